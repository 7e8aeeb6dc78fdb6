using System.Numerics;
using Tantrum.Desktop.Window;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench render`: 3000 small lit boxes moving every frame at 1280x720 with no frame cap, reporting frames
/// per second and frame times (median and 99th percentile). The whole frame counts: game update, culling, batching
/// and drawing. The boxes are one mesh in six materials, the best case for batching; the second case is the first
/// level with everything in it smashed (<see cref="BrokenLevel"/>), the mix of meshes a player's spree leaves.
/// The boxes are measured between two runs of a bare raylib program drawing the same boxes (<see cref="BareReference"/>),
/// and the bench prints its ratio to that.
/// </summary>
public static class RenderBench
{
    public const int DefaultBoxes = 3000;

    public static int Run(int boxes = DefaultBoxes, int frames = 600, int warmupFrames = 60)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        // Shadows on is the figure that counts; the run without them shows what they cost. The bare reference runs
        // before and after the engine's two, in the same process, so a machine that got busier meanwhile shows.
        Console.WriteLine($"render bench: load average {SceneBench.LoadAverage()}");
        var bareBefore = Bare(boxes, frames, warmupFrames);
        var what = $"{boxes} moving lit boxes";
        var engine = new Dictionary<bool, double>();
        foreach (var shadows in (bool[])[true, false])
        {
            var fps = Measure(what, scene => Build(scene, boxes), frames, warmupFrames, shadows);
            if (fps == null) return 1;
            engine[shadows] = fps.Value;
        }
        var bareAfter = Bare(boxes, frames, warmupFrames);
        if (bareBefore == null || bareAfter == null) return 1;
        var bare = (bareBefore.Value + bareAfter.Value) / 2;
        Console.WriteLine($"render bench: engine / bare raylib ({bareBefore:0.0} and {bareAfter:0.0} fps, before and after): " +
            $"shadows off {engine[false] / bare:0.00} (target 0.9: {(engine[false] / bare >= 0.9 ? "met" : "missed")}), " +
            $"shadows on {engine[true] / bare:0.00} (target 0.75: {(engine[true] / bare >= 0.75 ? "met" : "missed")})");
        var broken = BrokenLevel.Smash();
        what = $"\"{Content.Levels.Office.OfficeLevel.Name}\" smashed ({broken.Props} props, {broken.Fragments} fragments, {broken.Meshes} meshes)";
        foreach (var shadows in (bool[])[true, false])
        {
            if (Measure(what, broken.Build, frames, warmupFrames, shadows) == null) return 1;
        }
        return PlayLevel(frames, warmupFrames);
    }

    /// <summary>
    /// `tantrum bench smashed [NAME]`: only the smashed case, for the level named (the first unless named), so the
    /// levels' wreckage can be set side by side in one sitting.
    /// </summary>
    public static int Smashed(string scene, int frames = 600, int warmupFrames = 60)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        if (!SceneBench.Scenes(scene).Any())
        {
            Console.Error.WriteLine($"bench smashed: no built scene \"{scene}\"");
            return 2;
        }
        Console.WriteLine($"render bench: load average {SceneBench.LoadAverage()}");
        var broken = BrokenLevel.Smash(scene);
        var what = $"\"{scene}\" smashed ({broken.Props} props, {broken.Fragments} fragments, {broken.Meshes} meshes)";
        foreach (var shadows in (bool[])[true, false])
        {
            if (Measure(what, broken.Build, frames, warmupFrames, shadows) == null) return 1;
        }
        Console.WriteLine($"render bench: load average {SceneBench.LoadAverage()}");
        return 0;
    }

    /// <summary>
    /// The first level as a player gets it: the whole game running, shadows on, the frame rate capped at 60 as in
    /// play. What counts is whether it holds the cap.
    /// </summary>
    static int PlayLevel(int frames, int warmupFrames)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        runtime.Prefs.SetInt(Game.Core.Data.ShadowsKey, 1);
        Content.GameContent.Install(runtime);
        runtime.Scenes.Load(runtime.Scenes.IndexOf(Content.Levels.Office.OfficeLevel.Name));
        var run = Window(runtime, targetFps: 60, frames, warmupFrames);
        if (run.Code != 0) return run.Code;
        var measured = run.Measured;
        if (measured.Length == 0) return 1;
        var fps = measured.Length / measured.Sum();
        // A frame that misses the cap's 16.7 ms by more than the timer's slack shows as a stutter.
        var late = measured.Count(t => t > 1.0 / 60 * 1.15);
        Console.WriteLine($"render bench: \"{Content.Levels.Office.OfficeLevel.Name}\" in play at {run.Width}x{run.Height}, shadows on, capped at 60 fps, {measured.Length} frames after {warmupFrames} warm-up frames");
        Console.WriteLine($"  frames per second: {fps:0.0}; frames over 19 ms: {late} ({100.0 * late / measured.Length:0.0}%)");
        Console.WriteLine($"  frame time: median {FrameStats.PercentileOfSorted(measured, 0.5) * 1000:0.00} ms, 99th percentile {FrameStats.PercentileOfSorted(measured, 0.99) * 1000:0.00} ms, worst {measured[^1] * 1000:0.00} ms");
        PrintSwapShare(run.Cpu, warmupFrames, null);
        PrintShadowDraws(run.ShadowDraws, warmupFrames, true);
        Console.WriteLine($"  target steady 60 fps: {(fps >= 59 && late <= measured.Length / 100 ? "met" : "missed")}");
        return 0;
    }

    sealed record WindowRun(int Code, double[] Measured, List<double> Cpu, List<int> Draws, List<int> ShadowDraws, int Width, int Height);

    /// <summary>Runs <paramref name="runtime"/> in the bench's window; the frame times after the warm-up come back sorted.</summary>
    static WindowRun Window(Runtime runtime, int targetFps, int frames, int warmupFrames)
    {
        var draws = new List<int>();
        var shadowDraws = new List<int>();
        var cpu = new List<double>();
        var log = new List<double>();
        var options = new WindowOptions
        {
            Title = "Tantrum render bench",
            TargetFps = targetFps,
            Resizable = false,
            MaxFrames = warmupFrames + frames + 1,
            FrameLog = log,
            DrawCallLog = draws,
            ShadowDrawLog = shadowDraws,
            CpuLog = cpu,
        };
        var code = WindowHost.Run(runtime, options, []);
        var measured = log.Skip(warmupFrames).ToArray();
        Array.Sort(measured);
        return new WindowRun(code, measured, cpu, draws, shadowDraws, options.Width, options.Height);
    }

    /// <summary>
    /// Where a frame goes: the game thread's part (update, culling, batching and the GL calls, which under a
    /// software GL include the vertex work) against the frame; the rest is the pixels, drawn at the swap.
    /// </summary>
    static void PrintSwapShare(List<double> cpu, int warmupFrames, double? frameMedian)
    {
        var before = cpu.Skip(warmupFrames).Order().ToArray();
        if (before.Length == 0) return;
        var median = FrameStats.PercentileOfSorted(before, 0.5);
        Console.WriteLine($"  before the swap (game, renderer, GL calls): median {median * 1000:0.00} ms" +
            (frameMedian is { } f ? $", {100 * median / f:0}% of the median frame" : ""));
    }

    /// <summary>The shadow pass's own draws: most frames only the movers, a few a slice of a new cached map.</summary>
    static void PrintShadowDraws(List<int> shadowDraws, int warmupFrames, bool shadows)
    {
        if (!shadows || shadowDraws.Count <= warmupFrames) return;
        var after = shadowDraws.Skip(warmupFrames).ToArray();
        Console.WriteLine($"  shadow pass draw calls per frame: mean {after.Average():0.0}, most {after.Max()}");
    }

    /// <summary>The bare reference's frame rate, printed like the engine's cases.</summary>
    static double? Bare(int boxes, int frames, int warmupFrames)
    {
        var measured = BareReference.Run(boxes, frames, warmupFrames);
        if (measured.Length == 0) return null;
        var fps = measured.Length / measured.Sum();
        Console.WriteLine($"render bench: bare raylib reference, {boxes} moving instanced cubes, minimal lit shader, no shadows, {measured.Length} frames after {warmupFrames} warm-up frames, uncapped");
        Console.WriteLine($"  frames per second: {fps:0.0}");
        Console.WriteLine($"  frame time: median {FrameStats.PercentileOfSorted(measured, 0.5) * 1000:0.00} ms, 99th percentile {FrameStats.PercentileOfSorted(measured, 0.99) * 1000:0.00} ms");
        return fps;
    }

    /// <summary>One case in the bench's window; its frame rate, or null when the window failed.</summary>
    static double? Measure(string what, Action<Scene> build, int frames, int warmupFrames, bool shadows)
    {
        var runtime = new Runtime();
        runtime.Prefs.SetInt(Game.Core.Data.ShadowsKey, shadows ? 1 : 0);
        runtime.Scenes.Define(0, "Render Bench", build);
        runtime.Scenes.Load(0);
        var run = Window(runtime, targetFps: 0, frames, warmupFrames);
        if (run.Code != 0) return null;
        var (measured, draws, cpu) = (run.Measured, run.Draws, run.Cpu);
        if (measured.Length == 0) return null;
        var total = measured.Sum();
        var fps = measured.Length / total;
        var median = FrameStats.PercentileOfSorted(measured, 0.5);
        var p99 = FrameStats.PercentileOfSorted(measured, 0.99);
        Console.WriteLine($"render bench: {what} at {run.Width}x{run.Height}, shadows {(shadows ? "on" : "off")}, {measured.Length} frames after {warmupFrames} warm-up frames, uncapped");
        if (draws.Count > 0) Console.WriteLine($"  draw calls per frame: {draws.Skip(warmupFrames).DefaultIfEmpty(draws[^1]).Average():0}");
        PrintShadowDraws(run.ShadowDraws, warmupFrames, shadows);
        PrintSwapShare(cpu, warmupFrames, median);
        Console.WriteLine($"  frames per second: {fps:0.0}");
        Console.WriteLine($"  frame time: median {median * 1000:0.00} ms, 99th percentile {p99 * 1000:0.00} ms, worst {measured[^1] * 1000:0.00} ms");
        Console.WriteLine($"  target 60 fps: {(fps >= 60 ? "met" : "missed")}");
        return fps;
    }

    static void Build(Scene scene, int boxes)
    {
        var camera = scene.Create("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 9, -24);
        camera.Transform.LookAt(new Vector3(0, 2, 0));
        camera.AddComponent<Camera>();
        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(45, -30, 0);
        sun.AddComponent<Light>();
        var lamp = scene.Create("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0, 4, 0);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.6f, 0.3f);
        point.Range = 12f;

        var floor = scene.Create("Floor");
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshFactory.Plane(60, 60);
        floorRenderer.Material = new Material("Floor", new Color(0.5f, 0.5f, 0.5f));

        var mesh = MeshFactory.Box(0.25f);
        var materials = new[]
        {
            new Material("Red", Color.FromHex("#E4572E")), new Material("Blue", Color.FromHex("#2E86AB")),
            new Material("Yellow", Color.FromHex("#F3A712")), new Material("Green", Color.FromHex("#A8C686")),
            new Material("Purple", Color.FromHex("#8E5572")), new Material("Grey", Color.FromHex("#B0B0B0")),
        };
        var swarm = scene.Create("Swarm").AddComponent<BenchSwarm>();
        var side = (int)MathF.Ceiling(MathF.Sqrt(boxes / 6f));
        for (var i = 0; i < boxes; i++)
        {
            var layer = i / (side * side);
            var cell = i % (side * side);
            var obj = scene.Create($"Box {i}");
            obj.Transform.LocalPosition = new Vector3((cell % side - side / 2f) * 0.9f, 0.5f + layer * 0.9f, (cell / side - side / 2f) * 0.9f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = materials[i % materials.Length];
            swarm.Boxes.Add(obj.Transform);
        }
    }
}
