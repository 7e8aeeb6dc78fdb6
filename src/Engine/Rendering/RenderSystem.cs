using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Scenes;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Knows every live renderer, camera, light and particle system (they sign in when enabled and out when disabled),
/// steps particles, and once a frame, after the late updates, tells renderers' objects when they come into or go out
/// of the view of all enabled cameras. The desktop host reads it to draw; headless runs use the same answers.
/// </summary>
public sealed class RenderSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<Renderer> renderers = [];
    readonly List<Camera> cameras = [];
    readonly List<Light> lights = [];
    readonly List<ParticleSystem> particleSystems = [];
    readonly List<Renderer> dropped = [];
    readonly List<Renderer> changed = [];
    readonly List<Component> receivers = [];
    Frustum[] frustums = new Frustum[4];
    Frustum[] lastFrustums = new Frustum[4];
    int lastCameraCount = -1;
    int viewStamp;

    internal RenderSystem(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public RenderSettings Settings { get; } = new();

    /// <summary>The size in pixels that cameras project to: the window's, or 1280x720 when headless.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>The host calls this when the window changes size.</summary>
    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            }
            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in lights)
            {
                if (l.Type == LightType.Directional) return l;
            }
            return null;
        }
    }

    internal void Register(Renderer r)
    {
        if (r.system != null) return;
        r.system = this;
        r.systemIndex = renderers.Count;
        r.testedView = -1;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        if (r.system != this) return;
        var i = r.systemIndex;
        var last = renderers.Count - 1;
        if (i != last)
        {
            renderers[i] = renderers[last];
            renderers[i].systemIndex = i;
        }
        renderers.RemoveAt(last);
        r.system = null;
        r.systemIndex = -1;
        if (r.IsVisible) dropped.Add(r);
    }

    internal void Register(Camera c)
    {
        if (c.system != null) return;
        c.system = this;
        cameras.Add(c);
    }

    internal void Unregister(Camera c)
    {
        if (c.system != this) return;
        cameras.Remove(c);
        c.system = null;
    }

    internal void Register(Light l)
    {
        if (l.system != null) return;
        l.system = this;
        lights.Add(l);
    }

    internal void Unregister(Light l)
    {
        if (l.system != this) return;
        lights.Remove(l);
        l.system = null;
    }

    internal void Register(ParticleSystem p)
    {
        if (p.systemIndex >= 0) return;
        p.systemIndex = particleSystems.Count;
        particleSystems.Add(p);
    }

    internal void Unregister(ParticleSystem p)
    {
        var i = p.systemIndex;
        if (i < 0 || i >= particleSystems.Count || particleSystems[i] != p) return;
        var last = particleSystems.Count - 1;
        if (i != last)
        {
            particleSystems[i] = particleSystems[last];
            particleSystems[i].systemIndex = i;
        }
        particleSystems.RemoveAt(last);
        p.systemIndex = -1;
    }

    void IRuntimeSystem.LateFrame()
    {
        var dt = runtime.Time.DeltaTime;
        // Backwards, because a finished system may take itself out of the list.
        for (var i = particleSystems.Count - 1; i >= 0; i--)
        {
            if (i < particleSystems.Count) particleSystems[i].Simulate(dt);
        }
        UpdateVisibility();
    }

    void IRuntimeSystem.SceneUnloading(Scene scene)
    {
        if (scene == runtime.Scenes.Active) Settings.Reset();
    }

    /// <summary>Works out which renderers any enabled camera sees and sends the hooks for those that changed.</summary>
    internal void UpdateVisibility()
    {
        var cameraCount = cameras.Count;
        if (frustums.Length < cameraCount)
        {
            frustums = new Frustum[cameraCount * 2];
            lastFrustums = new Frustum[cameraCount * 2];
        }
        var viewMoved = cameraCount != lastCameraCount;
        for (var i = 0; i < cameraCount; i++)
        {
            frustums[i] = cameras[i].GetFrustum(Aspect);
            if (!frustums[i].Equals(lastFrustums[i])) viewMoved = true;
            lastFrustums[i] = frustums[i];
        }
        lastCameraCount = cameraCount;
        if (viewMoved) viewStamp++;

        changed.Clear();
        // With the view still, a renderer whose bounds did not change cannot have changed its visibility either;
        // a pile of resting fragments costs next to nothing that way.
        for (var k = 0; k < renderers.Count; k++)
        {
            var r = renderers[k];
            var stamp = r.BoundsStamp;
            if (stamp is { } s)
            {
                if (r.testedView == viewStamp && r.testedBounds == s) continue;
                r.testedView = viewStamp;
                r.testedBounds = s;
            }
            var bounds = r.Bounds;
            var seen = false;
            for (var i = 0; i < cameraCount && !seen; i++) seen = frustums[i].Intersects(bounds);
            if (seen == r.IsVisible) continue;
            r.IsVisible = seen;
            changed.Add(r);
        }
        // Renderers switched off while seen count as gone out of view; a destroyed object is not told.
        foreach (var r in dropped)
        {
            if (r.system != null || !r.IsVisible) continue;
            r.IsVisible = false;
            changed.Add(r);
        }
        dropped.Clear();

        foreach (var r in changed) Notify(r, r.IsVisible);
        changed.Clear();
    }

    void Notify(Renderer r, bool visible)
    {
        var obj = r.SceneObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        receivers.Clear();
        receivers.AddRange(obj.Components);
        foreach (var c in receivers)
        {
            if (c.IsDestroyed || !c.awoken) continue;
            if (visible) runtime.Call(c, static x => x.InvokeBecameVisible(), "OnBecameVisible");
            else runtime.Call(c, static x => x.InvokeBecameInvisible(), "OnBecameInvisible");
        }
        receivers.Clear();
    }
}
