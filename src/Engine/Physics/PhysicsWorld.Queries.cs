using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

// The world's queries, answered by its PhysicsQueries.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along a ray, up to <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>As the other overload, with the usual defaults: any distance, every layer but "Ignore Raycast".</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool includeTriggers = false) =>
        Queries.RaycastAll(origin, direction, maxDistance, layerMask, results, includeTriggers);

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        Queries.RaycastAll(origin, direction, maxDistance, layerMask, list, includeTriggers);
        return list.ToArray();
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first), each once; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        Queries.OverlapSphere(center, radius, layerMask, results, includeTriggers);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        Queries.OverlapSphere(center, radius, layerMask, list, includeTriggers);
        return list.ToArray();
    }
}
