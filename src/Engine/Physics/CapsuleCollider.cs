/*
 * Describes a capsule in the object's local space and turns it into a Jitter2 shape. Each setter
 * reports a real change through ShapeChanged and ignores an equal value. LocalBounds works on the
 * unscaled fields, while CreateShape applies the scale and returns the offset and rotation that
 * place the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> is end to end including both caps, along <see cref="Direction"/>.
/// The scale along that axis stretches the height; the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; ShapeChanged(); } }
    }

    protected override Bounds LocalBounds
    {
        get
        {
            // A height below twice the radius counts as a sphere, matching the zero length
            // CreateShape then gives.
            var half = MathF.Max(height * 0.5f, radius);
            var e = new Vector3(radius);
            switch (direction)
            {
                case CapsuleDirection.X: e.X = half; break;
                case CapsuleDirection.Z: e.Z = half; break;
                default: e.Y = half; break;
            }
            return new Bounds(center - e, center + e);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        // Mirrored objects have negative scale, which must not make the radius or length negative.
        var s = Abs(scale);
        float along, across;
        switch (direction)
        {
            case CapsuleDirection.X:
                along = s.X; across = MathF.Max(s.Y, s.Z);
                // Jitter2's capsule stands along Y, so this turn lays it along X.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case CapsuleDirection.Z:
                along = s.Z; across = MathF.Max(s.X, s.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y; across = MathF.Max(s.X, s.Z);
                rotation = Quaternion.Identity;
                break;
        }
        var r = MathF.Max(radius * across, 1e-3f);
        // CapsuleShape takes the length between the cap centres, so both caps come off. With the
        // default size and scale (1, 2, 3), r is 1.5 and length is 4 - 3 = 1.
        var length = MathF.Max(height * along - 2f * r, 0f);
        return new CapsuleShape(r, length);
    }
}
