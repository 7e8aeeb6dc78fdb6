using System.Diagnostics;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// Bake and path-query timings on a made-up 40 m x 30 m office floor with about a hundred obstacles, for
/// <c>tantrum bench</c>.
/// </summary>
public static class NavBench
{
    /// <summary>Bakes the office a few times, plans <paramref name="queries"/> paths between random walkable points and prints the figures.</summary>
    public static NavBenchResult Run(TextWriter? output = null, int queries = 1000, ulong seed = 7)
    {
        output ??= Console.Out;
        var sources = Office(seed);
        var settings = new NavBakeSettings();
        var obstacles = sources.Count(s => s.Kind == NavBakeSourceKind.Obstacle);

        NavMeshBuilder.Bake(sources, settings); // warm-up: first calls pay for JIT
        const int bakes = 10;
        var best = double.MaxValue;
        var sum = 0.0;
        NavMesh mesh = null!;
        for (var i = 0; i < bakes; i++)
        {
            var bake = TimedBake(sources, settings, out mesh);
            best = Math.Min(best, bake);
            sum += bake;
        }

        var random = new RandomSource(seed);
        var ends = new Vector3[queries * 2];
        for (var i = 0; i < ends.Length; i++)
        {
            NavMeshHit hit;
            while (!mesh.SamplePosition(new Vector3(random.Range(0f, 40f), 0f, random.Range(0f, 30f)), 0.05f, out hit)) { }
            ends[i] = hit.Position;
        }
        var path = new NavPath();
        // Warm-up so the timing below sees optimised code, not the first tier of the JIT.
        for (var i = 0; i < Math.Min(queries, 200); i++) mesh.CalculatePath(ends[2 * i], ends[2 * i + 1], path);
        var complete = 0;
        var corners = 0L;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < queries; i++)
        {
            mesh.CalculatePath(ends[2 * i], ends[2 * i + 1], path);
            if (path.Status == NavPathStatus.Complete) complete++;
            corners += path.Corners.Count;
        }
        var queryMs = (Stopwatch.GetTimestamp() - started) * 1000.0 / Stopwatch.Frequency;

        var result = new NavBenchResult(obstacles, mesh.Width * mesh.Depth, mesh.WalkableCellCount, best, sum / bakes,
            queries, queryMs, complete, queries > 0 ? (double)corners / queries : 0);
        output.WriteLine($"nav bake: 40x30 m office, {obstacles} obstacles, cell {settings.CellSize} m, {result.Cells} cells ({result.WalkableCells} walkable): best {best:F2} ms, mean {result.BakeMillisecondsMean:F2} ms");
        output.WriteLine($"nav paths: {queries} queries in {queryMs:F1} ms ({queryMs * 1000.0 / Math.Max(queries, 1):F0} us each), {complete} complete, {result.MeanCorners:F1} corners on average");
        return result;
    }

    /// <summary>Bakes once and returns how long it took, in milliseconds.</summary>
    public static double TimedBake(IReadOnlyList<NavBakeSource> sources, NavBakeSettings settings, out NavMesh mesh)
    {
        var started = Stopwatch.GetTimestamp();
        mesh = NavMeshBuilder.Bake(sources, settings);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>
    /// An office floor: outer walls, two corridor walls with doors, rooms split by partitions, and desks, chairs,
    /// cabinets and plants dotted about at random angles, plus rugs and ceiling lamps that must not block.
    /// </summary>
    public static List<NavBakeSource> Office(ulong seed)
    {
        var random = new RandomSource(seed);
        var list = new List<NavBakeSource> { NavBakeSource.WalkableBox(new Bounds(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0f, 30f))) };
        void Wall(float x0, float z0, float x1, float z1) =>
            list.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(x0, 0f, z0), new Vector3(x1, 3f, z1))));

        Wall(0f, 0f, 40f, 0.2f);
        Wall(0f, 29.8f, 40f, 30f);
        Wall(0f, 0f, 0.2f, 30f);
        Wall(39.8f, 0f, 40f, 30f);
        // Corridor walls along x with a 1.2 m door into every room.
        foreach (var z in new[] { 10f, 20f })
        {
            for (var room = 0; room < 4; room++)
            {
                var x0 = room * 10f;
                Wall(x0, z, x0 + 4f, z + 0.2f);
                Wall(x0 + 5.2f, z, x0 + 10f, z + 0.2f);
            }
        }
        // Partitions between the rooms on both sides of the corridor.
        foreach (var x in new[] { 10f, 20f, 30f })
        {
            Wall(x, 0.2f, x + 0.2f, 10f);
            Wall(x, 20.2f, x + 0.2f, 29.8f);
        }

        while (list.Count < 100)
        {
            var room = random.Range(0, 8);
            var x = (room % 4) * 10f + random.Range(1.5f, 8.5f);
            var z = (room < 4 ? 0f : 20f) + random.Range(1.5f, 8.5f);
            var yaw = MathUtil.Euler(0f, random.Range(0f, 360f), 0f);
            switch (random.Range(0, 4))
            {
                case 0:
                    list.Add(NavBakeSource.Obstacle(new Vector3(x, 0.74f, z), new Vector3(1.6f, 0.04f, 0.8f), yaw)); // a desk top blocks though it floats
                    break;
                case 1:
                    list.Add(NavBakeSource.Obstacle(new Vector3(x, 0.45f, z), new Vector3(0.5f, 0.9f, 0.5f), yaw));
                    break;
                case 2:
                    list.Add(NavBakeSource.Obstacle(new Vector3(x, 1f, z), new Vector3(1f, 2f, 0.5f), yaw));
                    break;
                default:
                    list.Add(NavBakeSource.Obstacle(new Vector3(x, 0.6f, z), new Vector3(0.4f, 1.2f, 0.4f), yaw));
                    break;
            }
        }
        list.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(2f, 0f, 11f), new Vector3(8f, 0.02f, 19f)))); // rug in the corridor
        list.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(14f, 2.6f, 14f), new Vector3(16f, 2.9f, 16f)))); // ceiling lamp
        return list;
    }
}
