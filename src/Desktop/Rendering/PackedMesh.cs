/*
 * Builds the vertex and index arrays that GpuMesh uploads for one sub-mesh. Pack first numbers the
 * distinct source vertices in order of first use, then picks the indexed or the unrolled layout,
 * copies the attributes, and finally rewrites the indices to the new numbering.
 */
using Tantrum.Engine.Rendering;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// One sub-mesh laid out for upload: only the vertices it uses, with 16-bit indices, or, when it uses more than
/// 65,535 vertices, every triangle corner as its own vertex and no indices.
/// </summary>
internal sealed class PackedMesh
{
    public required float[] Positions { get; init; }
    public required float[] Normals { get; init; }
    public required float[] Uvs { get; init; }
    /// <summary>
    /// Four bytes per vertex, or null when the source mesh has no colours.
    /// </summary>
    public byte[]? Colors { get; init; }

    /// <summary>Null when the vertices are drawn in order, three per triangle.</summary>
    public ushort[]? Indices { get; init; }

    public int VertexCount => Positions.Length / 3;

    /// <summary>
    /// Counts three indices per triangle, or three vertices when there are no indices.
    /// </summary>
    public int TriangleCount => (Indices?.Length ?? VertexCount) / 3;

    public static PackedMesh Pack(Mesh source, int subMesh)
    {
        var indices = source.SubMeshes[subMesh];
        // Maps a source vertex to its packed number, -1 meaning not seen yet. Indices 5, 6, 7, 5,
        // 7, 8 make used 5, 6, 7, 8 and pack to 0, 1, 2, 0, 2, 3.
        var remap = new int[source.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (var index in indices)
        {
            if (remap[index] >= 0) continue;
            remap[index] = used.Count;
            used.Add(index);
        }
        // At the limit of 65,535 vertices the highest index is 65,534, so the cast to ushort below
        // cannot overflow.
        var indexed = used.Count <= ushort.MaxValue;
        var count = indexed ? used.Count : indices.Length;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var uvs = new float[count * 2];
        var colors = source.Colors != null ? new byte[count * 4] : null;
        for (var v = 0; v < count; v++)
        {
            // Unrolled, a vertex shared by several triangles is copied once per corner.
            var from = indexed ? used[v] : indices[v];
            var p = source.Positions[from];
            var n = source.Normals[from];
            var uv = source.Uvs[from];
            positions[v * 3] = p.X;
            positions[v * 3 + 1] = p.Y;
            positions[v * 3 + 2] = p.Z;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
            uvs[v * 2] = uv.X;
            uvs[v * 2 + 1] = uv.Y;
            if (colors != null)
            {
                var c = source.Colors![from].ToRaylib();
                colors[v * 4] = c.R;
                colors[v * 4 + 1] = c.G;
                colors[v * 4 + 2] = c.B;
                colors[v * 4 + 3] = c.A;
            }
        }
        ushort[]? packed = null;
        if (indexed)
        {
            packed = new ushort[indices.Length];
            for (var i = 0; i < indices.Length; i++) packed[i] = (ushort)remap[indices[i]];
        }
        return new PackedMesh { Positions = positions, Normals = normals, Uvs = uvs, Colors = colors, Indices = packed };
    }
}
