using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tantrum.Engine.Physics;

// The fixed step: poses in, simulate, poses out; and transforms moved between steps.
public sealed partial class PhysicsWorld
{
    // Awake bodies, not all of them: a level's few hundred resting props and walls are no work for the solver, and
    // worker threads would only spin for them. A spree's thousands of flying fragments are, and threads halve its p99.
    const int AutoThreadingAwakeBodies = 256;
    const float TeleportDistance = 1f;

    readonly List<PhysicsBody> moved = [];
    readonly List<PhysicsBody> following = [];
    readonly List<PhysicsBody> awake = [];

    void IRuntimeSystem.FixedStep(float deltaTime) => Step(deltaTime);

    /// <summary>One physics step: poses in, simulate, poses out, trigger reports.</summary>
    public void Step(float deltaTime)
    {
        Prepare();
        if (world == null || deltaTime <= 0f) return;
        SyncIn(deltaTime);
        StepJitter(world, deltaTime);
        SyncOut();
        foreach (var j in joints) j.Project();
        Triggers.Update(world);
    }

    /// <summary>Steps the bare Jitter2 world without syncing transforms or triggers, to compare costs.</summary>
    public void StepSimulationOnly(float deltaTime) => StepJitter(JitterWorld, deltaTime);

    /// <summary>
    /// Bytes that Jitter2 has allocated on this thread in its steps and body removals. Its contact and island tables
    /// grow (and shrink) with the largest pile they have held, which the engine has no say in; the benchmark shows
    /// them apart from the engine's own.
    /// </summary>
    public long JitterAllocatedBytes { get; private set; }

    void StepJitter(World w, float deltaTime)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        LastStepThreaded = UseThreads(w);
        w.Step(deltaTime, LastStepThreaded);
        JitterAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Whether the last step ran on worker threads.</summary>
    public bool LastStepThreaded { get; private set; }

    bool UseThreads(World w) => Threading switch
    {
        PhysicsThreading.MultiThreaded => true,
        PhysicsThreading.SingleThreaded => false,
        _ => AwakeDynamicBodies(w) >= AutoThreadingAwakeBodies,
    };

    // Jitter2 keeps static bodies in its active partition too; only moving ones cost the solver anything.
    static int AwakeDynamicBodies(World w)
    {
        var active = w.RigidBodies.Active;
        var count = 0;
        for (var i = 0; i < active.Length && count < AutoThreadingAwakeBodies; i++)
        {
            if (active[i].MotionType == MotionType.Dynamic) count++;
        }
        return count;
    }

    /// <summary>Moves bodies to transforms changed since the last step, without waiting for one.</summary>
    public void SyncTransforms()
    {
        Prepare();
        if (world == null) return;
        foreach (var pb in bodies)
        {
            if (pb.Transform.Version == pb.SyncedVersion) continue;
            Teleport(pb);
        }
    }

    void SyncIn(float dt)
    {
        // Only bodies whose transform changed can need it; resting piles are not even looked at.
        for (var i = 0; i < moved.Count; i++)
        {
            var pb = moved[i];
            pb.MoveQueued = false;
            if (pb.Removed) continue;
            var t = pb.Transform;
            if (t.Version == pb.SyncedVersion) continue;
            if (pb.Motion != MotionType.Kinematic)
            {
                if (t.LossyScale != pb.BuiltScale) { Rescale(pb); continue; }
                Teleport(pb);
                continue;
            }
            var rot = t.Rotation;
            var target = t.Position + Vector3.Transform(pb.Com, rot);
            var current = (Vector3)pb.Body.Position;
            pb.SyncedVersion = t.Version;
            if (Vector3.DistanceSquared(target, current) > TeleportDistance * TeleportDistance)
            {
                pb.Body.Position = target;
                pb.Body.Orientation = rot;
                continue;
            }
            pb.Body.Velocity = (target - current) / dt;
            pb.Body.AngularVelocity = AngularVelocity(pb.Body.Orientation, rot, dt);
            pb.Following = true;
            pb.TargetPosition = target;
            pb.TargetRotation = rot;
            following.Add(pb);
        }
        moved.Clear();
        Prepare();
    }

    void Rescale(PhysicsBody pb)
    {
        foreach (var c in pb.Colliders.ToArray()) Invalidate(c);
        if (pb.Owner != null) MarkDirty(pb);
    }

    internal void Teleport(PhysicsBody pb)
    {
        var t = pb.Transform;
        var rot = t.Rotation;
        pb.Body.Position = t.Position + Vector3.Transform(pb.Com, rot);
        pb.Body.Orientation = rot;
        pb.SyncedVersion = t.Version;
        if (pb.Motion == MotionType.Dynamic) pb.Body.SetActivationState(true);
    }

    static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    void SyncOut()
    {
        // Only awake bodies moved. They are written in the order of the body list, so a body nested under
        // another is written after it (the list keeps the order in which they came).
        awake.Clear();
        var nested = false;
        foreach (var body in world!.RigidBodies.Active)
        {
            if (body.Tag is not PhysicsBody { Motion: MotionType.Dynamic, Removed: false } pb) continue;
            awake.Add(pb);
            nested |= pb.Transform.Parent != null;
        }
        if (nested) awake.Sort(ByIndex);
        for (var i = 0; i < awake.Count; i++)
        {
            var pb = awake[i];
            var rot = (Quaternion)pb.Body.Orientation;
            // The body's own pose coming back needs no trip into the next step; bodies nested under it still do.
            writingBack = pb;
            pb.Transform.SetPositionAndRotation((Vector3)pb.Body.Position - Vector3.Transform(pb.Com, rot), rot);
            writingBack = null;
            pb.SyncedVersion = pb.Transform.Version;
        }
        awake.Clear();

        for (var i = 0; i < following.Count; i++)
        {
            var pb = following[i];
            if (!pb.Following || pb.Removed) continue;
            pb.Following = false;
            pb.Body.Velocity = JVector.Zero;
            pb.Body.AngularVelocity = JVector.Zero;
            if (Vector3.DistanceSquared(pb.Body.Position, pb.TargetPosition) > 1e-8f) pb.Body.Position = pb.TargetPosition;
        }
        following.Clear();
    }

    PhysicsBody? writingBack;

    static readonly Comparison<PhysicsBody> ByIndex = static (a, b) => a.Index.CompareTo(b.Index);
}
