namespace Tantrum.Desktop.Rendering;

/// <summary>What the last frame drew, for the frame-time overlay.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }
    public int Instances { get; internal set; }
    public int Renderers { get; internal set; }
    /// <summary>
    /// Includes renderers out of view that still cast a shadow.
    /// </summary>
    public int Culled { get; internal set; }
    public int Particles { get; internal set; }

    /// <summary>Instanced draws of the shadow pass: the movers, and a slice of a new cached map when one is drawn.</summary>
    public int ShadowDrawCalls { get; internal set; }

    /// <summary>Triangle corners the scene's draws gave the GPU, instances counted (the shadow pass's apart).</summary>
    public long Corners { get; internal set; }

    /// <summary>Triangle corners of the shadow pass's draws.</summary>
    public long ShadowCorners { get; internal set; }

    /// <summary>Casters drawn into the shadow map this frame.</summary>
    public int ShadowCasters { get; internal set; }

    /// <summary>Cached shadow maps drawn since the renderer started.</summary>
    public int ShadowBakes { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Instances = 0;
        Renderers = 0;
        Culled = 0;
        Particles = 0;
        ShadowDrawCalls = 0;
        ShadowCasters = 0;
        Corners = 0;
        ShadowCorners = 0;
    }
}
