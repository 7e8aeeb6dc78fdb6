using System.Numerics;
using Raylib_cs;
using Tantrum.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// The main light's shadow map: depths of everything that casts a shadow, seen along the light through a square
/// box around the camera. What holds still is drawn into a cached map only when the box moves or a cached caster
/// moves or goes (<see cref="ShadowCasters"/>); each frame that map is copied and what moves is drawn over the copy.
/// A new cached map is drawn a slice a frame into a second one while the first stays in use, so a box that
/// follows the player costs no frame more than a few movers would. The box moves in whole steps of
/// <see cref="Step"/> metres, and only when the camera has left its middle, so most frames draw no cached map at all.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Half the width of the square the map covers, in metres.</summary>
    public const float Reach = 16f;

    /// <summary>The grid the box's centre keeps to, in metres: a whole number of texels at either size.</summary>
    public const float Step = 2f;

    /// <summary>How far the wanted centre may stray from the box's before the box moves.</summary>
    public const float Slack = 3f;

    /// <summary>How far ahead of the eye the box is centred: what the camera looks at gets most of it.</summary>
    const float Ahead = 4f;

    /// <summary>Depth of the box along the light, in metres.</summary>
    const float Depth = 60f;

    /// <summary>Frames a new cached map is spread over.</summary>
    public const int Slices = 4;

    sealed class Target(int size)
    {
        public readonly uint Framebuffer = Rlgl.LoadFramebuffer();
        public readonly uint Texture = Rlgl.LoadTextureDepth(size, size, false);
        public Vector3 Centre;
        public Vector3 Light;
        public Matrix4x4 ViewProjection;

        public bool Attach(bool compare)
        {
            Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            var complete = Framebuffer != 0 && Texture != 0 && Rlgl.FramebufferComplete(Framebuffer);
            if (complete && compare) GlTextureCompare.TryEnable(Texture);
            return complete;
        }

        public void Free()
        {
            Rlgl.UnloadFramebuffer(Framebuffer);
            Rlgl.UnloadTexture(Texture);
        }
    }

    Target front, back;
    readonly Target frame;
    readonly Shader shader;
    readonly int viewProjectionLoc;
    RlMaterial material;
    readonly InstancedDraw draw;
    readonly CasterBatches movers = new();
    CasterBatches gathered = new(), baking = new();
    bool frontValid, frontEmpty, bakingNow, moveBox, startsBake;
    int slice, bakeGeneration;
    bool bakeEmpty;
    readonly int[] sliceEnds = new int[Slices];
    Vector3 nextCentre, nextLight;
    Frustum moverBox, cacheBox;
    // What the copy with the movers was made from, and where last frame's movers are in it.
    Target? frameOf;
    readonly DirtyTexels dirty = new(), moverTexels = new();

    /// <param name="size">Texels along each side of the map.</param>
    /// <param name="instancing">
    /// Whether the scene's programs took their instance transforms at <see cref="ShaderSources.InstanceLocation"/>,
    /// as this one must too (see there).
    /// </param>
    public ShadowMap(int size, bool instancing, InstancedDraw draw)
    {
        Size = size;
        this.draw = draw;
        front = new Target(size);
        back = new Target(size);
        frame = new Target(size);
        Compares = front.Texture != 0 && GlTextureCompare.TryEnable(front.Texture);
        var complete = front.Attach(false) & back.Attach(Compares) & frame.Attach(Compares);
        shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "lightViewProjection");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        IsReady = instancing && complete && shader.Id != 0 && GlDepthCopy.IsAvailable
            && shader.Locs[(int)ShaderLocationIndex.MatrixModel] == ShaderSources.InstanceLocation;
    }

    public int Size { get; }

    /// <summary>Whether the map compares and blends in one read; otherwise the lighting program reads four texels.</summary>
    public bool Compares { get; }

    /// <summary>Whether this GPU gave us depth targets; without them the scene draws unshadowed.</summary>
    public bool IsReady { get; }

    /// <summary>World to the map's clip space, for the map the scene reads this frame.</summary>
    public Matrix4x4 ViewProjection => front.ViewProjection;

    public float Texel => 1f / Size;

    /// <summary>A texel's width on the ground, in metres.</summary>
    public float TexelMetres => 2 * Reach / Size;

    /// <summary>How far, in metres, a surface slanted edge-on to the light is read off itself along its normal.</summary>
    public float NormalOffset => 1.5f * TexelMetres;

    /// <summary>The depth slack a surface facing the light gets, in the map's depth units (a fifth of a texel's width).</summary>
    public float DepthBias => 0.2f * TexelMetres / Depth;

    /// <summary>The map the scene reads this frame: the cached one, or its copy with the movers in.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Whether a new cached map is being drawn; casters need not be gathered for one meanwhile.</summary>
    public bool Baking => bakingNow;

    /// <summary>Instanced draws of the last frame's shadow pass.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Casters the last frame drew into the map: the movers, and any slice of a new cached map.</summary>
    public int Casters { get; private set; }

    /// <summary>Cached maps drawn since the renderer started.</summary>
    public int Bakes { get; private set; }

    /// <summary>Drops the casters of meshes taken off the GPU, from this frame's passes and from a map being made.</summary>
    public void Forget(HashSet<uint> freed)
    {
        movers.Forget(freed);
        gathered.Forget(freed);
        baking.Forget(freed);
    }

    /// <summary>Forgets the cached map, as when the scene changes: the next frame draws a whole new one.</summary>
    public void Invalidate()
    {
        frontValid = false;
        frontEmpty = false;
        frameOf = null;
        bakingNow = false;
    }

    /// <summary>
    /// Works out where the box goes for the light and the camera, and forgets last frame's casters. A new cached
    /// map starts this frame when the box moves or <paramref name="due"/> says the casters want one (as they stood
    /// after the last frame's walk: one found due during this frame's walk waits a frame, so that the still casters
    /// are gathered only in the frames that draw them); it takes the casters within <see cref="CoversCache"/>.
    /// </summary>
    public void Begin(Vector3 lightDirection, Vector3 eye, Vector3 forward, bool due)
    {
        var light = Vector3.Normalize(lightDirection);
        var wanted = Centre(light, eye, forward);
        movers.Clear();
        moverTexels.Clear();
        gathered.Clear();
        DrawCalls = 0;
        Casters = 0;
        startsBake = false;
        if (bakingNow)
        {
            moverBox = new Frustum(front.ViewProjection);
            return;
        }
        var sameLight = Vector3.Dot(light, front.Light) > 0.99999f;
        var off = Vector3.Abs(wanted - front.Centre);
        // A box far from the eye (a new scene, a teleport) is no use even for a few frames: draw a new one at once.
        if (frontValid && (!sameLight || MathF.Max(off.X, off.Y) > Reach / 2)) frontValid = false;
        moveBox = !frontValid || MathF.Max(off.X, off.Y) > Slack || off.Z > Depth / 4;
        nextLight = light;
        nextCentre = moveBox ? wanted : front.Centre;
        cacheBox = new Frustum(Fit(nextLight, nextCentre));
        moverBox = frontValid ? new Frustum(front.ViewProjection) : cacheBox;
        startsBake = moveBox || due || !frontValid;
    }

    /// <summary>Whether a mover within <paramref name="bounds"/> can throw a shadow into the map in use.</summary>
    public bool CoversMover(Bounds bounds) => moverBox.Intersects(bounds);

    /// <summary>Whether a still caster within <paramref name="bounds"/> belongs in a new cached map started this frame.</summary>
    public bool CoversCache(Bounds bounds) => startsBake && cacheBox.Intersects(bounds);

    /// <summary>Adds one moving caster's mesh part at its world transform.</summary>
    public void AddMover(RlMesh part, in Matrix4x4 world) => movers.For(part).Add(world);

    /// <summary>A moving caster's world bounds: the texels of the map it can darken.</summary>
    public void NoteMover(Bounds bounds) => moverTexels.Add(Texels(bounds, front.ViewProjection));

    /// <summary>The texels <paramref name="bounds"/> covers seen through <paramref name="viewProjection"/>, a texel wider all round, clamped to the map.</summary>
    TexelRect Texels(Bounds bounds, in Matrix4x4 viewProjection)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1), viewProjection);
            var x = (c.X / c.W * 0.5f + 0.5f) * Size;
            var y = (c.Y / c.W * 0.5f + 0.5f) * Size;
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        return TexelRect.Clamped((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1, Size);
    }

    /// <summary>Adds one still caster's mesh part, for a new cached map if one starts this frame.</summary>
    public void AddCacheable(RlMesh part, in Matrix4x4 world) => gathered.For(part).Add(world);

    /// <summary>
    /// Draws what this frame needs: a slice of a new cached map when one is due or under way, then the movers over a
    /// copy of the cached map. The caller restores its own viewport afterwards.
    /// </summary>
    public void Render(ShadowCasters casters)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // Both faces go in: no winding to get wrong, and thin things (a door, a sheet of paper) cast from either side.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);

        var swapped = false;
        if (startsBake)
        {
            bakeGeneration = casters.StartBake();
            (baking, gathered) = (gathered, baking);
            bakeEmpty = baking.Count == 0;
            back.Centre = nextCentre;
            back.Light = nextLight;
            back.ViewProjection = Fit(nextLight, nextCentre);
            PlanSlices();
            slice = 0;
            bakingNow = true;
            Bakes++;
        }
        if (bakingNow)
        {
            // Without a map in use there is nothing to show meanwhile, and with an empty one every caster of the
            // new map is drawn as a mover until it is in: all of it now.
            var last = frontValid && !frontEmpty ? slice : Slices - 1;
            for (; slice <= last; slice++) BakeSlice(slice);
            if (slice == Slices)
            {
                swapped = true;
                Swap();
                casters.FrontGeneration = bakeGeneration;
                bakingNow = false;
            }
        }

        if (movers.Count > 0)
        {
            // The copy holds the cached map plus the movers drawn into it last time: only where those were does it
            // need the cached depths back, unless the cached map itself changed.
            Rlgl.EnableFramebuffer(front.Framebuffer);
            if (frameOf != front) GlDepthCopy.Copy(frame.Texture, 0, 0, Size, Size);
            else
            {
                foreach (var r in dirty.Rects) GlDepthCopy.Copy(frame.Texture, r.X, r.Y, r.Width, r.Height);
            }
            // Movers were placed on the map in use when they were gathered; a map swapped in since sees them elsewhere.
            if (swapped)
            {
                dirty.Clear();
                dirty.Add(new TexelRect(0, 0, Size, Size));
            }
            else dirty.CopyFrom(moverTexels);
            frameOf = front;
            Rlgl.EnableFramebuffer(frame.Framebuffer);
            Rlgl.Viewport(0, 0, Size, Size);
            Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, Matrix4x4.Transpose(front.ViewProjection));
            Casters += movers.Count;
            DrawCalls += movers.Draw(draw, material);
            Texture = Of(frame.Texture);
        }
        else Texture = Of(front.Texture);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
    }

    void BakeSlice(int s)
    {
        Rlgl.EnableFramebuffer(back.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (s == 0) Rlgl.ClearScreenBuffers();
        Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, Matrix4x4.Transpose(back.ViewProjection));
        var from = s == 0 ? 0 : sliceEnds[s - 1];
        // Batches of freed meshes may have left the list since the slices were planned.
        var end = Math.Min(sliceEnds[s], baking.Batches.Count);
        for (var i = from; i < end; i++)
        {
            var b = baking.Batches[i];
            if (b.Count == 0) continue;
            fixed (Matrix4x4* t = b.Transforms) draw.Draw(b.Mesh, material, t, b.Count);
            DrawCalls++;
            Casters += b.Count;
        }
    }

    /// <summary>Splits the batches of the new map into slices of about equal triangle counts.</summary>
    void PlanSlices()
    {
        var list = baking.Batches;
        long total = 0;
        foreach (var b in list) total += Weight(b);
        long sum = 0;
        var s = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += Weight(list[i]);
            while (s < Slices - 1 && sum >= total * (s + 1) / Slices) sliceEnds[s++] = i + 1;
        }
        while (s < Slices) sliceEnds[s++] = list.Count;
    }

    static long Weight(InstanceBatch b) => (long)b.Count * Math.Max(1, b.Mesh.TriangleCount);

    void Swap()
    {
        // The finished map becomes the one in use; the old one is drawn over next time.
        (front, back) = (back, front);
        frontValid = true;
        frontEmpty = bakeEmpty;
    }

    Texture2D Of(uint id) => new() { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>The centre the box would have for this eye: a little ahead of it, on the grid of <see cref="Step"/>.</summary>
    public static Vector3 Centre(Vector3 lightDirection, Vector3 eye, Vector3 forward)
    {
        var rotation = Rotation(lightDirection);
        var flat = new Vector3(forward.X, 0, forward.Z);
        var focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * Ahead : Vector3.Zero);
        var f = Vector3.Transform(focus, rotation);
        return new Vector3(MathF.Round(f.X / Step) * Step, MathF.Round(f.Y / Step) * Step, MathF.Round(f.Z / Step) * Step);
    }

    /// <summary>World to the clip space of a box along <paramref name="lightDirection"/> around <paramref name="centre"/> (in the light's frame).</summary>
    public static Matrix4x4 Fit(Vector3 lightDirection, Vector3 centre)
    {
        var projection = Matrix4x4.CreateOrthographicOffCenter(centre.X - Reach, centre.X + Reach, centre.Y - Reach, centre.Y + Reach,
            -centre.Z - Depth / 2, -centre.Z + Depth / 2);
        return Rotation(lightDirection) * projection;
    }

    static Matrix4x4 Rotation(Vector3 lightDirection)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
    }

    public void Dispose()
    {
        draw.Forget(shader);
        Raylib.UnloadShader(shader);
        front.Free();
        back.Free();
        frame.Free();
    }
}
