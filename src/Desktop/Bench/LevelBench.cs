using System.Diagnostics;
using Tantrum.Content;
using Tantrum.Content.Levels.Office;
using Tantrum.Desktop.Window;
using Tantrum.Engine;
using Tantrum.Engine.Physics;
using Tantrum.Game.Destruction;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench level`: ordinary play in "Level 1", headless at 60 Hz. Ten seconds of the level at rest with the
/// physics threads decided by awake bodies (the game's way) and with threads always on, frame cost and the CPU the
/// whole process used; then a desk is smashed, and the frames in which the walkable area is baked again (started,
/// then swapped in), paced as in the window, show what the re-bake costs the game thread.
/// </summary>
public static class LevelBench
{
    const double Frame = 1.0 / 60.0;
    const int Frames = 600;

    sealed record Result(double Median, double P99, double CpuPerFrame, double BakeStartMs, long BakeStartBytes, double SwapMs, long SwapBytes);

    public static int Run(TextWriter output)
    {
        Measure(PhysicsThreading.Auto);
        Measure(PhysicsThreading.MultiThreaded);
        var auto = Measure(PhysicsThreading.Auto);
        var threads = Measure(PhysicsThreading.MultiThreaded);
        output.WriteLine($"level bench: \"{OfficeLevel.Name}\" at rest for {Frames} frames, then a desk smashed");
        foreach (var (name, r) in new[] { ("threads by awake bodies", auto), ("threads always", threads) })
            output.WriteLine($"  {name}: frame median {r.Median * 1000:0.000} ms, 99th percentile {r.P99 * 1000:0.000} ms, process CPU {r.CpuPerFrame * 1000:0.000} ms per frame");
        output.WriteLine($"  walkable area baked again: the frame that starts it {auto.BakeStartMs:0.00} ms ({auto.BakeStartBytes} bytes on the game thread), " +
            $"the frame that swaps it in {auto.SwapMs:0.00} ms ({auto.SwapBytes} bytes)");
        return 0;
    }

    static Result Measure(PhysicsThreading threading)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        GameContent.Install(runtime);
        runtime.Physics.Threading = threading;
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(OfficeLevel.Name));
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

        var desk = runtime.FindAll<DamageableObject>().First(d => d.SceneObject.Name.Contains("Desk", StringComparison.Ordinal));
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
