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
    public string? DigestFile { get; init; }
    public string? RecordFile { get; init; }
    public string? Bench { get; init; }

    /// <summary>How many props `bench carnage` breaks; unset, it also prints its scaling table.</summary>
    public int? Props { get; init; }
    /// <summary>Rounds of `bench scenes`, minutes of `bench soak`.</summary>
    public int? Rounds { get; init; }
    /// <summary>The weapon ids `bench pacing` plays with; unset, all of them.</summary>
    public int[]? Weapons { get; init; }
    public bool Help { get; init; }
    public bool Offline { get; init; }

    /// <summary>House ads: asked for (--ads), refused (--no-ads), or the default (the window's "Ads" setting, none headless).</summary>
    public bool? Ads { get; init; }

    /// <summary>House ads count as loaded from the first frame, to try the ad flows and take pictures of them.</summary>
    public bool AdsReady { get; init; }

    public bool NoAnalytics { get; init; }

    /// <summary>`bench first-frame --bare`: time a bare raylib window's first frame instead of the game's.</summary>
    public bool Bare { get; init; }

    /// <summary>The `stats` command: summarise the analytics event log.</summary>
    public bool Stats { get; init; }

    /// <summary>Whether a window run answers the testing keys (P, Q, Space, C, V, R); headless runs always do.</summary>
    public bool DebugKeys { get; init; }

    /// <summary>
    /// The save a replayed recording started from (the save file's JSON): the run starts from it in its data
    /// folder instead of from the save found there. Set from the script's header, not by a flag.
    /// </summary>
    public string? StartingSave { get; init; }

    /// <summary>Window size asked for with --size; otherwise the saved one (or 1280x720 for screenshots).</summary>
    public (int Width, int Height)? Size { get; init; }
}
