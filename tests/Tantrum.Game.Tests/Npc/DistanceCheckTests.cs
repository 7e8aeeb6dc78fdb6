using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Tests.Npc;

public class DistanceCheckTests
{
    /// <summary>
    /// A walker that can't move stands <paramref name="gap"/> from the first point. Inside the reach radius the
    /// next point is asked for one check later; outside it, never.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void TheNextPointComesOneCheckAfterASampleWithinReach(float gap, bool switches)
    {
        Way way = null!;
        var w = new NpcWorld(scene => way = People.LayWay(scene, "Pair", new Vector3(0, 0, 0), new Vector3(6, 0, 0)));
        w.Place(new Vector3(-gap, 0, 0), way: way, walkSpeed: 0f);
        w.h.StepFrame();
        Assert.Equal(1, way.targetWaypointIndex);

        if (!switches)
        {
            w.h.StepSeconds(3);
            Assert.Equal(1, way.targetWaypointIndex);
            return;
        }
        var started = w.h.Runtime.Time.Time;
        w.h.StepUntil(() => way.targetWaypointIndex != 1, maxFrames: 60, what: "the second point");
        Assert.Equal(2, way.targetWaypointIndex);
        Assert.InRange(w.h.Runtime.Time.Time - started, 0.24, 0.27);
    }
}
