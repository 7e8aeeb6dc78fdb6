using System.Numerics;
using Raylib_cs;
using Tantrum.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// The main light's shadow map: depths of everything that casts a shadow, seen along the light through a square
/// box that follows the camera, drawn once a frame before the scene. The box moves in whole texels so shadow edges
/// hold still while the camera walks.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels along each side of the map.</summary>
    public const int Size = 1024;

    /// <summary>Half the width of the square the map covers, in metres.</summary>
    public const float Reach = 16f;

    /// <summary>Depth of the box along the light, in metres.</summary>
    const float Depth = 60f;

    readonly uint framebuffer;
    readonly uint depthTexture;
    readonly Shader shader;
    readonly int viewProjectionLoc;
    RlMaterial material;
    readonly Dictionary<uint, InstanceBatch> batchIndex = [];
    readonly List<InstanceBatch> batches = [];
    // Depth needs no colour: every caster batch shares one placeholder material.
    static readonly Engine.Rendering.Material casterMaterial = new("Shadow Caster", Engine.Rendering.Color.White);

    /// <param name="instancing">
    /// Whether the scene's programs took their instance transforms at <see cref="ShaderSources.InstanceLocation"/>,
    /// as this one must too (see there).
    /// </param>
    public ShadowMap(bool instancing)
    {
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Compares = depthTexture != 0 && GlTextureCompare.TryEnable(depthTexture);
        shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "lightViewProjection");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        IsReady = instancing && framebuffer != 0 && depthTexture != 0 && Rlgl.FramebufferComplete(framebuffer) && shader.Id != 0
            && shader.Locs[(int)ShaderLocationIndex.MatrixModel] == ShaderSources.InstanceLocation;
    }

    /// <summary>Whether the map compares and blends in one read; otherwise the lighting program reads four texels.</summary>
    public bool Compares { get; }

    /// <summary>Whether this GPU gave us a depth target; without one the scene draws unshadowed.</summary>
    public bool IsReady { get; }

    /// <summary>World to the map's clip space, for the last frame drawn.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public float Texel => 1f / Size;

    public Texture2D Texture => new() { Id = depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    Frustum box;

    /// <summary>Fits the box to the light and the camera and forgets last frame's casters.</summary>
    public void Begin(Vector3 lightDirection, Vector3 eye, Vector3 forward)
    {
        ViewProjection = Fit(lightDirection, eye, forward);
        box = new Frustum(ViewProjection);
        // Forget the casters nobody has drawn for a while (a destroyed level's, the fragments of a smashed desk): one
        // batch per mesh ever seen would grow for as long as the game runs.
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            b.IdleFrames = b.Count == 0 ? b.IdleFrames + 1 : 0;
            b.Clear();
            if (b.IdleFrames < 600) continue;
            batchIndex.Remove(b.Mesh.VaoId);
            batches.RemoveAt(i);
        }
    }

    /// <summary>Drops the batches of meshes taken off the GPU, whose names a later upload may reuse.</summary>
    public void Forget(HashSet<uint> freed)
    {
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            if (!freed.Contains(batches[i].Mesh.VaoId)) continue;
            batchIndex.Remove(batches[i].Mesh.VaoId);
            batches.RemoveAt(i);
        }
    }

    /// <summary>Whether something within <paramref name="bounds"/> can throw a shadow into the box.</summary>
    public bool Covers(Bounds bounds) => box.Intersects(bounds);

    /// <summary>Adds one caster's mesh part at its world transform.</summary>
    public void Add(RlMesh part, in Matrix4x4 world) => BatchFor(part).Add(world);

    /// <summary>Draws the casters' depths; the caller restores its own viewport afterwards.</summary>
    public void Render()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Both faces go in: no winding to get wrong, and thin things (a door, a sheet of paper) cast from either side.
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, Matrix4x4.Transpose(ViewProjection));
        foreach (var b in batches)
        {
            if (b.Count == 0) continue;
            fixed (Matrix4x4* transforms = b.Transforms) Raylib.DrawMeshInstanced(b.Mesh, material, transforms, b.Count);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// A square box along <paramref name="lightDirection"/> centred a little ahead of the eye, so what the camera
    /// looks at gets most of the texels; its centre moves in whole texels.
    /// </summary>
    public static Matrix4x4 Fit(Vector3 lightDirection, Vector3 eye, Vector3 forward)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var flat = new Vector3(forward.X, 0, forward.Z);
        var focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (Reach * 0.5f) : Vector3.Zero);
        var f = Vector3.Transform(focus, rotation);
        var texel = 2 * Reach / Size;
        var x = MathF.Round(f.X / texel) * texel;
        var y = MathF.Round(f.Y / texel) * texel;
        var projection = Matrix4x4.CreateOrthographicOffCenter(x - Reach, x + Reach, y - Reach, y + Reach, -f.Z - Depth / 2, -f.Z + Depth / 2);
        return rotation * projection;
    }

    InstanceBatch BatchFor(RlMesh part)
    {
        if (!batchIndex.TryGetValue(part.VaoId, out var batch))
        {
            batch = new InstanceBatch(part, casterMaterial);
            batchIndex[part.VaoId] = batch;
            batches.Add(batch);
        }
        return batch;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depthTexture);
    }
}
