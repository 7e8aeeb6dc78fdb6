using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>
/// A ragdoll joint: a ball socket at <see cref="Anchor"/> tying this object's rigidbody to
/// <see cref="ConnectedBody"/> (or to the world when null), with a swing cone around <see cref="Axis"/> and a twist
/// range about it. Angles are in degrees and measured from the pose the bodies had when the joint was made.
/// The swing cone is round: the wider of the two swing limits is used.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public sealed class CharacterJoint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor;
    Vector3 axis = Vector3.UnitX;
    float lowTwistLimit = -20f;
    float highTwistLimit = 70f;
    float swing1Limit = 40f;
    float swing2Limit = 40f;
    bool enableCollision;

    [RuntimeState] BallSocket? socket;
    [RuntimeState] ConeLimit? cone;
    [RuntimeState] TwistAngle? twist;
    [RuntimeState] PhysicsBody? builtOwn;
    [RuntimeState] PhysicsBody? builtOther;
    [RuntimeState] int stampOwn;
    [RuntimeState] int stampOther;
    [RuntimeState] bool ignoring;
    [RuntimeState] bool stale = true;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; Changed(); } }

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; Changed(); } }

    /// <summary>The twist axis in this object's local space; the swing cone opens around it.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    public float LowTwistLimit { get => lowTwistLimit; set { lowTwistLimit = value; Changed(); } }
    public float HighTwistLimit { get => highTwistLimit; set { highTwistLimit = value; Changed(); } }
    public float Swing1Limit { get => swing1Limit; set { swing1Limit = value; Changed(); } }
    public float Swing2Limit { get => swing2Limit; set { swing2Limit = value; Changed(); } }

    /// <summary>When the solver lets the bodies drift apart by more than <see cref="ProjectionDistance"/>, snap them back.</summary>
    public bool EnableProjection { get; set; }

    public float ProjectionDistance { get; set; } = 0.1f;

    /// <summary>Whether the two joined bodies collide with each other (off by default, like limbs of one ragdoll).</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Changed(); } }

    /// <summary>True once the joint is in the simulation.</summary>
    public bool IsBuilt => socket != null;

    void Changed()
    {
        stale = true;
        if (IsActiveAndEnabled) Runtime.Physics.AddJoint(this);
    }

    protected override void OnEnable()
    {
        stale = true;
        Runtime.Physics.AddJoint(this);
    }

    protected override void OnDisable() => Runtime.Physics.RemoveJoint(this);

    /// <summary>Makes the constraints again when a body appeared, was rebuilt or a setting changed.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody>()?.body;
        var other = connectedBody?.body;
        if (own == null || (connectedBody != null && other == null))
        {
            Release(world);
            return;
        }
        var valid = socket is { IsValid: true } && cone is { IsValid: true } && twist is { IsValid: true };
        if (!stale && valid && own == builtOwn && other == builtOther && own.BuildStamp == stampOwn && (other == null || other.BuildStamp == stampOther)) return;
        Release(world);
        stale = false;

        var jw = world.JitterWorld;
        var b1 = other?.Body ?? jw.NullBody;
        var b2 = own.Body;
        var anchorWorld = Transform.TransformPoint(anchor);
        var axisWorld = Transform.TransformDirection(axis);
        axisWorld = axisWorld.LengthSquared() > 1e-12f ? Vector3.Normalize(axisWorld) : Vector3.UnitX;

        socket = jw.CreateConstraint<BallSocket>(b1, b2);
        socket.Initialize(anchorWorld);
        cone = jw.CreateConstraint<ConeLimit>(b1, b2);
        cone.Initialize(axisWorld, AngularLimit.FromDegree(0f, MathF.Max(1e-3f, MathF.Max(swing1Limit, swing2Limit))));
        twist = jw.CreateConstraint<TwistAngle>(b1, b2);
        twist.Initialize(axisWorld, axisWorld, AngularLimit.FromDegree(MathF.Min(lowTwistLimit, highTwistLimit), MathF.Max(lowTwistLimit, highTwistLimit)));

        builtOwn = own;
        builtOther = other;
        stampOwn = own.BuildStamp;
        stampOther = other?.BuildStamp ?? 0;
        if (!enableCollision && other != null)
        {
            world.IgnoreBodies(own, other, true);
            ignoring = true;
        }
    }

    internal void Release(PhysicsWorld world)
    {
        var jw = world.JitterWorld;
        if (socket is { IsValid: true }) jw.Remove(socket);
        if (cone is { IsValid: true }) jw.Remove(cone);
        if (twist is { IsValid: true }) jw.Remove(twist);
        socket = null;
        cone = null;
        twist = null;
        if (ignoring && builtOwn != null && builtOther != null) world.IgnoreBodies(builtOwn, builtOther, false);
        ignoring = false;
        builtOwn = builtOther = null;
    }

    /// <summary>After a step: pulls a body that strayed too far from its socket back to it.</summary>
    internal void Project()
    {
        if (!EnableProjection || socket is not { IsValid: true } s || builtOwn is not { Motion: MotionType.Dynamic } own) return;
        var gap = (Vector3)s.Anchor1 - (Vector3)s.Anchor2;
        if (gap.LengthSquared() <= ProjectionDistance * ProjectionDistance) return;
        own.Body.Position = (Vector3)own.Body.Position + gap;
        own.Transform.SetPositionAndRotation(own.TransformPosition, (Quaternion)own.Body.Orientation);
        own.SyncedVersion = own.Transform.Version;
    }
}
