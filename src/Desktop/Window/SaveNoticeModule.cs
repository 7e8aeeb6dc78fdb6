using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Window;

/// <summary>A line across the top of the window while progress is not being saved, saying why.</summary>
public sealed class SaveNoticeModule : IHostModule
{
    public void Paint(HostContext host)
    {
        var problem = host.Runtime.Prefs.Problem;
        if (problem == null) return;
        const float size = 20f;
        var width = host.Font.Measure(problem, size).X;
        var x = MathF.Max(8f, (host.Width - width) / 2f);
        Raylib.DrawRectangle((int)x - 10, 6, (int)width + 20, (int)size + 12, new Raylib_cs.Color(120, 20, 20, 220));
        host.Font.Draw(problem, new Vector2(x, 12), size, Raylib_cs.Color.RayWhite);
    }
}
