using Tantrum.Content;
using Tantrum.Desktop.Window;
using Tantrum.Engine;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench carnage --props N --screenshot FILE --frames F`: the carnage bench's hall in the window, its props
/// broken over the first second as the bench breaks them, pictured F frames in from the player's place by the south
/// wall: what a spree of that size looks like.
/// </summary>
public static class CarnageShot
{
    const int SceneIndex = 30;
    const int BreakFrames = 60;

    public static int Run(string file, int props, int frames, (int Width, int Height)? size)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        GameContent.Install(runtime);
        var scenario = new CarnageScenario(props);
        runtime.Scenes.Define(SceneIndex, "Carnage Bench", scenario.Build);
        runtime.Scenes.LoadNow(SceneIndex);
        var modules = HostModules.CreateDefault();
        modules.Add(new Breaker(scenario, props));
        return ScreenshotCommand.Run(runtime, file, frames, modules, size);
    }

    /// <summary>Breaks the next share of the props before each of the first second's steps, after a half second to land.</summary>
    sealed class Breaker(CarnageScenario scenario, int props) : IHostModule
    {
        const int SettleSteps = 30;
        int step;

        public void BeforeStep(HostContext host)
        {
            var frame = step++ - SettleSteps;
            if (frame < 0 || frame >= BreakFrames) return;
            var perFrame = (props + BreakFrames - 1) / BreakFrames;
            scenario.Break(frame * perFrame, (frame + 1) * perFrame);
        }
    }
}
