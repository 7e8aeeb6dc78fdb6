using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Navigation;
using Tantrum.Content.Npc;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Npc;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Npc;

/// <summary>A 30 m square floor with whatever the test builds on it, baked for walking once it is built.</summary>
public sealed class NpcWorld
{
    public readonly Harness h = new();

    public NpcWorld(Action<Scene>? build = null)
    {
        HumanoidAnimations.Register(h.Runtime.Resources);
        h.LoadScene(scene =>
        {
            var room = scene.Create("Room");
            Shapes.Box("Floor", room.Transform, new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), Shapes.Mat("Floor", "#888888"), solid: true);
            build?.Invoke(scene);
            SceneNavBaker.Bake(scene);
        });
    }

    public Scene Scene => h.Scene;

    public EntityAI Place(Vector3 position, int seed = 1, Way? way = null, EntityAI.State? state = null, float walkSpeed = 2f) =>
        People.Place(Scene, position, 0f, seed, way, state, walkSpeed);

    /// <summary>The waypoint of <paramref name="way"/> nearest to where <paramref name="person"/> is heading.</summary>
    public static int Heading(EntityAI person, Way way)
    {
        var destination = person.Motor.Agent.Destination;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < way.waypoints.Count; i++)
        {
            var d = Vector3.DistanceSquared(way.waypoints[i].Position, destination);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
