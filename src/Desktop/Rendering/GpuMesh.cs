using Raylib_cs;
using EngineMesh = Tantrum.Engine.Rendering.Mesh;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU, one raylib mesh per sub-mesh holding only the vertices that sub-mesh uses. Indices
/// are 16-bit there, so a sub-mesh of more than 65,535 vertices is uploaded unindexed instead. Made once per mesh and
/// kept on <see cref="EngineMesh.GpuHandle"/>.
/// </summary>
internal sealed unsafe class GpuMesh
{
    GpuMesh(Mesh[] parts) => Parts = parts;

    public Mesh[] Parts { get; }

    public static GpuMesh Of(EngineMesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh ready) return ready;
        var parts = new Mesh[mesh.SubMeshes.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = Upload(mesh, mesh.SubMeshes[i]);
        var gpu = new GpuMesh(parts);
        mesh.GpuHandle = gpu;
        return gpu;
    }

    static Mesh Upload(EngineMesh source, int[] indices)
    {
        var m = new Mesh();
        if (indices.Length < 3) return m;
        var remap = new int[source.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (var index in indices)
        {
            if (remap[index] >= 0) continue;
            remap[index] = used.Count;
            used.Add(index);
        }
        var indexed = used.Count <= ushort.MaxValue;
        // Unindexed, each corner of each triangle is its own vertex.
        var vertexCount = indexed ? used.Count : indices.Length;
        m.VertexCount = vertexCount;
        m.TriangleCount = indices.Length / 3;
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        var colors = source.Colors;
        if (colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        for (var v = 0; v < vertexCount; v++)
        {
            var from = indexed ? used[v] : indices[v];
            var p = source.Positions[from];
            var n = source.Normals[from];
            var uv = source.Uvs[from];
            m.Vertices[v * 3] = p.X;
            m.Vertices[v * 3 + 1] = p.Y;
            m.Vertices[v * 3 + 2] = p.Z;
            m.Normals[v * 3] = n.X;
            m.Normals[v * 3 + 1] = n.Y;
            m.Normals[v * 3 + 2] = n.Z;
            m.TexCoords[v * 2] = uv.X;
            m.TexCoords[v * 2 + 1] = uv.Y;
            if (colors != null)
            {
                var c = colors[from].ToRaylib();
                m.Colors[v * 4] = c.R;
                m.Colors[v * 4 + 1] = c.G;
                m.Colors[v * 4 + 2] = c.B;
                m.Colors[v * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)remap[indices[i]];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
