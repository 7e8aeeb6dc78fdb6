/*
 * Checks what the scene bake treats as floor or obstacle and that a walker's route respects it.
 * Both tests add shapes to the "Room" object in the build callback of NpcWorld, because the bake
 * runs right after that callback. One follows a walker frame by frame round a wall and a crate;
 * the other queries the finished mesh directly, without a walker.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Navigation;
using Tantrum.Content.Npc;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Tests.Npc;

public class NavigationTests
{
    static readonly Material grey = Shapes.Mat("Grey", "#777777");

    [Fact]
    public void AWalkerGoesRoundAWallThroughItsGapToThePointBehindIt()
    {
        Way way = null!;
        var w = new NpcWorld(scene =>
        {
            var room = scene.Find("Room")!.Transform;
            // A wall across the floor with a gap near its east end, and a crate in the way on the near side.
            Shapes.Box("Wall", room, new Vector3(-2, 1.5f, 0), new Vector3(20, 3, 0.4f), grey, solid: true);
            Shapes.Box("Crate", room, new Vector3(0, 0.5f, -3), new Vector3(1.5f, 1, 1.5f), grey, solid: true);
            // The walker starts on the second point, so the first point, behind the wall, is a
            // real journey.
            way = People.LayWay(scene, "Through", new Vector3(0, 0, 5), new Vector3(0, 0, -6));
        });
        var walker = w.Place(new Vector3(0, 0, -6), way: way);
        var reached = false;
        // Allows 20 seconds at 60 frames a second and ends as soon as the walker is within 1 m of
        // the point.
        for (var frame = 0; frame < 60 * 20 && !reached; frame++)
        {
            w.h.StepFrame();
            var p = walker.Transform.Position;
            // The wall ends at x = 8 and is 0.2 thick either side of z = 0; the margins add 0.2
            // and 0.15. Crossing at any x below 8.2 fails, so only the east end counts as a way
            // through.
            Assert.False(p.X < 8.2f && MathF.Abs(p.Z) < 0.35f, $"walked into the wall at {p}");
            // The crate's half width of 0.75 plus the same 0.15 margin gives 0.9.
            Assert.False(MathF.Abs(p.X) < 0.9f && MathF.Abs(p.Z + 3) < 0.9f, $"walked into the crate at {p}");
            reached = Vector3.Distance(p, new Vector3(0, 0, 5)) < 1f;
        }
        Assert.True(reached, $"stuck at {walker.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 0f, false)]  // the crate
    [InlineData(3f, 0f, true)]   // on the rug
    [InlineData(-3f, 0f, true)]  // through a box marked as not there
    [InlineData(0f, 3f, true)]   // a loose box that will be knocked about
    [InlineData(0f, -3f, true)]  // under the ceiling
    [InlineData(5f, 5f, false)]  // an intact prop's hull
    public void TheBakeTakesFlatBoxesAsFloorAndTheRestAsObstacles(float x, float z, bool walkable)
    {
        var w = new NpcWorld(scene =>
        {
            var room = scene.Find("Room")!.Transform;
            Shapes.Box("Crate", room, new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), grey, solid: true);
            Shapes.Box("Rug", room, new Vector3(3, 0.01f, 0), new Vector3(2, 0.02f, 2), grey, solid: true);
            // The NavSurface mark alone takes this box out of the bake; its size and solidity are
            // those of an obstacle.
            Shapes.Box("Curtain", room, new Vector3(-3, 1, 0), new Vector3(1, 2, 1), grey, solid: true).AddComponent<NavSurface>().kind = NavSurfaceKind.Ignored;
            Shapes.Box("Loose", room, new Vector3(0, 0.5f, 3), new Vector3(1, 1, 1), grey, solid: true).AddComponent<Rigidbody>();
            var hull = scene.Create("Hull", room);
            hull.Transform.Position = new Vector3(5, 0.5f, 5);
            var mesh = hull.AddComponent<MeshCollider>();
            mesh.Mesh = MeshFactory.Box(new Vector3(1.2f, 1, 0.8f));
            mesh.Convex = true;
            // Its underside is at 3 m and it covers the whole floor, so every row of the theory is
            // tested beneath it.
            Shapes.Box("Ceiling", room, new Vector3(0, 3.1f, 0), new Vector3(30, 0.2f, 30), grey, solid: true);
        });
        var mesh = w.h.Runtime.Navigation.Mesh!;
        var point = new Vector3(x, 0, z);
        Assert.Equal(walkable, mesh.IsWalkable(point));
        if (walkable)
        {
            Assert.True(mesh.TryGetHeight(point, out var height));
            // The range admits the floor at 0 and the rug's top at 0.02, but not the top of the
            // loose box at 1 or the curtain's at 2.
            Assert.InRange(height, -0.01f, 0.05f);
        }
    }
}
