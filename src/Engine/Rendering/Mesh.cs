using System.Numerics;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, texture coordinates and colours, and one index list per
/// sub-mesh (each sub-mesh draws with its own material). Front faces wind so that (v1 - v0) x (v2 - v0) points out.
/// A mesh is an asset: many renderers and colliders may share one, so treat it as read-only once built.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[][] subMeshes)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh {name}: vertex arrays differ in length.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        SubMeshes = subMeshes;
        var b = Bounds.Empty;
        foreach (var p in positions) b = b.Encapsulate(p);
        LocalBounds = b;
    }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
        : this(name, positions, normals, uvs, null, [indices]) { }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[][] SubMeshes { get; }
    public Bounds LocalBounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in SubMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Every sub-mesh's indices as one list.</summary>
    public int[] AllIndices() => SubMeshes.Length == 1 ? SubMeshes[0] : SubMeshes.SelectMany(s => s).ToArray();

    /// <summary>A handle the renderer may hang its uploaded copy on.</summary>
    public object? GpuHandle { get; set; }

    public override string ToString() => $"{Name} ({VertexCount} vertices)";
}
