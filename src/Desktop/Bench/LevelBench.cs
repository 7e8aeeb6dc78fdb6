using System.Diagnostics;
using Tantrum.Content;
using Tantrum.Content.Bot;
using Tantrum.Desktop.Window;
using Tantrum.Engine;
using Tantrum.Engine.Physics;
using Tantrum.Game.Destruction;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench level ["NAME"]`: play in a level ("Level 1" unless named), headless at 60 Hz. Ten seconds of the
/// level at rest with the physics threads decided by awake bodies (the game's way) and with threads always on,
/// frame cost and the CPU the whole process used; then a prop is smashed, and the frames in which the walkable area
/// is baked again (started, then swapped in), paced as in the window, show what the re-bake costs the game thread.
/// Last, the play bot plays the level with the starter bat, to the first goal and out, then again clearing
/// everything: the frame cost of that play (logic and physics), the most bodies alive at once, and the game time
/// it took.
/// </summary>
public static class LevelBench
{
    const double Frame = 1.0 / 60.0;
    const int Frames = 600;

    sealed record Result(double Median, double P99, double CpuPerFrame, double BakeStartMs, long BakeStartBytes, double SwapMs, long SwapBytes);

    public static int Run(TextWriter output, TextWriter errors, string scene)
    {
        {
            var probe = new Runtime(new RuntimeOptions { Seed = 3 });
            GameContent.Install(probe);
            if (!probe.Scenes.CanLoad(probe.Scenes.IndexOf(scene)))
            {
                var built = string.Join(", ", Content.Levels.Kit.LevelCatalog.All.Select(l => $"\"{l.Name}\""));
                errors.WriteLine($"bench level: no built level \"{scene}\"; the levels are {built}.");
                return 2;
            }
        }
        output.WriteLine($"level bench: \"{scene}\": {Figures(scene)}");
        Measure(scene, PhysicsThreading.Auto);
        Measure(scene, PhysicsThreading.MultiThreaded);
        var auto = Measure(scene, PhysicsThreading.Auto);
        var threads = Measure(scene, PhysicsThreading.MultiThreaded);
        output.WriteLine($"level bench: \"{scene}\" at rest for {Frames} frames, then a prop smashed");
        foreach (var (name, r) in new[] { ("threads by awake bodies", auto), ("threads always", threads) })
            output.WriteLine($"  {name}: frame median {r.Median * 1000:0.000} ms, 99th percentile {r.P99 * 1000:0.000} ms, process CPU {r.CpuPerFrame * 1000:0.000} ms per frame");
        output.WriteLine($"  walkable area baked again: the frame that starts it {auto.BakeStartMs:0.00} ms ({auto.BakeStartBytes} bytes on the game thread), " +
            $"the frame that swaps it in {auto.SwapMs:0.00} ms ({auto.SwapBytes} bytes)");
        foreach (var clearAll in new[] { false, true })
        {
            var play = Play(scene, clearAll);
            output.WriteLine($"  played by the bot with the starter bat, {(clearAll ? "clearing everything" : "to the first goal and out")}: " +
                $"{play.Times.Length} frames, frame median {play.Median * 1000:0.000} ms, 99th percentile {play.P99 * 1000:0.000} ms, " +
                $"peak {play.PeakBodies} live bodies; game time to the first goal {Seconds(play.Report.FirstGoalFrame)}, " +
                (clearAll ? $"to everything smashed {Seconds(play.Report.ClearedFrame)}, " : "") + $"out {Seconds(play.Report.ExitFrame)}, stars {play.Stars}");
            foreach (var stuck in play.Report.Stuck) output.WriteLine($"    stuck: {stuck}");
        }
        return 0;
    }

    /// <summary>What the level holds, its target, and how much of it is in reach before its locked doors open.</summary>
    static string Figures(string scene)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        GameContent.Install(runtime);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(scene));
        for (var i = 0; i < 3; i++) runtime.Tick(Frame);
        var things = runtime.FindAll<DamageableObject>().ToList();
        var people = runtime.FindAll<Tantrum.Game.Npc.EntityDamageController>().Count();
        var kinds = things.Select(t => t.SceneObject.Name.StartsWith("Window Pane", StringComparison.Ordinal) ? "Window Pane" : t.SceneObject.Name).Distinct().Count();
        var target = Tantrum.Game.Economy.ScoreManager.Instance!.targetScore;
        var text = $"{things.Count} things, {people} people, {kinds} prop kinds, target {target}";
        if (Content.Levels.Kit.LevelLayout.Of(runtime) is not { } layout) return text;
        var shut = layout.lockedDoors.Select(d => d.Door).ToList();
        if (layout.exitDoor != null) shut.Add(layout.exitDoor);
        var mesh = LevelReach.Bake(runtime.Scenes.Active, shut);
        var inReach = BotTarget.AllStanding(runtime).Where(t => LevelReach.TryStandPoint(mesh, runtime.Physics, layout.spawn, t, out _)).Sum(t => t.Score);
        return text + $", {inReach} ({100.0 * inReach / Math.Max(1, target):0}%) in reach before the doors open";
    }

    static string Seconds(int frames) => frames < 0 ? "never" : $"{frames * Frame:0.0} s";

    sealed record PlayResult(double[] Times, double Median, double P99, int PeakBodies, BotReport Report, int Stars);

    /// <summary>The bot plays the level through; every frame it steps is timed.</summary>
    static PlayResult Play(string scene, bool clearAll)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        GameContent.Install(runtime);
        var index = runtime.Scenes.IndexOf(scene);
        runtime.Scenes.LoadNow(index);
        for (var i = 0; i < 3; i++) runtime.Tick(Frame);
        var times = new List<double>(60 * 60 * 4);
        var peak = 0;
        var stopwatch = new Stopwatch();
        var bot = new LevelBot(runtime, () =>
        {
            stopwatch.Restart();
            runtime.Tick(Frame);
            times.Add(stopwatch.Elapsed.TotalSeconds);
            peak = Math.Max(peak, runtime.Physics.BodyCount);
        });
        var report = clearAll ? bot.ClearAll() : bot.Complete();
        var stars = Tantrum.Game.Core.Data.GetStarsInLevel(index);
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new PlayResult(sorted, FrameStats.PercentileOfSorted(sorted, 0.5), FrameStats.PercentileOfSorted(sorted, 0.99), peak, report, stars);
    }

    static Result Measure(string scene, PhysicsThreading threading)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        GameContent.Install(runtime);
        runtime.Physics.Threading = threading;
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(scene));
        for (var i = 0; i < 120; i++) runtime.Tick(Frame);

        var times = new double[Frames];
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var stopwatch = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            stopwatch.Restart();
            runtime.Tick(Frame);
            times[i] = stopwatch.Elapsed.TotalSeconds;
        }
        process.Refresh();
        var cpuPerFrame = (process.TotalProcessorTime - cpu).TotalSeconds / Frames;
        Array.Sort(times);

        var props = runtime.FindAll<DamageableObject>().ToList();
        var desk = props.FirstOrDefault(d => d.SceneObject.Name.Contains("Desk", StringComparison.Ordinal)) ?? props[0];
        desk.TakeDamage(1e6f, desk.Transform.Position);
        var navigation = runtime.Navigation;
        double startMs = 0, swapMs = 0;
        long startBytes = 0, swapBytes = 0;
        // These frames keep the window's pace, so the worker has the real time it would have in play.
        var pace = Stopwatch.StartNew();
        for (var i = 0; i < 240 && navigation.Rebakes == 0; i++)
        {
            var wait = (i * Frame) - pace.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            var stale = navigation.IsStale;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Restart();
            runtime.Tick(Frame);
            var ms = stopwatch.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (stale && !navigation.IsStale) (startMs, startBytes) = (ms, bytes);
            if (navigation.Rebakes > 0) (swapMs, swapBytes) = (ms, bytes);
        }
        return new Result(FrameStats.PercentileOfSorted(times, 0.5), FrameStats.PercentileOfSorted(times, 0.99), cpuPerFrame, startMs, startBytes, swapMs, swapBytes);
    }
}
