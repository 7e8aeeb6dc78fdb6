using System.Numerics;

namespace Tantrum.Engine.Rendering;

/// <summary>The six planes that bound what a camera sees, normals pointing inwards.</summary>
public readonly struct Frustum : IEquatable<Frustum>
{
    readonly Plane left, right, bottom, top, near, far;

    /// <summary>From a world-to-clip matrix (view times projection, row vectors, clip depth from -w to w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c4 + c3);
        far = Make(c4 - c3);
    }

    public bool Equals(Frustum o) =>
        left == o.left && right == o.right && bottom == o.bottom && top == o.top && near == o.near && far == o.far;

    public override bool Equals(object? obj) => obj is Frustum f && Equals(f);

    public override int GetHashCode() => HashCode.Combine(left, right, bottom, top, near, far);

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool Contains(Vector3 p) =>
        Side(left, p) >= 0 && Side(right, p) >= 0 && Side(bottom, p) >= 0 && Side(top, p) >= 0 && Side(near, p) >= 0 && Side(far, p) >= 0;

    /// <summary>Whether any part of the box may be in view; boxes near a corner can pass without being seen.</summary>
    public bool Intersects(Bounds b) =>
        !b.IsEmpty && Keeps(left, b) && Keeps(right, b) && Keeps(bottom, b) && Keeps(top, b) && Keeps(near, b) && Keeps(far, b);

    static float Side(Plane plane, Vector3 p) => Vector3.Dot(plane.Normal, p) + plane.D;

    static bool Keeps(Plane plane, Bounds b)
    {
        var n = plane.Normal;
        // The corner furthest along the inward normal: if even that is outside, the whole box is.
        var p = new Vector3(n.X >= 0 ? b.Max.X : b.Min.X, n.Y >= 0 ? b.Max.Y : b.Min.Y, n.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Side(plane, p) >= 0;
    }
}
