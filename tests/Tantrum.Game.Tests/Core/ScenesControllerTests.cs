/*
 * Checks how ScenesController changes scenes, at once or in the background, and what the player
 * sees meanwhile. World registers four small scenes, three of which share one Build method, so
 * every loaded scene brings its own controller, loading screen and bar. Immediate loads are judged
 * by the scene reached and by how often OnLoadLevel was raised; background loads by the bar's
 * reading on each frame. The last test stands apart and checks the network panel.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Core;

public class ScenesControllerTests
{
    /// <summary>
    /// The fields point at the objects of the scene built last. A test that needs those of the
    /// scene being left must copy them before the load.
    /// </summary>
    sealed class World
    {
        public readonly Harness h = new();
        public ScenesController controller = null!;
        public SceneObject screen = null!;
        public Image bar = null!;
        public int raised;

        public World()
        {
            h.Runtime.Scenes.Define(0, "Menu", Build);
            h.Runtime.Scenes.Define(1, "Level 1", Build);
            h.Runtime.Scenes.DefineSteps(2, "Level 2", BuildInSteps);
            // A known name with no builder, used as a load that is bound to fail.
            h.Runtime.Scenes.Define(3, "Level 3", null);
            h.LoadScene("Level 1");
        }

        /// <summary>
        /// Reports 0.125, 0.25 and so on up to 1, and creates the objects only after the last step,
        /// so the new controller does not exist while progress is being shown.
        /// </summary>
        IEnumerable<float> BuildInSteps(Engine.Scenes.Scene scene)
        {
            for (var i = 1; i <= 8; i++) yield return i / 8f;
            Build(scene);
        }

        void Build(Engine.Scenes.Scene scene)
        {
            controller = scene.Create("Scenes").AddComponent<ScenesController>();
            screen = scene.Create("Loading Screen");
            screen.SetActive(false);
            bar = scene.Create("Bar", screen.Transform).AddComponent<Image>();
            bar.FillAmount = 0;
            controller.loadingScreen = screen;
            controller.loadingSlider = bar;
            // Every controller built adds to the same counter, so it holds the total across
            // scenes.
            controller.OnLoadLevel += () => raised++;
        }
    }

    /// <summary>
    /// The last figure is the number of OnLoadLevel calls. Loading by index is the one route here
    /// that raises none.
    /// </summary>
    [Theory]
    [InlineData("name", "Level 2", 1)]
    [InlineData("restart", "Level 1", 1)]
    [InlineData("next", "Level 2", 1)]
    [InlineData("index", "Level 2", 0)]
    [InlineData("menu", "Menu", 1)]
    public void ImmediateLoadsRaiseTheCallbackOnlyWhereTheyShould(string how, string expectedScene, int expectedRaised)
    {
        var w = new World();
        switch (how)
        {
            case "name": w.controller.LoadLevelByName("Level 2"); break;
            case "restart": w.controller.RestartLevel(); break;
            case "next": w.controller.LoadNextLevel(); break;
            case "index": w.controller.LoadLevelByIndex(2); break;
            case "menu": w.controller.LoadMenu(); break;
        }
        // Checked before the frame is stepped: the callback comes during the call, while the scene
        // changes on the next frame.
        Assert.Equal(expectedRaised, w.raised);
        w.h.StepFrame();
        Assert.Equal(expectedScene, w.h.Scene.Name);
        Assert.Same(w.controller, ScenesController.Instance);
    }

    [Fact]
    public void BackgroundLoadShowsTheScreenAndTheBarFollowsTheBuildWithoutGoingBackOrFillingEarly()
    {
        var w = new World();
        // Kept in locals because Build replaces w.bar and w.screen when the new scene arrives, and
        // those would start at 0 and hidden.
        var bar = w.bar;
        var screen = w.screen;
        w.controller.LoadSceneAsynchronouslyByIndex(2);
        Assert.True(screen.ActiveSelf);
        var fills = new List<float>();
        w.h.StepUntil(() =>
        {
            // Leaves before recording, so the list holds only readings from frames before the
            // swap.
            if (w.h.Scene.Name == "Level 2") return true;
            fills.Add(bar.FillAmount);
            Assert.True(screen.ActiveSelf);
            return false;
        }, 20);
        Assert.Equal(0, w.raised);
        Assert.Equal(0f, fills[0]);
        Assert.True(fills.Count >= 8, "one frame for each step of the build");
        // The list equals its own sorted copy only if no reading is lower than the one before it.
        Assert.Equal(fills.OrderBy(f => f), fills);
        // What the screen showed before the swap never claimed the build was over.
        Assert.All(fills, f => Assert.True(f < 1f, $"bar at {f} while building"));
        Assert.True(fills[^1] > 0.8f);
    }

    /// <summary>
    /// One name was never registered; the other is registered but has nothing to build.
    /// </summary>
    [Theory]
    [InlineData("No Such Scene")]
    [InlineData("Level 3")]
    public void ABackgroundLoadThatCannotHappenEndsCleanlyWhereThePlayerWas(string name)
    {
        var w = new World();
        // A value other than 0 or 1, so that a load which reset or filled the bar before failing
        // would show.
        w.bar.FillAmount = 0.25f;
        w.controller.LoadSceneAsynchronouslyByName(name);
        w.h.StepFrames(3);
        Assert.Equal(0.25f, w.bar.FillAmount);
        Assert.False(w.screen.ActiveSelf);
        Assert.Equal("Level 1", w.h.Scene.Name);
        Assert.Contains(w.h.Errors, e => e.Contains($"\"{name}\""));
    }

    [Fact]
    public void ASecondControllerDestroysItselfAndSceneChangerLoadsLevelOne()
    {
        var w = new World();
        var second = w.h.Scene.Create("Second").AddComponent<ScenesController>();
        w.h.StepFrame();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(w.controller, ScenesController.Instance);

        w.h.Scene.Create("Changer").AddComponent<SceneChanger>();
        // The count rises with no frame stepped, so adding the component is enough to start the
        // load.
        Assert.Equal(1, w.raised);
    }

    [Fact]
    public void OfflineShowsTheNoInternetPanel()
    {
        var h = new Harness();
        SceneObject panel = null!;
        h.LoadScene(scene =>
        {
            var ui = scene.Create("UI").AddComponent<UIManager>();
            panel = scene.Create("No Internet");
            panel.SetActive(false);
            ui.noInternetPanel = panel;
        });
        h.Runtime.Network = new FixedNetworkReachability(true);
        Assert.True(Utility.IsInternetAvailable());
        Assert.False(panel.ActiveSelf);
        h.Runtime.Network = new FixedNetworkReachability(false);
        // The query does more than answer: when offline it also brings up the panel, so the next
        // line needs no frame.
        Assert.False(Utility.IsInternetAvailable());
        Assert.True(panel.ActiveSelf);
    }
}
