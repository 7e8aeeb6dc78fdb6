namespace Tantrum.Content.Fracture;

/// <summary>
/// One flat convex face of a piece, wound so its front looks out of the piece. SubMesh is the source mesh's
/// sub-mesh, or <see cref="Interior"/> for a face the cut made.
/// </summary>
sealed class FacePolygon(List<FaceVertex> vertices, int subMesh)
{
    public const int Interior = -1;

    public List<FaceVertex> Vertices { get; } = vertices;
    public int SubMesh { get; } = subMesh;
}
