using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

/// <summary>
/// The physics of a runtime (<see cref="Runtime.Physics"/>), over a Jitter2 world solved deterministically. Each
/// fixed step it moves kinematic and static bodies to their transforms, steps the simulation, writes dynamic bodies
/// back to their transforms, then reports trigger enters and exits. Queries (rays, overlaps) see the bodies as the
/// last step left them, plus any collider added since.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    const int AutoThreadingBodies = 256;
    const float TeleportDistance = 1f;

    readonly Runtime runtime;
    readonly List<PhysicsBody> moved = [];
    readonly List<PhysicsBody> following = [];
    readonly List<PhysicsBody> awake = [];
    World? world;
    readonly uint[] layerMasks = new uint[Layers.Count];
    readonly HashSet<long> ignoredColliders = [];
    readonly HashSet<long> ignoredBodies = [];
    readonly List<PhysicsBody> bodies = [];
    readonly List<Collider> triggers = [];
    readonly List<Collider> pending = [];
    readonly List<PhysicsBody> dirtyBodies = [];
    readonly List<CharacterJoint> joints = [];
    readonly Dictionary<(Mesh, Vector3), TriangleMesh> triangleMeshes = [];
    readonly Dictionary<(Mesh, Vector3), PointCloudShape> hulls = [];
    readonly List<IDynamicTreeProxy> queryHits = [];
    readonly List<RigidBodyShape> newShapes = [];
    int nextColliderId = 1;
    int nextBodyId = 1;
    int nextGroup = 1;
    bool anyPending;
    Vector3 gravity = new(0f, -9.81f, 0f);

    // Trigger pairs of the last step and of this one, kept in the order they were found.
    List<TriggerPair> pairs = [];
    List<TriggerPair> nextPairs = [];
    HashSet<long> pairKeys = [];
    HashSet<long> nextPairKeys = [];
    readonly List<TriggerPair> exits = [];
    readonly Stack<List<TriggerPair>> endingLists = new();
    readonly List<TriggerPair> enters = [];

    // Query state read by the cached filter delegates (queries run on the main thread only).
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPostAll;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnore;
    JVector rayOrigin;
    JVector rayDirection;
    List<RaycastHit>? rayResults;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        Array.Fill(layerMasks, uint.MaxValue);
        rayPre = RayAccepts;
        rayPostAll = RayCollect;
        sweepPre = RayAccepts;
    }

    /// <summary>The Jitter2 world underneath, made on first use; for benchmarks and debugging views.</summary>
    public World JitterWorld => world ??= CreateWorld();

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (world != null) world.Gravity = value; }
    }

    public PhysicsThreading Threading { get; set; } = PhysicsThreading.Auto;

    /// <summary>Solver substeps per physics step; two keep ragdoll joints tighter during impacts.</summary>
    public int SubstepCount
    {
        get => world?.SubstepCount ?? substeps;
        set { substeps = Math.Max(1, value); if (world != null) world.SubstepCount = substeps; }
    }

    int substeps = 1;

    /// <summary>Bodies in the simulation: one per rigidbody, static collider and character controller.</summary>
    public int BodyCount
    {
        get { Prepare(); return bodies.Count; }
    }

    /// <summary>
    /// Whether a trigger reports colliders when neither has a rigidbody or is a character controller. Off, as in
    /// common engines: a trigger zone ignores the walls around it, and a trigger that moves with an animation (a
    /// weapon) needs a kinematic rigidbody to report static targets.
    /// </summary>
    public bool ReportStaticTriggerPairs { get; set; }

    /// <summary>Trigger overlaps currently reported as entered.</summary>
    public int TriggerPairCount => pairs.Count;

    World CreateWorld()
    {
        var w = new World
        {
            Gravity = gravity,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = substeps,
            BroadPhaseFilter = new LayerFilter(this),
        };
        return w;
    }

    // ---- Layers and collision rules ----

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide (and trigger).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) != 0;
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    /// <summary>Stops (or restores) collisions and trigger reports between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.id == 0) a.id = nextColliderId++;
        if (b.id == 0) b.id = nextColliderId++;
        if (ignore) ignoredColliders.Add(PairKey(a.id, b.id));
        else ignoredColliders.Remove(PairKey(a.id, b.id));
    }

    /// <summary>A fresh value for <see cref="Collider.CollisionGroup"/>: give it to all colliders of one ragdoll.</summary>
    public int NewCollisionGroup() => nextGroup++;

    internal void IgnoreBodies(PhysicsBody a, PhysicsBody b, bool ignore)
    {
        if (ignore) ignoredBodies.Add(PairKey(a.Id, b.Id));
        else ignoredBodies.Remove(PairKey(a.Id, b.Id));
    }

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Read from the solver's worker threads: no writes here.</summary>
    internal bool CanCollide(Collider a, Collider b)
    {
        if ((layerMasks[a.SceneObject.Layer & 31] & (1u << (b.SceneObject.Layer & 31))) == 0) return false;
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return false;
        if (ignoredColliders.Count > 0 && ignoredColliders.Contains(PairKey(a.id, b.id))) return false;
        if (ignoredBodies.Count > 0 && a.body != null && b.body != null && ignoredBodies.Contains(PairKey(a.body.Id, b.body.Id))) return false;
        return true;
    }

    // ---- Membership: colliders, rigidbodies, joints ----

    internal void AddCollider(Collider c)
    {
        if (c.world != null) return;
        c.world = this;
        if (c.id == 0) c.id = nextColliderId++;
        QueuePending(c);
    }

    /// <summary>The collider leaves the world: its shapes go now, and every trigger overlap it had ends, both sides told.</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        // Level geometry the walkable area was baked from; a smashed desk no longer stands in anyone's way.
        if (c.body is { Owner: null, Motion: MotionType.Static } && !c.IsTrigger) runtime.Navigation.OnStaticColliderRemoved(c);
        Detach(c);
        if (c.pending)
        {
            c.pending = false;
            pending.Remove(c);
        }
        c.world = null;
        EndPairsOf(c);
    }

    /// <summary>A property that shapes the collider changed: build it again before the next step or query.</summary>
    internal void Invalidate(Collider c)
    {
        if (c.world != this) return;
        Detach(c);
        QueuePending(c);
    }

    void QueuePending(Collider c)
    {
        if (c.pending) return;
        c.pending = true;
        pending.Add(c);
        anyPending = true;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.body != null) return;
        var pb = new PhysicsBody(this, nextBodyId++, JitterWorld.CreateRigidBody(), rb.Transform, rb);
        pb.Body.Tag = pb;
        AddBody(pb);
        rb.body = pb;
        MarkDirty(pb);
        // Colliders on and below now belong to the nearest rigidbody above them, which may be this one. Those still
        // waiting to be built (a fragment's, enabled just before its body) find it when they are.
        ClaimColliders(rb.Transform, pb);
    }

    void ClaimColliders(Transform t, PhysicsBody pb)
    {
        foreach (var component in t.SceneObject.components)
        {
            if (component is Collider { body: { } current } c && current != pb && c.world == this && c is not CharacterController) Invalidate(c);
        }
        for (var i = 0; i < t.ChildCount; i++) ClaimColliders(t.GetChild(i), pb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var pb = rb.body;
        if (pb == null) return;
        rb.body = null;
        foreach (var c in pb.Colliders)
        {
            c.body = null;
            c.shapes.Clear();
            UnlistTrigger(c);
            if (c.world == this) QueuePending(c);
        }
        pb.Colliders.Clear();
        RemoveBody(pb);
    }

    internal void AddJoint(CharacterJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        anyPending = true;
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        joints.Remove(joint);
        joint.Release(this);
    }

    internal void MarkDirty(PhysicsBody pb)
    {
        if (pb.Dirty || pb.Removed) return;
        pb.Dirty = true;
        dirtyBodies.Add(pb);
        anyPending = true;
    }

    void Detach(Collider c)
    {
        var pb = c.body;
        UnlistTrigger(c);
        if (pb == null) return;
        c.body = null;
        if (pb.Owner == null)
        {
            pb.Colliders.Clear();
            RemoveBody(pb);
        }
        else
        {
            foreach (var s in c.shapes) pb.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            pb.Colliders.Remove(c);
            MarkDirty(pb);
        }
        c.shapes.Clear();
    }

    void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed) return;
        pb.Removed = true;
        pb.Transform.physicsBodies?.Remove(pb);
        var last = bodies[^1];
        bodies[pb.Index] = last;
        last.Index = pb.Index;
        bodies.RemoveAt(bodies.Count - 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world!.Remove(pb.Body);
        JitterAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        if (joints.Count > 0) anyPending = true;
    }

    void AddBody(PhysicsBody pb)
    {
        pb.Index = bodies.Count;
        bodies.Add(pb);
        Watch(pb);
        // The per-step lists can hold every body at once: they grow in the frame that makes bodies, not later in a
        // quiet one when a pile wakes up.
        moved.EnsureCapacity(bodies.Count);
        awake.EnsureCapacity(bodies.Count);
    }

    static void Watch(PhysicsBody pb) => (pb.Transform.physicsBodies ??= []).Add(pb);

    /// <summary>A body's transform changed (by code, or by the step writing it back).</summary>
    internal void NoteMoved(PhysicsBody pb)
    {
        if (pb == writingBack || pb.MoveQueued || pb.Removed) return;
        pb.MoveQueued = true;
        moved.Add(pb);
    }

    void UnlistTrigger(Collider c)
    {
        if (!c.listedAsTrigger) return;
        c.listedAsTrigger = false;
        triggers.Remove(c);
    }

    /// <summary>Builds whatever was added or changed since the last step, so that queries see it.</summary>
    internal void Prepare()
    {
        if (!anyPending) return;
        anyPending = false;
        if (pending.Count > 0)
        {
            // Attaching may queue bodies; colliders queued meanwhile are handled in the same pass.
            for (var i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                c.pending = false;
                if (c.world == this && c.body == null) Attach(c);
            }
            pending.Clear();
        }
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var pb = dirtyBodies[i];
            pb.Dirty = false;
            if (!pb.Removed) Rebuild(pb);
        }
        dirtyBodies.Clear();
        foreach (var j in joints) j.Refresh(this);
    }

    void Attach(Collider c)
    {
        PhysicsBody? owner = null;
        if (c is not CharacterController)
        {
            for (var t = c.Transform; t != null && owner == null; t = t.Parent)
            {
                foreach (var comp in t.SceneObject.Components)
                {
                    if (comp is Rigidbody { body: { Removed: false } b }) { owner = b; break; }
                }
            }
        }
        if (owner == null)
        {
            owner = new PhysicsBody(this, nextBodyId++, JitterWorld.CreateRigidBody(), c.Transform, null);
            owner.Body.Tag = owner;
            AddBody(owner);
        }
        owner.Colliders.Add(c);
        c.body = owner;
        MarkDirty(owner);
    }

    /// <summary>Makes the body's shapes from its colliders, centred on their common centre of mass.</summary>
    void Rebuild(PhysicsBody pb)
    {
        var body = pb.Body;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var rb = pb.Owner;
        pb.Motion = rb == null
            ? pb.Colliders.Count > 0 && pb.Colliders[0] is CharacterController ? MotionType.Kinematic : MotionType.Static
            : rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

        var t = pb.Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var inverseRot = Quaternion.Inverse(bodyRot);
        pb.BuiltScale = t.LossyScale;

        newShapes.Clear();
        var massSum = 0f;
        var comSum = Vector3.Zero;
        foreach (var c in pb.Colliders)
        {
            c.shapes.Clear();
            Vector3 relPos;
            Quaternion relRot;
            if (c.Transform == t)
            {
                relPos = Vector3.Zero;
                relRot = Quaternion.Identity;
            }
            else
            {
                relRot = Quaternion.Normalize(inverseRot * c.Transform.Rotation);
                relPos = Vector3.Transform(c.Transform.Position - bodyPos, inverseRot);
            }
            var scale = c.Transform.LossyScale;
            if (c is MeshCollider { Convex: false, Mesh: { } mesh } && pb.Motion == MotionType.Static && relPos == Vector3.Zero && relRot == Quaternion.Identity)
            {
                var tm = TriangleMeshFor(mesh, scale);
                if (tm != null)
                {
                    for (var i = 0; i < tm.Indices.Length; i++)
                    {
                        var tri = new ColliderTriangle(c, tm, i);
                        c.shapes.Add(tri);
                        newShapes.Add(tri);
                    }
                }
                continue;
            }
            var baseShape = c.CreateShape(scale, out var offset, out var localRot);
            var rot = relRot * localRot;
            var shape = new ColliderShape(c, baseShape, relPos + Vector3.Transform(offset, relRot), JMatrix.CreateFromQuaternion(rot));
            c.shapes.Add(shape);
            newShapes.Add(shape);
            if (pb.Motion == MotionType.Dynamic)
            {
                shape.CalculateMassInertia(out _, out var com, out var m);
                if (m > 0f && float.IsFinite(m))
                {
                    massSum += m;
                    comSum += (Vector3)com * m;
                }
            }
        }

        pb.Com = massSum > 1e-9f ? comSum / massSum : Vector3.Zero;
        if (pb.Com != Vector3.Zero)
        {
            foreach (var s in newShapes)
            {
                if (s is ColliderShape cs) cs.Translation -= pb.Com;
            }
        }
        // Placed before its shapes go in: shapes enter the broad phase where the body stands, and a pile of fresh
        // bodies all entering at the origin made every insertion crawl through one crowded spot of the tree.
        body.MotionType = pb.Motion;
        body.Position = bodyPos + Vector3.Transform(pb.Com, bodyRot);
        body.Orientation = bodyRot;
        if (newShapes.Count > 0) body.AddShapes(newShapes, MassInertiaUpdateMode.Preserve);
        newShapes.Clear();
        pb.SyncedVersion = t.Version;
        pb.BuildStamp++;
        pb.Following = false;

        var first = pb.Colliders.Count > 0 ? pb.Colliders[0] : null;
        if (first != null)
        {
            body.Friction = Math.Max(0f, first.Friction);
            body.Restitution = Math.Clamp(first.Bounciness, 0f, 1f);
        }
        if (rb != null)
        {
            if (pb.Motion == MotionType.Dynamic)
            {
                if (massSum > 1e-9f) body.SetMassInertia(rb.Mass);
                else body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass, false);
                body.AffectedByGravity = rb.UseGravity;
                body.Damping = rb.Damping(runtime.Time.FixedDeltaTime);
                body.EnableCcd = rb.Continuous;
                rb.ApplyPending();
            }
        }
        else if (pb.Motion == MotionType.Kinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        foreach (var c in pb.Colliders)
        {
            if (c.IsTrigger && !c.listedAsTrigger)
            {
                c.listedAsTrigger = true;
                triggers.Add(c);
            }
        }
    }

    internal TriangleMesh? TriangleMeshFor(Mesh mesh, Vector3 scale)
    {
        if (triangleMeshes.TryGetValue((mesh, scale), out var tm)) return tm;
        var indices = mesh.AllIndices();
        if (indices.Length < 3) return null;
        var vertices = new JVector[mesh.VertexCount];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = mesh.Positions[i] * scale;
        tm = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        triangleMeshes[(mesh, scale)] = tm;
        return tm;
    }

    internal RigidBodyShape HullFor(Mesh mesh, Vector3 scale) => HullPrototype(mesh, scale).Clone();

    internal int HullCount => hulls.Count;

    /// <summary>The hull of a mesh at a scale, built once: working out its mass and inertia is the costly part.</summary>
    internal PointCloudShape HullPrototype(Mesh mesh, Vector3 scale)
    {
        if (hulls.TryGetValue((mesh, scale), out var proto)) return proto;
        var seen = new HashSet<Vector3>();
        var points = new List<JVector>();
        foreach (var p in mesh.Positions)
        {
            var s = p * scale;
            if (seen.Add(s)) points.Add(s);
        }
        proto = new PointCloudShape(points);
        hulls[(mesh, scale)] = proto;
        return proto;
    }

    // ---- The step ----

    void IRuntimeSystem.FixedStep(float deltaTime) => Step(deltaTime);

    /// <summary>One physics step: poses in, simulate, poses out, trigger reports.</summary>
    public void Step(float deltaTime)
    {
        Prepare();
        if (world == null || deltaTime <= 0f) return;
        SyncIn(deltaTime);
        StepJitter(world, deltaTime);
        SyncOut();
        foreach (var j in joints) j.Project();
        UpdateTriggers();
    }

    /// <summary>Steps the bare Jitter2 world without syncing transforms or triggers, to compare costs.</summary>
    public void StepSimulationOnly(float deltaTime) => StepJitter(JitterWorld, deltaTime);

    /// <summary>
    /// Bytes that Jitter2 has allocated on this thread in its steps and body removals. Its contact and island tables
    /// grow (and shrink) with the largest pile they have held, which the engine has no say in; the benchmark shows
    /// them apart from the engine's own.
    /// </summary>
    public long JitterAllocatedBytes { get; private set; }

    void StepJitter(World w, float deltaTime)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(deltaTime, UseThreads());
        JitterAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    bool UseThreads() => Threading switch
    {
        PhysicsThreading.MultiThreaded => true,
        PhysicsThreading.SingleThreaded => false,
        _ => bodies.Count >= AutoThreadingBodies,
    };

    /// <summary>Moves bodies to transforms changed since the last step, without waiting for one.</summary>
    public void SyncTransforms()
    {
        Prepare();
        if (world == null) return;
        foreach (var pb in bodies)
        {
            if (pb.Transform.Version == pb.SyncedVersion) continue;
            Teleport(pb);
        }
    }

    void SyncIn(float dt)
    {
        // Only bodies whose transform changed can need it; resting piles are not even looked at.
        for (var i = 0; i < moved.Count; i++)
        {
            var pb = moved[i];
            pb.MoveQueued = false;
            if (pb.Removed) continue;
            var t = pb.Transform;
            if (t.Version == pb.SyncedVersion) continue;
            if (pb.Motion != MotionType.Kinematic)
            {
                if (t.LossyScale != pb.BuiltScale) { Rescale(pb); continue; }
                Teleport(pb);
                continue;
            }
            var rot = t.Rotation;
            var target = t.Position + Vector3.Transform(pb.Com, rot);
            var current = (Vector3)pb.Body.Position;
            pb.SyncedVersion = t.Version;
            if (Vector3.DistanceSquared(target, current) > TeleportDistance * TeleportDistance)
            {
                pb.Body.Position = target;
                pb.Body.Orientation = rot;
                continue;
            }
            pb.Body.Velocity = (target - current) / dt;
            pb.Body.AngularVelocity = AngularVelocity(pb.Body.Orientation, rot, dt);
            pb.Following = true;
            pb.TargetPosition = target;
            pb.TargetRotation = rot;
            following.Add(pb);
        }
        moved.Clear();
        Prepare();
    }

    void Rescale(PhysicsBody pb)
    {
        foreach (var c in pb.Colliders.ToArray()) Invalidate(c);
        if (pb.Owner != null) MarkDirty(pb);
    }

    internal void Teleport(PhysicsBody pb)
    {
        var t = pb.Transform;
        var rot = t.Rotation;
        pb.Body.Position = t.Position + Vector3.Transform(pb.Com, rot);
        pb.Body.Orientation = rot;
        pb.SyncedVersion = t.Version;
        if (pb.Motion == MotionType.Dynamic) pb.Body.SetActivationState(true);
    }

    static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    void SyncOut()
    {
        // Only awake bodies moved. They are written in the order of the body list, so a body nested under
        // another is written after it (the list keeps the order in which they came).
        awake.Clear();
        var nested = false;
        foreach (var body in world!.RigidBodies.Active)
        {
            if (body.Tag is not PhysicsBody { Motion: MotionType.Dynamic, Removed: false } pb) continue;
            awake.Add(pb);
            nested |= pb.Transform.Parent != null;
        }
        if (nested) awake.Sort(ByIndex);
        for (var i = 0; i < awake.Count; i++)
        {
            var pb = awake[i];
            var rot = (Quaternion)pb.Body.Orientation;
            // The body's own pose coming back needs no trip into the next step; bodies nested under it still do.
            writingBack = pb;
            pb.Transform.SetPositionAndRotation((Vector3)pb.Body.Position - Vector3.Transform(pb.Com, rot), rot);
            writingBack = null;
            pb.SyncedVersion = pb.Transform.Version;
        }
        awake.Clear();

        for (var i = 0; i < following.Count; i++)
        {
            var pb = following[i];
            if (!pb.Following || pb.Removed) continue;
            pb.Following = false;
            pb.Body.Velocity = JVector.Zero;
            pb.Body.AngularVelocity = JVector.Zero;
            if (Vector3.DistanceSquared(pb.Body.Position, pb.TargetPosition) > 1e-8f) pb.Body.Position = pb.TargetPosition;
        }
        following.Clear();
    }

    PhysicsBody? writingBack;

    static readonly Comparison<PhysicsBody> ByIndex = static (a, b) => a.Index.CompareTo(b.Index);

    // ---- Triggers ----

    void UpdateTriggers()
    {
        nextPairs.Clear();
        nextPairKeys.Clear();
        var tree = world!.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            foreach (var shape in trigger.shapes)
            {
                queryHits.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(queryHits, box);
                foreach (var proxy in queryHits)
                {
                    if (proxy is not IColliderShape { Collider: var other } || proxy is not RigidBodyShape otherShape) continue;
                    if (other == trigger || other.body == trigger.body) continue;
                    if (other.IsTrigger && other.id < trigger.id) continue;
                    if (!ReportStaticTriggerPairs && trigger.body!.Motion == MotionType.Static && other.body is { Motion: MotionType.Static }) continue;
                    if (!CanCollide(trigger, other)) continue;
                    var key = PairKey(trigger.id, other.id);
                    if (nextPairKeys.Contains(key)) continue;
                    if (!Overlaps(shape, otherShape)) continue;
                    nextPairKeys.Add(key);
                    nextPairs.Add(new TriggerPair(trigger, other, key));
                }
            }
        }

        exits.Clear();
        enters.Clear();
        foreach (var p in pairs)
        {
            if (!nextPairKeys.Contains(p.Key)) exits.Add(p);
        }
        foreach (var p in nextPairs)
        {
            if (!pairKeys.Contains(p.Key)) enters.Add(p);
        }
        (pairs, nextPairs) = (nextPairs, pairs);
        (pairKeys, nextPairKeys) = (nextPairKeys, pairKeys);
        nextPairs.Clear();
        nextPairKeys.Clear();

        // The tree hands out overlaps in the order its last multithreaded update left it, which varies from run to
        // run; hooks hear of pairs in collider order instead, so that "the first thing the swing met" replays.
        if (exits.Count > 1) exits.Sort(ByColliders);
        if (enters.Count > 1) enters.Sort(ByColliders);
        foreach (var p in exits) Deliver(p, enter: false);
        foreach (var p in enters)
        {
            // A hook may have taken one of the two out of the world meanwhile; it already had its exit.
            if (pairKeys.Contains(p.Key)) Deliver(p, enter: true);
        }
    }

    static readonly Comparison<TriggerPair> ByColliders = static (x, y) =>
    {
        var byA = x.A.id.CompareTo(y.A.id);
        return byA != 0 ? byA : x.B.id.CompareTo(y.B.id);
    };

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    void EndPairsOf(Collider c)
    {
        if (pairs.Count == 0) return;
        // Exit hooks may take more colliders out, and this may run while the step delivers its own exits: each call
        // ends its pairs from a list of its own.
        var ending = endingLists.Count > 0 ? endingLists.Pop() : [];
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A != c && p.B != c) continue;
            pairs.RemoveAt(i);
            pairKeys.Remove(p.Key);
            ending.Add(p);
        }
        for (var i = ending.Count - 1; i >= 0; i--) Deliver(ending[i], enter: false);
        ending.Clear();
        endingLists.Push(ending);
    }

    void Deliver(TriggerPair p, bool enter)
    {
        Send(p.A, p.B, enter);
        Send(p.B, p.A, enter);
    }

    void Send(Collider to, Collider other, bool enter)
    {
        var obj = to.SceneObject;
        SendToObject(obj, other, enter);
        var rb = to.body?.Owner;
        if (rb != null && rb.SceneObject != obj) SendToObject(rb.SceneObject, other, enter);
    }

    internal void SendToObject(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed) runtime.CallTriggerHook(c, other, enter);
        }
    }

    // ---- Queries ----

    /// <summary>The nearest collider along a ray, up to <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        Prepare();
        var len = direction.Length();
        if (world == null || len < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryIgnore = null;
        if (!world.DynamicTree.RayCast(origin, dir, ClampDistance(maxDistance), rayPre, null, out var proxy, out var normal, out var lambda)) return false;
        hit = MakeHit(((IColliderShape)proxy!).Collider, origin, dir, normal, lambda);
        return true;
    }

    /// <summary>As the other overload, with the usual defaults: any distance, every layer but "Ignore Raycast".</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool includeTriggers = false)
    {
        results.Clear();
        Prepare();
        var len = direction.Length();
        if (world == null || len < 1e-12f || !(maxDistance > 0f)) return 0;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryIgnore = null;
        rayOrigin = origin;
        rayDirection = dir;
        rayResults = results;
        world.DynamicTree.RayCast(origin, dir, ClampDistance(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        rayResults = null;
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, list, includeTriggers);
        return list.ToArray();
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first), each once; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        Prepare();
        if (world == null || !(radius > 0f)) return 0;
        queryHits.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        world.DynamicTree.Query(queryHits, box);
        var sphere = new SphereSupport(radius);
        JVector c = center;
        var identity = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (proxy is not IColliderShape { Collider: var col } || proxy is not RigidBodyShape shape) continue;
            if ((layerMask & (1 << (col.SceneObject.Layer & 31))) == 0) continue;
            if (col.IsTrigger && !includeTriggers) continue;
            if (results.Contains(col)) continue;
            var b = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, b.Orientation, c, b.Position)) results.Add(col);
        }
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, layerMask, list, includeTriggers);
        return list.ToArray();
    }

    static float ClampDistance(float d) => float.IsFinite(d) ? d : 1e7f;

    static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, Vector3 normal, float lambda)
    {
        // A ray that starts inside a shape meets it at once, with no surface to give a normal.
        if (normal.LengthSquared() < 1e-12f) normal = -dir;
        else normal = Vector3.Normalize(normal);
        return new RaycastHit(c, origin + dir * lambda, normal, lambda);
    }

    /// <summary>A ray against what <paramref name="self"/> collides with, itself left out.</summary>
    internal bool RaycastSolid(Collider self, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (world == null) return false;
        queryMask = Layers.All;
        queryTriggers = false;
        queryIgnore = self;
        var found = world.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, null, out var proxy, out var normal, out var lambda);
        queryIgnore = null;
        if (!found) return false;
        hit = MakeHit(((IColliderShape)proxy!).Collider, origin, direction, normal, lambda);
        return true;
    }

    bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (queryIgnore != null && (c == queryIgnore || !CanCollide(queryIgnore, c))) return false;
        if ((queryMask & (1 << (c.SceneObject.Layer & 31))) == 0) return false;
        return queryTriggers || !c.IsTrigger;
    }

    bool RayCollect(DynamicTree.RayCastResult result)
    {
        var c = ((IColliderShape)result.Entity!).Collider;
        var hit = MakeHit(c, rayOrigin, rayDirection, result.Normal, result.Lambda);
        var list = rayResults!;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Collider != c) continue;
            if (hit.Distance < list[i].Distance) list[i] = hit;
            return false;
        }
        list.Add(hit);
        return false;
    }

    /// <summary>Sweeps an upright capsule for the character controller; the normal points out of the obstacle.</summary>
    internal bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 position, Vector3 direction, float distance,
        out Collider hitCollider, out Vector3 normal, out float hitDistance, out Vector3 point)
    {
        hitCollider = null!;
        normal = default;
        hitDistance = 0f;
        point = default;
        if (world == null) return false;
        queryMask = Layers.All;
        queryTriggers = false;
        queryIgnore = self;
        var identity = JQuaternion.Identity;
        JVector pos = position;
        JVector dir = direction;
        var hit = world.DynamicTree.SweepCastCapsule(radius, halfLength, identity, pos, dir, distance, sweepPre, null,
            out var proxy, out _, out var pointB, out var n, out var lambda);
        queryIgnore = null;
        if (!hit) return false;
        hitCollider = ((IColliderShape)proxy!).Collider;
        normal = -(Vector3)n;
        hitDistance = lambda;
        point = pointB;
        return true;
    }

    /// <summary>The deepest overlap of an upright capsule with solid colliders: how far and which way to push it out.</summary>
    internal bool DeepestPenetration(Collider self, float radius, float halfLength, Vector3 position, float threshold, out Vector3 pushOut, out float depth)
    {
        pushOut = default;
        depth = threshold;
        if (world == null) return false;
        queryHits.Clear();
        var e = new Vector3(radius, radius + halfLength, radius) + new Vector3(MathF.Max(0f, -threshold));
        world.DynamicTree.Query(queryHits, new JBoundingBox(position - e, position + e));
        var capsule = new CapsuleSupport(radius, halfLength);
        JVector pos = position;
        var identity = JQuaternion.Identity;
        var found = false;
        foreach (var proxy in queryHits)
        {
            if (proxy is not IColliderShape { Collider: var c } || proxy is not RigidBodyShape shape) continue;
            if (c == self || c.IsTrigger || !CanCollide(self, c)) continue;
            var b = shape.RigidBody;
            if (!NarrowPhase.Collision(capsule, shape, identity, b.Orientation, pos, b.Position, out _, out _, out var n, out var pen)) continue;
            if (pen <= depth) continue;
            depth = pen;
            pushOut = -(Vector3)n;
            found = true;
        }
        return found;
    }

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene) { }
}
