using Tantrum.Desktop.Rendering;
using Tantrum.Desktop.Window;
using Tantrum.Engine;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench memory [--rounds N]`: in the window, goes round "Menu", "Level 1", "Floor_1", "Floor_2" and back to
/// "Menu" N times (8), a third of a second on each, and prints after each round the meshes and textures on the GPU and the
/// process's memory. A scene's resources go with it, so from the second round on the counts are the same.
/// </summary>
public static class SceneCycleBench
{
    public const int DefaultRounds = 8;
    static readonly string[] cycle = ["Menu", "Level 1", "Floor_1", "Floor_2"];
    const int StepsPerScene = 20;

    public static int Run(TextWriter output, int rounds = DefaultRounds)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var runtime = new Runtime(new RuntimeOptions { Seed = 5 });
        Content.GameContent.Install(runtime);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(cycle[0]));
        output.WriteLine($"memory bench: {rounds} rounds of {string.Join(", ", cycle)}, back to {cycle[0]}, {StepsPerScene} steps each");
        var module = new Cycler(runtime, output, rounds);
        var code = WindowHost.Run(runtime, new WindowOptions
        {
            Title = "Tantrum memory bench",
            Resizable = false,
            FixedStep = true,
            TargetFps = 0,
            StopRequested = () => module.Done,
        }, [.. HostModules.CreateDefault(), module]);
        return code != 0 ? code : module.Done ? 0 : 1;
    }

    sealed class Cycler(Runtime runtime, TextWriter output, int rounds) : IHostModule
    {
        long steps;
        int round;
        int drawnAtMenu = -1;

        public bool Done { get; private set; }

        public void AfterStep(HostContext host)
        {
            steps++;
            if (steps % StepsPerScene != 0 || Done) return;
            var next = (int)(steps / StepsPerScene) % cycle.Length;
            if (next == 0) drawnAtMenu = 2;
            runtime.Scenes.Load(runtime.Scenes.IndexOf(cycle[next]));
        }

        // Counted once the menu has been drawn again: the host frees the old scene's resources as it draws the new one.
        public void Paint(HostContext host)
        {
            if (drawnAtMenu < 0 || --drawnAtMenu > 0) return;
            drawnAtMenu = -1;
            round++;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            output.WriteLine($"  round {round}: {GpuResources.Meshes} meshes and {GpuResources.Textures} textures on the GPU, " +
                $"{self.WorkingSet64 / (1024.0 * 1024.0):0.0} MB resident, {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB managed");
            output.Flush();
            if (round >= rounds) Done = true;
        }
    }
}
