/*
 * Checks that a fast ball, which would skip over a thin box between two physics steps, is stopped
 * by it or reported to it as a trigger when it carries DontGoThroughThings. Shoot builds the
 * scene, fires the ball and runs the frames, then returns the body and the wall's log. Both
 * theories run guarded and unguarded, so the unguarded run proves that the shot really tunnels.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Destruction;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Destruction;

public class DontGoThroughThingsTests
{
    sealed class EnterLog : Component
    {
        public readonly List<Collider> Entered = [];

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>A small ball shot at 60 m/s (a metre a step) at a wall or trigger 5 cm thick.</summary>
    static (Rigidbody Ball, EnterLog Wall) Shoot(bool guarded, bool trigger)
    {
        var h = new Harness();
        Rigidbody? ball = null;
        EnterLog? log = null;
        h.LoadScene(scene =>
        {
            var wall = scene.Create("Wall");
            wall.Transform.Position = new Vector3(0, 0, 5);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 0.05f);
            box.IsTrigger = trigger;
            log = wall.AddComponent<EnterLog>();

            var obj = scene.Create("Ball");
            // Half a step off the wall, so no step ends touching it.
            obj.Transform.Position = new Vector3(0, 0, 0.5f);
            obj.AddComponent<SphereCollider>().Radius = 0.1f;
            ball = obj.AddComponent<Rigidbody>();
            ball.UseGravity = false;
            if (guarded) obj.AddComponent<DontGoThroughThings>();
        });
        h.StepFrame();
        // From 0.5 at a metre a step the centre goes from 4.5 to 5.5. With radius 0.1 the ball
        // reaches 4.6 before the step and starts at 5.4 after it, clear of the box from 4.975 to
        // 5.025.
        ball!.Velocity = new Vector3(0, 0, 60);
        h.StepFrames(20);
        return (ball, log!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFastBodyStopsAtAThinWallOnlyWhenGuarded(bool guarded)
    {
        var (ball, _) = Shoot(guarded, trigger: false);
        if (guarded) Assert.True(ball.Transform.Position.Z < 5f, ball.Transform.Position.ToString());
        else Assert.True(ball.Transform.Position.Z > 5f, "the unguarded ball should pass through: " + ball.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFastBodyCrossingAThinTriggerIsReportedOnlyWhenGuarded(bool guarded)
    {
        var (ball, wall) = Shoot(guarded, trigger: true);
        Assert.Equal(guarded, wall.Entered.Contains(ball.GetComponent<SphereCollider>()!));
        // A trigger only reports, so the ball must end beyond it in both runs.
        Assert.True(ball.Transform.Position.Z > 5f);
    }
}
