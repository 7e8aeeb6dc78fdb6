using System.Numerics;
using Tantrum.Content.Navigation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Bot;

/// <summary>
/// What a player can get to in a level: the walkable area baked for the player's own width with the shut doors'
/// panels as walls (the game's own mesh leaves door panels out, for people walk through doors that open), and
/// whether a thing is within the starter weapon's swing from some point of it at standing height.
/// </summary>
public static class LevelReach
{
    /// <summary>From the eye to the nearest point of a thing, in metres, that the starter bat's blow still lands.</summary>
    public const float SwingReach = 1.35f;

    public const float EyeHeight = Player.PlayerTemplate.EyeHeight;

    /// <summary>Bakes the player's walkable area, with the panels of <paramref name="shutDoors"/> as obstacles.</summary>
    public static NavMesh Bake(Scene scene, IEnumerable<Door> shutDoors)
    {
        var settings = new NavBakeSettings { AgentRadius = 0.35f, CellSize = 0.15f };
        var sources = SceneNavBaker.Collect(scene, settings);
        foreach (var door in shutDoors)
        {
            if (door.SceneObject.GetComponent<Engine.Physics.BoxCollider>() is not { } box) continue;
            var t = box.Transform;
            sources.Add(NavBakeSource.Obstacle(t.TransformPoint(box.Center), Vector3.Abs(box.Size * t.LossyScale), t.Rotation));
        }
        return NavMeshBuilder.Bake(sources, settings);
    }

    /// <summary>
    /// A walkable point that can be walked to from <paramref name="from"/> and from which <paramref name="target"/> is
    /// within a swing and in sight (no wall or window between): the point nearest to it, or failing that the one of a
    /// ring round it with the shortest walk. False when there is none.
    /// </summary>
    public static bool TryStandPoint(NavMesh mesh, Engine.Physics.PhysicsWorld physics, Vector3 from, BotTarget target, out Vector3 stand, NavPath? scratch = null)
    {
        stand = default;
        var path = scratch ?? new NavPath();
        var bounds = target.Bounds;
        var goal = bounds.Center with { Y = MathF.Min(bounds.Min.Y, 0.5f) };
        if (!mesh.CalculatePath(from, goal, path) || path.Corners.Count == 0) return false;
        stand = path.Corners[^1];
        if (InSwing(stand, bounds) && InSight(physics, stand, target, bounds)) return true;

        // Behind a wall from the nearest point (a thing in a room, seen from the corridor): try round it.
        var best = float.MaxValue;
        var found = false;
        var centre = bounds.Center with { Y = 0 };
        var half = MathF.Max(bounds.Size.X, bounds.Size.Z) / 2;
        foreach (var radius in new[] { half + 0.45f, half + 0.8f })
        {
            for (var i = 0; i < 16; i++)
            {
                var angle = i * MathF.PI / 8;
                var p = centre + radius * new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                if (!mesh.SamplePosition(p, 0.25f, out var hit) || !InSwing(hit.Position, bounds) || !InSight(physics, hit.Position, target, bounds)) continue;
                if (!mesh.CalculatePath(from, hit.Position, path) || path.Status != NavPathStatus.Complete) continue;
                var length = 0f;
                for (var c = 1; c < path.Corners.Count; c++) length += Vector3.Distance(path.Corners[c - 1], path.Corners[c]);
                if (length < best)
                {
                    best = length;
                    stand = hit.Position;
                    found = true;
                }
            }
            if (found) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether nothing built (a wall, a window, a shut door) stands between the eye of a player at
    /// <paramref name="stand"/> and the target; other things to smash do not count, they would break first.
    /// </summary>
    public static bool InSight(Engine.Physics.PhysicsWorld physics, Vector3 stand, BotTarget target, Bounds bounds)
    {
        var eye = stand + new Vector3(0, EyeHeight, 0);
        var aim = bounds.ClosestPoint(eye);
        aim += (bounds.Center - aim) * 0.2f;
        var direction = aim - eye;
        var distance = direction.Length();
        if (distance < 1e-3f) return true;
        direction /= distance;
        var hits = hitList ??= [];
        hits.Clear();
        physics.RaycastAll(eye, direction, distance, Engine.Physics.PhysicsWorld.DefaultRaycastLayers, hits);
        foreach (var hit in hits)
        {
            var obj = hit.Collider.SceneObject;
            if (obj.GetComponentInParent<Game.Destruction.DamageableObject>() != null || obj.GetComponentInParent<Game.Npc.EntityDamageController>() != null) continue;
            if (obj.GetComponentInParent<Game.Player.PlayerController>() != null) continue;
            return false;
        }
        return true;
    }

    [ThreadStatic] static List<Engine.Physics.RaycastHit>? hitList;

    /// <summary>Whether a player standing at <paramref name="stand"/> reaches <paramref name="target"/> with a swing.</summary>
    public static bool InSwing(Vector3 stand, Bounds target)
    {
        var eye = stand + new Vector3(0, EyeHeight, 0);
        return Vector3.Distance(eye, target.ClosestPoint(eye)) <= SwingReach;
    }

    /// <summary>Whether <paramref name="point"/> (on the floor) can be walked to from <paramref name="from"/>.</summary>
    public static bool CanWalk(NavMesh mesh, Vector3 from, Vector3 point, NavPath? scratch = null)
    {
        var path = scratch ?? new NavPath();
        return mesh.CalculatePath(from, point, path) && path.Status == NavPathStatus.Complete;
    }

    /// <summary>The box of an object's meshes, or its position when it has none.</summary>
    public static Bounds BoundsOf(SceneObject obj)
    {
        var b = Bounds.Empty;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>()) b = b.Encapsulate(r.Bounds);
        return b.IsEmpty ? new Bounds(obj.Transform.Position, obj.Transform.Position) : b;
    }
}
