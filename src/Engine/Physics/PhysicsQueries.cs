using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>
/// Rays, sweeps and overlaps against a physics world, and the filters they pass candidates through. They see the
/// bodies as the last step left them, plus any collider added since. Main thread only: the filters read the state
/// of the query in progress.
/// </summary>
/// <remarks>
/// Answers never depend on the order the broad-phase tree hands out candidates: that order follows the tree's
/// shape, which Jitter2 builds with an unseeded random number and, on several threads, in whatever order the
/// workers finish. Ties (two shapes met at the same distance, as when a ray or a sweep starts inside both, or two
/// equally deep overlaps) go to the collider made first, and lists come sorted, so a run replays exactly.
/// </remarks>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld physics;
    readonly List<IDynamicTreeProxy> queryHits = [];
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPostAll;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.RayCastFilterPost rayPostNearest;
    readonly DynamicTree.SweepCastFilterPost sweepPostNearest;
    readonly Comparison<Collider> byCreation = static (a, b) => a.id.CompareTo(b.id);
    // The nearest hit of the ray or sweep in progress, ties going to the lower collider id.
    Collider? nearestCollider;
    JVector nearestNormal;
    JVector nearestPoint;
    float nearestLambda;
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnore;
    JVector rayOrigin;
    JVector rayDirection;
    List<RaycastHit>? rayResults;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayPre = RayAccepts;
        rayPostAll = RayCollect;
        sweepPre = RayAccepts;
        rayPostNearest = RayKeepNearest;
        sweepPostNearest = SweepKeepNearest;
    }

    /// <summary>The nearest collider along a ray, up to <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        physics.Prepare();
        var len = direction.Length();
        var world = physics.BuiltWorld;
        if (world == null || len < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryIgnore = null;
        if (!NearestRay(world, origin, dir, ClampDistance(maxDistance))) return false;
        hit = MakeHit(nearestCollider!, origin, dir, nearestNormal, nearestLambda);
        return true;
    }

    // Every hit is looked at (the post filter turns each one down) so that the nearest is chosen by distance and
    // creation order, not by which of two equal hits the tree offered first.
    bool NearestRay(Jitter2.World world, JVector origin, JVector dir, float maxDistance)
    {
        nearestCollider = null;
        world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPostNearest, out _, out _, out _);
        return nearestCollider != null;
    }

    bool RayKeepNearest(DynamicTree.RayCastResult result)
    {
        Consider(result.Entity!, result.Normal, default, result.Lambda);
        return false;
    }

    bool SweepKeepNearest(DynamicTree.SweepCastResult result)
    {
        Consider(result.Entity!, result.Normal, result.PointB, result.Lambda);
        return false;
    }

    void Consider(IDynamicTreeProxy proxy, JVector normal, JVector point, float lambda)
    {
        var c = ((IColliderShape)proxy).Collider;
        if (nearestCollider != null && (lambda > nearestLambda || (lambda == nearestLambda && c.id >= nearestCollider.id))) return;
        nearestCollider = c;
        nearestNormal = normal;
        nearestPoint = point;
        nearestLambda = lambda;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool includeTriggers = false)
    {
        results.Clear();
        physics.Prepare();
        var len = direction.Length();
        var world = physics.BuiltWorld;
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
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.id.CompareTo(b.Collider.id));
        return results.Count;
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first), each once; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        physics.Prepare();
        var world = physics.BuiltWorld;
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
        results.Sort(byCreation);
        return results.Count;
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
    public bool RaycastSolid(Collider self, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var world = physics.BuiltWorld;
        if (world == null) return false;
        queryMask = Layers.All;
        queryTriggers = false;
        queryIgnore = self;
        var found = NearestRay(world, origin, direction, maxDistance);
        queryIgnore = null;
        if (!found) return false;
        hit = MakeHit(nearestCollider!, origin, direction, nearestNormal, nearestLambda);
        return true;
    }

    bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (queryIgnore != null && (c == queryIgnore || !physics.CanCollide(queryIgnore, c))) return false;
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
    public bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 position, Vector3 direction, float distance,
        out Collider hitCollider, out Vector3 normal, out float hitDistance, out Vector3 point)
    {
        hitCollider = null!;
        normal = default;
        hitDistance = 0f;
        point = default;
        var world = physics.BuiltWorld;
        if (world == null) return false;
        queryMask = Layers.All;
        queryTriggers = false;
        queryIgnore = self;
        var identity = JQuaternion.Identity;
        JVector pos = position;
        JVector dir = direction;
        nearestCollider = null;
        world.DynamicTree.SweepCastCapsule(radius, halfLength, identity, pos, dir, distance, sweepPre, sweepPostNearest,
            out _, out _, out _, out _, out _);
        queryIgnore = null;
        if (nearestCollider == null) return false;
        hitCollider = nearestCollider;
        normal = -(Vector3)nearestNormal;
        hitDistance = nearestLambda;
        point = nearestPoint;
        return true;
    }

    /// <summary>The deepest overlap of an upright capsule with solid colliders: how far and which way to push it out.</summary>
    public bool DeepestPenetration(Collider self, float radius, float halfLength, Vector3 position, float threshold, out Vector3 pushOut, out float depth)
    {
        pushOut = default;
        depth = threshold;
        var world = physics.BuiltWorld;
        if (world == null) return false;
        queryHits.Clear();
        var e = new Vector3(radius, radius + halfLength, radius) + new Vector3(MathF.Max(0f, -threshold));
        world.DynamicTree.Query(queryHits, new JBoundingBox(position - e, position + e));
        var capsule = new CapsuleSupport(radius, halfLength);
        JVector pos = position;
        var identity = JQuaternion.Identity;
        Collider? deepest = null;
        foreach (var proxy in queryHits)
        {
            if (proxy is not IColliderShape { Collider: var c } || proxy is not RigidBodyShape shape) continue;
            if (c == self || c.IsTrigger || !physics.CanCollide(self, c)) continue;
            var b = shape.RigidBody;
            if (!NarrowPhase.Collision(capsule, shape, identity, b.Orientation, pos, b.Position, out _, out _, out var n, out var pen)) continue;
            if (pen < depth || (pen == depth && (deepest == null || c.id > deepest.id))) continue;
            deepest = c;
            depth = pen;
            pushOut = -(Vector3)n;
        }
        return deepest != null;
    }
}
