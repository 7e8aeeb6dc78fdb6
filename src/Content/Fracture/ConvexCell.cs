using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>
/// A convex solid as a set of outward-wound flat faces. Cutting it by a half-space keeps the faces' attributes
/// and closes the opening with one new interior face.
/// </summary>
sealed class ConvexCell(List<FacePolygon> faces)
{
    public List<FacePolygon> Faces { get; } = faces;

    /// <summary>What is left inside <paramref name="plane"/>: this cell when nothing is cut off, null when nothing is left.</summary>
    public ConvexCell? Clip(CutPlane plane, float eps, Color interiorColor)
    {
        bool anyOut = false, anyIn = false;
        foreach (var f in Faces)
            foreach (var v in f.Vertices)
            {
                var d = plane.Distance(v.Position);
                if (d > eps) anyOut = true;
                else if (d < -eps) anyIn = true;
            }
        if (!anyOut) return this;
        if (!anyIn) return null;

        var kept = new List<FacePolygon>(Faces.Count + 1);
        var capPoints = new List<Vector3>();
        foreach (var f in Faces)
        {
            var src = f.Vertices;
            var dst = new List<FaceVertex>(src.Count + 2);
            for (var i = 0; i < src.Count; i++)
            {
                var a = src[i];
                var b = src[(i + 1) % src.Count];
                var da = plane.Distance(a.Position);
                var db = plane.Distance(b.Position);
                if (da <= eps)
                {
                    dst.Add(a);
                    if (da >= -eps) capPoints.Add(a.Position);
                }
                if ((da < -eps && db > eps) || (da > eps && db < -eps))
                {
                    var p = FaceVertex.Lerp(a, b, da / (da - db));
                    dst.Add(p);
                    capPoints.Add(p.Position);
                }
            }
            RemoveRepeats(dst, eps);
            if (dst.Count >= 3 && NewellNormal(dst).Length() > eps * eps) kept.Add(new FacePolygon(dst, f.SubMesh));
        }

        var cap = BuildCap(capPoints, plane.Normal, eps, interiorColor);
        if (cap != null) kept.Add(cap);
        return kept.Count >= 4 ? new ConvexCell(kept) : null;
    }

    static FacePolygon? BuildCap(List<Vector3> points, Vector3 normal, float eps, Color color)
    {
        var unique = new List<Vector3>(points.Count);
        var eps2 = eps * eps * 4f;
        foreach (var p in points)
        {
            var seen = false;
            foreach (var q in unique)
                if (Vector3.DistanceSquared(p, q) <= eps2) { seen = true; break; }
            if (!seen) unique.Add(p);
        }
        if (unique.Count < 3) return null;

        var centre = Vector3.Zero;
        foreach (var p in unique) centre += p;
        centre /= unique.Count;
        var (u, v) = PlaneBasis(normal);
        // Counter-clockwise around the normal in (u, v), where u x v = normal, so the front faces out.
        unique.Sort((a, b) => Angle(a).CompareTo(Angle(b)));
        var verts = new List<FaceVertex>(unique.Count);
        foreach (var p in unique) verts.Add(new FaceVertex(p, normal, new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)), color));
        return NewellNormal(verts).Length() > eps * eps ? new FacePolygon(verts, FacePolygon.Interior) : null;

        float Angle(Vector3 p)
        {
            var d = p - centre;
            return MathF.Atan2(Vector3.Dot(d, v), Vector3.Dot(d, u));
        }
    }

    /// <summary>Two unit axes of a plane with u x v = normal.</summary>
    public static (Vector3 U, Vector3 V) PlaneBasis(Vector3 normal)
    {
        var a = MathF.Abs(normal.X) < 0.6f ? Vector3.UnitX : MathF.Abs(normal.Y) < 0.6f ? Vector3.UnitY : Vector3.UnitZ;
        var u = Vector3.Normalize(Vector3.Cross(a, normal));
        // u x (n x u) = n for unit, perpendicular n and u.
        var v = Vector3.Cross(normal, u);
        return (u, v);
    }

    static void RemoveRepeats(List<FaceVertex> poly, float eps)
    {
        var eps2 = eps * eps;
        for (var i = poly.Count - 1; i >= 0 && poly.Count > 0; i--)
        {
            var next = poly[(i + 1) % poly.Count];
            if (poly.Count > 1 && Vector3.DistanceSquared(poly[i].Position, next.Position) <= eps2) poly.RemoveAt(i);
        }
    }

    /// <summary>Twice the polygon's area along its normal.</summary>
    public static Vector3 NewellNormal(List<FaceVertex> poly)
    {
        var n = Vector3.Zero;
        var o = poly[0].Position;
        for (var i = 1; i + 1 < poly.Count; i++)
            n += Vector3.Cross(poly[i].Position - o, poly[i + 1].Position - o);
        return n;
    }

    /// <summary>Volume and centre of mass, summed over tetrahedra from one corner so large offsets lose no precision.</summary>
    public (double Volume, Vector3 Centre) MassProperties()
    {
        var r = Faces[0].Vertices[0].Position;
        double vol = 0, cx = 0, cy = 0, cz = 0;
        foreach (var f in Faces)
        {
            var vs = f.Vertices;
            var a = vs[0].Position - r;
            for (var i = 1; i + 1 < vs.Count; i++)
            {
                var b = vs[i].Position - r;
                var c = vs[i + 1].Position - r;
                double v = Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
                vol += v;
                var s = a + b + c;
                cx += v * s.X / 4.0;
                cy += v * s.Y / 4.0;
                cz += v * s.Z / 4.0;
            }
        }
        if (Math.Abs(vol) < 1e-18) return (0, r);
        return (vol, r + new Vector3((float)(cx / vol), (float)(cy / vol), (float)(cz / vol)));
    }

    public Bounds Bounds()
    {
        var b = Engine.Rendering.Bounds.Empty;
        foreach (var f in Faces)
            foreach (var v in f.Vertices) b = b.Encapsulate(v.Position);
        return b;
    }

    public bool Contains(Vector3 p, float eps)
    {
        foreach (var f in Faces)
        {
            var n = NewellNormal(f.Vertices);
            var l = n.Length();
            if (l < 1e-12f) continue;
            if (Vector3.Dot(n / l, p - f.Vertices[0].Position) > eps) return false;
        }
        return true;
    }
}
