using Tantrum.Content;
using Tantrum.Desktop.Bench;
using Tantrum.Engine;

namespace Tantrum.Desktop.Startup;

/// <summary>
/// Breaks props in a throwaway runtime so that the JIT has compiled the break path (fractures, bodies, coins, score
/// pop-ups) before the player's first smash and not during it. The JIT's work is shared by the whole process, so
/// every later level, floor and restart starts warm too. It runs in pieces (<see cref="Steps"/>), one a frame after
/// the window has shown its first frame (<see cref="WarmUpModule"/>), so the window opens at once; a few rounds, so
/// the hot paths are called often enough for the JIT's second, faster compile.
/// </summary>
public static class BreakPathWarmUp
{
    const int Props = 20;
    const int Rounds = 3;
    const int Frames = 90;
    const int SceneIndex = 30;

    /// <summary>All of it at once, as a bench that wants a warm process does.</summary>
    public static void Run()
    {
        foreach (var _ in Steps()) { }
    }

    /// <summary>
    /// The warm-up in pieces: each step is one scene build, one break of every prop, or one tick. Making the
    /// runtime makes it the thread's current one: whoever runs the steps between frames of another runtime makes that
    /// one current again after each.
    /// </summary>
    public static IEnumerable<bool> Steps()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Install(runtime);
        yield return true;
        for (var round = 0; round < Rounds; round++)
        {
            runtime.MakeCurrent();
            var scenario = new CarnageScenario(Props);
            runtime.Scenes.Define(SceneIndex, "Warm-up", scenario.Build);
            runtime.Scenes.LoadNow(SceneIndex);
            yield return true;
            runtime.MakeCurrent();
            runtime.Tick(1.0 / 60.0);
            scenario.Break(0, Props);
            yield return true;
            // Long enough for the coins to land and the pop-ups to fade.
            for (var i = 0; i < Frames; i++)
            {
                runtime.MakeCurrent();
                runtime.Tick(1.0 / 60.0);
                if (i % 3 == 2) yield return true;
            }
        }
        runtime.MakeCurrent();
        runtime.Shutdown();
        // A piece of its own, so whoever runs the pieces gets its turn after this one too.
        yield return true;
    }
}
