using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>
/// One convex fragment. Its mesh sits in its own frame with the centre of mass at the origin, so a body placed at
/// <see cref="Offset"/> (in the source mesh's frame) spins about its own middle.
/// </summary>
public sealed class FracturePiece(Mesh mesh, Vector3 offset, float volume, Vector3[] hullPoints)
{
    /// <summary>The fragment's look: the source's sub-meshes, plus one last sub-mesh for the cut faces.</summary>
    public Mesh Mesh { get; } = mesh;

    /// <summary>Where the centre of mass lies in the source mesh's frame.</summary>
    public Vector3 Offset { get; } = offset;

    /// <summary>Cubic metres (or cubic mesh units).</summary>
    public float Volume { get; } = volume;

    /// <summary>Corners of the fragment in its own frame, at most <see cref="Fracturer.MaxHullPoints"/>, for a convex collider.</summary>
    public Vector3[] HullPoints { get; } = hullPoints;

    public Bounds LocalBounds => Mesh.LocalBounds;
}
