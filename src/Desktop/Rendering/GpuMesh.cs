using Raylib_cs;
using EngineMesh = Tantrum.Engine.Rendering.Mesh;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU, one raylib mesh per sub-mesh; made once per mesh and kept on
/// <see cref="EngineMesh.GpuHandle"/> until <see cref="GpuResources"/> frees it with the scene that used it.
/// </summary>
internal sealed unsafe class GpuMesh
{
    GpuMesh(Mesh[] parts) => Parts = parts;

    public Mesh[] Parts { get; }

    public static GpuMesh Of(EngineMesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh ready) return ready;
        var parts = new Mesh[mesh.SubMeshes.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = mesh.SubMeshes[i].Length < 3 ? new Mesh() : Upload(PackedMesh.Pack(mesh, i));
        var gpu = new GpuMesh(parts);
        mesh.GpuHandle = gpu;
        GpuResources.Uploaded(mesh);
        return gpu;
    }

    /// <summary>What draws <paramref name="mesh"/>'s shadow and its far view: its coarse stand-in, or <paramref name="gpu"/>, its own upload.</summary>
    public static GpuMesh CoarseOf(EngineMesh mesh, GpuMesh gpu) => mesh.Coarse != null ? Of(mesh.Coarse) : gpu;

    static Mesh Upload(PackedMesh packed)
    {
        // Raylib frees these with its own allocator when a mesh is unloaded, so they come from it too.
        var m = new Mesh
        {
            VertexCount = packed.VertexCount,
            TriangleCount = packed.TriangleCount,
            Vertices = Copy(packed.Positions),
            Normals = Copy(packed.Normals),
            TexCoords = Copy(packed.Uvs),
        };
        if (packed.Colors != null) m.Colors = Copy(packed.Colors);
        if (packed.Indices != null) m.Indices = Copy(packed.Indices);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static T* Copy<T>(T[] data) where T : unmanaged
    {
        var bytes = (uint)(data.Length * sizeof(T));
        var target = (T*)Raylib.MemAlloc(bytes);
        fixed (T* source = data) Buffer.MemoryCopy(source, target, bytes, bytes);
        return target;
    }
}
