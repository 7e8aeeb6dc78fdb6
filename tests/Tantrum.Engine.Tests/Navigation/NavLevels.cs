using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Tests.Navigation;

/// <summary>Small levels for the navigation tests: a 20 m square floor with a few boxes on it.</summary>
static class NavLevels
{
    public static readonly NavBakeSettings Settings = new() { AgentRadius = 0.3f, AgentHeight = 1.8f, CellSize = 0.15f, StepHeight = 0.35f, MaxSlope = 45f };

    public static List<NavBakeSource> Floor(float floorY = 0f) =>
        [NavBakeSource.WalkableBox(new Bounds(new Vector3(0f, floorY - 0.2f, 0f), new Vector3(20f, floorY, 20f)))];

    /// <summary>A full-height box standing on the floor, turned <paramref name="yaw"/> degrees.</summary>
    public static NavBakeSource Block(float x, float z, float sizeX, float sizeZ, float yaw = 0f) =>
        NavBakeSource.Obstacle(new Vector3(x, 1.5f, z), new Vector3(sizeX, 3f, sizeZ), MathUtil.Euler(0f, yaw, 0f));

    public static NavMesh Bake(params NavBakeSource[] extra)
    {
        var sources = Floor();
        sources.AddRange(extra);
        return NavMeshBuilder.Bake(sources, Settings);
    }

    /// <summary>Flat distance from a point to a box's outline seen from above; 0 inside.</summary>
    public static float DistanceToBlock(Vector3 p, float x, float z, float sizeX, float sizeZ, float yaw = 0f)
    {
        var local = Vector3.Transform(new Vector3(p.X - x, 0f, p.Z - z), Quaternion.Inverse(MathUtil.Euler(0f, yaw, 0f)));
        var dx = MathF.Max(MathF.Abs(local.X) - sizeX * 0.5f, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - sizeZ * 0.5f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Points every few centimetres along a path, for clearance checks.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners, float spacing = 0.02f)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            var n = Math.Max(1, (int)(Vector3.Distance(a, b) / spacing));
            for (var k = 0; k <= n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
    }
}
