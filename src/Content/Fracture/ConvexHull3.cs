/*
 * Grows a closed solid from four far-apart starting points and takes in the remaining points one
 * at a time. A point more than eps outside the solid removes the triangles it can see and is
 * joined to the rim of the hole, so the surface stays closed and outward-wound. The result holds
 * indices into the caller's list, and MeshShells.AddPart turns them into faces for shapes that are
 * not convex.
 */
using System.Numerics;

namespace Tantrum.Content.Fracture;

/// <summary>
/// Incremental 3D convex hull for the few hundred points of a model part. Triangles are wound outward. Returns no
/// triangles when the points are flat or fewer than four.
/// </summary>
static class ConvexHull3
{
    public static List<(int A, int B, int C)> Build(IReadOnlyList<Vector3> points, double eps)
    {
        var faces = new List<(int A, int B, int C)>();
        var n = points.Count;
        if (n < 4) return faces;
        var p = new HullVector[n];
        for (var i = 0; i < n; i++) p[i] = new HullVector(points[i].X, points[i].Y, points[i].Z);

        var i0 = 0;
        for (var i = 1; i < n; i++) if (p[i].X < p[i0].X) i0 = i;
        var i1 = Farthest(i => (p[i] - p[i0]).Length());
        var i2 = Farthest(i => HullVector.Cross(p[i1] - p[i0], p[i] - p[i0]).Length());
        var baseNormal = HullVector.Cross(p[i1] - p[i0], p[i2] - p[i0]);
        var i3 = Farthest(i => Math.Abs(HullVector.Dot(baseNormal, p[i] - p[i0])));
        var bl = baseNormal.Length();
        if (bl < eps * eps || Math.Abs(HullVector.Dot(baseNormal, p[i3] - p[i0])) / bl < eps) return faces;

        // A base normal pointing towards i3 would face into the solid, so swapping i1 and i2 turns
        // it away. The four triangles then walk their shared edges in opposite directions, which
        // Toggle relies on.
        if (HullVector.Dot(baseNormal, p[i3] - p[i0]) > 0) (i1, i2) = (i2, i1);
        faces.Add((i0, i1, i2));
        faces.Add((i0, i3, i1));
        faces.Add((i1, i3, i2));
        faces.Add((i2, i3, i0));

        var visible = new List<int>();
        var edges = new HashSet<(int, int)>();
        for (var i = 0; i < n; i++)
        {
            if (i == i0 || i == i1 || i == i2 || i == i3) continue;
            visible.Clear();
            for (var f = 0; f < faces.Count; f++)
            {
                var (a, b, c) = faces[f];
                var nrm = HullVector.Cross(p[b] - p[a], p[c] - p[a]);
                var l = nrm.Length();
                if (l > 0 && HullVector.Dot(nrm, p[i] - p[a]) / l > eps) visible.Add(f);
            }
            if (visible.Count == 0) continue;
            edges.Clear();
            foreach (var f in visible)
            {
                var (a, b, c) = faces[f];
                Toggle(a, b); Toggle(b, c); Toggle(c, a);
            }
            // The indices in visible ascend, so removing from the last keeps the earlier ones
            // valid.
            for (var k = visible.Count - 1; k >= 0; k--) faces.RemoveAt(visible[k]);
            // The edges left are the rim, still in the removed triangles' direction, so the new
            // triangles also face outwards.
            foreach (var (a, b) in edges) faces.Add((a, b, i));
        }
        return faces;

        void Toggle(int a, int b)
        {
            if (!edges.Remove((b, a))) edges.Add((a, b));
        }

        int Farthest(Func<int, double> score)
        {
            var best = 0;
            var bestScore = double.MinValue;
            for (var i = 0; i < n; i++)
            {
                var s = score(i);
                if (s > bestScore) { bestScore = s; best = i; }
            }
            return best;
        }
    }
}
