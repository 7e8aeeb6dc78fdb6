using Tantrum.Content;
using Tantrum.Desktop.Bench;
using Tantrum.Engine;

namespace Tantrum.Desktop.Startup;

/// <summary>
/// Breaks a few props in a throwaway runtime before the game's first scene, so that the JIT has compiled the break
/// path (fractures, bodies, coins, score pop-ups) before the player's first smash and not during it. The JIT's work
/// is shared by the whole process, so every later level, floor and restart starts warm too.
/// </summary>
public static class BreakPathWarmUp
{
    const int Props = 20;
    const int Frames = 90;
    const int SceneIndex = 30;

    public static void Run()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Install(runtime);
        var scenario = new CarnageScenario(Props);
        runtime.Scenes.Define(SceneIndex, "Warm-up", scenario.Build);
        runtime.Scenes.LoadNow(SceneIndex);
        runtime.Tick(1.0 / 60.0);
        scenario.Break(0, Props);
        // Long enough for the coins to land and the pop-ups to fade.
        for (var i = 0; i < Frames; i++) runtime.Tick(1.0 / 60.0);
        runtime.Shutdown();
    }
}
