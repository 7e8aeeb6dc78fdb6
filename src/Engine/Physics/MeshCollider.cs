using System.Numerics;
using Jitter2.Collision.Shapes;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// A collider from a mesh. Convex: the hull of its vertices, usable on dynamic bodies (fragments). Not convex:
/// the exact triangles, one-sided (front faces wind (v1 - v0) x (v2 - v0) outwards), for static level geometry;
/// under a rigidbody it falls back to the hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    bool convex;

    public Mesh? Mesh
    {
        get => mesh;
        set { if (mesh != value) { mesh = value; ShapeChanged(); } }
    }

    public bool Convex
    {
        get => convex;
        set { if (convex != value) { convex = value; ShapeChanged(); } }
    }

    /// <summary>
    /// Builds the convex hull for the collider's present scale now, so that enabling it later costs little: a
    /// broken thing's fragments are baked while the level loads, not in the frame of the smash.
    /// </summary>
    public void Bake()
    {
        if (convex && mesh != null && mesh.VertexCount > 0) (world ?? Runtime.Physics).HullPrototype(mesh, Transform.LossyScale);
    }

    protected override Bounds LocalBounds => mesh?.LocalBounds ?? Bounds.FromCenterSize(Vector3.Zero, Vector3.Zero);

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (mesh == null || mesh.VertexCount == 0) return new SphereShape(1e-3f);
        return (world ?? Runtime.Physics).HullFor(mesh, scale);
    }
}
