using System.Diagnostics;
using Tantrum.Desktop.Rendering;
using Tantrum.Desktop.Window;
using Tantrum.Engine;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench soak [--rounds MINUTES]`: "Level 1" left running in the window at 60 frames per second for ten
/// minutes, as a player who walked away leaves it, printing the process's memory every minute. What counts is the
/// growth after the first minute, when everything the level loads has been loaded: a steady game holds still.
/// </summary>
public static class SoakBench
{
    public const int DefaultMinutes = 10;

    public static int Run(TextWriter output, int minutes = DefaultMinutes)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var runtime = new Runtime(new RuntimeOptions { Seed = 11 });
        Content.GameContent.Install(runtime);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(Content.Levels.Office.OfficeLevel.Name));
        output.WriteLine($"soak bench: \"{Content.Levels.Office.OfficeLevel.Name}\" in the window at 60 frames per second for {minutes} minutes");
        var clock = Stopwatch.StartNew();
        var module = new Sampler(output, clock, minutes);
        var code = WindowHost.Run(runtime, new WindowOptions
        {
            Title = "Tantrum soak bench",
            Resizable = false,
            TargetFps = 60,
            StopRequested = () => module.Done,
        }, [.. HostModules.CreateDefault(), module]);
        if (code != 0) return code;
        if (module.FirstMinute is { } first && module.Last is { } last)
            output.WriteLine($"  growth after the first minute: {last - first:+0.0;-0.0;0.0} MB resident over {minutes - 1} minutes");
        return 0;
    }

    sealed class Sampler(TextWriter output, Stopwatch clock, int minutes) : IHostModule
    {
        int printed;

        public bool Done { get; private set; }
        public double? FirstMinute { get; private set; }
        public double? Last { get; private set; }

        public void Paint(HostContext host)
        {
            var minute = (int)(clock.Elapsed.TotalMinutes);
            if (minute <= printed) return;
            printed = minute;
            // A full collection first, so the managed figure is what is live, not what the collector has not reached.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var self = Process.GetCurrentProcess();
            var resident = self.WorkingSet64 / (1024.0 * 1024.0);
            output.WriteLine($"  {minute,2} min: {resident:0.0} MB resident, {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB managed, " +
                $"{GpuResources.Meshes} meshes and {GpuResources.Textures} textures on the GPU, {host.Runtime.Time.FrameCount} frames");
            output.Flush();
            if (minute == 1) FirstMinute = resident;
            Last = resident;
            if (minute >= minutes) Done = true;
        }
    }
}
