/*
 * Turns floor boxes, triangles and obstacles into the per-cell height and link arrays a NavMesh is
 * made of, in passes that must run in order. Bake sizes the grid from the floors, rasterizes them
 * into heights, and only then lets obstacles block cells, since that test needs the final floor
 * height. ErodeEdges next measures each cell's distance to a floor edge, cells with enough
 * clearance become walkable, and walkable neighbours are linked. The passes share two arrays
 * indexed z * width + x: heights, where NaN means no floor, and state, which holds each cell's
 * stage.
 */
using System.Numerics;

namespace Tantrum.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavMesh"/> grid from floor surfaces and obstacles. Single level: where floors overlap, the
/// highest one wins, so pass floors (and ramps, stairs, platforms) but not ceilings.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// A cell goes from None to Floor, and from there to Blocked or Walkable or stays Floor when it
    /// is too near an edge. Blocked is kept apart from None because a blocked cell still has a
    /// floor height and must not count as a floor edge.
    /// </summary>
    const byte None = 0, Floor = 1, Blocked = 2, Walkable = 3;

    /// <summary>
    /// With no floor sources the result is a valid mesh of 2 by 2 cells, none of them walkable.
    /// </summary>
    public static NavMesh Bake(IReadOnlyList<NavBakeSource> sources, NavBakeSettings settings)
    {
        // The raised value, not the one asked for, is passed to the mesh, so its Settings report
        // the cell size really used.
        var cs = MathF.Max(settings.CellSize, 0.01f);

        // Grid bounds are those of the floors, with one empty cell all round so every floor edge has an outside.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var s in sources)
        {
            switch (s.Kind)
            {
                case NavBakeSourceKind.WalkableBox:
                    s.GetCorners(corners);
                    foreach (var p in corners) Grow(p);
                    break;
                case NavBakeSourceKind.WalkableTriangle:
                    Grow(s.A);
                    Grow(s.B);
                    Grow(s.C);
                    break;
            }
        }
        if (minX > maxX)
        {
            minX = maxX = minZ = maxZ = 0f;
        }
        // The origin lies one cell before the floors and the size has two cells more than they
        // need. A floor from 0 to 10 with cells of 0.25 gets origin -0.25 and 40 + 2 = 42 cells,
        // of which 0 and 41 stay empty.
        var origin = new Vector2(minX - cs, minZ - cs);
        var width = (int)MathF.Ceiling((maxX - minX) / cs) + 2;
        var depth = (int)MathF.Ceiling((maxZ - minZ) / cs) + 2;
        var count = width * depth;

        var heights = new float[count];
        Array.Fill(heights, float.NaN);
        var state = new byte[count];
        var grid = new Grid(origin, cs, width, depth);

        // The upward part of a unit normal is the cosine of the slope, so a 45 degree limit asks
        // for at least 0.707. Clamping below 90 keeps the limit above zero, so vertical faces
        // never pass as floor.
        var minUp = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 89.9f) * MathF.PI / 180f);
        foreach (var s in sources)
        {
            if (s.Kind == NavBakeSourceKind.WalkableTriangle) RasterizeTriangle(grid, heights, s.A, s.B, s.C, minUp);
            else if (s.Kind == NavBakeSourceKind.WalkableBox) RasterizeBoxTop(grid, heights, s, minUp);
        }
        for (var i = 0; i < count; i++)
        {
            if (!float.IsNaN(heights[i])) state[i] = Floor;
        }

        foreach (var s in sources)
        {
            if (s.Kind == NavBakeSourceKind.Obstacle) RasterizeObstacle(grid, heights, state, s, settings);
        }

        // This must see the Blocked states but not yet any Walkable ones, and it needs the heights
        // that the last loop of this method erases.
        var clearance = ErodeEdges(grid, heights, state, settings);
        var links = new byte[count];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                if (state[i] != Floor) continue;
                // Clearance is counted between cell centres; taking off half a cell gives the
                // distance to this cell's near side, as the agent may stand anywhere on it. With
                // cells of 0.25 and a radius of 0.3, clearance 1 gives 0.125 and fails, while 2
                // gives 0.375 and passes. The small addition absorbs rounding.
                if ((clearance[i] - 0.5f) * cs + 1e-4f < settings.AgentRadius) continue;
                state[i] = Walkable;
            }
        }
        // Linking waits until every cell's state is settled. Looking only towards +x and +z covers
        // each pair once, and both directions are set together, which the flood fill that labels
        // the mesh's regions depends on.
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                if (state[i] != Walkable) continue;
                if (x + 1 < width && state[i + 1] == Walkable && MathF.Abs(heights[i + 1] - heights[i]) <= settings.StepHeight)
                {
                    links[i] |= NavMesh.LinkPosX;
                    links[i + 1] |= NavMesh.LinkNegX;
                }
                if (z + 1 < depth && state[i + width] == Walkable && MathF.Abs(heights[i + width] - heights[i]) <= settings.StepHeight)
                {
                    links[i] |= NavMesh.LinkPosZ;
                    links[i + width] |= NavMesh.LinkNegZ;
                }
            }
        }
        // NavMesh takes any height that is not NaN as walkable, so blocked cells and those too
        // near an edge must lose theirs.
        for (var i = 0; i < count; i++)
        {
            if (state[i] != Walkable) heights[i] = float.NaN;
        }

        return new NavMesh(settings, origin, cs, width, depth, heights, links);

        void Grow(Vector3 p)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
    }

    readonly record struct Grid(Vector2 Origin, float CellSize, int Width, int Depth)
    {
        /// <summary>The cells whose centres lie within [min, max] on one axis, clamped to the grid.</summary>
        public (int From, int To) Span(float min, float max, float origin, int cells)
        {
            // Cell i has its centre at i + 0.5 cells from the origin, hence the half taken off.
            // With origin 0 and cell size 1, the range 0.5 to 2.4 gives cells 0 to 1, whose
            // centres are 0.5 and 1.5. When no centre fits, From is greater than To and the
            // callers' loops do nothing.
            var from = (int)MathF.Ceiling((min - origin) / CellSize - 0.5f - 1e-4f);
            var to = (int)MathF.Floor((max - origin) / CellSize - 0.5f + 1e-4f);
            return (Math.Max(from, 0), Math.Min(to, cells - 1));
        }

        public float CenterX(int x) => Origin.X + (x + 0.5f) * CellSize;
        public float CenterZ(int z) => Origin.Y + (z + 0.5f) * CellSize;
    }

    static void RasterizeBoxTop(Grid grid, float[] heights, NavBakeSource box, float minUp)
    {
        Span<Vector3> axes = [Vector3.Transform(Vector3.UnitX, box.Rotation), Vector3.Transform(Vector3.UnitY, box.Rotation), Vector3.Transform(Vector3.UnitZ, box.Rotation)];
        Span<float> half = [box.HalfExtents.X, box.HalfExtents.Y, box.HalfExtents.Z];
        // The face whose axis is closest to vertical serves as the top, so a box lying on its side
        // still gives a floor. Its slope is checked later, per triangle.
        var up = 0;
        for (var k = 1; k < 3; k++)
        {
            if (MathF.Abs(axes[k].Y) > MathF.Abs(axes[up].Y)) up = k;
        }
        var normal = axes[up].Y >= 0f ? axes[up] : -axes[up];
        var top = box.Center + normal * half[up];
        // The two other axes span the face; its four corners go round in order, so the triangles
        // share the diagonal from a to c.
        var e1 = axes[(up + 1) % 3] * half[(up + 1) % 3];
        var e2 = axes[(up + 2) % 3] * half[(up + 2) % 3];
        var a = top - e1 - e2;
        var b = top + e1 - e2;
        var c = top + e1 + e2;
        var d = top - e1 + e2;
        RasterizeTriangle(grid, heights, a, b, c, minUp);
        RasterizeTriangle(grid, heights, a, c, d, minUp);
    }

    static void RasterizeTriangle(Grid grid, float[] heights, Vector3 a, Vector3 b, Vector3 c, float minUp)
    {
        // The absolute value makes the winding irrelevant. Triangles with almost no area are
        // dropped before the division by their length.
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        if (length < 1e-8f || MathF.Abs(n.Y) / length < minUp) return;

        // Twice the signed area seen from above. Dividing by it, sign included, makes the weights
        // positive inside for either winding.
        var det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(det) < 1e-10f) return;
        var inv = 1f / det;
        var (x0, x1) = grid.Span(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)), grid.Origin.X, grid.Width);
        var (z0, z1) = grid.Span(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), grid.Origin.Y, grid.Depth);
        // Slightly negative weights are accepted so that rounding does not leave a gap of cells
        // along an edge shared by two triangles.
        const float edge = -1e-4f;
        for (var z = z0; z <= z1; z++)
        {
            var pz = grid.CenterZ(z);
            for (var x = x0; x <= x1; x++)
            {
                var px = grid.CenterX(x);
                var w1 = ((b.Z - c.Z) * (px - c.X) + (c.X - b.X) * (pz - c.Z)) * inv;
                if (w1 < edge) continue;
                var w2 = ((c.Z - a.Z) * (px - c.X) + (a.X - c.X) * (pz - c.Z)) * inv;
                if (w2 < edge) continue;
                var w3 = 1f - w1 - w2;
                if (w3 < edge) continue;
                var y = w1 * a.Y + w2 * b.Y + w3 * c.Y;
                var i = z * grid.Width + x;
                // Keeping the greater height makes the result independent of the order of the
                // sources.
                if (float.IsNaN(heights[i]) || y > heights[i]) heights[i] = y;
            }
        }
    }

    /// <summary>
    /// Blocks the floor cells whose centre is within the agent radius of the obstacle's outline seen from above,
    /// where the obstacle overlaps the band between step height and head height over that cell's floor.
    /// </summary>
    static void RasterizeObstacle(Grid grid, float[] heights, byte[] state, NavBakeSource box, NavBakeSettings settings)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetCorners(corners);
        float bottom = float.MaxValue, top = float.MinValue;
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            bottom = MathF.Min(bottom, corners[i].Y);
            top = MathF.Max(top, corners[i].Y);
            points[i] = new Vector2(corners[i].X, corners[i].Z);
        }
        // The lower chain holds at most 8 points and the upper adds at most 7, so 16 is enough
        // while the hull is being built.
        Span<Vector2> hull = stackalloc Vector2[16];
        var n = ConvexHull(points, hull);
        hull = hull[..n];

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in hull)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y);
            maxZ = MathF.Max(maxZ, p.Y);
        }
        var r = settings.AgentRadius;
        var (x0, x1) = grid.Span(minX - r, maxX + r, grid.Origin.X, grid.Width);
        var (z0, z1) = grid.Span(minZ - r, maxZ + r, grid.Origin.Y, grid.Depth);
        var r2 = r * r;
        for (var z = z0; z <= z1; z++)
        {
            var pz = grid.CenterZ(z);
            for (var x = x0; x <= x1; x++)
            {
                var i = z * grid.Width + x;
                if (state[i] != Floor) continue;
                var h = heights[i];
                // With a floor at 0, a step height of 0.4 and an agent height of 2, a slab with
                // its top at 0.1 can be stepped on and a beam with its bottom at 2.2 passes
                // overhead; neither blocks. A tilted obstacle counts with its full height range
                // everywhere under its outline.
                if (top <= h + settings.StepHeight || bottom >= h + settings.AgentHeight) continue;
                if (DistanceSquared(hull, new Vector2(grid.CenterX(x), pz)) <= r2) state[i] = Blocked;
            }
        }
    }

    /// <summary>Counter-clockwise hull (in x/z) of a few points, by the monotone chain.</summary>
    static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        // Insertion sort by x, then z, which the chain needs. It reorders the caller's span.
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        // A point is popped when it does not make a left turn, which also drops collinear and
        // repeated ones: an upright box gives each outline corner twice and ends with four.
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        // This bound keeps the way back from popping points of the lower chain.
        var lower = k + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        // The way back ends on the starting point again, so the last entry is left out of the
        // count.
        return Math.Max(k - 1, 1);
    }

    /// <summary>
    /// Positive when o, a, b turn left with x to the right and z up, zero when they are in line.
    /// </summary>
    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Squared distance from a point to a convex polygon; zero inside.</summary>
    static float DistanceSquared(ReadOnlySpan<Vector2> hull, Vector2 p)
    {
        // An outline of one or two points, such as a thin panel seen edge-on, has no inside and is
        // measured as a point or segment.
        var inside = hull.Length >= 3;
        var best = float.MaxValue;
        for (var i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            // Relies on the hull's counter-clockwise order: a point to the right of any side is
            // outside.
            if (Cross(a, b, p) < 0f) inside = false;
            var ab = b - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }
        return inside ? 0f : best;
    }

    /// <summary>
    /// Distance in cells from every cell to the nearest floor edge: a cell without floor, or one with a drop or rise
    /// too high to step. Obstacles are not edges here; they were already grown by the radius exactly.
    /// </summary>
    static float[] ErodeEdges(Grid grid, float[] heights, byte[] state, NavBakeSettings settings)
    {
        int w = grid.Width, d = grid.Depth;
        var dist = new float[w * d];
        for (var z = 0; z < d; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = z * w + x;
                // Treating the grid's border as edge also keeps the four neighbour lookups below
                // within the arrays.
                var edge = state[i] == None || x == 0 || z == 0 || x == w - 1 || z == d - 1;
                if (!edge)
                {
                    var h = heights[i];
                    edge = Ledge(i + 1) || Ledge(i - 1) || Ledge(i + w) || Ledge(i - w);
                    // State is tested first because a missing floor has a NaN height, and
                    // comparing with NaN gives false. The difference is absolute, so cells on both
                    // sides of a ledge become edges.
                    bool Ledge(int j) => state[j] == None || MathF.Abs(heights[j] - h) > settings.StepHeight;
                }
                dist[i] = edge ? 0f : float.MaxValue;
            }
        }
        const float diag = 1.41421356f;
        // Two sweeps spread the distances, each reading neighbours it has already updated, so the
        // direction of the loops matters. This one carries them towards +x and +z. Paths use
        // straight and diagonal steps only: two cells across and one up counts 2.414, not 2.236.
        for (var z = 1; z < d; z++)
        {
            for (var x = 1; x < w - 1; x++)
            {
                var i = z * w + x;
                var v = dist[i];
                v = MathF.Min(v, dist[i - 1] + 1f);
                v = MathF.Min(v, dist[i - w] + 1f);
                v = MathF.Min(v, dist[i - w - 1] + diag);
                v = MathF.Min(v, dist[i - w + 1] + diag);
                dist[i] = v;
            }
        }
        // The reverse sweep brings in edges lying towards +x and +z. Since the border cells are
        // all zero, every cell has a finite distance afterwards.
        for (var z = d - 2; z >= 0; z--)
        {
            for (var x = w - 2; x >= 1; x--)
            {
                var i = z * w + x;
                var v = dist[i];
                v = MathF.Min(v, dist[i + 1] + 1f);
                v = MathF.Min(v, dist[i + w] + 1f);
                v = MathF.Min(v, dist[i + w + 1] + diag);
                v = MathF.Min(v, dist[i + w - 1] + diag);
                dist[i] = v;
            }
        }
        return dist;
    }
}
