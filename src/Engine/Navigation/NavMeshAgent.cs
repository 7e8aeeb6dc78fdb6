using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's <see cref="NavMesh"/>: speeds up and brakes at
/// <see cref="Acceleration"/>, turns towards where it is going at <see cref="AngularSpeed"/>, stays on walkable
/// cells and sidesteps other agents. <see cref="NavigationSystem"/> moves it once a frame in game time.
/// </summary>
public sealed class NavMeshAgent : Component
{
    [RuntimeState] readonly NavPath path = new();
    [RuntimeState] int corner;
    [RuntimeState] bool hasPath;
    [RuntimeState] float currentSpeed;
    [RuntimeState] Vector3 velocity;
    [RuntimeState] Vector3 destination;
    [RuntimeState] Vector3 requested;
    [RuntimeState] NavigationSystem? system;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second squared, for starting and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops when this close (along the path) to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How much room the agent keeps from other agents.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>Slow down ahead of the destination so the agent stops on it instead of running past.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its object; off when something else does the turning.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent stands still but keeps its path, and goes on along it when unstopped.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The end of the current path (the walkable point nearest to what was asked for).</summary>
    public Vector3 Destination => hasPath ? destination : Transform.Position;

    public bool HasPath => hasPath;

    /// <summary>Paths are planned at once, so this is never true after <see cref="SetDestination"/>.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => hasPath ? path.Status : NavPathStatus.Invalid;

    /// <summary>The current path; read only.</summary>
    public NavPath Path => path;

    /// <summary>Distance left along the path, measured flat; 0 without a path.</summary>
    public float RemainingDistance => hasPath ? Remaining(Transform.Position) : 0f;

    /// <summary>How fast the agent moved in the last frame, in metres per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Plans a path from where the agent stands; false (and no path) when there is no mesh or no way onto it.</summary>
    public bool SetDestination(Vector3 target)
    {
        requested = target;
        var mesh = Mesh;
        if (mesh == null || !mesh.CalculatePath(Transform.Position, target, path))
        {
            ClearPath();
            return false;
        }
        hasPath = true;
        corner = 1;
        destination = path.Corners[^1];
        return true;
    }

    /// <summary>
    /// Plans the way to what was asked for again, after the mesh under it was baked anew: a way that ended short of
    /// its target at a desk may now get all the way there.
    /// </summary>
    internal void Replan()
    {
        if (hasPath) SetDestination(requested);
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ClearPath();
        var mesh = Mesh;
        if (mesh != null && mesh.SamplePosition(position, NavMesh.StartSnapDistance, out var hit))
        {
            Transform.Position = hit.Position;
            return true;
        }
        Transform.Position = position;
        return false;
    }

    NavMesh? Mesh => (system ?? Runtime.Navigation).Mesh;

    protected override void OnEnable()
    {
        system = Runtime.Navigation;
        system.Register(this);
        if (system.Mesh is { } mesh && mesh.SamplePosition(Transform.Position, NavMesh.StartSnapDistance, out var hit))
            Transform.Position = hit.Position;
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    void ClearPath()
    {
        path.Clear();
        hasPath = false;
        corner = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    float Remaining(Vector3 from)
    {
        var corners = path.Corners;
        if (corner >= corners.Count) return 0f;
        var total = Flat(corners[corner] - from).Length();
        for (var i = corner + 1; i < corners.Count; i++) total += Flat(corners[i] - corners[i - 1]).Length();
        return total;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    internal void Step(float dt, NavMesh mesh, IReadOnlyList<NavMeshAgent> others)
    {
        if (dt <= 0f) return;
        var start = Transform.Position;
        if (!hasPath || IsStopped)
        {
            velocity = Vector3.Zero;
            currentSpeed = 0f;
            return;
        }
        if (!mesh.IsWalkable(start) && mesh.SamplePosition(start, NavMesh.StartSnapDistance, out var back)) start = back.Position;

        var remaining = Remaining(start) - StoppingDistance;
        if (remaining <= 1e-4f)
        {
            velocity = Vector3.Zero;
            currentSpeed = 0f;
            return;
        }
        var acceleration = MathF.Max(Acceleration, 1e-3f);
        var target = Speed;
        if (AutoBraking) target = MathF.Min(target, MathF.Sqrt(2f * acceleration * remaining));
        currentSpeed = MathUtil.MoveTowards(currentSpeed, target, acceleration * dt);

        // Walk the corners, carrying what is left of this frame's step round each one.
        var corners = path.Corners;
        var p = start;
        var heading = Vector3.Zero;
        var step = MathF.Min(currentSpeed * dt, remaining);
        while (corner < corners.Count)
        {
            var to = Flat(corners[corner] - p);
            var d = to.Length();
            if (d > 1e-5f) heading = to / d;
            if (step >= d && corner < corners.Count - 1)
            {
                p = new Vector3(corners[corner].X, p.Y, corners[corner].Z);
                step -= d;
                corner++;
                continue;
            }
            if (d > 1e-5f) p += heading * MathF.Min(step, d);
            break;
        }

        p += Avoid(p, heading, others, dt);
        p = KeepOnMesh(mesh, start, p);
        if (mesh.TryGetHeight(p, out var y)) p.Y = y;
        velocity = (p - Transform.Position) / dt;
        Transform.Position = p;

        if (UpdateRotation && heading != Vector3.Zero)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(heading), AngularSpeed * dt);
    }

    /// <summary>
    /// The displacement of this frame's sideways dodge from agents ahead that are closing in, and a push out of any agent it overlaps. Each agent
    /// dodges away from the side the other is on (to its right when dead ahead), so two walking at each other pass.
    /// </summary>
    Vector3 Avoid(Vector3 p, Vector3 heading, IReadOnlyList<NavMeshAgent> others, float dt)
    {
        var result = Vector3.Zero;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        for (var i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other == this) continue;
            var offset = Flat(other.Transform.Position - p);
            var distance = offset.Length();
            var room = Radius + other.Radius;
            var away = distance > 1e-4f ? -offset / distance : -right;
            if (distance < room)
            {
                // Stand-still agents don't give way, so the walker takes the whole correction.
                var share = other.velocity.LengthSquared() > 1e-4f ? 0.5f : 1f;
                result += away * ((room - distance) * share);
            }
            if (heading == Vector3.Zero) continue;
            var lookAhead = room + 1f + currentSpeed * 0.5f;
            if (distance >= lookAhead || Vector3.Dot(offset, heading) <= 0f) continue;
            var closing = Vector3.Dot(velocity - other.velocity, -away);
            if (closing < 0.1f) continue;
            var lateral = Vector3.Dot(offset, right);
            if (MathF.Abs(lateral) > room + 0.1f) continue;
            var side = lateral > 0.02f ? -1f : 1f;
            result += right * (side * Speed * 0.6f * (1f - distance / lookAhead) * dt);
        }
        return result;
    }

    /// <summary>Takes the move if the way there is walkable, else slides along x or z, else stays.</summary>
    static Vector3 KeepOnMesh(NavMesh mesh, Vector3 from, Vector3 to)
    {
        if (mesh.Trace(from, to, out _)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (mesh.Trace(from, alongX, out _)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        if (mesh.Trace(from, alongZ, out _)) return alongZ;
        return from;
    }
}
