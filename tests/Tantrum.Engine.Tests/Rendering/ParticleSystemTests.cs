/*
 * Runs particle systems through bursts, looping, steady emission, ageing and emitter shapes, and
 * checks the particles after stepping time. Make loads a scene with one system at height 10 and
 * applies the test's settings before any frame is stepped. Most tests then advance the harness,
 * while the allocation test drives Simulate directly.
 */
using System.Numerics;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The setup runs inside the scene callback, right after the component is added, so the
    /// settings are in place before the first emission.
    /// </summary>
    static ParticleSystem Make(Harness h, Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        h.LoadScene(scene =>
        {
            var obj = scene.Create("Sparks");
            obj.Transform.LocalPosition = new Vector3(0, 10, 0);
            ps = obj.AddComponent<ParticleSystem>();
            setup(ps);
        });
        return ps;
    }

    [Fact]
    public void ABurstLivesItsLifetimeAndThenTheObjectGoes()
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.BurstCount = 30;
            p.Lifetime = new ValueRange(0.5f, 1f);
            p.StopAction = ParticleStopAction.Destroy;
        });
        h.StepFrame();
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // 0.45 seconds is short of the shortest lifetime of 0.5, so the burst is still whole. The
        // further 0.6 passes the longest lifetime of 1.
        h.StepSeconds(0.45);
        Assert.Equal(30, ps.ParticleCount);
        h.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        h.StepFrame();
        Assert.True(ps.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ALoopingSystemBurstsEveryCycleUntilStoppedAndNeverPassesItsPool()
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.Loop = true;
            p.Duration = 0.5f;
            p.BurstCount = 10;
            // Longer than the test runs, so no particle dies of age and the counts show emission
            // alone.
            p.Lifetime = 10f;
            p.MaxParticles = 25;
        });
        h.StepFrame();
        Assert.Equal(10, ps.ParticleCount);
        h.StepSeconds(0.5);
        Assert.Equal(20, ps.ParticleCount);
        h.StepSeconds(0.5);
        // A third burst would make 30, but the pool of 25 cuts it to five new particles.
        Assert.Equal(25, ps.ParticleCount);

        ps.Stop(clear: true);
        h.StepSeconds(1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // Stopping by hand leaves the object in place, as no destroy action was asked for here.
        Assert.False(ps.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ASteadyRateEmitsThatManyPerSecondForTheDuration()
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.BurstCount = 0;
            p.EmissionRate = 60f;
            p.Duration = 1f;
            p.Lifetime = 5f;
        });
        h.StepSeconds(2);
        // 60 a second for one second gives 60, with one either way for where frames fall. The
        // lifetime of 5 keeps them alive through the two seconds stepped.
        Assert.InRange(ps.ParticleCount, 59, 61);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void ParticlesFallFadeAndGrowOverTheirLives()
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.BurstCount = 5;
            // With no launch speed, gravity alone accounts for the drop measured below.
            p.StartSpeed = 0f;
            p.Lifetime = 2f;
            p.StartSize = 0.2f;
            p.EndSizeFactor = 3f;
            p.StartColor = Color.White;
            p.EndColor = Color.Black.WithAlpha(0f);
        });
        h.StepFrame();
        h.StepSeconds(1);
        foreach (var q in ps.Particles)
        {
            // About half a g t squared below the start after a second.
            Assert.InRange(10f - q.Position.Y, 4.6f, 5.2f);
            // Halfway through a lifetime of 2 the size factor is midway between 1 and 3, so 0.2
            // becomes 0.4. Colour and alpha are likewise halfway from 1 to 0.
            Assert.InRange(q.Size, 0.38f, 0.42f);
            Assert.InRange(q.Color.R, 0.45f, 0.55f);
            Assert.InRange(q.Color.A, 0.45f, 0.55f);
        }
    }

    [Theory]
    [InlineData(EmitterShape.Cone, 20f)]
    [InlineData(EmitterShape.Hemisphere, 90f)]
    [InlineData(EmitterShape.Sphere, 180f)]
    public void ParticlesFlyWithinTheShapeAroundTheObjectsUp(EmitterShape shape, float maxAngle)
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.BurstCount = 200;
            p.Shape = shape;
            p.SpreadAngle = 20f;
            // Without gravity the velocity keeps the direction it was launched in, so its angle
            // shows the shape alone.
            p.GravityModifier = 0f;
        });
        // Tipped over to point along +X.
        ps.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        h.StepFrame();
        var widest = 0f;
        foreach (var q in ps.Particles)
        {
            // The clamp matters because rounding can push the dot product just past 1, where Acos
            // returns NaN.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(q.Velocity), Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= maxAngle + 0.5f, $"{angle} degrees off");
            widest = MathF.Max(widest, angle);
        }
        // Guards against a shape that bunches around the axis: a cone of 20 degrees must have some
        // particle beyond 16.
        Assert.True(widest > maxAngle * 0.8f, $"widest only {widest}");
    }

    [Fact]
    public void SteppingARunningSystemAllocatesNothing()
    {
        var h = new Harness();
        var ps = Make(h, p =>
        {
            p.Loop = true;
            p.BurstCount = 50;
            p.EmissionRate = 100f;
            p.Duration = 0.25f;
        });
        // The first step, with its opening burst, is taken outside the measurement so that
        // one-time set-up is not counted.
        ps.Simulate(1 / 60f);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // 300 steps make 5 seconds, or 20 cycles of 0.25, so the measured stretch includes
            // repeated bursts as well as steady emission.
            for (var i = 0; i < 300; i++) ps.Simulate(1 / 60f);
        }));
        Assert.True(ps.ParticleCount > 50);
    }
}
