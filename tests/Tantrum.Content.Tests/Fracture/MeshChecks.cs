using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Tests.Fracture;

/// <summary>Geometry measures the fracture tests judge pieces by.</summary>
static class MeshChecks
{
    /// <summary>Volume by the divergence theorem from <paramref name="origin"/>; the same from every origin only when closed.</summary>
    public static double SignedVolume(Mesh mesh, Vector3 origin = default)
    {
        // In double: from a far origin the terms grow large and cancel, and single precision would hide a gap.
        double v = 0;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            double ax = a.X - origin.X, ay = a.Y - origin.Y, az = a.Z - origin.Z;
            double bx = b.X - origin.X, by = b.Y - origin.Y, bz = b.Z - origin.Z;
            double cx = c.X - origin.X, cy = c.Y - origin.Y, cz = c.Z - origin.Z;
            v += (ax * (by * cz - bz * cy) + ay * (bz * cx - bx * cz) + az * (bx * cy - by * cx)) / 6.0;
        }
        return v;
    }

    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh mesh, int? subMesh = null)
    {
        for (var s = 0; s < mesh.SubMeshes.Length; s++)
        {
            if (subMesh != null && s != subMesh) continue;
            var idx = mesh.SubMeshes[s];
            for (var i = 0; i < idx.Length; i += 3)
                yield return (mesh.Positions[idx[i]], mesh.Positions[idx[i + 1]], mesh.Positions[idx[i + 2]]);
        }
    }

    /// <summary>How far the worst vertex sticks out past any triangle's plane (0 or less for a convex solid).</summary>
    public static float ConvexityViolation(Mesh mesh)
    {
        var worst = float.MinValue;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-16f) continue;
            n = Vector3.Normalize(n);
            foreach (var p in mesh.Positions) worst = MathF.Max(worst, Vector3.Dot(n, p - a));
        }
        return worst;
    }

    /// <summary>Triangles whose front faces the piece's middle instead of away from it.</summary>
    public static int InwardTriangles(Mesh mesh, Vector3 centre)
    {
        var count = 0;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-16f) continue;
            if (Vector3.Dot(n, (a + b + c) / 3f - centre) < 0) count++;
        }
        return count;
    }
}
