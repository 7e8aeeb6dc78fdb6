using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Physics2D;

/// <summary>Ray queries against the enabled 2D colliders of the loaded scenes.</summary>
public static class Physics2DQuery
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// The collider a ray from <paramref name="origin"/> along <paramref name="direction"/> meets first within
    /// <paramref name="distance"/>, on the layers of <paramref name="layerMask"/>. A ray that starts inside a
    /// collider hits it at distance 0. Uses the current thread's runtime.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(Runtime.Current, origin, direction, distance, layerMask);

    public static RaycastHit2D Raycast(Runtime runtime, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        // Rectangles follow layout and scrolling, so bring them up to date before measuring.
        runtime.UI.RefreshLayout();
        RaycastHit2D best = default;
        var bestDistance = float.PositiveInfinity;
        // Nothing moves while the colliders are measured, so their rectangles' sizes are worked out once each.
        var outer = RectLayout.BeginRefresh();
        try
        {
            var colliders = runtime.UI.colliders2D;
            for (var i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.SceneObject.Layer)) == 0) continue;
                if (!Intersect(collider.WorldBounds, origin, dir, out var t, out var normal)) continue;
                if (t > distance || t >= bestDistance) continue;
                bestDistance = t;
                best = new RaycastHit2D(collider, origin + dir * t, normal, t);
            }
        }
        finally
        {
            RectLayout.EndRefresh(outer);
        }
        return best;
    }

    /// <summary>Slab test of a ray against a rectangle; the entry distance and the face normal there.</summary>
    static bool Intersect(UI.UiRect box, Vector2 origin, Vector2 dir, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        if (origin.X >= box.XMin && origin.X <= box.XMax && origin.Y >= box.YMin && origin.Y <= box.YMax)
        {
            normal = -dir;
            return true;
        }
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        if (!Slab(origin.X, dir.X, box.XMin, box.XMax, ref tMin, ref tMax, new Vector2(-1, 0), ref normal)) return false;
        if (!Slab(origin.Y, dir.Y, box.YMin, box.YMax, ref tMin, ref tMax, new Vector2(0, -1), ref normal)) return false;
        if (tMax < Math.Max(tMin, 0f) || tMin < 0f) return false;
        t = tMin;
        return true;
    }

    static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax, Vector2 lowFace, ref Vector2 normal)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        var n = lowFace;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            n = -lowFace;
        }
        if (t1 > tMin)
        {
            tMin = t1;
            normal = n;
        }
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
