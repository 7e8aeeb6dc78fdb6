using System.Globalization;
using Tantrum.Desktop.Window;
using Tantrum.Engine;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench scenes [NAME]`: every scene of the game, or the one named, in the window at 1280x720 and the 60 fps
/// cap, as a player gets it (HUD, input, sound): standing still, then played by a script (walk, look around, swing),
/// each with shadows at the default quality and off. Prints frames per second and the 99th percentile frame time
/// of each run; a scene holds the cap when its rate is at least 59 and its 99th percentile under 19 ms.
/// </summary>
public static class SceneBench
{
    public const int WarmupFrames = 60;
    public const int Frames = 300;

    /// <summary>
    /// The play: the pointer taken as a click in the view takes it, then walking forward and back while turning, a swing every 0.6 s.
    /// On a scene without a player (the menu, the intro) it changes nothing.
    /// </summary>
    public static string PlayScript(double seconds)
    {
        var lines = new List<string> { "0.1 lock" };
        for (var t = 0.3; t < seconds; t += 4)
        {
            lines.Add(Line(t, "hold W 1.8"));
            lines.Add(Line(t, "axis \"Mouse X\" 0.25 1.8"));
            lines.Add(Line(t + 2, "hold S 1.8"));
            lines.Add(Line(t + 2, "axis \"Mouse X\" -0.35 1.8"));
        }
        for (var t = 0.5; t < seconds; t += 0.6) lines.Add(Line(t, "press MouseLeft"));
        return string.Join('\n', lines);

        static string Line(double t, string what) => t.ToString("0.00", CultureInfo.InvariantCulture) + " " + what;
    }

    /// <summary>The scenes measured: every built one in the game's list, in order, or the one named.</summary>
    public static IReadOnlyList<string> Scenes(string? only)
    {
        var runtime = new Runtime();
        Content.GameContent.Install(runtime);
        var names = new List<string>();
        for (var i = 0; i < runtime.Scenes.Count; i++)
        {
            var name = runtime.Scenes.NameOf(i);
            if (name.Length > 0 && runtime.Scenes.CanLoad(i)) names.Add(name);
        }
        runtime.Shutdown();
        if (only == null) return names;
        return names.Contains(only) ? [only] : [];
    }

    public static int Run(TextWriter output, string? only)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var scenes = Scenes(only);
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine($"tantrum: there is no scene \"{only}\"; there are {string.Join(", ", Scenes(null).Select(n => $"\"{n}\""))}.");
            return 2;
        }
        output.WriteLine($"scene bench: {scenes.Count} scene(s) at 1280x720, capped at 60 fps, {Frames} frames after {WarmupFrames} warm-up frames per run; load average {LoadAverage()}");
        output.WriteLine("  scene                 | shadows | standing fps / p99 ms | played fps / p99 ms | holds 60 | corners a frame, standing (shadow pass)");
        var missed = 0;
        foreach (var name in scenes)
        {
            foreach (var shadows in (bool[])[true, false])
            {
                var still = Measure(name, shadows, play: false);
                var played = Measure(name, shadows, play: true);
                if (still == null || played == null) return 1;
                var holds = Holds(still) && Holds(played);
                if (shadows && !holds) missed++;
                output.WriteLine($"  {name,-21} | {(shadows ? "on" : "off"),-7} | {still.Fps,9:0.0} / {still.P99 * 1000,5:0.0}   | {played.Fps,8:0.0} / {played.P99 * 1000,5:0.0}  | {(holds ? "yes" : "no"),-8} | {still.Corners / 1000,6:0}k ({still.ShadowCorners / 1000:0}k)");
            }
        }
        output.WriteLine($"  target, every scene holds 60 fps with shadows on: {(missed == 0 ? "met" : $"missed in {missed} scene(s)")}; load average now {LoadAverage()}");
        return 0;
    }

    public sealed record Figures(double Fps, double P99, double Corners, double ShadowCorners);

    static bool Holds(Figures f) => f.Fps >= 59 && f.P99 < 0.019;

    static Figures? Measure(string scene, bool shadows, bool play)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        runtime.Prefs.SetInt(Game.Core.Data.ShadowsKey, shadows ? 1 : 0);
        Content.GameContent.Install(runtime);
        runtime.Scenes.Load(runtime.Scenes.IndexOf(scene));
        var modules = HostModules.CreateDefault();
        var seconds = (WarmupFrames + Frames) / 60.0 + 1;
        if (play) modules.Add(new ScriptModule(InputScript.Parse(PlayScript(seconds))));
        var log = new List<double>();
        var corners = new List<(long Scene, long Shadow)>();
        var options = new WindowOptions
        {
            Title = "Tantrum scene bench",
            TargetFps = 60,
            Resizable = false,
            MaxFrames = WarmupFrames + Frames + 1,
            FrameLog = log,
            CornerLog = corners,
        };
        if (WindowHost.Run(runtime, options, modules) != 0) return null;
        var measured = log.Skip(WarmupFrames).ToArray();
        var drawn = corners.Skip(WarmupFrames).ToArray();
        if (measured.Length == 0) return null;
        Array.Sort(measured);
        return new Figures(measured.Length / measured.Sum(), FrameStats.PercentileOfSorted(measured, 0.99),
            drawn.Length > 0 ? drawn.Average(c => c.Scene) : 0, drawn.Length > 0 ? drawn.Average(c => c.Shadow) : 0);
    }

    /// <summary>The one-minute load average, where the system tells it: the machines here are shared.</summary>
    public static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
