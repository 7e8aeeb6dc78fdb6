using Tantrum.Game.Core;

namespace Tantrum.Desktop.Window;

/// <summary>
/// Where the window opens and what it remembers: its last size and whether it was full screen, kept with the
/// saves (so the settings can show them), and never larger than the monitor it opens on.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Share of the monitor a window that would not fit is shrunk to.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The size to open at: the saved one when there is one, else <paramref name="fallback"/>.</summary>
    public static (int Width, int Height) Initial((int Width, int Height) fallback)
    {
        var (w, h) = (Data.WindowWidth, Data.WindowHeight);
        return w >= WindowHost.MinWidth && h >= WindowHost.MinHeight ? (w, h) : fallback;
    }

    /// <summary>
    /// <paramref name="size"/> shrunk, keeping its shape, to fit a monitor of <paramref name="monitor"/> pixels;
    /// unchanged when it fits or the monitor is unknown.
    /// </summary>
    public static (int Width, int Height) FitMonitor((int Width, int Height) size, (int Width, int Height) monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) return size;
        if (size.Width <= monitor.Width && size.Height <= monitor.Height) return size;
        var scale = MathF.Min(monitor.Width * MonitorShare / size.Width, monitor.Height * MonitorShare / size.Height);
        return (Math.Max(WindowHost.MinWidth, (int)(size.Width * scale)), Math.Max(WindowHost.MinHeight, (int)(size.Height * scale)));
    }

    public static bool FullScreen
    {
        get => Data.FullScreen;
        set => Data.FullScreen = value;
    }

    public static void SaveSize(int width, int height)
    {
        if (width < WindowHost.MinWidth || height < WindowHost.MinHeight) return;
        if (Data.WindowWidth != width) Data.WindowWidth = width;
        if (Data.WindowHeight != height) Data.WindowHeight = height;
    }
}
