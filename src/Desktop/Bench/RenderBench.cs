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
/// and drawing.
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
        // Shadows on is the figure that counts; the run without them shows what they cost.
        var on = Measure(boxes, frames, warmupFrames, shadows: true);
        if (on != 0) return on;
        return Measure(boxes, frames, warmupFrames, shadows: false);
    }

    static int Measure(int boxes, int frames, int warmupFrames, bool shadows)
    {
        var runtime = new Runtime();
        runtime.Prefs.SetInt(Game.Core.Data.ShadowsKey, shadows ? 1 : 0);
        runtime.Scenes.Define(0, "Render Bench", scene => Build(scene, boxes));
        runtime.Scenes.Load(0);
        var log = new List<double>();
        var options = new WindowOptions
        {
            Title = "Tantrum render bench",
            TargetFps = 0,
            Resizable = false,
            MaxFrames = warmupFrames + frames + 1,
            FrameLog = log,
        };
        var code = WindowHost.Run(runtime, options, []);
        if (code != 0) return code;

        var measured = log.Skip(warmupFrames).ToArray();
        if (measured.Length == 0) return 1;
        Array.Sort(measured);
        var total = measured.Sum();
        var fps = measured.Length / total;
        var median = FrameStats.PercentileOfSorted(measured, 0.5);
        var p99 = FrameStats.PercentileOfSorted(measured, 0.99);
        Console.WriteLine($"render bench: {boxes} moving lit boxes at {options.Width}x{options.Height}, shadows {(shadows ? "on" : "off")}, {measured.Length} frames after {warmupFrames} warm-up frames, uncapped");
        Console.WriteLine($"  frames per second: {fps:0.0}");
        Console.WriteLine($"  frame time: median {median * 1000:0.00} ms, 99th percentile {p99 * 1000:0.00} ms, worst {measured[^1] * 1000:0.00} ms");
        Console.WriteLine($"  target 60 fps: {(fps >= 60 ? "met" : "missed")}");
        return 0;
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
