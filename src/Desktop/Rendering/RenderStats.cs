/*
 * Per-frame counters that SceneRenderer resets at the start of Draw and raises while gathering and
 * drawing.
 */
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

    internal void Reset()
    {
        DrawCalls = 0;
        Instances = 0;
        Renderers = 0;
        Culled = 0;
        Particles = 0;
    }
}
