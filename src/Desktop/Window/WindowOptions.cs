namespace Tantrum.Desktop.Window;

/// <summary>How the window host runs.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Tantrum";
    public bool Resizable { get; init; } = true;

    /// <summary>Open at the saved size and full-screen state, shrink to the monitor, and save changes to both.</summary>
    public bool RememberPlacement { get; init; }

    /// <summary>Frames per second the loop is held to; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames; 0 runs until the window is closed.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Hand the runtime exactly 1/60 s per frame whatever the clock says, so captures are repeatable.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Save the last frame (see <see cref="MaxFrames"/>) to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Every frame's real duration in seconds is appended here, for benchmarks.</summary>
    public List<double>? FrameLog { get; init; }
}
