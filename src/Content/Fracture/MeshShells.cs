/*
 * Turns a render mesh into the convex solids that Fracturer cuts. Split welds equal corners, walks
 * the triangles until their edges cancel out, and passes each closed run to AddPart; triangles
 * that never closed are grouped by GroupByCorners and passed on afterwards. AddPart keeps a convex
 * shape's own faces or builds a hull in their place, lets MergeCoplanar join flat sides, and
 * appends the part with its volume and area. Welded ids, not raw vertex indices, decide which
 * corners are the same, so welding has to come first.
 */
using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>
/// Splits a mesh into convex parts. Models built in code append one closed shape after another, so a sub-mesh's
/// triangles are read in order and a shell ends where its edges close up. Whatever is left is grouped by shared
/// corners; a group that is not convex stands in as its convex hull.
/// </summary>
static class MeshShells
{
    public static List<MeshPart> Split(Mesh mesh)
    {
        var parts = new List<MeshPart>();
        if (mesh.VertexCount == 0) return parts;
        var diag = Math.Max(mesh.LocalBounds.Size.Length(), 1e-4f);
        var weld = Weld(mesh.Positions, diag * 1e-6f);
        var leftovers = new List<(int Sub, int Tri)>();

        // Counts the directed edges still waiting for their reverse. A box of 12 triangles adds 36
        // directed edges that cancel in 18 pairs, so the count empties at the twelfth triangle.
        var open = new Dictionary<(int, int), int>();
        var shell = new List<(int Sub, int Tri)>();
        for (var s = 0; s < mesh.SubMeshes.Length; s++)
        {
            var idx = mesh.SubMeshes[s];
            open.Clear();
            shell.Clear();
            for (var t = 0; t + 2 < idx.Length; t += 3)
            {
                shell.Add((s, t));
                var a = weld[idx[t]];
                var b = weld[idx[t + 1]];
                var c = weld[idx[t + 2]];
                AddEdge(a, b); AddEdge(b, c); AddEdge(c, a);
                if (open.Count == 0)
                {
                    AddPart(parts, mesh, weld, shell, diag);
                    shell.Clear();
                }
            }
            // A shape that stays open keeps later triangles of this sub-mesh here too, unless they
            // close it. Grouping by corners then separates them, and may join triangles from
            // different sub-meshes.
            leftovers.AddRange(shell);
        }

        foreach (var group in GroupByCorners(mesh, weld, leftovers)) AddPart(parts, mesh, weld, group, diag);
        return parts;

        void AddEdge(int a, int b)
        {
            // An edge whose ends were welded together has no length and no neighbour to cancel it.
            if (a == b) return;
            if (open.TryGetValue((b, a), out var n))
            {
                if (n == 1) open.Remove((b, a)); else open[(b, a)] = n - 1;
            }
            else open[(a, b)] = open.GetValueOrDefault((a, b)) + 1;
        }
    }

    /// <summary>
    /// Gives each vertex the index of the first vertex that rounds to the same grid step. With a
    /// cell of 0.001, x values 0.0096 and 0.0104 both round to step 10 and match if y and z do too.
    /// </summary>
    static int[] Weld(Vector3[] positions, float cell)
    {
        var ids = new int[positions.Length];
        var map = new Dictionary<(long, long, long), int>();
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var key = ((long)MathF.Round(p.X / cell), (long)MathF.Round(p.Y / cell), (long)MathF.Round(p.Z / cell));
            if (!map.TryGetValue(key, out var id)) map[key] = id = i;
            ids[i] = id;
        }
        return ids;
    }

    /// <summary>
    /// Union-find over welded corners: triangles sharing even one corner, directly or through
    /// others, end up in one group.
    /// </summary>
    static List<List<(int Sub, int Tri)>> GroupByCorners(Mesh mesh, int[] weld, List<(int Sub, int Tri)> tris)
    {
        var parent = new Dictionary<int, int>();
        int Find(int x)
        {
            // A corner without an entry is its own root. Each step also points x at its
            // grandparent, which shortens later walks.
            while (parent.TryGetValue(x, out var p) && p != x) { parent[x] = parent.GetValueOrDefault(p, p); x = p; }
            return x;
        }
        void Union(int a, int b)
        {
            a = Find(a); b = Find(b);
            // The smaller id becomes the root, so links lead only downwards and cannot form a
            // loop.
            if (a != b) parent[Math.Max(a, b)] = Math.Min(a, b);
        }
        foreach (var (s, t) in tris)
        {
            var idx = mesh.SubMeshes[s];
            Union(weld[idx[t]], weld[idx[t + 1]]);
            Union(weld[idx[t]], weld[idx[t + 2]]);
        }
        var groups = new Dictionary<int, List<(int, int)>>();
        var order = new List<int>();
        foreach (var (s, t) in tris)
        {
            var root = Find(weld[mesh.SubMeshes[s][t]]);
            if (!groups.TryGetValue(root, out var g)) { groups[root] = g = []; order.Add(root); }
            g.Add((s, t));
        }
        // Groups follow their first triangle rather than dictionary order. Fracturer draws random
        // numbers part by part, so a changed order would change the pieces for a given seed.
        return order.Select(r => groups[r]).ToList();
    }

    static void AddPart(List<MeshPart> parts, Mesh mesh, int[] weld, List<(int Sub, int Tri)> tris, float diag)
    {
        // The tolerance scales with the whole mesh's diagonal, not this part's, so it is the same
        // for all parts of a model.
        var tol = diag * 1e-4f;
        var tri = new List<(FaceVertex A, FaceVertex B, FaceVertex C, int Sub, int Ia, int Ib, int Ic)>();
        var corners = new Dictionary<int, Vector3>();
        foreach (var (s, t) in tris)
        {
            var idx = mesh.SubMeshes[s];
            var (ia, ib, ic) = (idx[t], idx[t + 1], idx[t + 2]);
            var a = Corner(mesh, ia);
            var b = Corner(mesh, ib);
            var c = Corner(mesh, ic);
            // The cross product's length is twice the triangle's area. Near-zero triangles have no
            // reliable normal, and the normalizing below depends on their absence.
            if (Vector3.Cross(b.Position - a.Position, c.Position - a.Position).Length() <= tol * tol) continue;
            tri.Add((a, b, c, s, weld[ia], weld[ib], weld[ic]));
            corners[weld[ia]] = a.Position;
            corners[weld[ib]] = b.Position;
            corners[weld[ic]] = c.Position;
        }
        if (tri.Count < 4) return;

        var colour = CommonColour(tri.Select(x => x.A.Color));
        // Every corner must lie on or behind every triangle's plane, within tol. A closed shape
        // wound inwards fails this as well and goes to the hull, which winds its faces outwards.
        var convex = IsClosed(tri.Select(x => (x.Ia, x.Ib, x.Ic))) && tri.All(x =>
        {
            var n = Vector3.Normalize(Vector3.Cross(x.B.Position - x.A.Position, x.C.Position - x.A.Position));
            foreach (var p in corners.Values)
                if (Vector3.Dot(n, p - x.A.Position) > tol) return false;
            return true;
        });

        List<FacePolygon> faces;
        if (convex)
            faces = MergeCoplanar(tri.Select(x => (x.A, x.B, x.C, x.Sub, x.Ia, x.Ib, x.Ic)).ToList(), tol);
        else
        {
            var pts = corners.Values.ToList();
            var hull = ConvexHull3.Build(pts, tol);
            if (hull.Count < 4) return;
            var hullTris = new List<(FaceVertex, FaceVertex, FaceVertex, int, int, int, int)>();
            foreach (var (ha, hb, hc) in hull)
            {
                var (pa, pb, pc) = (pts[ha], pts[hb], pts[hc]);
                var n = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
                var centre = (pa + pb + pc) / 3f;
                // The hull face takes the look of the source face it lies on, or faces most like.
                var best = tri[0];
                var bestScore = float.MinValue;
                foreach (var x in tri)
                {
                    var sn = Vector3.Normalize(Vector3.Cross(x.B.Position - x.A.Position, x.C.Position - x.A.Position));
                    // Facing counts from -1 to 1, and distance takes off its share of the model's
                    // diagonal. A face looking the same way 0.2 diagonals off scores 0.8, while a
                    // perpendicular one at the same centre scores 0.
                    var score = Vector3.Dot(sn, n) - Vector3.Distance(centre, (x.A.Position + x.B.Position + x.C.Position) / 3f) / diag;
                    if (score > bestScore) { bestScore = score; best = x; }
                }
                var (u, v) = ConvexCell.PlaneBasis(n);
                FaceVertex Flat(Vector3 p) => new(p, n, new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)), best.A.Color);
                // The ids here are positions in pts, not welded ids. MergeCoplanar needs them to
                // agree only within one call.
                hullTris.Add((Flat(pa), Flat(pb), Flat(pc), best.Sub, ha, hb, hc));
            }
            faces = MergeCoplanar(hullTris, tol);
        }

        var cell = new ConvexCell(faces);
        var (volume, _) = cell.MassProperties();
        // The volume is signed and positive for outward winding, so this drops flat shapes and
        // inverted ones alike.
        if (volume <= (double)tol * tol * tol) return;
        double area = 0;
        // Halved because NewellNormal gives twice the area. Fracturer shares out the piece count
        // by this figure.
        foreach (var f in faces) area += ConvexCell.NewellNormal(f.Vertices).Length() * 0.5;
        parts.Add(new MeshPart(cell, colour, volume, area));
    }

    static FaceVertex Corner(Mesh mesh, int i) => new(
        mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colors != null ? mesh.Colors[i] : Color.White);

    /// <summary>
    /// Neighbours wound alike walk their common edge in opposite directions, so an edge left over
    /// means a gap or a flipped triangle. The test is needed even after Split, since leftover
    /// groups were not checked and dropping tiny triangles can open a shell.
    /// </summary>
    static bool IsClosed(IEnumerable<(int A, int B, int C)> tris)
    {
        var open = new HashSet<(int, int)>();
        foreach (var (a, b, c) in tris)
        {
            Toggle(a, b); Toggle(b, c); Toggle(c, a);
        }
        return open.Count == 0;

        void Toggle(int a, int b)
        {
            if (!open.Remove((b, a))) open.Add((a, b));
        }
    }

    /// <summary>The colour most of the part wears; a blend would match none of its faces.</summary>
    static Color CommonColour(IEnumerable<Color> colours) =>
        colours.GroupBy(c => c).OrderByDescending(g => g.Count()).Select(g => g.Key).DefaultIfEmpty(Color.White).First();

    /// <summary>
    /// Joins the triangles of one flat side into one polygon, so cuts make fewer, larger faces. A side whose corners
    /// disagree (a seam in the texture or colour) stays as triangles.
    /// </summary>
    static List<FacePolygon> MergeCoplanar(List<(FaceVertex A, FaceVertex B, FaceVertex C, int Sub, int Ia, int Ib, int Ic)> tris, float tol)
    {
        // A group keeps the plane of its first triangle, and later ones are compared with that.
        // The normal limit allows about a quarter of a degree.
        var groups = new List<(Vector3 N, float D, int Sub, List<int> Tris)>();
        for (var i = 0; i < tris.Count; i++)
        {
            var x = tris[i];
            var n = Vector3.Normalize(Vector3.Cross(x.B.Position - x.A.Position, x.C.Position - x.A.Position));
            var d = Vector3.Dot(n, x.A.Position);
            var found = false;
            foreach (var g in groups)
                if (g.Sub == x.Sub && Vector3.Dot(g.N, n) > 1f - 1e-5f && MathF.Abs(g.D - d) <= tol)
                {
                    g.Tris.Add(i);
                    found = true;
                    break;
                }
            if (!found) groups.Add((n, d, x.Sub, [i]));
        }

        var faces = new List<FacePolygon>(groups.Count);
        foreach (var (n, _, sub, members) in groups)
        {
            var corners = new Dictionary<int, FaceVertex>();
            var consistent = true;
            foreach (var i in members)
            {
                var x = tris[i];
                consistent &= Put(x.Ia, x.A) & Put(x.Ib, x.B) & Put(x.Ic, x.C);
            }
            if (members.Count == 1 || !consistent)
            {
                // Separate triangles let each keep its own normal, UV and colour at a shared
                // corner.
                foreach (var i in members) faces.Add(new FacePolygon([tris[i].A, tris[i].B, tris[i].C], sub));
                continue;
            }
            faces.Add(new FacePolygon(OrderedHull(corners.Values.ToList(), n, tol), sub));

            bool Put(int id, FaceVertex v)
            {
                // The first triangle to reach a corner sets its values; later ones must match. A
                // UV gap of 0.00005 passes, one of 0.0002 does not.
                if (!corners.TryGetValue(id, out var old)) { corners[id] = v; return true; }
                return Vector3.DistanceSquared(old.Normal, v.Normal) < 1e-6f && Vector2.DistanceSquared(old.Uv, v.Uv) < 1e-8f && old.Color == v.Color;
            }
        }
        return faces;
    }

    /// <summary>The 2D hull of a flat side's corners, counter-clockwise around its outward normal.</summary>
    static List<FaceVertex> OrderedHull(List<FaceVertex> pts, Vector3 normal, float tol)
    {
        var (u, v) = ConvexCell.PlaneBasis(normal);
        pts.Sort((a, b) =>
        {
            var c = Vector3.Dot(a.Position, u).CompareTo(Vector3.Dot(b.Position, u));
            return c != 0 ? c : Vector3.Dot(a.Position, v).CompareTo(Vector3.Dot(b.Position, v));
        });
        var hull = new List<FaceVertex>(pts.Count + 1);
        // The first pass builds the lower chain along u, the second the upper chain back. A unit
        // square sorted as (0,0), (0,1), (1,0), (1,1) gives (0,0), (1,0) and then (1,1), (0,1).
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in pass == 0 ? pts : Enumerable.Reverse(pts))
            {
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], p) <= tol * tol) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // Each chain ends on the point where the other begins, so its last point is dropped to
            // avoid a repeat.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;

        float Turn(FaceVertex a, FaceVertex b, FaceVertex c)
        {
            // Twice the signed area of abc, positive for a left turn seen from outside. Near-zero
            // turns are rejected too, which removes corners lying along a straight edge.
            var ab = b.Position - a.Position;
            var ac = c.Position - a.Position;
            return Vector3.Dot(Vector3.Cross(ab, ac), normal);
        }
    }
}
