using Tantrum.Engine;

namespace Tantrum.Desktop.Window;

/// <summary>
/// `tantrum --screenshot FILE --frames N [--scene NAME]`: renders N frames in a real window, one 60th of a second
/// of game time each, saves the last one as a PNG and exits. Without a display it says so and exits with code 2.
/// </summary>
public static class ScreenshotCommand
{
    /// <summary>Runs the capture on a runtime whose first scene is already requested.</summary>
    public static int Run(Runtime runtime, string file, int frames, IReadOnlyList<IHostModule>? modules = null, (int Width, int Height)? size = null)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"Screenshots are PNG files; \"{file}\" should end in .png.");
            return 1;
        }
        var options = new WindowOptions
        {
            Width = size?.Width ?? 1280,
            Height = size?.Height ?? 720,
            MaxFrames = Math.Max(1, frames),
            FixedStep = true,
            TargetFps = 0,
            Resizable = false,
            ScreenshotPath = file,
        };
        return WindowHost.Run(runtime, options, modules);
    }
}
