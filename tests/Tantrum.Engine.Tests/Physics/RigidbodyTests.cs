/*
 * Runs small physics scenes in a headless harness and checks where bodies end up. Each test makes
 * its own Harness, builds the scene inside the LoadScene callback, steps frames of 1/60 s and
 * compares positions, velocities or counters, mostly within a tolerance because contacts settle
 * only roughly. Bodies are captured in locals from the callback, which has run by the time
 * LoadScene returns. Forces and explosions are read back without a step, as they change the
 * velocity at once.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BoxFallsAndComesToRestOnTheFloor()
    {
        var h = new Harness();
        Rigidbody box = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            box = PhysicsScene.DynamicBox(s, "Crate", new Vector3(0f, 3f, 0f));
        });
        // A quarter of a second is short enough that the box is still in the air, so the speed is
        // that of free fall and not of a landing.
        h.StepSeconds(0.25);
        Assert.True(box.Velocity.Y < -1f, "falling");
        Assert.True(box.Transform.Position.Y < 3f);
        h.StepSeconds(3);
        // The floor's top is at y = 0 and the box is 1 m high, so its centre rests at 0.5. The
        // range allows a little sinking into the contact.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void OffsetColliderTurnsAboutItsOwnCentreNotTheObjectOrigin()
    {
        var h = new Harness();
        Rigidbody rb = null!;
        h.LoadScene(s =>
        {
            var obj = s.Create("Offset");
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            // Puts the collider 3 m to the side of the object's origin, so the centre of mass and
            // the origin are clearly different points.
            obj.AddComponent<BoxCollider>().Center = new Vector3(3f, 0f, 0f);
            rb = obj.AddComponent<Rigidbody>();
            rb.UseGravity = false;
        });
        h.StepFrame();
        Assert.Equal(new Vector3(3f, 5f, 0f), rb.WorldCenterOfMass);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        h.StepSeconds(1);
        // Spinning in place: the box stays where it was, the object's origin circles around it.
        Assert.Equal(3f, Vector3.Distance(rb.Transform.Position, new Vector3(3f, 5f, 0f)), 2);
        Assert.Equal(new Vector3(3f, 5f, 0f), rb.WorldCenterOfMass, new ToleranceComparer(0.01f));
    }

    [Fact]
    public void ChildCollidersFormOneBodyWithTheRigidbodyAbove()
    {
        var h = new Harness();
        Rigidbody rb = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            var root = s.Create("Table");
            root.Transform.Position = new Vector3(0f, 2f, 0f);
            rb = root.AddComponent<Rigidbody>();
            var top = s.Create("Top", root.Transform);
            top.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            top.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
            var leg = s.Create("Leg", root.Transform);
            // The leg is 0.9 high and centred at 0.45, so its underside is level with the root and
            // its upper side meets the table top, which spans 0.9 to 1.1.
            leg.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
            leg.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.9f, 1.2f);
        });
        // One body for the floor and one for the table: the two child colliders join the rigidbody
        // above them instead of becoming bodies of their own.
        Assert.Equal(2, h.Runtime.Physics.BodyCount);
        Assert.Same(rb, h.Find("Table/Leg")!.GetComponent<BoxCollider>()!.AttachedRigidbody);
        h.StepSeconds(3);
        // Leg stands on the floor: root (its bottom) rests at y = 0.
        Assert.InRange(rb.Transform.Position.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndShovesDynamicOnes()
    {
        var h = new Harness();
        Rigidbody pusher = null!, crate = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            pusher = PhysicsScene.DynamicBox(s, "Pusher", new Vector3(0f, 0.5f, -2f));
            pusher.IsKinematic = true;
            crate = PhysicsScene.DynamicBox(s, "Crate", new Vector3(0f, 0.5f, 0f));
        });
        for (var i = 0; i < 60; i++)
        {
            // Moves 0.05 m a frame, so 60 frames carry the pusher from z = -2 to z = 1. Only the
            // transform is written; the physics has to pick the motion up from it.
            pusher.Transform.Position += new Vector3(0f, 0f, 0.05f);
            h.StepFrame();
        }
        Assert.Equal(new Vector3(0f, 0.5f, 1f), pusher.Transform.Position, new ToleranceComparer(1e-4f));
        Assert.True(h.Runtime.Physics.Raycast(new Vector3(0f, 0.5f, -3f), Vector3.UnitZ, out var hit));
        Assert.Equal("Pusher", hit.Collider.Name);
        // The pusher's near face is at 1 - 0.5 = 0.5, which is 3.5 m from the ray's start at -3.
        Assert.Equal(3.5f, hit.Distance, 2);
        // With the pusher's front at 1.5 and the crate's half size of 0.5, the crate's centre
        // should be near 2 or beyond; 1.9 leaves room for some overlap.
        Assert.True(crate.Transform.Position.Z > 1.9f, $"crate z = {crate.Transform.Position.Z}");
    }

    [Fact]
    public void LayerMatrixLetsBodiesFallThroughEachOther()
    {
        var h = new Harness();
        const int ghosts = 15;
        h.Runtime.Physics.SetLayerCollision(0, ghosts, false);
        // Set as (0, 15) and read as (15, 0): the matrix is symmetric. The next line shows that
        // only the named pair changes, so ghosts still hit each other.
        Assert.False(h.Runtime.Physics.GetLayerCollision(ghosts, 0));
        Assert.True(h.Runtime.Physics.GetLayerCollision(ghosts, ghosts));
        Rigidbody ghost = null!, solid = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            ghost = PhysicsScene.DynamicBox(s, "Ghost", new Vector3(-2f, 2f, 0f));
            ghost.SceneObject.Layer = ghosts;
            solid = PhysicsScene.DynamicBox(s, "Solid", new Vector3(2f, 2f, 0f));
        });
        h.StepSeconds(2);
        // Far below the floor's top at 0, so the ghost went through, while the box on the default
        // layer landed as usual.
        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void CollisionGroupKeepsRagdollPartsApartButNotFromTheWorld()
    {
        var h = new Harness();
        Rigidbody upper = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            // Colliders that share a group ignore each other but still collide with those outside
            // it, here the floor.
            var group = h.Runtime.Physics.NewCollisionGroup();
            var lower = PhysicsScene.DynamicBox(s, "Lower", new Vector3(0f, 0.5f, 0f));
            upper = PhysicsScene.DynamicBox(s, "Upper", new Vector3(0f, 2f, 0f));
            lower.GetComponent<BoxCollider>()!.CollisionGroup = group;
            upper.GetComponent<BoxCollider>()!.CollisionGroup = group;
        });
        h.StepSeconds(3);
        // The upper box ends with its centre at 0.5, in the same place as the lower one. Had they
        // collided, it would have come to rest on top, near 1.5.
        Assert.InRange(upper.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ExplosionFallsOffWithDistanceToTheNearestPointAndStopsAtTheRadius()
    {
        var h = new Harness();
        var bodies = new Rigidbody[4];
        h.LoadScene(s =>
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                // Near faces at 1, 2, 4 and 9 metres from the blast.
                var near = new[] { 1f, 2f, 4f, 9f }[i];
                // The half size of 0.5 is added so that the near face, not the centre, is at the
                // wanted distance. The bodies are 10 m apart along z, out of reach of each other's
                // 8 m blasts.
                bodies[i] = PhysicsScene.DynamicBox(s, $"B{i}", new Vector3(near + 0.5f, 0f, i * 10f));
                bodies[i].UseGravity = false;
            }
        });
        h.StepFrame();
        for (var i = 0; i < bodies.Length; i++)
            bodies[i].AddExplosionForce(100f, new Vector3(0f, 0f, i * 10f), 8f, 0f, ForceMode.Impulse);
        // Read without stepping, so gravity, drag and contacts have no part in the numbers.
        // Measuring to the centre instead of the nearest point would give the first box 100 * (1 -
        // 1.5 / 8) = 81.25 rather than 87.5.
        var speeds = bodies.Select(b => b.Velocity.X).ToArray();
        // Linear fall-off: 100 * (1 - d / 8) for a 1 kg body.
        Assert.Equal(87.5f, speeds[0], 2);
        Assert.Equal(75f, speeds[1], 2);
        Assert.Equal(50f, speeds[2], 2);
        // The near face is at 9 m, past the radius of 8, so the body is not touched at all and the
        // comparison needs no tolerance.
        Assert.Equal(0f, speeds[3]);
        Assert.All(bodies.Take(3), b => Assert.Equal(0f, b.Velocity.Y, 3));
    }

    [Fact]
    public void UpwardsModifierLiftsFromBelow()
    {
        var h = new Harness();
        Rigidbody rb = null!;
        h.LoadScene(s => { rb = PhysicsScene.DynamicBox(s, "B", new Vector3(3f, 0f, 0f)); rb.UseGravity = false; });
        // The modifier of 2 acts as if the blast came from 2 m lower. Towards the box's centre
        // that is 2 up for 3 across, a ratio of 0.67, which clears the 0.5 asked for below.
        rb.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.VelocityChange);
        Assert.True(rb.Velocity.Y > 0.5f * rb.Velocity.X);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f / 60f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    public void ForceModesChangeVelocityAtOnce(ForceMode mode, float expected)
    {
        var h = new Harness();
        Rigidbody rb = null!;
        h.LoadScene(s => { rb = PhysicsScene.DynamicBox(s, "B", Vector3.Zero, 1f, mass: 4f); rb.UseGravity = false; });
        // With a push of 4 on a mass of 4, Force gives 4 / 4 / 60 and Impulse 4 / 4. The other two
        // modes ignore the mass: VelocityChange gives 4 and Acceleration 4 / 60.
        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void ConvexMeshFragmentFallsAndLandsOnItsHull()
    {
        var h = new Harness();
        // A unit cube mesh whose vertices sit far from the object's origin, as cut fragments do.
        var corners = new List<Vector3>();
        // The three bits of i choose x, y and z, so the loop visits all eight corners: i = 5 gives
        // (11, 0, 1).
        for (var i = 0; i < 8; i++) corners.Add(new Vector3(10f + (i & 1), (i >> 1) & 1, (i >> 2) & 1));
        // The single triangle covers half of one face, so a full cube can come only from the
        // vertices, not from the triangle list.
        var mesh = new Mesh("Chunk", corners.ToArray(), new Vector3[8], new Vector2[8], [0, 1, 2]);
        Rigidbody rb = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            var obj = s.Create("Chunk");
            obj.Transform.Position = new Vector3(-10.5f, 2f, -0.5f);
            var mc = obj.AddComponent<MeshCollider>();
            mc.Mesh = mesh;
            mc.Convex = true;
            rb = obj.AddComponent<Rigidbody>();
        });
        // The mesh's centre (10.5, 0.5, 0.5) plus the object's position gives (0, 2.5, 0). The
        // centre of mass must come from the hull, as the object's own origin is over 10 m away.
        Assert.Equal(new Vector3(0f, 2.5f, 0f), rb.WorldCenterOfMass, new ToleranceComparer(0.01f));
        h.StepSeconds(3);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), rb.WorldCenterOfMass, new ToleranceComparer(0.03f));
    }

    [Fact]
    public void FragmentsBakedWhileHiddenAddNoHullWhenTheyFlyOff()
    {
        var h = new Harness();
        SceneObject broken = null!;
        var pieces = new List<MeshCollider>();
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            var prop = s.Create("Prop");
            prop.Transform.Position = new Vector3(0f, 1f, 0f);
            prop.Transform.Rotation = MathUtil.Euler(0f, 37f, 0f);
            broken = s.Create("Broken", prop.Transform);
            // Switched off before the fragments are made, so they are hidden from the start, as
            // the inside of an unbroken prop would be.
            broken.SetActive(false);
            // One mesh shared by all eight fragments, so they can share one hull although each is
            // turned differently.
            var mesh = MeshFactory.Box(0.2f);
            for (var i = 0; i < 8; i++)
            {
                var fragment = s.Create($"Fragment {i}", broken.Transform);
                fragment.Transform.LocalPosition = new Vector3(i * 0.21f - 0.8f, 0f, 0f);
                fragment.Transform.LocalRotation = MathUtil.Euler(11f * i, 23f, 5f * i);
                var mc = fragment.AddComponent<MeshCollider>();
                mc.Mesh = mesh;
                mc.Convex = true;
                fragment.AddComponent<Rigidbody>();
                pieces.Add(mc);
            }
        });
        // Bakes while the pieces are still inactive; the count taken next is the mark that the
        // later one is held against.
        foreach (var p in pieces) p.Bake();
        var baked = h.Runtime.Physics.HullCount;

        broken.SetActive(true);
        // Detaching recomputes each local pose to keep the world pose under a turned parent. That
        // must not make the known hull look like a new shape.
        foreach (var p in pieces) p.Transform.SetParent(null, worldPositionStays: true);
        h.StepFrame();

        Assert.Equal(1, baked);
        Assert.Equal(baked, h.Runtime.Physics.HullCount);
        Assert.All(pieces, p => Assert.NotNull(p.AttachedRigidbody));
    }

    [Fact]
    public void SameSeedAndSetupReplayBitForBit()
    {
        // Being static, the function captures nothing from the test, so the two runs share no
        // locals and differ only if the engine does.
        static List<Vector3> Run()
        {
            var h = new Harness(seed: 7);
            var list = new List<Rigidbody>();
            h.LoadScene(s =>
            {
                PhysicsScene.Floor(s);
                for (var i = 0; i < 30; i++)
                {
                    // The order of the random calls is part of the setup: x is drawn before z for
                    // each box. Boxes 0.6 m wide start 0.7 m apart in height and scattered
                    // sideways, so many contacts have to be solved the same way twice.
                    var p = new Vector3(h.Runtime.Random.Range(-1f, 1f), 1f + i * 0.7f, h.Runtime.Random.Range(-1f, 1f));
                    var rb = PhysicsScene.DynamicBox(s, $"B{i}", p, 0.6f);
                    rb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.3f, 0f);
                    list.Add(rb);
                }
            });
            h.StepSeconds(4);
            // Keeps the position and the x, y and z of the rotation; w is dropped to fit a
            // Vector3.
            return list.SelectMany(rb => new[] { rb.Transform.Position, rb.Transform.Rotation.AsVector4().AsVector3() }).ToList();
        }
        var a = Run();
        var b = Run();
        // No tolerance here: the slightest difference in any component fails the test.
        Assert.Equal(a, b);
        Assert.Contains(a, v => v.Y < 1f);
    }

    [Fact]
    public void WorkerThreadsStepOnlyWhileManyBodiesAreAwake()
    {
        var h = new Harness();
        var crates = new List<Rigidbody>();
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s, 200f);
            // A level's worth of resting geometry: no reason for threads.
            for (var i = 0; i < 300; i++) PhysicsScene.Box(s, $"Pillar {i}", new Vector3(i % 20 * 4f - 40f, 1f, i / 20 * 4f - 30f), new Vector3(0.5f, 2f, 0.5f));
        });
        h.StepFrames(2);
        Assert.False(h.Runtime.Physics.LastStepThreaded);

        // Shifted by 2 m in x and z, so each crate drops between the pillars and lands alone on
        // the floor. The integer division i / 100 gives three starting heights of 2, 3 and 4 m.
        for (var i = 0; i < 300; i++)
            crates.Add(PhysicsScene.DynamicBox(h.Scene, $"Crate {i}", new Vector3(i % 20 * 4f - 38f, 2f + i / 100, i / 20 * 4f - 28f), 0.5f));
        h.StepFrames(2);
        Assert.True(h.Runtime.Physics.LastStepThreaded);

        // Long enough for all the crates to land, come to rest and outlast their sleep delay,
        // after which the step goes back to a single thread.
        h.StepSeconds(6);
        Assert.All(crates, c => Assert.True(c.IsSleeping, $"{c.SceneObject.Name} still awake"));
        Assert.False(h.Runtime.Physics.LastStepThreaded);
    }
    /// <summary>A box set down on the floor and left alone: whether it sleeps by the given second.</summary>
    [Theory]
    [InlineData(Rigidbody.DefaultSleepDelay, 0.6, false)]
    [InlineData(Rigidbody.DefaultSleepDelay, 1.5, true)]
    [InlineData(0.25f, 0.6, true)]
    public void ABodyFallsAsleepAfterItsSleepDelayAtRest(float delay, double seconds, bool asleep)
    {
        var h = new Harness();
        Rigidbody box = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            // Set down with its centre at 0.5, already touching the floor, so the time at rest
            // starts at once. The rows bracket the default delay between 0.6 and 1.5 s, and show
            // that 0.25 s is over by 0.6.
            box = PhysicsScene.DynamicBox(s, "Crate", new Vector3(0f, 0.5f, 0f));
            box.SleepDelay = delay;
        });
        h.StepSeconds(seconds);
        Assert.Equal(asleep, box.IsSleeping);
    }

    [Fact]
    public void ASlowBodySleepsOnlyBelowItsSleepSpeed()
    {
        // Builds a fresh scene per call so that only the sleep speed differs between the two runs.
        bool SleepsWhileSliding(float sleepSpeed)
        {
            var h = new Harness();
            Rigidbody box = null!;
            h.LoadScene(s =>
            {
                var floor = PhysicsScene.Floor(s);
                // Friction on both surfaces and drag are zero, so nothing slows the puck and its
                // speed stays at 0.4 for the whole run.
                floor.Friction = 0f;
                box = PhysicsScene.DynamicBox(s, "Puck", new Vector3(0f, 0.5f, 0f));
                box.GetComponent<BoxCollider>()!.Friction = 0f;
                box.Drag = 0f;
                box.SleepSpeed = sleepSpeed;
                box.SleepDelay = 0.2f;
            });
            h.StepFrame();
            box.Velocity = new Vector3(0.4f, 0f, 0f);
            // Three times the sleep delay of 0.2 s, so a body still awake at the end is kept so by
            // its speed and not by lack of time.
            h.StepSeconds(0.6);
            return box.IsSleeping;
        }
        // The default threshold lies below 0.4, so the sliding puck stays awake; with 0.5 the same
        // motion counts as rest and the puck falls asleep while moving.
        Assert.False(SleepsWhileSliding(Rigidbody.DefaultSleepSpeed));
        Assert.True(SleepsWhileSliding(0.5f));
    }
}
