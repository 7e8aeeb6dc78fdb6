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

    /// <summary>Frames per second the drawing is held to; 0 runs as fast as it can, null follows the display's refresh rate.</summary>
    public int? TargetFps { get; init; }

    /// <summary>Stop after this many frames; 0 runs until the window is closed.</summary>
    public int MaxFrames { get; init; }

    /// <summary>
    /// One simulation step for every drawn frame whatever the clock says, so captures are repeatable. Otherwise the
    /// steps follow real time: as many 1/60 s steps as the time that passed holds, however often the window draws.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Stop after this many simulation steps; 0 runs until the window is closed.</summary>
    public long MaxSteps { get; init; }

    /// <summary>Asked after every drawn frame; true closes the window (a stop signal).</summary>
    public Func<bool>? StopRequested { get; init; }

    /// <summary>Save the last frame (see <see cref="MaxFrames"/>) to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Every frame's real duration in seconds is appended here, for benchmarks.</summary>
    public List<double>? FrameLog { get; init; }

    /// <summary>Every frame's count of draw calls is appended here, for benchmarks.</summary>
    public List<int>? DrawCallLog { get; init; }

    /// <summary>Called once the first frame has been handed to the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Told when each step of opening the window is done ("window", "renderer", "font", "modules"), for the start-up bench.</summary>
    public Action<string>? OpenedStep { get; init; }

    /// <summary>When set, each frame's triangle corners, the scene's and the shadow pass's, are appended here.</summary>
    public List<(long Scene, long Shadow)>? CornerLog { get; init; }

    /// <summary>When set, the shadow pass's draw calls of each frame are appended here.</summary>
    public List<int>? ShadowDrawLog { get; init; }

    /// <summary>
    /// Every frame's time before the buffers swap, in seconds: the game, the renderer and the GL calls, while a
    /// software GL's pixel work is left to the swap.
    /// </summary>
    public List<double>? CpuLog { get; init; }
}
