/*
 * Builds a Jitter2 sphere from a local centre and radius, and calls ShapeChanged only when a
 * setter receives a different value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis for the radius.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    protected override Bounds LocalBounds => Bounds.FromCenterSize(center, new Vector3(radius * 2f));

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        var s = Abs(scale);
        // Radius 0.5 under scale (1, 3, 2) gives 1.5; the 0.001 floor keeps a zero scale or a
        // non-positive radius from producing a degenerate sphere.
        return new SphereShape(MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f));
    }
}
