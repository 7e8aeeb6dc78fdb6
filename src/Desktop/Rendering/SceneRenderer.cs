using System.Numerics;
using Raylib_cs;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using EngineMaterial = Tantrum.Engine.Rendering.Material;
using EngineMesh = Tantrum.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene through its main camera: every renderer in view, batched per (mesh part, material) into
/// instanced draws under one directional light, ambient light and up to four point lights, then particles. Each
/// draw takes the variant of the lighting program that does only what it needs (<see cref="LitVariant"/>). The
/// engine's world is left-handed and its projection already maps it the right way round onto the screen; the only
/// consequence for OpenGL is that front faces wind clockwise there, so the front-face culling flag is flipped while
/// the scene draws.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Things no larger than this, in metres, are lit at their corners: across a face this small the light from
    /// the sun, the sky and a lamp some metres off changes too little between corners to show.
    /// </summary>
    public const float VertexLitSize = 1f;

    readonly LitShader lit;
    readonly LitShader?[] litVariants = new LitShader?[LitVariant.KeyCount];
    readonly LitScene litScene = new();
    LitVariant frameVariant;
    long frame;
    readonly Shader particleShader;
    RlMaterial litMaterial;
    RlMaterial particleMaterial;
    // Raylib meshes are plain structs; their vertex array object names them.
    readonly Dictionary<(uint Vao, EngineMaterial Material, bool VertexLit), InstanceBatch> batchIndex = [];
    readonly List<InstanceBatch> batches = [];
    readonly List<InstanceBatch> frontBatches = [];
    readonly Dictionary<(uint, EngineMaterial, bool), InstanceBatch> frontIndex = [];
    readonly InstanceBatch sprites, glowSprites, cubes, shadows;
    readonly EngineMaterial fallback = new("Default", new Engine.Rendering.Color(0.8f, 0.8f, 0.8f));
    readonly EngineMaterial white = new("Particle", Engine.Rendering.Color.White);
    readonly Texture2D whiteTexture;
    readonly InstancedDraw instanced = new();
    readonly ShadowCasters casters = new();
    ShadowMap? shadowMap;
    Light? shadowSun;
    bool shadowsDrawn;
    bool smallMovers;

    /// <summary>Small moving casters (fragments, a knocked mug) throw shadows only this near the eye, in metres.</summary>
    public const float SmallMoverReach = 10f;

    /// <summary>
    /// Beyond this distance from the eye, in metres, a mesh with a coarse stand-in is drawn as the stand-in: an arm
    /// there is a few pixels wide, and a software rasteriser shades every vertex on the drawing thread.
    /// </summary>
    public const float CoarseDistance = 8f;

    public SceneRenderer()
    {
        lit = new LitShader(default);
        litVariants[0] = lit;
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit.Shader;
        whiteTexture = litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;

        particleShader = Raylib.LoadShaderFromMemory(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
        particleShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(particleShader, "instanceTransform");
        particleMaterial = Raylib.LoadMaterialDefault();
        particleMaterial.Shader = particleShader;

        GpuResources.Forget();
        var quadMesh = Quad();
        var boxMesh = MeshFactory.Box();
        GpuResources.Pin(quadMesh);
        GpuResources.Pin(boxMesh);
        var quad = GpuMesh.Of(quadMesh).Parts[0];
        sprites = new InstanceBatch(quad, white);
        glowSprites = new InstanceBatch(quad, white);
        cubes = new InstanceBatch(GpuMesh.Of(boxMesh).Parts[0], white, vertexLit: true);
        shadows = new InstanceBatch(quad, white);
    }

    /// <summary>How the main light casts shadows (a setting); none where the GPU gave no depth target.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>Texels along a side of the shadow map at <paramref name="quality"/>.</summary>
    public static int ShadowMapSize(ShadowQuality quality) => quality == ShadowQuality.Low ? 512 : 1024;

    /// <summary>The shadow map for the current setting, made again when its size changes.</summary>
    ShadowMap? ShadowMapFor(ShadowQuality quality)
    {
        if (quality == ShadowQuality.Off) return null;
        var size = ShadowMapSize(quality);
        if (shadowMap != null && shadowMap.Size == size) return shadowMap;
        shadowMap?.Dispose();
        casters.Clear();
        shadowMap = new ShadowMap(size, particleShader.Locs[(int)ShaderLocationIndex.MatrixModel] == ShaderSources.InstanceLocation, instanced);
        return shadowMap;
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Whether the shaders compiled; without them the scene cannot be drawn.</summary>
    public bool IsReady => lit.IsValid && particleShader.Id != 0;

    /// <summary>
    /// Frees the GPU meshes and textures that no loaded scene uses any more, with the batches drawn from them: the
    /// host calls it when the active scene has changed.
    /// </summary>
    public void FreeUnused(Engine.Runtime runtime)
    {
        var freed = GpuResources.FreeUnused(runtime);
        if (freed.Count == 0) return;
        shadowMap?.Forget(freed);
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!freed.Contains(b.Mesh.VaoId)) continue;
            batchIndex.Remove((b.Mesh.VaoId, b.Material, b.VertexLit));
            batches.RemoveAt(i);
        }
    }

    /// <summary>Clears the screen and draws the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderSystem scene, int width, int height)
    {
        Stats.Reset();
        frame++;
        instanced.BeginFrame();
        var camera = scene.MainCamera ?? (scene.Cameras.Count > 0 ? scene.Cameras[0] : null);
        if (camera == null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
            return;
        }
        var aspect = width / (float)Math.Max(1, height);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var frustum = new Frustum(view * projection);

        var sun = scene.MainLight;
        var map = ShadowMapFor(Shadows);
        var wasDrawn = shadowsDrawn;
        shadowsDrawn = map is { IsReady: true } && sun != null && sun.Type == LightType.Directional;
        if (shadowsDrawn)
        {
            // A new sun is a new scene; shadows switched back on may find anything changed.
            if (!wasDrawn || !ReferenceEquals(sun, shadowSun))
            {
                casters.Clear();
                map!.Invalidate();
            }
            shadowSun = sun;
            smallMovers = Shadows == ShadowQuality.High;
            map!.Begin(sun!.Transform.Forward, camera.Transform.Position, camera.Transform.Forward, casters.Due);
        }
        Gather(scene, frustum, camera.Transform.Position);
        GatherParticles(scene, camera);
        if (shadowsDrawn)
        {
            var corners = instanced.Corners;
            map!.Render(casters);
            Stats.ShadowCorners = instanced.Corners - corners;
            Stats.ShadowDrawCalls = map!.DrawCalls;
            Stats.ShadowCasters = map.Casters;
            Stats.ShadowBakes = map.Bakes;
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        DrawSky(scene.Settings, camera, width, height);

        Begin3D(view, projection);
        SetLights(scene, camera);
        DrawBatches(transparent: false);
        DrawShadows();
        DrawBatches(transparent: true);
        DrawParticles();
        DrawInFront();
        End3D();
        instanced.EndScene();
        Stats.Corners = instanced.Corners - Stats.ShadowCorners;
    }

    void Gather(RenderSystem scene, in Frustum frustum, Vector3 eye)
    {
        foreach (var b in batches) b.Clear();
        foreach (var b in frontBatches) b.Clear();
        shadows.Clear();
        var map = shadowsDrawn ? shadowMap : null;
        if (map != null) casters.BeginFrame();
        var renderers = scene.Renderers;
        for (var k = 0; k < renderers.Count; k++)
        {
            var r = renderers[k];
            var bounds = r.Bounds;
            var seen = frustum.Intersects(bounds);
            // One walk serves both passes: every caster is looked at, whether it moved, and what casts into the
            // shadow box goes to the shadow map as well.
            bool moves = false, caches = false;
            if (map != null && r.CastShadows)
            {
                if (r is MeshRenderer { Mesh: not null } caster)
                {
                    var small = IsSmall(bounds);
                    var role = casters.Look(caster, caster.Transform.LocalToWorld, caster.Mesh, small, out var cacheable);
                    moves = role == CasterRole.Mover && (!small || (smallMovers && Near(bounds, eye))) && map.CoversMover(bounds);
                    caches = cacheable && map.CoversCache(bounds);
                }
                else if (r is BoneRenderer) moves = map.CoversMover(bounds);
            }
            if (moves) map!.NoteMover(bounds);
            if (!seen)
            {
                Stats.Culled++;
                if (!moves && !caches) continue;
            }
            else Stats.Renderers++;
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh != null:
                    {
                        var gpu = GpuMesh.Of(mr.Mesh);
                        var world = mr.Transform.LocalToWorld;
                        var small = IsSmall(bounds);
                        var distance = Vector3.DistanceSquared(bounds.Center, eye);
                        var coarse = GpuMesh.CoarseOf(mr.Mesh, gpu);
                        var drawn = distance > CoarseDistance * CoarseDistance ? coarse : gpu;
                        for (var i = 0; i < gpu.Parts.Length; i++)
                        {
                            var material = mr.MaterialFor(i) ?? fallback;
                            if (seen && drawn.Parts[i].VertexCount > 0)
                            {
                                var batch = BatchFor(drawn.Parts[i], material, small, mr.DrawInFront);
                                batch.Add(world);
                                batch.NoteDistance(distance);
                            }
                            if (material.Transparent || coarse.Parts[i].VertexCount == 0) continue;
                            if (moves) map!.AddMover(coarse.Parts[i], world);
                            if (caches) map!.AddCacheable(coarse.Parts[i], world);
                        }
                        break;
                    }
                case BoneRenderer br:
                    if (seen) AddShadow(bounds);
                    var bodyDistance = Vector3.DistanceSquared(bounds.Center, eye);
                    var farBody = bodyDistance > CoarseDistance * CoarseDistance;
                    foreach (var part in br.Parts)
                    {
                        if (part.Mesh == null || part.Bone is { SceneObject.IsDestroyed: true }) continue;
                        var gpu = GpuMesh.Of(part.Mesh);
                        var coarse = GpuMesh.CoarseOf(part.Mesh, gpu);
                        var drawn = farBody ? coarse : gpu;
                        var world = part.WorldMatrix;
                        var small = seen && IsSmall(part.Mesh.LocalBounds.Transformed(world));
                        for (var i = 0; i < gpu.Parts.Length; i++)
                        {
                            if (moves && coarse.Parts[i].VertexCount > 0) map!.AddMover(coarse.Parts[i], world);
                            if (!seen || drawn.Parts[i].VertexCount == 0) continue;
                            var batch = BatchFor(drawn.Parts[i], part.Material ?? fallback, small, br.DrawInFront);
                            batch.Add(world);
                            batch.NoteDistance(bodyDistance);
                        }
                    }
                    break;
            }
        }
        if (map != null) casters.EndFrame();
        // Forget batches nobody has drawn for a while (a destroyed level's materials).
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            b.IdleFrames = b.Count == 0 ? b.IdleFrames + 1 : 0;
            if (b.IdleFrames < 600) continue;
            batchIndex.Remove((b.Mesh.VaoId, b.Material, b.VertexLit));
            batches.RemoveAt(i);
        }
    }

    static readonly Engine.Rendering.Color shadowTint = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// A soft dark spot on the floor under a person, standing or fallen: without shadows in the renderer, it is what
    /// keeps people from seeming to float.
    /// </summary>
    void AddShadow(Bounds body)
    {
        if (body.IsEmpty) return;
        var size = body.Size;
        var spot = Matrix4x4.CreateScale(MathF.Max(size.X * 1.3f, 0.6f), MathF.Max(size.Z * 1.3f, 0.6f), 1f)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(body.Center.X, body.Min.Y + 0.03f, body.Center.Z);
        shadows.AddTinted(spot, shadowTint);
    }

    void DrawShadows()
    {
        if (shadows.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawSprites(shadows);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static bool Near(Bounds bounds, Vector3 eye) => Vector3.DistanceSquared(bounds.Center, eye) <= SmallMoverReach * SmallMoverReach;

    static bool IsSmall(Bounds world)
    {
        var size = world.Size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= VertexLitSize;
    }

    InstanceBatch BatchFor(RlMesh part, EngineMaterial material, bool vertexLit, bool inFront = false)
    {
        if (inFront)
        {
            if (!frontIndex.TryGetValue((part.VaoId, material, vertexLit), out var held))
            {
                held = new InstanceBatch(part, material, vertexLit);
                frontIndex[(part.VaoId, material, vertexLit)] = held;
                frontBatches.Add(held);
            }
            return held;
        }
        if (!batchIndex.TryGetValue((part.VaoId, material, vertexLit), out var batch))
        {
            batch = new InstanceBatch(part, material, vertexLit);
            batchIndex[(part.VaoId, material, vertexLit)] = batch;
            batches.Add(batch);
        }
        return batch;
    }

    /// <summary>
    /// What is held before the camera, last, in the nearest sliver of the depth range: it covers the world, while
    /// the world's depth stays as it was for what is drawn after.
    /// </summary>
    void DrawInFront()
    {
        var any = false;
        foreach (var b in frontBatches) any |= b.Count > 0;
        if (!any) return;
        // Without the GL library they are drawn as the world is, which is how they looked before.
        var ranged = GlDepthRange.Set(0.0, 0.02);
        foreach (var transparent in (ReadOnlySpan<bool>)[false, true])
        {
            if (transparent) Rlgl.DisableDepthMask();
            foreach (var b in frontBatches)
            {
                if (b.Count == 0 || b.Material.Transparent != transparent) continue;
                Draw(b, b.Material);
            }
            if (transparent) Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        if (ranged) GlDepthRange.Set(0.0, 1.0);
    }

    /// <summary>The compiled program for <paramref name="variant"/>, compiled on first use; the plainest one if it will not compile.</summary>
    LitShader Lit(LitVariant variant)
    {
        var key = variant.Key;
        if (litVariants[key] is { } ready) return ready;
        var made = new LitShader(variant);
        if (!made.IsValid)
        {
            if (made.Shader.Id != 0 && made.Shader.Id != Rlgl.GetShaderIdDefault())
            {
                instanced.Forget(made.Shader);
                Raylib.UnloadShader(made.Shader);
            }
            made = lit;
        }
        litVariants[key] = made;
        return made;
    }

    void GatherParticles(RenderSystem scene, Camera camera)
    {
        sprites.Clear();
        glowSprites.Clear();
        cubes.Clear();
        var facing = camera.Transform.Rotation;
        var tumbleAxis = Vector3.Normalize(new Vector3(1, 1, 0.3f));
        var systems = scene.ParticleSystems;
        for (var k = 0; k < systems.Count; k++)
        {
            var ps = systems[k];
            var live = ps.Particles;
            Stats.Particles += live.Length;
            var cube = ps.RenderMode == ParticleRenderMode.Cube;
            var target = cube ? cubes : ps.Additive ? glowSprites : sprites;
            foreach (ref readonly var q in live)
            {
                var spin = cube
                    ? Quaternion.CreateFromAxisAngle(tumbleAxis, q.Rotation * MathUtil.Deg2Rad)
                    : facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, q.Rotation * MathUtil.Deg2Rad);
                var world = Matrix4x4.CreateScale(q.Size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(q.Position);
                target.AddTinted(world, q.Color);
            }
        }
    }

    static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    static void End3D()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    void SetLights(RenderSystem scene, Camera camera)
    {
        var settings = scene.Settings;
        var sun = scene.MainLight;
        litScene.SunDirection = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        litScene.SunColor = sun != null ? ToVector(sun.Color) * sun.Intensity : Vector3.Zero;
        litScene.Ambient = ToVector(settings.AmbientColor);
        litScene.Eye = camera.Transform.Position;
        litScene.FogColor = ToVector(settings.FogColor);
        litScene.FogDensity = settings.FogDensity;
        litScene.CornerShade = settings.CornerShade;
        if (shadowsDrawn)
        {
            litScene.ShadowViewProjection = shadowMap!.ViewProjection;
            litScene.ShadowTexel = shadowMap.Texel;
            litScene.ShadowOffset = shadowMap.NormalOffset;
            litScene.ShadowBias = shadowMap.DepthBias;
        }
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowsDrawn ? shadowMap!.Texture : default;

        // The nearest point lights to the camera win the few slots the shader has.
        var n = 0;
        var eye = camera.Transform.Position;
        Span<float> distances = stackalloc float[ShaderSources.MaxPointLights];
        var lights = scene.Lights;
        for (var k = 0; k < lights.Count; k++)
        {
            var l = lights[k];
            if (l.Type != LightType.Point) continue;
            var d = Vector3.DistanceSquared(l.Transform.Position, eye);
            var slot = n < ShaderSources.MaxPointLights ? n++ : -1;
            if (slot < 0)
            {
                var worst = 0;
                for (var i = 1; i < n; i++) if (distances[i] > distances[worst]) worst = i;
                if (distances[worst] <= d) continue;
                slot = worst;
            }
            distances[slot] = d;
            litScene.PointPositions[slot] = l.Transform.Position;
            litScene.PointColors[slot] = ToVector(l.Color) * l.Intensity;
            litScene.PointInverseRanges[slot] = 1f / MathF.Max(0.01f, l.Range);
        }
        frameVariant = new LitVariant(n, shadowsDrawn, settings.FogDensity > 0f, Textured: false, VertexLit: false, shadowsDrawn && shadowMap!.Compares);
    }

    static Vector3 ToVector(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The sky behind everything: a gradient from the scene's sky colour overhead to its horizon colour at the
    /// horizon, then the horizon colour below it, so windows show depth rather than a flat fill.
    /// </summary>
    static void DrawSky(RenderSettings settings, Camera camera, int width, int height)
    {
        if (settings.SkyTop is not { } top) return;
        var flat = camera.Transform.Forward;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        var horizon = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
        var y = (int)Math.Clamp(horizon.Y, -height, 2f * height);
        var low = settings.FogColor.ToRaylib();
        if (y > 0) Raylib.DrawRectangleGradientV(0, 0, width, y, top.ToRaylib(), low);
        if (y < height) Raylib.DrawRectangle(0, Math.Max(0, y), width, height - Math.Max(0, y), low);
        Rlgl.DrawRenderBatchActive();
    }

    readonly List<InstanceBatch> opaque = [];
    static readonly Comparison<InstanceBatch> nearestFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);

    /// <summary>
    /// The opaque batches nearest first: a software rasteriser tests depth before it shades, so what a desk hides
    /// of the floor drawn after it costs a depth test instead of the lighting. Glass keeps its order, over them.
    /// </summary>
    void DrawBatches(bool transparent)
    {
        if (transparent)
        {
            Rlgl.DisableDepthMask();
            foreach (var b in batches)
            {
                if (b.Count == 0 || !b.Material.Transparent) continue;
                Draw(b, b.Material);
            }
            Rlgl.EnableDepthMask();
            return;
        }
        opaque.Clear();
        foreach (var b in batches)
        {
            if (b.Count > 0 && !b.Material.Transparent) opaque.Add(b);
        }
        opaque.Sort(nearestFirst);
        foreach (var b in opaque) Draw(b, b.Material);
    }

    void Draw(InstanceBatch b, EngineMaterial material)
    {
        var shader = Lit(frameVariant with { Textured = material.Texture != null, VertexLit = b.VertexLit });
        if (shader.Frame != frame)
        {
            shader.SetScene(litScene);
            shader.Frame = frame;
        }
        litMaterial.Shader = shader.Shader;
        var maps = litMaterial.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture != null ? GpuTexture.Of(material.Texture) : whiteTexture;
        shader.SetEmissive(ToVector(material.Emissive));
        fixed (Matrix4x4* transforms = b.Transforms) instanced.Draw(b.Mesh, litMaterial, transforms, b.Count);
        Stats.DrawCalls++;
        Stats.Instances += b.Count;
    }

    void DrawParticles()
    {
        if (cubes.Count > 0) Draw(cubes, white);
        if (sprites.Count == 0 && glowSprites.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawSprites(sprites);
        if (glowSprites.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawSprites(glowSprites);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawSprites(InstanceBatch b)
    {
        if (b.Count == 0) return;
        fixed (Matrix4x4* transforms = b.Transforms) instanced.Draw(b.Mesh, particleMaterial, transforms, b.Count);
        Stats.DrawCalls++;
        Stats.Instances += b.Count;
    }

    /// <summary>A unit square in the XY plane facing -Z, towards a camera whose turn it takes.</summary>
    static EngineMesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        var c = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        var d = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        var e = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.Quad(a, c, d, e);
        return b.Build("Particle Quad");
    }

    public void Dispose()
    {
        shadowMap?.Dispose();
        instanced.Dispose();
        foreach (var v in litVariants.Where(v => v != null).Distinct()) Raylib.UnloadShader(v!.Shader);
        Raylib.UnloadShader(particleShader);
    }
}
