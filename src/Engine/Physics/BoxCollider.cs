using System.Numerics;
using Jitter2.Collision.Shapes;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>Full extents along the local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    protected override Bounds LocalBounds => Bounds.FromCenterSize(center, size);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        return new BoxShape(Vector3.Max(Abs(size * scale), new Vector3(1e-3f)));
    }
}
