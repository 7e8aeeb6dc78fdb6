using Jitter2.Dynamics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

// Layers and collision rules; colliders, rigidbodies and joints joining and leaving the world.
public sealed partial class PhysicsWorld
{
    readonly uint[] layerMasks = new uint[Layers.Count];
    readonly HashSet<long> ignoredColliders = [];
    readonly HashSet<long> ignoredBodies = [];
    readonly List<PhysicsBody> bodies = [];
    readonly List<Collider> pending = [];
    readonly List<CharacterJoint> joints = [];
    int nextColliderId = 1;
    int nextBodyId = 1;
    int nextGroup = 1;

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
        if (c.body is { Owner: null, Motion: MotionType.Static } && !c.IsTrigger) StaticColliderRemoved?.Invoke(c);
        Detach(c);
        if (c.pending)
        {
            c.pending = false;
            pending.Remove(c);
        }
        c.world = null;
        Triggers.EndPairsOf(c);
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
            Triggers.Unlist(c);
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
        Triggers.Unlist(c);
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

}
