using System.Numerics;

namespace Tantrum.Content.Fracture;

/// <summary>A half-space: points with Dot(Normal, p) at most Offset are kept.</summary>
readonly record struct CutPlane(Vector3 Normal, float Offset)
{
    public float Distance(Vector3 p) => Vector3.Dot(Normal, p) - Offset;

    /// <summary>The plane halfway between two cell seeds, keeping the side of <paramref name="own"/>.</summary>
    public static CutPlane Bisector(Vector3 own, Vector3 other)
    {
        var n = Vector3.Normalize(other - own);
        return new CutPlane(n, Vector3.Dot(n, (own + other) * 0.5f));
    }
}
