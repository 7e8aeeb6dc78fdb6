using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Navigation;

/// <summary>
/// The walkable area of a level as a fine grid seen from above: each walkable cell has a floor height and links to
/// the neighbours an agent can step to. A cell is walkable when an agent's centre may stand anywhere on it, so
/// obstacles and edges are already grown by the baked agent radius. Queries are not thread-safe (they share
/// search buffers to avoid allocating).
/// </summary>
public sealed class NavMesh
{
    internal const byte LinkPosX = 1, LinkNegX = 2, LinkPosZ = 4, LinkNegZ = 8;

    /// <summary>How far off the walkable area a path's start may be and still be moved onto it.</summary>
    public const float StartSnapDistance = 2f;

    internal readonly float[] heights;
    internal readonly byte[] links;
    internal readonly int[] regions;
    // Made with the mesh, which a re-bake builds on a worker: the search buffers are the size of the grid, and
    // allocating them at a walker's first search after a smash cost the game thread most of a megabyte.
    readonly NavPathFinder finder;

    internal NavMesh(NavBakeSettings settings, Vector2 origin, float cellSize, int width, int depth, float[] heights, byte[] links)
    {
        Settings = new NavBakeSettings
        {
            AgentRadius = settings.AgentRadius,
            AgentHeight = settings.AgentHeight,
            CellSize = cellSize,
            MaxSlope = settings.MaxSlope,
            StepHeight = settings.StepHeight,
        };
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        this.heights = heights;
        this.links = links;
        regions = new int[heights.Length];
        LabelRegions();
        finder = new NavPathFinder(this);
    }

    /// <summary>The settings the mesh was baked with (a copy).</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>World x and z of the grid's minimum corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public int WalkableCellCount { get; private set; }

    /// <summary>Separately walkable areas (rooms cut off from each other count once each).</summary>
    public int RegionCount { get; private set; }

    /// <summary>The box of the walkable cells.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Whether an agent's centre may stand at this point (height ignored).</summary>
    public bool IsWalkable(Vector3 point)
    {
        var c = CellAt(point.X, point.Z);
        return c >= 0 && !float.IsNaN(heights[c]);
    }

    /// <summary>The floor height under a walkable point, smoothed between neighbouring cells so ramps are not stairs.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        var c = CellAt(point.X, point.Z);
        if (c < 0 || float.IsNaN(heights[c]))
        {
            height = 0f;
            return false;
        }
        height = SmoothHeight(point.X, point.Z, heights[c]);
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (measured in 3D),
    /// standing on the floor there.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (!FindNearest(point, maxDistance, 0, out _, out var found)) return false;
        hit.Position = found;
        hit.Distance = Vector3.Distance(point, found);
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the walkable area. Returns
    /// true when it is blocked, with the hit at the last walkable point; false when the whole line is walkable.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        var clear = Trace(from, to, out var t);
        var p = from + (to - from) * t;
        var c = CellAt(p.X, p.Z);
        p.Y = c >= 0 && !float.IsNaN(heights[c]) ? heights[c] : from.Y;
        hit = new NavMeshHit { Position = p, Distance = Vector2.Distance(new(from.X, from.Z), new(p.X, p.Z)), Hit = !clear };
        return !clear;
    }

    /// <summary>Plans a path into <paramref name="path"/>; false when its status is <see cref="NavPathStatus.Invalid"/>.</summary>
    public bool CalculatePath(Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        if (!FindNearest(start, StartSnapDistance, 0, out var s, out var startPoint)) return false;
        FindNearest(goal, float.PositiveInfinity, regions[s], out var g, out var goalPoint);

        var gap = Vector2.Distance(new(goal.X, goal.Z), new(goalPoint.X, goalPoint.Z));
        var complete = gap <= Settings.AgentRadius + CellSize && MathF.Abs(goal.Y - goalPoint.Y) <= Settings.AgentHeight;
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;

        var corners = path.corners;
        corners.Add(startPoint);
        // In the same room a straight line usually does, and costs far less than a search.
        if (s != g && !Trace(startPoint, goalPoint, out _))
        {
            finder.Search(s, g);
            Smooth(finder.cells, startPoint, goalPoint, corners);
        }
        corners.Add(goalPoint);
        return true;
    }

    /// <summary>Plans a path into a new <see cref="NavPath"/>.</summary>
    public NavPath CalculatePath(Vector3 start, Vector3 goal)
    {
        var path = new NavPath();
        CalculatePath(start, goal, path);
        return path;
    }

    /// <summary>The cells of the last A* search, start to goal, before smoothing (for tests).</summary>
    internal IReadOnlyList<int> LastSearchCells => finder.cells;

    internal int CellAt(float x, float z)
    {
        var cx = (int)MathF.Floor((x - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((z - Origin.Y) / CellSize);
        return cx < 0 || cz < 0 || cx >= Width || cz >= Depth ? -1 : cz * Width + cx;
    }

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, heights[cell], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// String pulling over the searched cells: keep going straight while the line from the last corner stays on
    /// walkable cells, then drop the corners a straight line can skip.
    /// </summary>
    void Smooth(List<int> cells, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var n = cells.Count;
        var anchor = start;
        var previous = start;
        for (var i = 1; i < n; i++)
        {
            var p = i == n - 1 ? goal : CellCenter(cells[i]);
            if (!Trace(anchor, p, out _))
            {
                anchor = previous;
                corners.Add(anchor);
            }
            previous = p;
        }
        // Corners still sit on cell centres; a second look often lets a line skip one of them.
        var k = 1;
        while (k < corners.Count)
        {
            var next = k + 1 < corners.Count ? corners[k + 1] : goal;
            if (Trace(corners[k - 1], next, out _)) corners.RemoveAt(k);
            else k++;
        }
    }

    /// <summary>
    /// Visits every cell the line touches and checks each step between them is linked; at an exact corner both
    /// ways round must be. <paramref name="t"/> is how far along the line the walk got (1 when clear).
    /// </summary>
    internal bool Trace(Vector3 from, Vector3 to, out float t)
    {
        t = 0f;
        var cell = CellAt(from.X, from.Z);
        if (cell < 0 || float.IsNaN(heights[cell])) return false;
        var ax = (from.X - Origin.X) / CellSize;
        var az = (from.Z - Origin.Y) / CellSize;
        var dx = (to.X - Origin.X) / CellSize - ax;
        var dz = (to.Z - Origin.Y) / CellSize - az;
        var cx = cell % Width;
        var cz = cell / Width;
        var ex = (int)MathF.Floor(ax + dx);
        var ez = (int)MathF.Floor(az + dz);
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var maxX = dx > 0 ? (cx + 1 - ax) / dx : dx < 0 ? (ax - cx) / -dx : float.PositiveInfinity;
        var maxZ = dz > 0 ? (cz + 1 - az) / dz : dz < 0 ? (az - cz) / -dz : float.PositiveInfinity;
        var linkX = stepX > 0 ? LinkPosX : LinkNegX;
        var linkZ = stepZ > 0 ? LinkPosZ : LinkNegZ;
        var guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            var next = MathF.Min(maxX, maxZ);
            if (next > 1f) break;
            if (MathF.Abs(maxX - maxZ) < 1e-6f)
            {
                var i = cz * Width + cx;
                var ix = i + stepX;
                var iz = i + stepZ * Width;
                if ((links[i] & linkX) == 0 || (links[ix] & linkZ) == 0 || (links[i] & linkZ) == 0 || (links[iz] & linkX) == 0)
                {
                    t = next;
                    return false;
                }
                cx += stepX;
                cz += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                if ((links[cz * Width + cx] & linkX) == 0)
                {
                    t = maxX;
                    return false;
                }
                cx += stepX;
                maxX += deltaX;
            }
            else
            {
                if ((links[cz * Width + cx] & linkZ) == 0)
                {
                    t = maxZ;
                    return false;
                }
                cz += stepZ;
                maxZ += deltaZ;
            }
        }
        t = 1f;
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> (optionally only in one region), searching square rings of
    /// cells outwards until no nearer cell can follow.
    /// </summary>
    internal bool FindNearest(Vector3 p, float maxDistance, int region, out int cell, out Vector3 point)
    {
        cell = -1;
        point = p;
        var px = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        var pz = Math.Clamp((int)MathF.Floor((p.Z - Origin.Y) / CellSize), 0, Depth - 1);
        var outside = MathF.Max(
            MathF.Max(Origin.X - p.X, p.X - (Origin.X + Width * CellSize)),
            MathF.Max(Origin.Y - p.Z, p.Z - (Origin.Y + Depth * CellSize)));
        if (outside > maxDistance) return false;

        var best = float.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        if (!float.IsPositiveInfinity(maxDistance)) maxRing = Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / CellSize) + 1);
        var limit2 = maxDistance * maxDistance;
        var inset = CellSize * 0.01f;
        for (var k = 0; k <= maxRing; k++)
        {
            var ringNear = (k - 1) * CellSize;
            if (ringNear > 0f && ringNear * ringNear > best) break;
            var z0 = pz - k;
            var z1 = pz + k;
            for (var z = Math.Max(z0, 0); z <= Math.Min(z1, Depth - 1); z++)
            {
                var edgeRow = z == z0 || z == z1;
                var stride = edgeRow ? 1 : 2 * k;
                for (var x = px - k; x <= px + k; x += Math.Max(stride, 1))
                {
                    if (x < 0 || x >= Width) continue;
                    var i = z * Width + x;
                    if (float.IsNaN(heights[i]) || (region != 0 && regions[i] != region)) continue;
                    var minX = Origin.X + x * CellSize;
                    var minZ = Origin.Y + z * CellSize;
                    var q = new Vector3(
                        Math.Clamp(p.X, minX + inset, minX + CellSize - inset),
                        heights[i],
                        Math.Clamp(p.Z, minZ + inset, minZ + CellSize - inset));
                    var d2 = Vector3.DistanceSquared(p, q);
                    if (d2 < best && d2 <= limit2)
                    {
                        best = d2;
                        cell = i;
                        point = q;
                    }
                }
            }
        }
        return cell >= 0;
    }

    float SmoothHeight(float x, float z, float own)
    {
        var gx = (x - Origin.X) / CellSize - 0.5f;
        var gz = (z - Origin.Y) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(gx);
        var z0 = (int)MathF.Floor(gz);
        var fx = gx - x0;
        var fz = gz - z0;
        float sum = 0f, weight = 0f;
        for (var j = 0; j < 4; j++)
        {
            var cx = x0 + (j & 1);
            var cz = z0 + (j >> 1);
            if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) continue;
            var h = heights[cz * Width + cx];
            if (float.IsNaN(h) || MathF.Abs(h - own) > Settings.StepHeight) continue;
            var w = ((j & 1) != 0 ? fx : 1f - fx) * ((j >> 1) != 0 ? fz : 1f - fz);
            sum += h * w;
            weight += w;
        }
        return weight > 1e-6f ? sum / weight : own;
    }

    void LabelRegions()
    {
        var stack = new int[64];
        var region = 0;
        var top = 0;
        var bounds = Bounds.Empty;
        for (var start = 0; start < heights.Length; start++)
        {
            if (float.IsNaN(heights[start])) continue;
            WalkableCellCount++;
            var c = CellCenter(start);
            bounds = bounds.Encapsulate(c - new Vector3(CellSize * 0.5f, 0f, CellSize * 0.5f)).Encapsulate(c + new Vector3(CellSize * 0.5f, 0f, CellSize * 0.5f));
            if (regions[start] != 0) continue;
            region++;
            top = 0;
            stack[top++] = start;
            regions[start] = region;
            while (top > 0)
            {
                var i = stack[--top];
                var l = links[i];
                if ((l & LinkPosX) != 0) Push(i + 1);
                if ((l & LinkNegX) != 0) Push(i - 1);
                if ((l & LinkPosZ) != 0) Push(i + Width);
                if ((l & LinkNegZ) != 0) Push(i - Width);
            }
        }
        RegionCount = region;
        Bounds = bounds;

        void Push(int j)
        {
            if (regions[j] != 0) return;
            regions[j] = region;
            if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = j;
        }
    }
}
