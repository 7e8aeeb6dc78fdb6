/*
 * Tests a character joint that ties a hanging bar to a fixed point in the world. Hanging builds
 * the bar with a chosen swing limit, and the tests then push it, spin it or disable its joint and
 * watch its transform as frames are stepped. The checks cover the socket staying in place, the
 * limit holding and the bar dropping once released.
 */
using System.Numerics;
using Tantrum.Engine.Physics;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class CharacterJointTests
{
    /// <summary>A 1 m bar hung from the world at its top end, its twist axis pointing down along it.</summary>
    static (Harness, Rigidbody, CharacterJoint) Hanging(float swing)
    {
        var h = new Harness();
        Rigidbody bar = null!;
        CharacterJoint joint = null!;
        h.LoadScene(s =>
        {
            var obj = s.Create("Bar");
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
            bar = obj.AddComponent<Rigidbody>();
            joint = obj.AddComponent<CharacterJoint>();
            // Local to the bar: its upper end, which is (0, 5.5, 0) in the world while the bar
            // hangs from y = 5.
            joint.Anchor = new Vector3(0f, 0.5f, 0f);
            joint.Axis = -Vector3.UnitY;
            joint.Swing1Limit = joint.Swing2Limit = swing;
        });
        return (h, bar, joint);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(40f, true)]
    public void BarStaysOnItsSocketWhilePushedAround(float impulse, bool projection)
    {
        var (h, bar, joint) = Hanging(90f);
        joint.EnableProjection = projection;
        // One frame is stepped before the joint is expected to be built, and the push comes after
        // that.
        h.StepFrame();
        Assert.True(joint.IsBuilt);
        // Applied at the lower end, so the bar swings as well as being shoved sideways, which
        // strains the socket.
        bar.AddForceAtPosition(new Vector3(impulse, 0f, 0f), bar.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)), ForceMode.Impulse);
        for (var i = 0; i < 120; i++)
        {
            h.StepFrame();
            var top = bar.Transform.TransformPoint(joint.Anchor);
            // Tested every frame, so a brief separation fails even if the joint recovers later.
            Assert.True(Vector3.Distance(top, new Vector3(0f, 5.5f, 0f)) < 0.11f, $"socket drifted to {top}");
        }
    }

    [Fact]
    public void SwingLimitStopsTheBarShortOfHorizontal()
    {
        var (h, bar, joint) = Hanging(30f);
        h.StepFrame();
        var maxAngle = 0f;
        bar.AngularVelocity = new Vector3(0f, 0f, 8f);
        for (var i = 0; i < 60; i++)
        {
            h.StepFrame();
            var down = Vector3.Transform(-Vector3.UnitY, bar.Transform.Rotation);
            // The angle between the bar and straight down, in degrees. Rounding can take the
            // cosine just past 1, where Acos gives NaN, hence the clamp.
            maxAngle = MathF.Max(maxAngle, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
        }
        // The lower bound shows that the bar did swing; the upper one lets it overshoot the 30
        // degree limit by up to 10.
        Assert.InRange(maxAngle, 15f, 40f);
    }

    [Fact]
    public void DisablingTheJointLetsTheBarFall()
    {
        var (h, bar, joint) = Hanging(45f);
        h.StepFrames(5);
        joint.Enabled = false;
        h.StepSeconds(1);
        // There is no floor in this scene, so with the joint off nothing holds the bar, and it
        // must drop more than 3 m within a second.
        Assert.True(bar.Transform.Position.Y < 2f);
    }
}
