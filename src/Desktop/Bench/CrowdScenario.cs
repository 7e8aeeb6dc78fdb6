using System.Diagnostics;
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Common;
using Tantrum.Content.Navigation;
using Tantrum.Content.Npc;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Npc;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// People for the carnage benchmark: a 40 m x 30 m office hall with rows of desks, 40 people walking four
/// circuits through it and 20 more standing in a group who fall as ragdolls at once. Works in a headless runtime.
/// </summary>
public static class CrowdScenario
{
    public const int DefaultWalkers = 40;
    public const int DefaultFallers = 20;

    /// <summary>
    /// Builds the hall, its people and its walkable area into <paramref name="scene"/> (call it from the scene's
    /// build) and prints the bake time. The animator for people must be registered (<see cref="GameContent.Install"/>
    /// does it).
    /// </summary>
    public static Crowd Populate(Scene scene, TextWriter? output = null, int walkers = DefaultWalkers, int fallers = DefaultFallers, ulong seed = 11)
    {
        var random = new RandomSource(seed);
        var hall = scene.Create("Crowd Hall");
        var floor = Shapes.Mat("Crowd Floor", "#9A9C9F");
        var wall = Shapes.Mat("Crowd Wall", "#E6E0D2");
        var desk = Shapes.Mat("Crowd Desk", "#A8825A");
        Shapes.Box("Floor", hall.Transform, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 30), floor, solid: true);
        Shapes.Box("Wall N", hall.Transform, new Vector3(0, 1.5f, 15.2f), new Vector3(40.8f, 3, 0.4f), wall, solid: true);
        Shapes.Box("Wall S", hall.Transform, new Vector3(0, 1.5f, -15.2f), new Vector3(40.8f, 3, 0.4f), wall, solid: true);
        Shapes.Box("Wall E", hall.Transform, new Vector3(20.2f, 1.5f, 0), new Vector3(0.4f, 3, 30), wall, solid: true);
        Shapes.Box("Wall W", hall.Transform, new Vector3(-20.2f, 1.5f, 0), new Vector3(0.4f, 3, 30), wall, solid: true);
        // Two rows of desk islands with aisles between, and a partition that the circuits must walk round.
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                var x = -15f + col * 5f + random.Range(-0.3f, 0.3f);
                var z = row == 0 ? 6f : -6f;
                Shapes.Box($"Desk {row}-{col}", hall.Transform, new Vector3(x, 0.38f, z), new Vector3(2.4f, 0.76f, 1.4f), desk, solid: true);
                Shapes.Box($"Cabinet {row}-{col}", hall.Transform, new Vector3(x + 1.6f, 0.6f, z + random.Range(-0.4f, 0.4f)), new Vector3(0.5f, 1.2f, 0.5f), desk, solid: true);
            }
        }
        Shapes.Box("Partition", hall.Transform, new Vector3(0, 1, 0), new Vector3(12, 2, 0.2f), wall, solid: true);

        var ways = new[]
        {
            People.LayWay(scene, "Crowd Ring", new(-18, 0, -13), new(0, 0, -13), new(18, 0, -13), new(18, 0, 0), new(18, 0, 13), new(0, 0, 13), new(-18, 0, 13), new(-18, 0, 0)),
            People.LayWay(scene, "Crowd Aisle North", new(-16, 0, 9), new(16, 0, 9), new(16, 0, 3), new(-16, 0, 3)),
            People.LayWay(scene, "Crowd Aisle South", new(16, 0, -9), new(-16, 0, -9), new(-16, 0, -3), new(16, 0, -3)),
            People.LayWay(scene, "Crowd Cross", new(-10, 0, 3), new(10, 0, -3), new(10, 0, 3), new(-10, 0, -3)),
        };
        var walking = new List<EntityAI>();
        for (var i = 0; i < walkers; i++)
        {
            var way = ways[i % ways.Length];
            // Ways fill their point lists when the scene comes alive, after its build: read the children.
            var points = way.Transform.ChildCount;
            var from = way.Transform.GetChild(i / ways.Length % points).Position;
            var to = way.Transform.GetChild((i / ways.Length + 1) % points).Position;
            var at = Vector3.Lerp(from, to, random.Range(0.1f, 0.9f));
            walking.Add(People.Place(scene, at, random.Range(0f, 360f), seed: 1000 + i, way: way, walkSpeed: random.Range(1.4f, 2.2f)));
        }
        var falling = new List<EntityAI>();
        for (var i = 0; i < fallers; i++)
        {
            var at = new Vector3(-14f + (i % 10) * 1.0f, 0, -11.5f + i / 10 * 1.0f);
            falling.Add(People.Place(scene, at, random.Range(0f, 360f), seed: 2000 + i));
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var mesh = SceneNavBaker.Bake(scene);
        var bakeMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        output?.WriteLine($"crowd: {walking.Count} people walking, {falling.Count} ragdolls to fall; nav bake of the hall {bakeMs:F1} ms, {mesh.WalkableCellCount} walkable cells (target under 100 ms: {(bakeMs < 100 ? "met" : "missed")})");
        return new Crowd(walking, falling);
    }

    /// <summary>
    /// Runs the crowd on its own without a window: <paramref name="frames"/> frames of walking with the ragdolls
    /// dropped a second in, printing frame times before and after the fall.
    /// </summary>
    public static int Measure(TextWriter output, int frames = 600)
    {
        var runtime = new Runtime();
        GameContent.Install(runtime);
        Crowd? crowd = null;
        runtime.Scenes.Define(0, "Crowd", scene => crowd = Populate(scene, output));
        runtime.Scenes.Load(0);
        var walking = new List<double>();
        var falling = new List<double>();
        const double dt = 1.0 / 60.0;
        var toppleFrames = new List<double>();
        var peakBodies = 0;
        long allocated = 0;
        for (var f = 0; f < frames; f++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            if (f == 60) crowd!.Topple();
            runtime.Tick(dt);
            var ms = (Stopwatch.GetTimestamp() - started) * 1000.0 / Stopwatch.Frequency;
            if (f >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            peakBodies = Math.Max(peakBodies, runtime.Physics.BodyCount);
            if (f >= 60 && f < 63) toppleFrames.Add(ms);
            if (f < 10) continue; // first frames pay for start-ups and the JIT
            (crowd!.Toppled ? falling : walking).Add(ms);
        }
        output.WriteLine($"crowd: the frame of the fall took {toppleFrames[0]:F1} ms (with the first deaths' JIT), the next two {toppleFrames[1]:F1} and {toppleFrames[2]:F1} ms");
        Report(output, "walking", walking);
        Report(output, "after the fall", falling);
        var all = walking.Concat(falling).ToList();
        Report(output, "in all", all);
        output.WriteLine($"crowd: peak live bodies {peakBodies}, allocated per frame {allocated / Math.Max(1, all.Count)} bytes on average");
        var asleep = crowd!.Fallers.Count(p => p.GetComponentsInChildren<Engine.Physics.Rigidbody>().All(b => b.IsSleeping));
        output.WriteLine($"crowd: {asleep} of {crowd.Fallers.Count} fallen bodies asleep after {(frames - 60) / 60.0:F1} s");
        return 0;
    }

    static void Report(TextWriter output, string what, List<double> ms)
    {
        if (ms.Count == 0) return;
        ms.Sort();
        output.WriteLine($"crowd frames {what}: median {ms[ms.Count / 2]:F2} ms, 99th percentile {ms[(int)(ms.Count * 0.99)]:F2} ms, worst {ms[^1]:F2} ms over {ms.Count} frames");
    }
}
