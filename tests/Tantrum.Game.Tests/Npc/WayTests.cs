/*
 * Checks how a Way hands out its points when walkers share it and when it has only one. The way
 * keeps a single running index for all its walkers, so each request takes the next point, whoever
 * asks. Requests are not visible directly; the first test infers them each frame from where each
 * agent is heading.
 */
using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Tests.Npc;

public class WayTests
{
    static readonly Vector3[] square = [new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5)];

    [Fact]
    public void WalkersOnOneWayTakeItsPointsInTurn()
    {
        Way way = null!;
        var w = new NpcWorld(scene => way = People.LayWay(scene, "Loop", square));
        // The second walker is given no way: it must find the scene's before it asks for a point.
        var walkers = new[] { w.Place(square[3], seed: 1, way: way), w.Place(square[1] + new Vector3(0, 0, -2), seed: 2, state: EntityAI.State.Patrolling) };
        var requests = new List<(int Walker, int Point)>();
        var last = new int[] { -1, -1 };
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            w.h.StepFrame();
            for (var k = 0; k < 2; k++)
            {
                // Without a path the agent's destination says nothing about a point it was given.
                if (!walkers[k].Motor.Agent.HasPath) continue;
                var heading = NpcWorld.Heading(walkers[k], way);
                // A walker keeps its heading for many frames; only a change counts as a new
                // request.
                if (heading == last[k]) continue;
                last[k] = heading;
                requests.Add((k, heading));
            }
        }

        Assert.True(requests.Count >= 10, $"only {requests.Count} waypoints were handed out");
        // Taken over both walkers together, the points must run 0, 1, 2, 3, 0 and so on without a
        // gap or repeat.
        for (var i = 0; i < requests.Count; i++) Assert.Equal(i % 4, requests[i].Point);
        Assert.Equal((0, 0), requests[0]);
        Assert.Equal((1, 1), requests[1]);
        // Each walker skips the points the other took, so neither walks the square in order.
        foreach (var k in new[] { 0, 1 })
        {
            var own = requests.Where(r => r.Walker == k).Select(r => r.Point).ToList();
            Assert.True(own.Count >= 4);
            // A step from 3 to 0 is in order, as (3 + 1) % 4 is 0; a step from 0 to 3 is a skip.
            // At least one skip per walker shows the other took points between.
            Assert.Contains(own.Zip(own.Skip(1)), pair => (pair.First + 1) % 4 != pair.Second);
        }
    }

    [Fact]
    public void AWayOfOnePointKeepsSendingItsWalkerBack()
    {
        Way way = null!;
        var w = new NpcWorld(scene => way = People.LayWay(scene, "Spot", new Vector3(3, 0, 0)));
        var walker = w.Place(new Vector3(-3, 0, 0), way: way);
        w.h.StepSeconds(8);

        // The index stands one past the point last handed out, so with a single point it is 1
        // while the target is still point 0.
        Assert.True(way.targetWaypointIndex == 1 && way.TargetWaypoint == way.waypoints[0]);
        Assert.InRange(Vector3.Distance(walker.Transform.Position, new Vector3(3, 0, 0)), 0f, 1f);
        Assert.True(walker.Motor.Agent.HasPath);
    }
}
