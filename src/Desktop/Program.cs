using Tantrum.Desktop.Bench;
using Tantrum.Desktop.Cli;
using Tantrum.Desktop.Window;

try
{
    var options = OptionsParser.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(OptionsParser.Usage);
        return 0;
    }
    if (options.Stats) return StatsCommand.Run(options, Console.Out);
    if (options.Headless) return HeadlessRun.Run(options, Console.Out, Console.Error);
    if (options.Bench == "render") return RenderBench.Run();
    if (options.Bench == "carnage") return CarnageBench.Run(Console.Out, options.Props);
    if (options.Bench == "nav") { NavBench.Run(Console.Out); return 0; }
    if (options.Bench == "fracture") { FractureBench.Run(Console.Out); return 0; }
    if (options.Bench == "first-break") return CarnageBench.FirstBreak(Console.Out, options.Props ?? Tantrum.Desktop.Bench.CarnageScenario.DefaultProps);

    var script = options.ScriptFile == null ? null : ScriptFile.Read(options.ScriptFile, Console.Error);
    if (options.ScriptFile != null && script == null) return 2;

    // Screenshots are pictures of a moment, not play: they skip the warm-up that spares a player's first smash.
    if (options.ScreenshotFile == null) Tantrum.Desktop.Startup.BreakPathWarmUp.Run();
    using var session = new GameSession(options, Console.Error);
    var scene = session.ResolveScene(options.Scene);
    session.Start(scene);
    var modules = HostModules.CreateDefault();
    if (script != null) modules.Add(new ScriptModule(script));
    // Only a player at the window opens links; screenshots, like headless runs, keep the opener that starts nothing.
    if (options.ScreenshotFile == null) session.Runtime.UrlOpener = new Tantrum.Desktop.Platform.SystemUrlOpener();
    return options.ScreenshotFile != null
        ? ScreenshotCommand.Run(session.Runtime, options.ScreenshotFile, options.Frames ?? 60, modules, options.Size)
        : WindowHost.Run(session.Runtime, WindowOptionsFor(options), modules);

// A size asked for on the command line wins for this run; otherwise the window opens as it was left.
static WindowOptions WindowOptionsFor(Options options)
{
    var (width, height) = options.Size ?? WindowPlacement.Initial((1280, 720));
    return new WindowOptions { RememberPlacement = true, Width = width, Height = height, MaxFrames = options.Frames ?? 0 };
}
}
catch (OptionsException e)
{
    Console.Error.WriteLine("tantrum: " + e.Message);
    Console.Error.WriteLine(OptionsParser.Usage);
    return 2;
}
