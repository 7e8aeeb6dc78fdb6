using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tantrum.Desktop.Window;
using Tantrum.Engine;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench idle`: what the game costs when nothing happens, against a bare raylib window. First the CPU the
/// whole process uses per second at the 60 fps cap: a bare window that only clears, then "Level 1" standing still
/// (HUD, people walking, shadows at the default quality), alternated twice. Then start-up: fresh processes of this
/// same program, each timing from its own start to its first frame on screen, the game's menu against a bare window
/// (run the published build's `tantrum bench idle` to measure that build).
/// </summary>
public static class IdleBench
{
    const int WarmupFrames = 120;
    const int Frames = 300;
    const int Starts = 3;

    public static int Run(TextWriter output)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        output.WriteLine($"idle bench: 1280x720 at the 60 fps cap, {Frames} frames after {WarmupFrames}; load average {SceneBench.LoadAverage()}");
        var bare = new List<double>();
        var game = new List<double>();
        for (var i = 0; i < 2; i++)
        {
            bare.Add(BareIdle());
            game.Add(LevelIdle());
        }
        var bareCpu = bare.Average();
        var gameCpu = game.Average();
        output.WriteLine($"  process CPU per second: bare raylib window {Ms(bare)}, \"Level 1\" standing {Ms(game)}; ratio {gameCpu / bareCpu:0.0} (target 3: {(gameCpu <= 3 * bareCpu ? "met" : "missed")})");

        var bareStart = new List<double>();
        var menuStart = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (FirstFrameInFreshProcess(bare: true) is { } b) bareStart.Add(b);
            if (FirstFrameInFreshProcess(bare: false) is { } m) menuStart.Add(m);
        }
        if (bareStart.Count == 0 || menuStart.Count == 0)
        {
            output.WriteLine("  start-up: a fresh process did not report its first frame");
            return 1;
        }
        var bareMedian = Median(bareStart);
        var menuMedian = Median(menuStart);
        output.WriteLine($"  start-up to the first frame on screen, median of {Starts} fresh processes: bare raylib window {bareMedian:0} ms, the game's \"Menu\" {menuMedian:0} ms; " +
            $"ratio {menuMedian / bareMedian:0.00} (target 1.5: {(menuMedian <= 1.5 * bareMedian ? "met" : "missed")})");
        // Where the time went, in the fresh process that took the median time: milliseconds since it started.
        output.WriteLine($"  steps (ms since the process started): bare {MedianSteps(bareStart, bareSteps)}; \"Menu\" {MedianSteps(menuStart, menuSteps)}");
                output.WriteLine($"  load average now {SceneBench.LoadAverage()}");
        return 0;
    }

    static string Ms(List<double> cpu) => string.Join(" / ", cpu.Select(c => (c * 1000).ToString("0", CultureInfo.InvariantCulture))) + " ms";

    static string MedianSteps(List<double> times, List<string> steps)
    {
        if (steps.Count != times.Count || steps.Count == 0) return "?";
        var median = Median(times);
        return steps[times.IndexOf(median)];
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>A raylib window that only clears, at the cap: CPU seconds per second.</summary>
    static double BareIdle()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Tantrum idle bench: bare raylib");
        Raylib.SetTargetFPS(60);
        var process = Process.GetCurrentProcess();
        TimeSpan cpu = default;
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmupFrames + Frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == WarmupFrames)
            {
                process.Refresh();
                cpu = process.TotalProcessorTime;
                clock.Start();
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 158, 204, 255));
            Raylib.EndDrawing();
        }
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
        Raylib.CloseWindow();
        return used;
    }

    /// <summary>"Level 1" as a player who stands still gets it: CPU seconds per second.</summary>
    static double LevelIdle()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        Content.GameContent.Install(runtime);
        runtime.Scenes.Load(runtime.Scenes.IndexOf(Content.Levels.Office.OfficeLevel.Name));
        var process = Process.GetCurrentProcess();
        TimeSpan cpu = default;
        var clock = new Stopwatch();
        var frames = 0;
        var modules = HostModules.CreateDefault();
        modules.Add(new FrameHook(() =>
        {
            if (++frames != WarmupFrames) return;
            process.Refresh();
            cpu = process.TotalProcessorTime;
            clock.Start();
        }));
        var options = new WindowOptions { Title = "Tantrum idle bench", TargetFps = 60, Resizable = false, MaxFrames = WarmupFrames + Frames };
        if (WindowHost.Run(runtime, options, modules) != 0) return double.NaN;
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    sealed class FrameHook(Action each) : IHostModule
    {
        public void BeforeTick(HostContext host) => each();
    }

    static readonly List<string> bareSteps = [], menuSteps = [];

    /// <summary>Milliseconds from a fresh process's start to its first frame, as it reports them.</summary>
    static double? FirstFrameInFreshProcess(bool bare)
    {
        var start = bare ? SelfProcess.Start("bench", "first-frame", "--bare") : SelfProcess.Start("bench", "first-frame");
        if (start == null) return null;
        using var child = Process.Start(start);
        if (child == null) return null;
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lines = text.Split('\n');
        var line = lines.LastOrDefault(l => l.StartsWith("first frame ", StringComparison.Ordinal));
        if (lines.LastOrDefault(l => l.StartsWith("steps ", StringComparison.Ordinal)) is { } steps) (bare ? bareSteps : menuSteps).Add(steps["steps ".Length..].Trim());
        return child.ExitCode == 0 && line != null && double.TryParse(line["first frame ".Length..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
            ? ms : null;
    }

    /// <summary>
    /// `tantrum bench first-frame [--bare]`, the child of <see cref="Run"/>: opens the game on its menu as a launch
    /// does (or a bare raylib window), shows one frame and prints the milliseconds since the process started.
    /// </summary>
    public static int FirstFrame(bool bare)
    {
        if (!DisplayCheck.HasDisplay()) return 2;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        string Since() => (DateTime.UtcNow - started).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        var steps = new List<string> { "main " + Since() };
        // The scene's step is told from the thread that loads it.
        void Step(string name)
        {
            lock (steps) steps.Add(name + " " + Since());
        }
        void Report()
        {
            // The steps first: the parent reads the last "first frame" line.
            lock (steps) Console.WriteLine("steps " + string.Join(", ", steps));
            Console.WriteLine("first frame " + (DateTime.UtcNow - started).TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
        }
        if (bare)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(1280, 720, "Tantrum start-up bench: bare raylib");
            Step("window");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 158, 204, 255));
            Raylib.EndDrawing();
            Report();
            Raylib.CloseWindow();
            return 0;
        }
        var data = Directory.CreateTempSubdirectory("tantrum-first-frame-").FullName;
        try
        {
            var options = Cli.OptionsParser.Parse(["--scene", "Menu", "--data-dir", data]);
            using var session = new Cli.GameSession(options, Console.Error);
            Step("content");
            var scene = session.ResolveScene(options.Scene);
            Startup.StartupPreload.Begin(session.Runtime);
            var modules = HostModules.CreateDefault();
            modules.Add(new Startup.WarmUpModule());
            // As a launch does: the scene loads while the window opens.
            bool Load()
            {
                var loaded = session.Start(scene);
                Step("scene");
                return loaded;
            }
            return WindowHost.Run(session.Runtime, new WindowOptions { MaxFrames = 2, FirstFrameShown = Report, OpenedStep = Step }, modules, Load);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
