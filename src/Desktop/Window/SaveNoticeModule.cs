using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Window;

/// <summary>A line near the bottom of the window, above the controls hint, while progress is not being saved, saying why.</summary>
public sealed class SaveNoticeModule : IHostModule
{
    public void Paint(HostContext host)
    {
        var problem = host.Runtime.Prefs.Problem;
        if (problem == null) return;
        const float size = 20f;
        var width = host.Font.Measure(problem, size).X;
        var x = MathF.Max(8f, (host.Width - width) / 2f);
        // Clear of the score bar at the top and of the hint line at the bottom.
        var y = MathF.Max(60f, host.Height - 100f);
        Raylib.DrawRectangle((int)x - 10, (int)y - 6, (int)width + 20, (int)size + 12, new Raylib_cs.Color(120, 20, 20, 220));
        host.Font.Draw(problem, new Vector2(x, y), size, Raylib_cs.Color.RayWhite);
    }
}
