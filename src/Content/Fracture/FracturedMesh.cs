namespace Tantrum.Content.Fracture;

/// <summary>A model cut into convex fragments for one piece count and seed. Shared read-only through the cache.</summary>
public sealed class FracturedMesh(string sourceName, int requestedPieces, int seed, int interiorSubMesh, IReadOnlyList<FracturePiece> pieces)
{
    public string SourceName { get; } = sourceName;
    public int RequestedPieces { get; } = requestedPieces;
    public int Seed { get; } = seed;

    /// <summary>The sub-mesh index of the cut faces in every piece: one past the source's last sub-mesh.</summary>
    public int InteriorSubMesh { get; } = interiorSubMesh;

    public IReadOnlyList<FracturePiece> Pieces { get; } = pieces;

    public float Volume
    {
        get
        {
            var v = 0f;
            foreach (var p in Pieces) v += p.Volume;
            return v;
        }
    }
}
