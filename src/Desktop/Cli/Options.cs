namespace Tantrum.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public ulong Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? ScriptFile { get; init; }
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? Bench { get; init; }
    public bool Help { get; init; }
    public bool Offline { get; init; }

    /// <summary>Whether a window run answers the testing keys (P, Q, Space, C, V, R); headless runs always do.</summary>
    public bool DebugKeys { get; init; }
}
