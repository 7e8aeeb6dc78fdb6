/*
 * Drives a character controller through small physics scenes and checks where it ends up: resting
 * on the floor, falling, stopped by or sliding along walls, climbing steps and slopes, pushing
 * bodies and leaving an overlap. Setup builds the floor, the test's own obstacles and then the
 * player; Walking repeats a fixed move, with one physics frame after each. The limits come from
 * the obstacle's faces and the capsule radius of 0.4.
 */
using System.Numerics;
using Tantrum.Engine.Physics;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Metres per frame for 5 m/s at 60 frames a second; 120 frames ask for 10 m.
    /// </summary>
    const float Walk = 5f / 60f;
    /// <summary>
    /// A small downward move added to each walking step, since the controller moves just as far as
    /// Move tells it and needs this to stay pressed to the floor.
    /// </summary>
    const float Hold = -0.05f;

    static (Harness, CharacterController) Setup(Action<Engine.Scenes.Scene> build, Vector3 feet)
    {
        var h = new Harness();
        CharacterController cc = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            build(s);
            cc = PhysicsScene.Player(s, feet);
        });
        // The controller was assigned inside the scene callback, which has run by the time
        // LoadScene returns.
        return (h, cc);
    }

    static void Walking(Harness h, CharacterController cc, Vector3 perFrame, int frames, List<float>? heights = null)
    {
        for (var i = 0; i < frames; i++)
        {
            cc.Move(perFrame);
            // Recorded after the move but before the frame is stepped, so the list shows what Move
            // itself produced.
            heights?.Add(cc.Transform.Position.Y);
            h.StepFrame();
        }
    }

    [Fact]
    public void ConstantDownwardMoveHoldsItOnTheFloorWithoutSinkingOrBobbing()
    {
        var (h, cc) = Setup(_ => { }, Vector3.Zero);
        var heights = new List<float>();
        // These moves ask for 6 m of descent in total, so any leak through the floor would show.
        Walking(h, cc, new Vector3(0f, Hold, 0f), 120, heights);
        Assert.True(cc.IsGrounded);
        Assert.True(cc.CollisionFlags.HasFlag(CollisionFlags.Below));
        Assert.All(heights, y => Assert.InRange(y, -0.001f, 0.05f));
        // Settled: the last second moves by less than a millimetre in all.
        Assert.InRange(heights.Skip(60).Max() - heights.Skip(60).Min(), 0f, 0.001f);
    }

    [Fact]
    public void StartingInTheAirItFallsAndIsNotGroundedUntilLanding()
    {
        var (h, cc) = Setup(_ => { }, new Vector3(0f, 1f, 0f));
        // One move takes the feet from 1 m to 0.9 m, still in the air. The 20 that follow ask for
        // 2 m, more than enough to land.
        cc.Move(new Vector3(0f, -0.1f, 0f));
        Assert.False(cc.IsGrounded);
        Walking(h, cc, new Vector3(0f, -0.1f, 0f), 20);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.001f, 0.05f);
    }

    [Fact]
    public void WallStopsAWalkStraightAtIt()
    {
        var (h, cc) = Setup(s => PhysicsScene.Box(s, "Wall", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 1f)), Vector3.Zero);
        Walking(h, cc, new Vector3(0f, Hold, Walk), 120);
        // Wall face at z = 2.5, capsule radius 0.4.
        Assert.InRange(cc.Transform.Position.Z, 2.0f, 2.1f);
        Assert.True(cc.CollisionFlags.HasFlag(CollisionFlags.Sides));
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void WalkAtAnAngleSlidesAlongTheWall()
    {
        var (h, cc) = Setup(s => PhysicsScene.Box(s, "Wall", new Vector3(0f, 1.5f, 3f), new Vector3(40f, 3f, 1f)), Vector3.Zero);
        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * Walk;
        // The downward part replaces Y after normalising, so the horizontal speed stays at Walk.
        Walking(h, cc, diagonal with { Y = Hold }, 120);
        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 2.0f, 2.1f);
        // Ten metres of walking: the part along the wall keeps going.
        Assert.True(p.X > 5f, $"x = {p.X}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void StepsUpLowLedgesButNotHighOnes(float stepHeight, bool climbs)
    {
        // The box is centred at half its height, so it stands on the floor with its top at
        // stepHeight and its near face at z = 2.
        var (h, cc) = Setup(s => PhysicsScene.Box(s, "Step", new Vector3(0f, stepHeight / 2f, 7f), new Vector3(10f, stepHeight, 10f)), Vector3.Zero);
        Walking(h, cc, new Vector3(0f, Hold, Walk), 90);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.05f);
            Assert.True(p.Z > 3f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.05f);
            // Stopped at the face: 2 less the radius is 1.6.
            Assert.InRange(p.Z, 1.5f, 1.65f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void ClimbsGentleSlopesButNotSteepOnes(float degrees, bool climbs)
    {
        var (h, cc) = Setup(s =>
        {
            var ramp = PhysicsScene.Box(s, "Ramp", new Vector3(0f, 0f, 6f), new Vector3(10f, 0.5f, 20f));
            // The negative angle about x lifts the +z end, so walking towards +z goes uphill. At
            // 30 degrees the ramp's top comes out of the floor near z = 5.5.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        }, Vector3.Zero);
        Walking(h, cc, new Vector3(0f, Hold, Walk), 120);
        var y = cc.Transform.Position.Y;
        if (climbs) Assert.True(y > 1.5f, $"y = {y}");
        else Assert.True(y < 0.5f, $"y = {y}");
    }

    [Fact]
    public void PushesALightBoxButNotAHeavyOne()
    {
        var h = new Harness();
        CharacterController cc = null!;
        Rigidbody light = null!, heavy = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            light = PhysicsScene.DynamicBox(s, "Light", new Vector3(-3f, 0.5f, 2f), 1f, mass: 2f);
            heavy = PhysicsScene.DynamicBox(s, "Heavy", new Vector3(3f, 0.5f, 2f), 1f, mass: 500f);
            cc = PhysicsScene.Player(s, new Vector3(-3f, 0f, 0f));
        });
        // Lets the boxes settle before the player reaches them.
        h.StepFrames(30);
        Walking(h, cc, new Vector3(0f, Hold, Walk), 60);
        Assert.True(light.Transform.Position.Z > 2.5f, $"light z = {light.Transform.Position.Z}");

        // Setting the transform moves the same controller in front of the heavy box, and the next
        // Move must start from there.
        cc.Transform.Position = new Vector3(3f, 0f, 0f);
        Walking(h, cc, new Vector3(0f, Hold, Walk), 60);
        // The box must stay near z = 2 although the walk asks for 5 m and its near face is 1.1 m
        // from the capsule.
        Assert.InRange(heavy.Transform.Position.Z, 1.95f, 2.1f);
    }

    [Fact]
    public void StartingInsideABoxItIsPushedOut()
    {
        var (h, cc) = Setup(s => PhysicsScene.Box(s, "Crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One), Vector3.Zero);
        // A single move with no sideways part and no frame stepped, so the push out of the 0.3 m
        // overlap has to happen within Move.
        cc.Move(new Vector3(0f, Hold, 0f));
        // Crate's near face at x = 0.1; capsule radius 0.4.
        Assert.True(cc.Transform.Position.X < -0.29f, $"x = {cc.Transform.Position.X}");
    }
}
