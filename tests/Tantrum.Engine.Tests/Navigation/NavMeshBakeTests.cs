/*
 * Exercises navigation mesh baking: which surfaces count as floor, how far obstacles and ledges
 * push the walkable area back, and what happens when a rebake fails. Most tests bake directly,
 * from sources built with NavLevels or NavBakeSource, and then probe the mesh at chosen points.
 * The scene test lets components supply sources, and the rebake test drives the navigation system
 * through the harness by marking it stale and stepping past its delay. Walkable probes beside
 * blocked ones show that the bake produced floor at all.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    public sealed class Crate : Component, INavSourceProvider
    {
        /// <summary>
        /// The box is one metre on a side, so raising its centre by 0.5 rests it on the transform's
        /// position, and it turns with the transform.
        /// </summary>
        public void CollectNavSources(List<NavBakeSource> into) =>
            into.Add(NavBakeSource.Obstacle(Transform.Position + new Vector3(0f, 0.5f, 0f), Vector3.One, Transform.Rotation));
    }

    [Fact]
    public void SceneComponentsCanHandInTheirOwnGeometry()
    {
        var h = new Tantrum.TestKit.Harness();
        h.LoadScene(scene =>
        {
            scene.Create("crate").AddComponent<Crate>().Transform.Position = new Vector3(10f, 0f, 10f);
            var hidden = scene.Create("hidden crate");
            hidden.AddComponent<Crate>().Transform.Position = new Vector3(5f, 0f, 5f);
            // Deactivated before Collect runs, so its geometry must be left out; the spot at (5,
            // 5) then stays walkable while the active crate blocks (10, 10).
            hidden.SetActive(false);
            var sources = NavSceneSources.Collect(scene, NavLevels.Floor());
            scene.Runtime.Navigation.Mesh = NavMeshBuilder.Bake(sources, NavLevels.Settings);
        });

        var mesh = h.Runtime.Navigation.Mesh!;
        Assert.False(mesh.IsWalkable(new Vector3(10f, 0f, 10f)));
        Assert.True(mesh.IsWalkable(new Vector3(5f, 0f, 5f)));
    }

    [Theory]
    [InlineData(0f, 0.05f, false)]   // a rug
    [InlineData(0f, 0.3f, false)]    // lower than a step
    [InlineData(0f, 0.9f, true)]     // a chair
    [InlineData(0.7f, 0.75f, true)]  // a table top with room under it, but not for a person
    [InlineData(1.6f, 2.2f, true)]   // a beam at head height
    [InlineData(2.0f, 2.5f, false)]  // a lamp overhead
    public void ObstaclesBlockOnlyWhereTheyMeetTheAgentsHeight(float bottom, float top, bool blocks)
    {
        var mesh = NavLevels.Bake(NavBakeSource.Obstacle(new Bounds(new Vector3(9f, bottom, 9f), new Vector3(11f, top, 11f))));

        // The probe is at floor level under the middle of the obstacle, so a lamp from 2.0 to 2.5
        // must leave it open while a beam from 1.6 to 2.2 closes it.
        Assert.Equal(!blocks, mesh.IsWalkable(new Vector3(10f, 0f, 10f)));
        // A point well away from the obstacle must stay floor in every case, or an empty mesh
        // would satisfy the blocking ones.
        Assert.True(mesh.IsWalkable(new Vector3(5f, 0f, 5f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void ObstaclesGrowByTheRadiusWithRoundCorners(float yaw)
    {
        var mesh = NavLevels.Bake(NavLevels.Block(10f, 10f, 3f, 1.5f, yaw));
        var r = NavLevels.Settings.AgentRadius;

        var checkedCells = 0;
        for (var cell = 0; cell < mesh.Width * mesh.Depth; cell++)
        {
            var c = mesh.CellCenter(cell);
            c.Y = 0f;
            // The block's corners lie about 1.68 m from its centre, so a 3 m circle takes in the
            // block, its grown rim and some open floor.
            if (Vector2.Distance(new(c.X, c.Z), new(10f, 10f)) > 3f) continue;
            var d = NavLevels.DistanceToBlock(c, 10f, 10f, 3f, 1.5f, yaw);
            // A cell centre almost exactly one radius away could fall on either side through float
            // rounding, so it is not judged.
            if (MathF.Abs(d - r) < 1e-3f) continue;
            // Comparison binds tighter than equality: the cell must be walkable exactly when its
            // distance exceeds the radius. Measuring true distance is what makes the grown corners
            // round rather than square.
            Assert.True(d > r == mesh.IsWalkable(c), $"cell at {c} is {d:F3} m from the block");
            checkedCells++;
        }
        // Guards against a loop that skips nearly everything and so proves nothing.
        Assert.True(checkedCells > 500);
    }

    [Fact]
    public void FloorEdgesAndLedgesKeepTheRadiusToo()
    {
        var sources = NavLevels.Floor();
        sources.Add(NavBakeSource.WalkableBox(new Bounds(new Vector3(12f, 0f, 4f), new Vector3(16f, 1f, 8f)))); // a 1 m platform
        var mesh = NavMeshBuilder.Bake(sources, NavLevels.Settings);

        Assert.False(mesh.IsWalkable(new Vector3(0.1f, 0f, 10f)));
        Assert.True(mesh.IsWalkable(new Vector3(0.6f, 0f, 10f)));
        Assert.False(mesh.IsWalkable(new Vector3(11.9f, 0f, 6f)));  // at the foot of the platform
        Assert.False(mesh.IsWalkable(new Vector3(12.1f, 1f, 6f)));  // at its edge on top
        // The query passes y = 0 but expects 1, so the height has to come from the surface at that
        // x and z, not from the point given.
        Assert.True(mesh.TryGetHeight(new Vector3(14f, 0f, 6f), out var top));
        Assert.Equal(1f, top, 3);
        // The floor and the platform top are separate regions, because a 1 m rise does not connect
        // them.
        Assert.Equal(2, mesh.RegionCount);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    public void SlopesSteeperThanTheLimitAreNotFloor(float degrees, bool walkable)
    {
        var ramp = NavBakeSource.WalkableBox(new Vector3(0f, 0f, 0f), new Vector3(6f, 0.2f, 4f), MathUtil.Euler(0f, 0f, degrees));
        var mesh = NavMeshBuilder.Bake([ramp], NavLevels.Settings);

        Assert.Equal(walkable, mesh.WalkableCellCount > 0);
        if (!walkable) return;
        Assert.True(mesh.TryGetHeight(new Vector3(-1f, 0f, 0f), out var low));
        Assert.True(mesh.TryGetHeight(new Vector3(1f, 0f, 0f), out var high));
        // Positive roll about z lifts -x in a left-handed frame; either way the rise over 2 m must match the slope.
        var rise = 2f * MathF.Tan(degrees * MathF.PI / 180f);
        // At 20 degrees the expected rise over the 2 m between the probes is about 0.73 m, at 40
        // degrees about 1.68 m.
        Assert.InRange(MathF.Abs(high - low), rise - 0.1f, rise + 0.1f);
    }

    [Fact]
    public void TrianglesAreFloorAsWellAsBoxes()
    {
        var mesh = NavMeshBuilder.Bake(
            [NavBakeSource.WalkableTriangle(new(0f, 0.5f, 0f), new(0f, 0.5f, 10f), new(10f, 0.5f, 0f))], NavLevels.Settings);

        Assert.True(mesh.SamplePosition(new Vector3(3f, 0f, 3f), 1f, out var hit));
        Assert.Equal(0.5f, hit.Position.Y, 3);
        // The triangle's long side runs along x + z = 10. (3, 3) sums to 6 and is inside; (7, 7)
        // sums to 14 and is outside, though within the bounding square.
        Assert.False(mesh.IsWalkable(new Vector3(7f, 0f, 7f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABakeThatThrowsKeepsTheOldMeshAndTheNextChangeBakesAgain(bool onWorker)
    {
        var h = new Tantrum.TestKit.Harness();
        // The failure has to end up in h.Errors for the test to read, not be thrown out of the
        // stepping call.
        h.Runtime.RethrowExceptions = false;
        var navigation = h.Runtime.Navigation;
        var old = NavLevels.Bake();
        var fails = true;
        h.LoadScene(scene =>
        {
            navigation.Mesh = old;
            navigation.SetRebaker(scene, () =>
            {
                // The rebaker works in two stages: this outer delegate gathers, and the function
                // it returns bakes. The theory makes one or the other throw.
                if (fails && !onWorker) throw new InvalidOperationException("no sources");
                // Copied so that the returned function keeps the outcome chosen when it was made,
                // even if the flag changes before it runs.
                var failing = fails;
                return () => failing ? throw new InvalidOperationException("no sources") : NavLevels.Bake();
            });
        });

        navigation.MarkStale();
        h.StepSeconds(NavigationSystem.RebakeDelay + 0.2f);
        Assert.Same(old, navigation.Mesh);
        // A failed attempt must not be counted, which is why the count is 1, not 2, after the
        // later success.
        Assert.Equal(0, navigation.Rebakes);
        Assert.Contains(h.Errors, e => e.Contains("no sources", StringComparison.Ordinal));

        fails = false;
        navigation.MarkStale();
        h.StepSeconds(NavigationSystem.RebakeDelay + 0.2f);
        Assert.NotSame(old, navigation.Mesh);
        Assert.Equal(1, navigation.Rebakes);
    }
}
