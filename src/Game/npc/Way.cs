using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Npc;

/// <summary>
/// A circuit of waypoints: the children of its object, in child order. Everyone who follows the same way shares
/// one index, so walkers take the points in turn.
/// </summary>
public class Way : Component
{
    public List<Transform> waypoints = [];
    public Transform? targetWaypoint;
    public int targetWaypointIndex;

    public Transform? TargetWaypoint => targetWaypoint;

    protected override void Awake() => Collect();

    void Collect()
    {
        waypoints.Clear();
        foreach (var child in Transform.Children) waypoints.Add(child);
    }

    public Vector3 GetNextWaypoint()
    {
        // A way built before its points were parented under it would otherwise fail on the first request.
        if (waypoints.Count == 0) Collect();
        if (waypoints.Count == 0) return Transform.Position;
        if (targetWaypointIndex >= waypoints.Count) targetWaypointIndex = 0;
        targetWaypoint = waypoints[targetWaypointIndex];
        targetWaypointIndex += 1;
        return targetWaypoint.Position;
    }
}
