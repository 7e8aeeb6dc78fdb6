using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>
/// The trigger volumes of a physics world and the overlaps they report: found after each step, compared with the
/// last step's, and told to both sides as enters and exits in collider order.
/// </summary>
internal sealed class TriggerPairs(PhysicsWorld physics, Runtime runtime)
{
    readonly List<Collider> triggers = [];
    readonly List<IDynamicTreeProxy> queryHits = [];

    // Pairs of the last step and of this one, kept in the order they were found.
    List<TriggerPair> pairs = [];
    List<TriggerPair> nextPairs = [];
    HashSet<long> pairKeys = [];
    HashSet<long> nextPairKeys = [];
    readonly List<TriggerPair> exits = [];
    readonly Stack<List<TriggerPair>> endingLists = new();
    readonly List<TriggerPair> enters = [];

    /// <summary>Overlaps currently reported as entered.</summary>
    public int Count => pairs.Count;

    /// <summary>A trigger collider whose shapes were just built starts looking for overlaps.</summary>
    public void List(Collider c)
    {
        if (!c.IsTrigger || c.listedAsTrigger) return;
        c.listedAsTrigger = true;
        triggers.Add(c);
    }

    public void Unlist(Collider c)
    {
        if (!c.listedAsTrigger) return;
        c.listedAsTrigger = false;
        triggers.Remove(c);
    }

    /// <summary>Finds this step's overlaps and reports the exits, then the enters.</summary>
    public void Update(World world)
    {
        nextPairs.Clear();
        nextPairKeys.Clear();
        var tree = world.DynamicTree;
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
                    if (!physics.ReportStaticTriggerPairs && trigger.body!.Motion == MotionType.Static && other.body is { Motion: MotionType.Static }) continue;
                    if (!physics.CanCollide(trigger, other)) continue;
                    var key = PhysicsWorld.PairKey(trigger.id, other.id);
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

    /// <summary>A collider leaves the world: every overlap it had ends, both sides told.</summary>
    public void EndPairsOf(Collider c)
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

    /// <summary>Calls the trigger hook of every component of <paramref name="obj"/>.</summary>
    public void SendToObject(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed) runtime.CallTriggerHook(c, other, enter);
        }
    }
}
