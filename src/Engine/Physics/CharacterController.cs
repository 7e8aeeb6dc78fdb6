using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along what it runs into, climbs
/// steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and nudges light dynamic bodies
/// out of its way. It is also a collider of the world: triggers see it, rays hit it, falling bodies land on it.
/// </summary>
public sealed class CharacterController : Collider
{
    const int SlideIterations = 4;
    const float GroundProbe = 0.02f;

    float height = 2f;
    float radius = 0.5f;
    Vector3 center;
    float stepOffset = 0.3f;
    float slopeLimit = 45f;
    float skinWidth = 0.02f;

    [RuntimeState] bool isGrounded;
    [RuntimeState] CollisionFlags collisionFlags;
    [RuntimeState] Vector3 velocity;

    /// <summary>End to end, both caps included, before the object's scale.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>The capsule's centre in the object's local space (a standing player: half the height up).</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>The tallest step it walks up without jumping, in metres.</summary>
    public float StepOffset { get => stepOffset; set => stepOffset = MathF.Max(0f, value); }

    /// <summary>The steepest slope it walks up, in degrees from level ground.</summary>
    public float SlopeLimit { get => slopeLimit; set => slopeLimit = Math.Clamp(value, 0f, 90f); }

    /// <summary>The gap it keeps from surfaces, so sweeps never start touching.</summary>
    public float SkinWidth { get => skinWidth; set => skinWidth = MathF.Max(1e-4f, value); }

    /// <summary>The speed (m/s) it gives the lightest bodies it walks into; heavier ones get less.</summary>
    public float PushPower { get; set; } = 2f;

    /// <summary>Bodies at or above this mass (kg) are not pushed.</summary>
    public float MaxPushMass { get; set; } = 40f;

    /// <summary>True when the last <see cref="Move"/> ended standing on ground no steeper than the slope limit.</summary>
    public bool IsGrounded => isGrounded;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags => collisionFlags;

    /// <summary>The speed of the last move, from the distance actually travelled over the frame time.</summary>
    public Vector3 Velocity => velocity;

    protected override Bounds LocalBounds =>
        new(center - new Vector3(radius, MathF.Max(height * 0.5f, radius), radius), center + new Vector3(radius, MathF.Max(height * 0.5f, radius), radius));

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        Dimensions(scale, out var r, out var halfLength);
        offset = center * scale;
        rotation = Quaternion.Identity;
        return new CapsuleShape(r, halfLength * 2f);
    }

    void Dimensions(Vector3 scale, out float r, out float halfLength)
    {
        var s = Abs(scale);
        r = MathF.Max(radius * MathF.Max(s.X, s.Z), 1e-3f);
        halfLength = MathF.Max(height * s.Y * 0.5f - r, 0f);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world axes), sliding along obstacles; a constant small downward
    /// part keeps it on the ground. Returns where it touched something.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = Runtime.Physics;
        world.Prepare();
        var t = Transform;
        var offset = t.TransformPoint(center) - t.Position;
        Dimensions(t.LossyScale, out var r, out var halfLength);
        var start = t.Position + offset;
        var capsule = new Capsule(this, world, r, halfLength);

        var p = start;
        capsule.Depenetrate(ref p);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var moveSide = horizontal.LengthSquared() > 1e-12f;
        var step = isGrounded && moveSide ? MathF.Min(stepOffset, halfLength * 2f + r) : 0f;
        var from = p;
        var flags = Attempt(ref p, capsule, horizontal, motion.Y, step, out var grounded);
        if (step > 0f && !grounded)
        {
            // Stepping up only to land on nothing walkable would let it climb steep slopes bit by bit.
            p = from;
            flags = Attempt(ref p, capsule, horizontal, motion.Y, 0f, out grounded);
        }

        isGrounded = grounded;
        collisionFlags = flags;
        var dt = Time.DeltaTime;
        velocity = dt > 0f ? (p - start) / dt : Vector3.Zero;
        t.Position = p - offset;
        return flags;
    }

    CollisionFlags Attempt(ref Vector3 p, in Capsule capsule, Vector3 horizontal, float vertical, float step, out bool grounded)
    {
        var flags = CollisionFlags.None;
        grounded = false;
        var upMove = MathF.Max(vertical, 0f);
        var downMove = MathF.Max(-vertical, 0f);

        var climbed = 0f;
        var up = upMove + step;
        if (up > 0f)
        {
            var moved = up;
            if (capsule.Sweep(p, Vector3.UnitY, up + skinWidth, out var hit))
            {
                moved = Math.Clamp(hit.Distance - skinWidth, 0f, up);
                if (upMove > 0f && moved < up) flags |= CollisionFlags.Above;
            }
            p.Y += moved;
            climbed = MathF.Max(0f, moved - upMove);
        }

        if (horizontal.LengthSquared() > 1e-12f) Slide(ref p, capsule, horizontal, flattenSteep: true, ref flags);

        var down = downMove + climbed;
        if (capsule.Sweep(p, -Vector3.UnitY, down + skinWidth + GroundProbe, out var ground))
        {
            var allowed = MathF.Max(0f, ground.Distance - skinWidth);
            var moved = MathF.Min(allowed, down);
            p.Y -= moved;
            if (IsWalkable(ground.Normal) || capsule.GroundBelow(p, step + skinWidth + GroundProbe, CosSlope))
            {
                grounded = true;
                flags |= CollisionFlags.Below;
            }
            else
            {
                flags |= CollisionFlags.Sides;
                var rest = down - moved;
                if (rest > 1e-5f)
                {
                    var slide = -Vector3.UnitY * rest;
                    slide -= ground.Normal * Vector3.Dot(slide, ground.Normal);
                    Slide(ref p, capsule, slide, flattenSteep: false, ref flags);
                }
            }
        }
        else
        {
            p.Y -= down;
        }
        return flags;
    }

    void Slide(ref Vector3 p, in Capsule capsule, Vector3 motion, bool flattenSteep, ref CollisionFlags flags)
    {
        var remaining = motion;
        for (var i = 0; i < SlideIterations; i++)
        {
            var dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!capsule.Sweep(p, dir, dist + skinWidth, out var hit))
            {
                p += remaining;
                break;
            }
            if (hit.Normal.LengthSquared() < 1e-8f)
            {
                // Started touching or inside something: step out and try again, or leave the rest for the next frame.
                if (!capsule.Depenetrate(ref p)) break;
                continue;
            }
            var moved = Math.Clamp(hit.Distance - skinWidth, 0f, dist);
            p += dir * moved;
            Push(hit, dir);
            var n = hit.Normal;
            flags |= IsWalkable(n) ? CollisionFlags.Below : n.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (flattenSteep && !IsWalkable(n))
            {
                // A wall or a too-steep slope only turns a walk aside; it never lifts it.
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            var rest = dir * (dist - moved);
            remaining = rest - n * Vector3.Dot(rest, n);
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
    }

    void Push(in Capsule.Hit hit, Vector3 dir)
    {
        if (hit.Collider.body is not { Motion: MotionType.Dynamic, Owner: { } rb }) return;
        var mass = rb.Mass;
        if (mass >= MaxPushMass) return;
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        flat = Vector3.Normalize(flat);
        var want = PushPower * (1f - mass / MaxPushMass);
        var along = Vector3.Dot(rb.Velocity, flat);
        if (along < want) rb.AddForce(flat * (want - along), ForceMode.VelocityChange);
    }

    float CosSlope => MathF.Cos(slopeLimit * MathUtil.Deg2Rad) - 1e-4f;

    bool IsWalkable(Vector3 normal) => normal.Y >= CosSlope;

    /// <summary>The capsule of one move and the queries it makes.</summary>
    readonly struct Capsule(CharacterController owner, PhysicsWorld world, float radius, float halfLength)
    {
        public readonly record struct Hit(Collider Collider, Vector3 Normal, float Distance, Vector3 Point);

        public bool Sweep(Vector3 from, Vector3 dir, float distance, out Hit hit)
        {
            if (world.Queries.SweepCapsule(owner, radius, halfLength, from, dir, distance, out var c, out var n, out var d, out var point))
            {
                hit = new Hit(c, n, d, point);
                return true;
            }
            hit = default;
            return false;
        }

        /// <summary>Pushes the capsule out of anything it overlaps or nearly touches, back to a skin's width away.</summary>
        public bool Depenetrate(ref Vector3 p)
        {
            var skin = owner.skinWidth;
            var moved = false;
            for (var i = 0; i < 4; i++)
            {
                if (!world.Queries.DeepestPenetration(owner, radius, halfLength, p, -0.5f * skin, out var push, out var depth)) break;
                p += push * (depth + skin);
                moved = true;
            }
            return moved;
        }

        /// <summary>Walkable ground straight below the centre: tells standing on a step's edge from leaning on a slope.</summary>
        public bool GroundBelow(Vector3 p, float reach, float cosSlope) =>
            world.Queries.RaycastSolid(owner, p, -Vector3.UnitY, halfLength + radius + reach, out var hit) && hit.Normal.Y >= cosSlope;
    }
}
