using System.Numerics;
using Jitter2.Dynamics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and below (down to the next rigidbody) form one body.
/// A dynamic body drives its transform at every physics step; a kinematic one follows its transform and pushes
/// dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float drag;
    float angularDrag = 0.05f;
    bool continuous;
    float sleepSpeed = DefaultSleepSpeed;
    float sleepDelay = DefaultSleepDelay;

    /// <summary>About Jitter2's own thresholds, which a body keeps until told otherwise.</summary>
    public const float DefaultSleepSpeed = 0.316f;
    public const float DefaultSleepDelay = 1f;

    [RuntimeState] internal PhysicsBody? body;
    [RuntimeState] Vector3 pendingVelocity;
    [RuntimeState] Vector3 pendingAngularVelocity;

    /// <summary>Mass in kilograms, spread over the shapes by their volumes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            var m = MathF.Max(value, 1e-4f);
            if (mass == m) return;
            mass = m;
            if (body is { Motion: MotionType.Dynamic }) body.Body.SetMassInertia(mass);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body != null) body.World.MarkDirty(body);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Continuous collision detection for fast bodies (limbs, thrown pieces).</summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (body != null) body.Body.EnableCcd = value; }
    }

    /// <summary>
    /// A body moving slower than this (metres a second, and radians a second turning) for <see cref="SleepDelay"/>
    /// seconds falls asleep with whatever rests against it, and costs the solver nothing until touched.
    /// </summary>
    public float SleepSpeed
    {
        get => sleepSpeed;
        set { sleepSpeed = MathF.Max(0f, value); ApplySleep(); }
    }

    /// <summary>Seconds a body must stay below <see cref="SleepSpeed"/> before it falls asleep.</summary>
    public float SleepDelay
    {
        get => sleepDelay;
        set { sleepDelay = MathF.Max(0f, value); ApplySleep(); }
    }

    public Vector3 Velocity
    {
        get { var b = Body(); return b is { Motion: not MotionType.Static } ? (Vector3)b.Body.Velocity : pendingVelocity; }
        set
        {
            var b = Body();
            if (b is { Motion: MotionType.Dynamic }) { b.Body.Velocity = value; b.Body.SetActivationState(true); }
            else pendingVelocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get { var b = Body(); return b is { Motion: not MotionType.Static } ? (Vector3)b.Body.AngularVelocity : pendingAngularVelocity; }
        set
        {
            var b = Body();
            if (b is { Motion: MotionType.Dynamic }) { b.Body.AngularVelocity = value; b.Body.SetActivationState(true); }
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body() is { } b ? (Vector3)b.Body.Position : Transform.Position;

    /// <summary>True while the body rests asleep (it wakes when touched or pushed).</summary>
    public bool IsSleeping => Body() is { } b && !b.Body.IsActive;

    /// <summary>The box around all colliders of this body.</summary>
    public Bounds Bounds
    {
        get
        {
            var b = Body();
            var box = Rendering.Bounds.Empty;
            if (b != null)
            {
                foreach (var c in b.Colliders) box = box.Encapsulate(c.Bounds);
            }
            return box.IsEmpty ? new Bounds(Transform.Position, Transform.Position) : box;
        }
    }

    public void Sleep() { if (Body() is { Motion: MotionType.Dynamic } b) b.Body.SetActivationState(false); }

    public void WakeUp() { if (Body() is { Motion: MotionType.Dynamic } b) b.Body.SetActivationState(true); }

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for what the vector means.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body() is not { Motion: MotionType.Dynamic } b) return;
        b.Body.ApplyImpulse(ToImpulse(force, mode), true);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body() is not { Motion: MotionType.Dynamic } b) return;
        b.Body.ApplyImpulse(ToImpulse(force, mode), position, true);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: the push falls off linearly with the distance from the centre to the
    /// nearest point of the body's bounds and is none beyond <paramref name="radius"/> (a radius of zero reaches
    /// everywhere at full strength). It points from the centre, lowered by <paramref name="upwardsModifier"/>, to
    /// the centre of mass, so a positive modifier lifts bodies.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body() is not { Motion: MotionType.Dynamic } b) return;
        var nearest = Bounds.ClosestPoint(position);
        var distance = Vector3.Distance(nearest, position);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance > radius) return;
            falloff = 1f - distance / radius;
        }
        var from = position - Vector3.UnitY * upwardsModifier;
        var dir = (Vector3)b.Body.Position - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        b.Body.ApplyImpulse(ToImpulse(dir * (force * falloff), mode), true);
    }

    /// <summary>Moves the body to a world position: kinematic bodies sweep there during the next step, dynamic ones jump.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (Body() is { Motion: MotionType.Dynamic } b) b.World.Teleport(b);
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (Body() is { Motion: MotionType.Dynamic } b) b.World.Teleport(b);
    }

    Vector3 ToImpulse(Vector3 v, ForceMode mode)
    {
        var dt = Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => v * dt,
            ForceMode.Acceleration => v * (dt * mass),
            ForceMode.Impulse => v,
            _ => v * mass,
        };
    }

    PhysicsBody? Body()
    {
        // Bodies are built lazily; anything added or changed this frame must be in place before it is pushed or read.
        if (IsActiveAndEnabled) Runtime.Physics.Prepare();
        return body;
    }

    void ApplyDamping()
    {
        if (body == null) return;
        body.Body.Damping = Damping(Time.FixedDeltaTime);
    }

    internal void ApplySleep()
    {
        if (body == null || (sleepSpeed == DefaultSleepSpeed && sleepDelay == DefaultSleepDelay)) return;
        body.Body.DeactivationThreshold = (sleepSpeed, sleepSpeed);
        body.Body.DeactivationTime = TimeSpan.FromSeconds(sleepDelay);
    }

    internal (float, float) Damping(float dt) =>
        (Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f), Math.Clamp(1f - 1f / (1f + angularDrag * dt), 0f, 1f));

    /// <summary>Hands over velocities set before the body existed.</summary>
    internal void ApplyPending()
    {
        if (body is not { Motion: MotionType.Dynamic }) return;
        if (pendingVelocity != Vector3.Zero) body.Body.Velocity = pendingVelocity;
        if (pendingAngularVelocity != Vector3.Zero) body.Body.AngularVelocity = pendingAngularVelocity;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => Runtime.Physics.AddRigidbody(this);

    protected override void OnDisable() => Runtime.Physics.RemoveRigidbody(this);
}
