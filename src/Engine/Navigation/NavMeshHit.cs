using System.Numerics;

namespace Tantrum.Engine.Navigation;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/> or <see cref="NavMesh.Raycast"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the walkable area.</summary>
    public Vector3 Position;

    /// <summary>From the query point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>Whether a point was found (sampling) or the line was blocked (ray casts).</summary>
    public bool Hit;
}
