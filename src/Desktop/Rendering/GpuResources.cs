using Raylib_cs;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Image = Tantrum.Engine.UI.Image;
using EngineMesh = Tantrum.Engine.Rendering.Mesh;
using EngineTexture = Tantrum.Engine.Rendering.Texture;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Every mesh and texture the window has on the GPU, so that a scene's go with it: at a scene change, what no object
/// of the loaded scenes uses any more (the old scene's furniture, its fragments, its pictures) is freed, and what the
/// next scene shares stays. A freed one that turns up again is simply uploaded again when it is drawn.
/// </summary>
internal static class GpuResources
{
    static readonly List<EngineMesh> meshes = [];
    static readonly List<EngineTexture> textures = [];
    static readonly HashSet<object> pinned = new(ReferenceEqualityComparer.Instance);

    /// <summary>Meshes on the GPU now.</summary>
    public static int Meshes => meshes.Count;

    /// <summary>Textures on the GPU now.</summary>
    public static int Textures => textures.Count;

    internal static void Uploaded(EngineMesh mesh) => meshes.Add(mesh);

    internal static void Uploaded(EngineTexture texture) => textures.Add(texture);

    /// <summary>Kept whatever the scene: the renderer's own quad and box.</summary>
    internal static void Pin(EngineMesh mesh) => pinned.Add(mesh);

    /// <summary>A new window's GL context: whatever an earlier one uploaded is gone with it.</summary>
    internal static void Forget()
    {
        foreach (var m in meshes) m.GpuHandle = null;
        foreach (var t in textures) t.GpuHandle = null;
        meshes.Clear();
        textures.Clear();
        pinned.Clear();
    }

    /// <summary>
    /// Frees the meshes and textures no object of <paramref name="runtime"/>'s loaded scenes refers to, active or
    /// not; returns the vertex array objects freed, so batches drawn with them can be dropped.
    /// </summary>
    public static HashSet<uint> FreeUnused(Runtime runtime)
    {
        var used = new HashSet<object>(pinned, ReferenceEqualityComparer.Instance);
        foreach (var scene in runtime.Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects) Mark(root, used);
        }
        var freed = new HashSet<uint>();
        for (var i = meshes.Count - 1; i >= 0; i--)
        {
            var mesh = meshes[i];
            if (used.Contains(mesh)) continue;
            if (mesh.GpuHandle is GpuMesh gpu)
            {
                foreach (var part in gpu.Parts)
                {
                    if (part.VaoId == 0 && part.VertexCount == 0) continue;
                    freed.Add(part.VaoId);
                    Raylib.UnloadMesh(part);
                }
            }
            mesh.GpuHandle = null;
            meshes.RemoveAt(i);
        }
        for (var i = textures.Count - 1; i >= 0; i--)
        {
            var texture = textures[i];
            if (used.Contains(texture)) continue;
            if (texture.GpuHandle is GpuTexture gpu) Raylib.UnloadTexture(gpu.Texture);
            texture.GpuHandle = null;
            textures.RemoveAt(i);
        }
        return freed;
    }

    static void Mark(SceneObject obj, HashSet<object> used)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case MeshRenderer mr:
                    MarkMesh(mr.Mesh, used);
                    foreach (var m in mr.Materials) MarkMaterial(m, used);
                    break;
                case BoneRenderer br:
                    foreach (var part in br.Parts)
                    {
                        MarkMesh(part.Mesh, used);
                        MarkMaterial(part.Material, used);
                    }
                    break;
                case Image image when image.Sprite?.Texture is { } texture:
                    used.Add(texture);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Mark(children[i].SceneObject, used);
    }

    static void MarkMesh(EngineMesh? mesh, HashSet<object> used)
    {
        if (mesh == null) return;
        used.Add(mesh);
        if (mesh.Coarse != null) used.Add(mesh.Coarse);
    }

    static void MarkMaterial(Tantrum.Engine.Rendering.Material? material, HashSet<object> used)
    {
        if (material?.Texture is { } texture) used.Add(texture);
    }
}
