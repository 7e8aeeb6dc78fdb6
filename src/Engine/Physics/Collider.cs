using System.Numerics;
using Jitter2.Collision.Shapes;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// Base of every collider. While enabled on an active object it is part of the physics world: a shape of the
/// nearest rigidbody on its object or above, or a static shape of its own when there is none.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    float friction = 0.6f;
    float bounciness;
    int collisionGroup;

    [RuntimeState] internal PhysicsWorld? world;
    [RuntimeState] internal PhysicsBody? body;
    [RuntimeState] internal int id;
    [RuntimeState] internal bool pending;
    [RuntimeState] internal bool listedAsTrigger;
    internal readonly List<RigidBodyShape> shapes = [];

    /// <summary>A trigger reports overlaps (OnTriggerEnter / OnTriggerExit) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Surface friction, 0 (ice) to 1 and above; a compound body uses its first collider's.</summary>
    public float Friction
    {
        get => friction;
        set { if (friction != value) { friction = value; ShapeChanged(); } }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { if (bounciness != value) { bounciness = value; ShapeChanged(); } }
    }

    /// <summary>Colliders that share a non-zero group never collide with each other (one group per ragdoll).</summary>
    public int CollisionGroup
    {
        get => collisionGroup;
        set => collisionGroup = value;
    }

    /// <summary>True while this collider takes part in the physics world.</summary>
    public bool IsInWorld => world != null;

    /// <summary>The rigidbody that moves this collider, or null for a static one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            world?.Prepare();
            return body != null ? body.Owner : GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>World-space box around the collider, from its transform as it is now.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>The box around the shape in the object's own (unscaled) space.</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>
    /// The convex shape for an object of lossy scale <paramref name="scale"/>, with its offset and rotation in the
    /// collider's frame. Called when the physics world (re)builds the collider.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    protected override void OnEnable() => Runtime.Physics.AddCollider(this);

    protected override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>Rebuilds the physics shape after a property that shapes it changed.</summary>
    protected void ShapeChanged() => world?.Invalidate(this);

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
