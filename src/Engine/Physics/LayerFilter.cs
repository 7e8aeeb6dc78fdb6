using Jitter2.Collision;

namespace Tantrum.Engine.Physics;

/// <summary>
/// Keeps triggers out of the solver and applies the layer matrix, collision groups and ignored pairs. Runs on the
/// solver's worker threads: it only reads.
/// </summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return world.CanCollide(ca, cb);
    }
}
