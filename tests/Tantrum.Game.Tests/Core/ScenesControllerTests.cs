using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Core;

public class ScenesControllerTests
{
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
            h.Runtime.Scenes.Define(2, "Level 2", Build);
            h.LoadScene("Level 1");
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
            controller.OnLoadLevel += () => raised++;
        }
    }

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
        Assert.Equal(expectedRaised, w.raised);
        w.h.StepFrame();
        Assert.Equal(expectedScene, w.h.Scene.Name);
        Assert.Same(w.controller, ScenesController.Instance);
    }

    [Fact]
    public void BackgroundLoadShowsTheScreenAndFillsTheBarByProgressOverNinetyPercent()
    {
        var w = new World();
        var bar = w.bar;
        w.controller.LoadSceneAsynchronouslyByIndex(2);
        Assert.True(w.screen.ActiveSelf);
        var fills = new List<float>();
        w.h.StepUntil(() =>
        {
            fills.Add(bar.FillAmount);
            return w.h.Scene.Name == "Level 2";
        }, 20);
        Assert.Equal(0, w.raised);
        Assert.Equal(0f, fills[0]);
        Assert.Equal(1f, fills[^1], 3);
        Assert.Equal(fills.OrderBy(f => f), fills);
    }

    [Fact]
    public void ABackgroundLoadThatIsAlreadyDoneLeavesTheBarAlone()
    {
        var w = new World();
        w.bar.FillAmount = 0.25f;
        w.controller.LoadSceneAsynchronouslyByName("No Such Scene");
        w.h.StepFrames(3);
        Assert.Equal(0.25f, w.bar.FillAmount);
        Assert.Equal("Level 1", w.h.Scene.Name);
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
        Assert.False(Utility.IsInternetAvailable());
        Assert.True(panel.ActiveSelf);
    }
}
