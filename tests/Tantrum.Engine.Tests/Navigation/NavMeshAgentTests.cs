/*
 * Checks agents that walk over a baked navigation mesh: arrival time, turning, stopping,
 * replanning, keeping apart, warping and unloading. A helper builds a level with a mesh and one
 * agent per start position, then steps a frame. Tests set speeds and a destination, step until the
 * remaining distance is small, and compare positions with figures worked out from the level's
 * geometry. Some conditions also measure on every stepped frame, so they cover the whole walk and
 * not just its end.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Puts the mesh in place before adding any agent, so that agents wake up on a walkable area.
    /// The returned agents are in the order of the start positions.
    /// </summary>
    static (Harness H, NavMeshAgent[] Agents) Level(NavBakeSource[] obstacles, params Vector3[] starts)
    {
        var h = new Harness();
        var agents = new NavMeshAgent[starts.Length];
        h.LoadScene(scene =>
        {
            scene.Runtime.Navigation.Mesh = NavLevels.Bake(obstacles);
            for (var i = 0; i < starts.Length; i++)
            {
                var obj = scene.Create($"walker {i}");
                obj.Transform.Position = starts[i];
                agents[i] = obj.AddComponent<NavMeshAgent>();
            }
        });
        h.StepFrame();
        return (h, agents);
    }

    /// <summary>
    /// Distance seen from above, so a small height difference between agent and goal does not
    /// count.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(5f, 1.5f)]
    public void ArrivesWithinStoppingDistanceInTheTimeItsSpeedGives(float speed, float stopping)
    {
        var (h, agents) = Level([], new Vector3(2f, 0f, 10f));
        var agent = agents[0];
        agent.Speed = speed;
        agent.Acceleration = 40f;
        agent.StoppingDistance = stopping;
        var goal = new Vector3(14f, 0f, 10f);

        Assert.True(agent.SetDestination(goal));
        // The path is planned within SetDestination, so it can be checked without stepping a
        // frame.
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        var frames = h.StepUntil(() => agent.RemainingDistance <= stopping + 0.01f, 1200, "arrival");
        // A few more frames let the agent come to rest, since the velocity below must be exactly
        // zero.
        h.StepFrames(10);

        // Speeding up and braking each cost half of speed / acceleration.
        var expected = (12f - stopping) / speed + speed / 40f;
        Assert.InRange(frames / 60f, expected - 0.1f, expected + 0.1f);
        Assert.InRange(Flat(agent.Transform.Position, goal), stopping - 0.02f, stopping + 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(goal, agent.Destination);
    }

    [Fact]
    public void TurnsTowardsItsWayAtItsAngularSpeed()
    {
        var (h, agents) = Level([], new Vector3(5f, 0f, 5f));
        var agent = agents[0];
        agent.Speed = 1f;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(15f, 0f, 5f)); // due +x, a quarter turn from facing +z

        h.StepSeconds(0.5);
        // Half a second at 90 degrees a second is 45. After 1.1 s it would be 99, so the later
        // check shows that the turn ends at 90.
        Assert.InRange(agent.Transform.EulerAngles.Y, 42f, 48f);
        Assert.True(agent.Velocity.X > 0.9f, "it walks its way while turning");
        h.StepSeconds(0.6);
        Assert.InRange(agent.Transform.EulerAngles.Y, 89.5f, 90.5f);
    }

    [Fact]
    public void AStoppedAgentStandsStillAndGoesOnWhenLetGo()
    {
        var (h, agents) = Level([], new Vector3(3f, 0f, 3f));
        var agent = agents[0];
        agent.SetDestination(new Vector3(15f, 0f, 15f));
        h.StepSeconds(0.5);

        agent.IsStopped = true;
        // One frame lets the stop take effect before the resting position is recorded.
        h.StepFrame();
        var held = agent.Transform.Position;
        h.StepSeconds(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        h.StepUntil(() => agent.RemainingDistance < 0.01f, 600, "arrival");
        Assert.True(Flat(agent.Transform.Position, new Vector3(15f, 0f, 15f)) < 0.05f);
    }

    [Fact]
    public void ANewDestinationReplansAndTheWayStaysOnTheWalkableArea()
    {
        // The block covers 8 to 12 on both axes, so the straight line from the first stretch to
        // the second goal runs through it and the new path must go round.
        var block = NavLevels.Block(10f, 10f, 4f, 4f);
        var (h, agents) = Level([block], new Vector3(10f, 0f, 4f));
        var agent = agents[0];
        var mesh = h.Runtime.Navigation.Mesh!;
        agent.SetDestination(new Vector3(17f, 0f, 4f));
        h.StepSeconds(0.5);

        var other = new Vector3(10f, 0f, 16f); // straight behind the block
        Assert.True(agent.SetDestination(other));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        var nearest = float.MaxValue;
        h.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.True(mesh.IsWalkable(p), $"off the walkable area at {p}");
            nearest = MathF.Min(nearest, NavLevels.DistanceToBlock(p, 10f, 10f, 4f, 4f));
            return agent.RemainingDistance < 0.01f;
        }, 900, "arrival at the new destination");

        Assert.True(Flat(agent.Transform.Position, other) < 0.05f);
        // The clearance is the agent radius less three quarters of a cell for the coarseness of
        // the grid: 0.3 - 0.1125 = 0.1875 m.
        Assert.True(nearest > NavLevels.Settings.AgentRadius - 0.75f * NavLevels.Settings.CellSize);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoAgentsCrossingGiveEachOtherRoom(bool headOn)
    {
        // Either the agents walk the same line towards each other, or their lines cross at (10,
        // 10), 7 m from both starts, so that they would meet there at equal speed.
        var (h, agents) = headOn
            ? Level([], new Vector3(3f, 0f, 10f), new Vector3(17f, 0f, 10f))
            : Level([], new Vector3(3f, 0f, 10f), new Vector3(10f, 0f, 3f));
        var goals = headOn
            ? new[] { new Vector3(17f, 0f, 10f), new Vector3(3f, 0f, 10f) }
            : [new Vector3(17f, 0f, 10f), new Vector3(10f, 0f, 17f)];
        for (var i = 0; i < 2; i++)
        {
            agents[i].Radius = 0.4f;
            agents[i].SetDestination(goals[i]);
        }

        var closest = float.MaxValue;
        h.StepUntil(() =>
        {
            closest = MathF.Min(closest, Flat(agents[0].Transform.Position, agents[1].Transform.Position));
            return agents[0].RemainingDistance < 0.05f && agents[1].RemainingDistance < 0.05f;
        }, 900, "both to arrive");

        // Two radii of 0.4 make 0.8 m. The limit lets them come 0.1 m closer than that.
        Assert.True(closest > 0.7f, $"they came within {closest:F2} m of each other");
    }

    [Fact]
    public void WarpSnapsOntoTheWalkableAreaAndUnloadingClearsTheMesh()
    {
        var (h, agents) = Level([NavLevels.Block(10f, 10f, 2f, 2f)], new Vector3(3f, 0f, 3f));
        var agent = agents[0];
        agent.SetDestination(new Vector3(15f, 0f, 15f));

        // The target is inside the block, whose near side is at x = 9. The closest walkable point
        // is a radius further out, about 8.7, and the range allows one 0.15 m cell either way.
        // Warping also drops the current path.
        Assert.True(agent.Warp(new Vector3(9.5f, 1f, 10f)));
        Assert.False(agent.HasPath);
        Assert.InRange(agent.Transform.Position.X, 8.55f, 8.85f);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);

        h.Runtime.Scenes.Define(1, "Empty", _ => { });
        h.Runtime.Scenes.Load("Empty");
        // The mesh and agent list belong to the runtime, not the scene, so the scene change has to
        // clear them. The step lets the load take place.
        h.StepFrame();
        Assert.Null(h.Runtime.Navigation.Mesh);
        Assert.Empty(h.Runtime.Navigation.Agents);
    }
}
