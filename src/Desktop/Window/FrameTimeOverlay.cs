/*
 * Paints a five-line panel from the window host's frame-time ring and the renderer's counters,
 * measuring and drawing on every visible call but formatting the text only on some.
 */
using System.Numerics;
using Raylib_cs;
using Tantrum.Desktop.Rendering;

namespace Tantrum.Desktop.Window;

/// <summary>The F3 panel: frame rate, frame times and what the renderer drew.</summary>
internal sealed class FrameTimeOverlay
{
    readonly string[] lines = new string[5];
    int refresh;

    public bool Visible { get; set; }

    public void Draw(HostFont font, FrameStats frames, RenderStats render, double cpuSeconds)
    {
        if (!Visible) return;
        // Text is rebuilt a few times a second so the numbers stay readable and cheap.
        if (refresh-- <= 0 || lines[0] == null)
        {
            // Counts visible draws only: 15 reuse this text and the 16th rebuilds it, about four
            // times a second at 60 fps.
            refresh = 15;
            var mean = frames.Mean;
            // The ring is still empty on the first frame, so a mean of 0 shows as 0 fps instead of
            // dividing by zero.
            lines[0] = $"{(mean > 0 ? 1.0 / mean : 0):0} fps";
            lines[1] = $"frame {frames.Percentile(0.5) * 1000:0.0} ms median, {frames.Percentile(0.99) * 1000:0.0} ms 99th";
            // The host passes the CPU time of the previous frame, since this one is still being
            // drawn; the draw counts are this frame's.
            lines[2] = $"cpu {cpuSeconds * 1000:0.0} ms, {render.DrawCalls} draws, {render.Instances} instances, {render.Corners / 1000}k corners";
            lines[3] = $"{render.Renderers} drawn, {render.Culled} culled, {render.Particles} particles";
            lines[4] = $"shadows {render.ShadowDrawCalls} draws, {render.ShadowCasters} casters, {render.ShadowCorners / 1000}k corners, {render.ShadowBakes} maps made";
        }
        const float size = 18f;
        var width = 0f;
        foreach (var l in lines) width = MathF.Max(width, font.Measure(l, size).X);
        // Five lines of 22 pixels plus 12 make the box 122 high; text starts 8 pixels in and 6
        // down.
        Raylib.DrawRectangle(8, 8, (int)width + 16, (int)(lines.Length * (size + 4) + 12), new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
            font.Draw(lines[i], new Vector2(16, 14 + i * (size + 4)), size, i == 0 ? new Raylib_cs.Color(140, 255, 140, 255) : Raylib_cs.Color.RayWhite);
    }
}
