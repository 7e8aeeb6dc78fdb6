/*
 * Checks that the navigation mesh is baked again after a solid collider it was built from is
 * switched off. Each test builds obstacles inside NpcWorld, whose constructor does the first bake,
 * then disables box colliders and steps the clock past the delays held in NavigationSystem. The
 * outcome is read from the navigation system's Rebakes count and mesh, and in the walker tests
 * from an agent's path, which must renew itself without a second SetDestination call.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Physics;

namespace Tantrum.Game.Tests.Npc;

public class NavRebakeTests
{
    [Fact]
    public void AWalkerGoesStraightThroughWhereASmashedDeskStood()
    {
        SceneObject desk = null!;
        var world = new NpcWorld(scene =>
        {
            desk = Shapes.Box("Desk", null, new Vector3(0f, 0.4f, 0f), new Vector3(8f, 0.8f, 1f), Shapes.Mat("Desk", "#AA8866"), solid: true);
            scene.Add(desk);
        });
        var walker = world.Scene.Create("Walker");
        walker.Transform.Position = new Vector3(0f, 0f, -3f);
        var agent = walker.AddComponent<NavMeshAgent>();
        world.h.StepFrame();
        var navigation = world.h.Runtime.Navigation;
        Assert.False(navigation.Mesh!.IsWalkable(Vector3.Zero));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 3f)));
        // The desk covers x -4 to 4 and z -0.5 to 0.5 across the straight line, so the path needs
        // at least one bend between its two ends. More than two corners proves that bend.
        Assert.True(agent.Path.Corners.Count > 2, "the way goes round the desk");

        desk.GetComponent<BoxCollider>()!.Enabled = false;
        // Stops 0.1 s short of the delay to show nothing is baked early; the next step ends 0.1 s
        // past it.
        world.h.StepSeconds(NavigationSystem.RebakeDelay - 0.1f);
        Assert.Equal(0, navigation.Rebakes);
        world.h.StepSeconds(0.2f);

        Assert.Equal(1, navigation.Rebakes);
        Assert.True(navigation.Mesh!.IsWalkable(Vector3.Zero));
        Assert.True(agent.HasPath);
        // Two corners are just the start and the goal, so the agent has replaced its old bent
        // path.
        Assert.Equal(2, agent.Path.Corners.Count);
        world.h.StepUntil(() => agent.RemainingDistance < 0.05f, 400, "arrival");

        // Colliders the bake never read leave without a new bake.
        var post = world.Scene.Create("Post");
        post.AddComponent<CapsuleCollider>();
        world.h.StepFrame();
        post.GetComponent<CapsuleCollider>()!.Enabled = false;
        world.h.StepSeconds(1f);
        // The count is still 1 after the post was both added and disabled, so neither change set
        // off a bake.
        Assert.Equal(1, navigation.Rebakes);
    }

    [Fact]
    public void AWalkerStoppedShortByAWallGetsAllTheWayOnceItIsGone()
    {
        SceneObject wall = null!;
        var world = new NpcWorld(scene =>
        {
            // At 30 m wide the wall spans the whole floor, so no way round exists and the path can
            // only be partial.
            wall = Shapes.Box("Wall", null, new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 1f), Shapes.Mat("Wall", "#CCCCCC"), solid: true);
            scene.Add(wall);
        });
        var walker = world.Scene.Create("Walker");
        walker.Transform.Position = new Vector3(0f, 0f, -3f);
        var agent = walker.AddComponent<NavMeshAgent>();
        world.h.StepFrame();
        var goal = new Vector3(0f, 0f, 3f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        wall.GetComponent<BoxCollider>()!.Enabled = false;
        world.h.StepSeconds(NavigationSystem.RebakeDelay + 0.1f);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Guards against the agent settling for the point where the partial path ended: its
        // destination must be the goal it was first given.
        Assert.True(Vector3.Distance(goal, agent.Destination) < 0.1f, agent.Destination.ToString());
    }

    [Fact]
    public void ASpreeIsBakedInAtTheLongestDelayAndUnloadingForgetsTheBaker()
    {
        var boxes = new List<BoxCollider>();
        var world = new NpcWorld(scene =>
        {
            for (var i = 0; i < 12; i++)
            {
                var box = Shapes.Box($"Box {i}", null, new Vector3(i - 6f, 0.5f, 5f), new Vector3(0.5f, 1f, 0.5f), Shapes.Mat("Box", "#777777"), solid: true);
                scene.Add(box);
                boxes.Add(box.GetComponent<BoxCollider>()!);
            }
        });
        world.h.StepFrame();
        var navigation = world.h.Runtime.Navigation;

        // One box every 0.25 s never leaves the half second of quiet, so only the longest delay bakes.
        var frames = 0;
        foreach (var box in boxes.Take(10))
        {
            box.Enabled = false;
            world.h.StepSeconds(0.25f);
            // StepSeconds(0.25) is 15 frames at 60 a second. The loop looks only every 0.25 s, so
            // a bake can be noticed that much late, which the 0.3 s of slack below covers.
            frames += 15;
            if (navigation.Rebakes > 0) break;
        }
        Assert.Equal(1, navigation.Rebakes);
        Assert.InRange(frames / 60f, NavigationSystem.RebakeMaxDelay, NavigationSystem.RebakeMaxDelay + 0.3f);

        world.h.LoadScene(_ => { }, "Elsewhere", 1);
        // The loop above touches only the first ten boxes, so this one is still enabled and its
        // change is a real one, made after its scene was unloaded.
        boxes[11].Enabled = false;
        navigation.MarkStale();
        world.h.StepSeconds(3f);
        Assert.Equal(1, navigation.Rebakes);
        Assert.False(navigation.IsStale);
        Assert.Null(navigation.Mesh);
    }
}
