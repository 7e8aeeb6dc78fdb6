using System.Numerics;
using Jitter2.Dynamics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that shape it: every collider under a rigidbody (a compound), or a single
/// collider of its own (static, or kinematic for a character controller).
/// </summary>
internal sealed class PhysicsBody(PhysicsWorld world, int id, RigidBody body, Transform transform, Rigidbody? owner)
{
    public readonly PhysicsWorld World = world;
    public readonly int Id = id;
    public readonly RigidBody Body = body;
    public readonly Transform Transform = transform;
    public readonly Rigidbody? Owner = owner;
    public readonly List<Collider> Colliders = [];

    /// <summary>Centre of mass in the owner's frame; the Jitter body sits there, the transform at the origin.</summary>
    public Vector3 Com;
    public MotionType Motion = MotionType.Static;
    public int SyncedVersion = int.MinValue;
    public Vector3 BuiltScale;
    public int Index = -1;
    public bool Dirty;
    public bool Removed;

    /// <summary>In the world's list of bodies whose transform changed since the last step.</summary>
    public bool MoveQueued;
    public int BuildStamp;

    // A kinematic body moved by velocity during this step, towards these.
    public bool Following;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;

    public Vector3 TransformPosition => (Vector3)Body.Position - Vector3.Transform(Com, (Quaternion)Body.Orientation);
}
