// Temporary dispatch from the render branch so the window, screenshot and bench can be tried; the lead's
// command line replaces it.
using Tantrum.Content.Demo;
using Tantrum.Desktop.Bench;
using Tantrum.Desktop.Window;
using Tantrum.Engine;

if (args.Length >= 2 && args[0] == "bench" && args[1] == "render")
    return RenderBench.Run();

var runtime = new Runtime();
runtime.Scenes.Define(0, DemoScene.Name, DemoScene.Build);
var shot = Array.IndexOf(args, "--screenshot");
var framesAt = Array.IndexOf(args, "--frames");
runtime.Scenes.Load(DemoScene.Name);
if (shot >= 0 && shot + 1 < args.Length)
{
    var frames = framesAt >= 0 && framesAt + 1 < args.Length ? int.Parse(args[framesAt + 1]) : 60;
    return ScreenshotCommand.Run(runtime, args[shot + 1], frames);
}
return WindowHost.Run(runtime);
