using Tantrum.Desktop.Bench;
using Tantrum.Desktop.Cli;
using Tantrum.Desktop.Window;

try
{
    var options = OptionsParser.Parse(args);
    // Finished sounds are kept between launches; benches measure the synthesis as it is.
    if (options.Bench is null or "first-frame") Tantrum.Content.Sounds.SoundLibrary.Store = new Tantrum.Desktop.Audio.DiskClipStore(Tantrum.Desktop.Audio.DiskClipStore.DefaultFolder());
    if (options.Help)
    {
        Console.WriteLine(OptionsParser.Usage);
        return 0;
    }
    if (options.Stats) return StatsCommand.Run(options, Console.Out);
    if (options.Headless) return HeadlessRun.Run(options, Console.Out, Console.Error);
    if (options.Bench == "render") return RenderBench.Run();
    if (options.Bench == "scenes") return SceneBench.Run(Console.Out, options.Scene);
    if (options.Bench == "smashed") return RenderBench.Smashed(options.Scene ?? Tantrum.Content.Levels.Office.OfficeLevel.Name);
    if (options.Bench == "idle") return IdleBench.Run(Console.Out);
    if (options.Bench == "first-frame") return IdleBench.FirstFrame(options.Bare);
    if (options.Bench == "carnage" && options.ScreenshotFile != null)
        return CarnageShot.Run(options.ScreenshotFile, options.Props ?? CarnageScenario.DefaultProps, options.Frames ?? 120, options.Size);
    if (options.Bench == "carnage") return CarnageBench.Run(Console.Out, options.Props);
    if (options.Bench == "level") return LevelBench.Run(Console.Out, Console.Error, options.Scene ?? Tantrum.Content.Levels.Office.OfficeLevel.Name);
    if (options.Bench == "pacing") return PacingBench.Run(Console.Out, options.Scene, options.Weapons);
    if (options.Bench == "memory") return SceneCycleBench.Run(Console.Out, options.Rounds ?? SceneCycleBench.DefaultRounds);
    if (options.Bench == "soak") return SoakBench.Run(Console.Out, options.Rounds ?? SoakBench.DefaultMinutes);
    if (options.Bench == "nav") { NavBench.Run(Console.Out); return 0; }
    if (options.Bench == "fracture") { FractureBench.Run(Console.Out); return 0; }
    if (options.Bench == "first-break") return CarnageBench.FirstBreak(Console.Out, options.Props ?? Tantrum.Desktop.Bench.CarnageScenario.DefaultProps);

    // Everything the run writes at its end is checked before it starts, not found wanting after it.
    if (options.ScreenshotFile != null)
    {
        if (!options.ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException($"screenshots are PNG files; \"{options.ScreenshotFile}\" should end in .png.");
        OutputFile.Check(options.ScreenshotFile, "--screenshot");
    }
    if (options.RecordFile != null) OutputFile.Check(options.RecordFile, "--record");
    if (options.DigestFile != null) OutputFile.Check(options.DigestFile, "--digest");
    var script = options.ScriptFile == null ? null : ScriptFile.Read(options.ScriptFile, Console.Error);
    if (options.ScriptFile != null && script == null) return 2;

    using var session = new GameSession(options, Console.Error);
    var scene = session.ResolveScene(options.Scene);
    using var signals = new StopSignals();
    // What a recording starts from, before the first scene has had a chance to change it.
    var startingSave = session.Runtime.Prefs.ToJson();
    // A screenshot loads its scene first; a window loads it while the window opens (see WindowHost.Run).
    if (options.ScreenshotFile != null && !session.Start(scene)) return 1;
    // A window launch makes what its first frame needs on other cores while the window opens.
    if (options.ScreenshotFile == null) Tantrum.Desktop.Startup.StartupPreload.Begin(session.Runtime);
    var modules = HostModules.CreateDefault();
    if (script != null) modules.Add(new ScriptModule(script));
    // Screenshots are pictures of a moment, not play: they skip the warm-up that spares a player's first smash.
    if (options.ScreenshotFile == null) modules.Add(new Tantrum.Desktop.Startup.WarmUpModule());
    if (options.RecordFile != null)
        modules.Add(new RecordModule(new StreamWriter(options.RecordFile) { NewLine = "\n" }, ReplayCommand.For(options, session), startingSave));
    var digest = options.DigestFile == null ? null : FrameDigest.Create(options.DigestFile);
    if (digest != null) modules.Add(new DigestModule(digest));
    // Only a player at the window opens links; screenshots, like headless runs, keep the opener that starts nothing.
    if (options.ScreenshotFile == null) session.Runtime.UrlOpener = new Tantrum.Desktop.Platform.SystemUrlOpener();
    var code = options.ScreenshotFile != null
        ? ScreenshotCommand.Run(session.Runtime, options.ScreenshotFile, options.Frames ?? 60, modules, options.Size)
        : WindowHost.Run(session.Runtime, WindowOptionsFor(options, () => signals.Requested), modules, () => session.Start(scene));
    if (digest?.Failure is { } failure)
    {
        Console.Error.WriteLine($"tantrum: could not write the digest {options.DigestFile}: {failure}");
        if (code == 0) code = 1;
    }
    return signals.Requested ? signals.ExitCode : code;

// A size asked for on the command line wins for this run; otherwise the window opens as it was left.
static WindowOptions WindowOptionsFor(Options options, Func<bool> stop)
{
    var (width, height) = options.Size ?? WindowPlacement.Initial((1280, 720));
    return new WindowOptions { RememberPlacement = true, Width = width, Height = height, MaxSteps = options.Frames ?? 0, StopRequested = stop };
}
}
catch (OptionsException e)
{
    Console.Error.WriteLine("tantrum: " + e.Message);
    Console.Error.WriteLine(OptionsParser.Usage);
    return 2;
}
catch (SessionException e)
{
    Console.Error.WriteLine("tantrum: " + e.Message);
    return 2;
}
