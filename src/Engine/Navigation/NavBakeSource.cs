using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Navigation;

/// <summary>
/// One piece of static level geometry handed to <see cref="NavMeshBuilder"/>, in world space: a floor box, a floor
/// triangle or an obstacle box (oriented or axis-aligned).
/// </summary>
public readonly struct NavBakeSource
{
    NavBakeSource(NavBakeSourceKind kind, Vector3 center, Vector3 halfExtents, Quaternion rotation, Vector3 a, Vector3 b, Vector3 c)
    {
        Kind = kind;
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
        A = a;
        B = b;
        C = c;
    }

    public NavBakeSourceKind Kind { get; }

    /// <summary>Box centre (boxes only).</summary>
    public Vector3 Center { get; }

    /// <summary>Half the box size along its own axes (boxes only).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Box orientation (boxes only).</summary>
    public Quaternion Rotation { get; }

    /// <summary>Triangle corners (triangles only).</summary>
    public Vector3 A { get; }
    public Vector3 B { get; }
    public Vector3 C { get; }

    public static NavBakeSource WalkableBox(Vector3 center, Vector3 size, Quaternion rotation) =>
        new(NavBakeSourceKind.WalkableBox, center, Vector3.Abs(size) * 0.5f, Quaternion.Normalize(rotation), default, default, default);

    public static NavBakeSource WalkableBox(Bounds box) => WalkableBox(box.Center, box.Size, Quaternion.Identity);

    public static NavBakeSource WalkableTriangle(Vector3 a, Vector3 b, Vector3 c) =>
        new(NavBakeSourceKind.WalkableTriangle, default, default, Quaternion.Identity, a, b, c);

    public static NavBakeSource Obstacle(Vector3 center, Vector3 size, Quaternion rotation) =>
        new(NavBakeSourceKind.Obstacle, center, Vector3.Abs(size) * 0.5f, Quaternion.Normalize(rotation), default, default, default);

    public static NavBakeSource Obstacle(Bounds box) => Obstacle(box.Center, box.Size, Quaternion.Identity);

    /// <summary>The eight corners of a box source in world space.</summary>
    internal void GetCorners(Span<Vector3> corners)
    {
        var ax = Vector3.Transform(Vector3.UnitX, Rotation) * HalfExtents.X;
        var ay = Vector3.Transform(Vector3.UnitY, Rotation) * HalfExtents.Y;
        var az = Vector3.Transform(Vector3.UnitZ, Rotation) * HalfExtents.Z;
        for (var i = 0; i < 8; i++)
        {
            corners[i] = Center + ((i & 1) != 0 ? ax : -ax) + ((i & 2) != 0 ? ay : -ay) + ((i & 4) != 0 ? az : -az);
        }
    }
}
