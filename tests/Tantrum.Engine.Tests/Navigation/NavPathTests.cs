/*
 * Checks path finding and point queries on baked meshes: routes round blocks and through doors,
 * partial and invalid results, snapping to the nearest walkable point, and raycasts along the
 * floor. Each test bakes a small level, runs a query and compares the result with distances worked
 * out from the level's geometry. Expected positions are built from the agent radius and cell size
 * in NavLevels.Settings, so tolerances follow the grid when those settings change.
 */
using System.Numerics;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Tests.Navigation;

public class NavPathTests
{
    /// <summary>
    /// Obstacles are grown by this much in the bake, so a path beside a face at x = 9 is expected
    /// near 9 - Radius.
    /// </summary>
    static readonly float Radius = NavLevels.Settings.AgentRadius;
    static readonly float Cell = NavLevels.Settings.CellSize;

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    public void PathGoesAroundAnObstacleKeepingClearOfItAndIsShortAfterSmoothing(float yaw)
    {
        var mesh = NavLevels.Bake(NavLevels.Block(10f, 10f, 4f, 4f, yaw));
        var start = new Vector3(3f, 0f, 10f);
        // Lying 0.2 m off the block's centre line, the goal makes the way round the +z side
        // slightly shorter than the other.
        var goal = new Vector3(17f, 0f, 10.2f);

        var path = mesh.CalculatePath(start, goal);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(start, path.Corners[0]) < 0.01f);
        Assert.True(Vector3.Distance(goal, path.Corners[^1]) < 0.01f);
        // Segments run over walkable cells, whose centres are a full radius out; between centres a line may come
        // up to about half a cell's diagonal nearer.
        var nearest = NavLevels.Along(path.Corners).Min(p => NavLevels.DistanceToBlock(p, 10f, 10f, 4f, 4f, yaw));
        // Half a cell's diagonal is about 0.71 of its size, so 0.75 leaves a little slack for
        // rounding.
        Assert.True(nearest > Radius - 0.75f * Cell, $"path came {nearest:F3} m from the block");
        // Start and goal take two of these, which leaves at most three turns.
        Assert.True(path.Corners.Count <= 5, $"{path.Corners.Count} corners");

        // The cells of the search just made, read before anything else searches this mesh. Joining
        // their centres gives the unsmoothed length, which smoothing must beat by more than 0.2 m.
        var cells = mesh.LastSearchCells;
        var raw = 0f;
        for (var i = 1; i < cells.Count; i++) raw += Vector3.Distance(mesh.CellCenter(cells[i - 1]), mesh.CellCenter(cells[i]));
        Assert.True(path.Length < raw - 0.2f, $"smoothed {path.Length:F2} m, cells {raw:F2} m");
        // The shortest way round the grown block: tangents from both ends to its corners, and along its face.
        var corner = yaw == 0f ? new Vector2(2f, 2f + Radius) : new Vector2(0f, 2.83f + Radius);
        var ideal = yaw == 0f
            ? 2f * Vector2.Distance(new(-7f, 0f), corner) + 4f
            : 2f * Vector2.Distance(new(-7f, 0f), corner);
        // From x = 3 to x = 17 is 14 m, which is the least any route can measure.
        Assert.InRange(path.Length, 14f, ideal + 0.25f);
    }

    [Theory]
    [InlineData(1.2f, NavPathStatus.Complete)]
    [InlineData(0.5f, NavPathStatus.Partial)] // narrower than the agent
    [InlineData(0f, NavPathStatus.Partial)]
    public void AWallIsCrossedOnlyThroughADoorWideEnough(float door, NavPathStatus expected)
    {
        var sources = NavLevels.Floor();
        // The door is centred on z = 10: a width of 1.2 leaves a gap from 9.4 to 10.6, and a width
        // of 0 makes the two wall boxes meet.
        var gapFrom = 10f - door / 2f;
        sources.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(9.9f, 0f, 0f), new Vector3(10.1f, 3f, gapFrom))));
        sources.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(9.9f, 0f, gapFrom + door), new Vector3(10.1f, 3f, 20f))));
        var mesh = NavMeshBuilder.Bake(sources, NavLevels.Settings);

        // Both ends lie at z = 4, well away from the door, so a straight line is blocked and a
        // complete path has to detour.
        var path = mesh.CalculatePath(new Vector3(5f, 0f, 4f), new Vector3(15f, 0f, 4f));

        Assert.Equal(expected, path.Status);
        var end = path.Corners[^1];
        if (expected == NavPathStatus.Complete)
        {
            Assert.True(path.Corners.Any(c => MathF.Abs(c.Z - 10f) < door / 2f), "the path should turn through the door");
            return;
        }
        // Stuck on the near side, as close to the goal as it gets.
        Assert.InRange(end.X, 9.9f - Radius - 2f * Cell, 9.9f - Radius);
        // The nearest reachable point to the goal is straight across the wall from it, so the path
        // ends near z = 4 and not at the door.
        Assert.InRange(end.Z, 3.5f, 4.5f);
        Assert.All(path.Corners, c => Assert.True(c.X < 9.9f));
    }

    [Fact]
    public void AStartFarOffTheFloorGivesNoPath()
    {
        var mesh = NavLevels.Bake();
        var path = new NavPath();

        // This overload fills a path owned by the caller and returns false on failure, leaving the
        // path marked Invalid with no corners.
        Assert.False(mesh.CalculatePath(new Vector3(40f, 0f, 40f), new Vector3(5f, 0f, 5f), path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void ADestinationInsideAnObstacleEndsBesideIt()
    {
        var mesh = NavLevels.Bake(NavLevels.Block(10f, 10f, 2f, 2f));

        var path = mesh.CalculatePath(new Vector3(3f, 0f, 10f), new Vector3(9.6f, 0f, 10f));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The goal is 0.6 m inside the near face at x = 9 and 1.4 m from the far one, so the path
        // should end on the side it came from.
        Assert.InRange(path.Corners[^1].X, 9f - Radius - Cell, 9f - Radius + Cell);
        Assert.InRange(path.Corners[^1].Z, 9.99f, 10.01f);
    }

    [Theory]
    [InlineData(5f, 5f, 6f, 5f, true, 5f, 6f)]         // above the floor: straight down
    [InlineData(10f, 1f, 10f, 0.5f, false, 0f, 0f)]    // too far to reach
    [InlineData(10.5f, 1f, 10.2f, 3f, true, 11.3f, 10.2f)] // inside the block: out to its grown side
    [InlineData(-3f, 1f, 5f, 4f, true, 0.45f, 5f)]     // off the floor's edge
    public void SamplePositionSnapsToTheNearestWalkablePoint(float x, float y, float z, float maxDistance, bool found, float ex, float ez)
    {
        // The floor is raised to y = 1 so that the height of the hit cannot be right just by being
        // zero.
        var sources = NavLevels.Floor(floorY: 1f);
        sources.Add(NavBakeSource.Obstacle(new Bounds(new Vector3(9f, 1f, 9f), new Vector3(11f, 3f, 11f))));
        var mesh = NavMeshBuilder.Bake(sources, NavLevels.Settings);

        // The reach counts height too: the first case drops 4 m within a limit of 5. In the third,
        // the point is 0.5 m from the face at x = 11 but 0.8 m from the one at z = 11, so it
        // leaves along x.
        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.Equal(1f, hit.Position.Y, 3);
        Assert.InRange(hit.Position.X, ex - Cell, ex + Cell);
        // X may be off by a cell because the edge follows the grid, but the coordinate along the
        // edge should be kept almost exactly.
        Assert.InRange(hit.Position.Z, ez - 0.01f, ez + 0.01f);
        Assert.True(mesh.IsWalkable(hit.Position));
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
    }

    [Fact]
    public void RaycastStopsAtTheGrownEdgeOfAnObstacle()
    {
        var mesh = NavLevels.Bake(NavLevels.Block(10f, 10f, 2f, 2f));

        // True means the line was blocked. It runs along x from 3, so the distance is simply the
        // hit's X less 3.
        Assert.True(mesh.Raycast(new Vector3(3f, 0f, 10f), new Vector3(17f, 0f, 10f), out var hit));
        Assert.True(hit.Hit);
        Assert.InRange(hit.Position.X, 9f - Radius - Cell, 9f - Radius + Cell);
        Assert.Equal(hit.Position.X - 3f, hit.Distance, 3);

        // This line passes between z = 5 and z = 6, clear of the block that starts at z = 9, and
        // must reset the reused hit.
        Assert.False(mesh.Raycast(new Vector3(3f, 0f, 5f), new Vector3(17f, 0f, 6f), out hit));
        Assert.False(hit.Hit);
    }
}
