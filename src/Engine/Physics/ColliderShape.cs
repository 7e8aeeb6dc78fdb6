using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tantrum.Engine.Physics;

/// <summary>A convex shape placed in its body's frame (collider offset, rotation and centre-of-mass shift).</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix orientation)
    : TransformedShape(shape, translation, orientation), IColliderShape
{
    public Collider Collider { get; } = collider;
}
