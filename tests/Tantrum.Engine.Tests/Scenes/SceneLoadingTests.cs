using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    public sealed class Marker : Component
    {
        public static readonly List<string> seen = [];
        public string note = "";
        protected override void Awake() => seen.Add($"{SceneObject.Scene!.Name}:{note}");
    }

    static Harness TwoScenes(Action<Scene>? extraInA = null)
    {
        var h = new Harness();
        h.Runtime.Scenes.Define(0, "A", s => { s.Create("in A"); extraInA?.Invoke(s); });
        h.Runtime.Scenes.Define(1, "B", s => s.Create("in B"));
        h.Runtime.Scenes.Define(2, "Not Built", null);
        h.LoadScene("A");
        return h;
    }

    [Fact]
    public void LoadTakesEffectAfterTheFrameAndKeptObjectsSurvive()
    {
        var h = TwoScenes();
        var kept = h.Scene.Create("kept");
        Component.DontDestroyOnLoad(kept);
        var doomed = h.Find("in A")!;

        Assert.True(h.Runtime.Scenes.Load("B"));
        Assert.Equal("A", h.Scene.Name);
        Assert.False(doomed.IsDestroyed);
        h.StepFrame();

        Assert.Equal("B", h.Scene.Name);
        Assert.Equal(1, h.Scene.BuildIndex);
        Assert.True(doomed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(h.Find("kept"));
        Assert.NotNull(h.Find("in B"));
    }

    [Fact]
    public void WorkLaterInTheSameFrameIsSeenByTheNextScenesSetUp()
    {
        var h = new Harness();
        Marker.seen.Clear();
        h.Runtime.Scenes.Define(0, "A", _ => { });
        h.Runtime.Scenes.Define(1, "B", s => s.Create("m").AddComponent<Marker>().note = s.Runtime.Prefs.GetInt("spawn").ToString());
        h.LoadScene("A");
        h.Runtime.Scenes.Load(1);
        h.Prefs.SetInt("spawn", 4);
        h.StepFrame();
        Assert.Equal(["B:4"], Marker.seen);
    }

    [Theory]
    [InlineData("Nowhere", "not in the scene list")]
    [InlineData("Not Built", "in the scene list but not built yet")]
    public void UnknownSceneLogsAnErrorAndKeepsTheCurrentOne(string name, string why)
    {
        var h = TwoScenes();
        Assert.False(h.Runtime.Scenes.Load(name));
        Assert.False(h.Runtime.Scenes.Load(99));
        h.StepFrame();
        Assert.Equal("A", h.Scene.Name);
        Assert.Equal(2, h.Errors.Count());
        Assert.Contains($"\"{name}\"", h.Errors.First());
        Assert.EndsWith($"because it is {why}.", h.Errors.First());
        Assert.EndsWith("because it is not in the scene list.", h.Errors.Last());
    }

    [Fact]
    public void ALoadByIndexOfAListedSceneNotYetBuiltNamesIt()
    {
        var h = TwoScenes();
        Assert.False(h.Runtime.Scenes.Load(2));
        Assert.Equal("Scene at index 2 (\"Not Built\") couldn't be loaded because it is in the scene list but not built yet.", Assert.Single(h.Errors));
    }

    [Fact]
    public void BackgroundLoadReportsProgressOverFramesThenIsDone()
    {
        var h = TwoScenes();
        var load = h.Runtime.Scenes.LoadAsync("B");
        var progress = new List<float>();
        while (!load.IsDone && progress.Count < 20)
        {
            h.StepFrame();
            progress.Add(load.Progress);
        }
        Assert.True(load.IsDone);
        Assert.Equal("B", h.Scene.Name);
        Assert.True(progress.Count >= 3, "takes several frames");
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void BackgroundLoadOfAnUnknownSceneIsDoneAtOnceAndChangesNothing()
    {
        var h = TwoScenes();
        var load = h.Runtime.Scenes.LoadAsync("Nowhere");
        Assert.True(load.IsDone);
        h.StepFrames(5);
        Assert.Equal("A", h.Scene.Name);
        Assert.Single(h.Errors);
    }
}
