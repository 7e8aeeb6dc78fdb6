/*
 * Checks how scenes are defined, loaded and swapped, by running a test harness frame by frame. A
 * load can happen at once, at the end of the frame, or in the background with one builder step a
 * frame. In each case the old scene must stay whole until the new one is built, and a load that
 * fails must leave it in place. Marker components write down when they wake, which shows whether
 * objects of a scene under construction came to life too early.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    public sealed class Marker : Component
    {
        /// <summary>
        /// Static, so that markers made inside scene builders can reach it. It outlives a single
        /// test, so tests that read it clear it first.
        /// </summary>
        public static readonly List<string> seen = [];
        public string note = "";
        /// <summary>
        /// Builders set the note only after AddComponent, so it shows up here only because Awake
        /// waits until the scene has been built.
        /// </summary>
        protected override void Awake() => seen.Add($"{SceneObject.Scene!.Name}:{note}");
    }

    /// <summary>
    /// Index 0 is loaded at once, index 1 is there to switch to, and index 2 is listed with a null
    /// builder, which makes it known but not loadable.
    /// </summary>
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
        // The reference is kept because the object cannot be looked up by name once its scene is
        // gone.
        var doomed = h.Find("in A")!;

        // True only says the request was accepted. Scene and objects stay as they are until the
        // frame has run.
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
        // Set after the load was requested. The builder must read 4, so it runs at the end of the
        // frame; run at the request, it would have noted "B:0".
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
        // A frame passes so that a load wrongly left waiting would take effect and be seen.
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

    /// <summary>A scene built in five steps; the fourth claims more than it has done and the fifth reports less.</summary>
    static IEnumerable<float> FiveSteps(Scene s)
    {
        // Changes a render setting in the middle of the build, which must not show while the old
        // scene is still on screen.
        s.Runtime.Rendering.Settings.AmbientColor = new Engine.Rendering.Color(0.9f, 0.1f, 0.1f);
        s.WhenLive(() => Marker.seen.Add("when live"));
        s.Create("first").AddComponent<Marker>().note = "first";
        yield return 0.2f;
        yield return 0.4f;
        yield return 0.6f;
        yield return 1.0f;
        yield return 0.5f;
        s.Create("last");
    }

    [Fact]
    public void ABackgroundLoadBuildsAStepAFrameBehindTheSceneOnScreenAndSwapsItInWhenBuilt()
    {
        var h = TwoScenes();
        Marker.seen.Clear();
        var ambientOfA = h.Runtime.Rendering.Settings.AmbientColor;
        h.Runtime.Scenes.DefineSteps(3, "Staged", FiveSteps);
        var load = h.Runtime.Scenes.LoadAsync("Staged");
        var progress = new List<float>();
        // The cap of 20 frames turns a load that never ends into a failed test instead of an
        // endless loop.
        while (!load.IsDone && progress.Count < 20)
        {
            h.StepFrame();
            progress.Add(load.Progress);
            if (load.IsDone) break;
            // Still building: the old scene is the one running and lit, and nothing of the new one has woken.
            Assert.Equal("A", h.Scene.Name);
            Assert.NotNull(h.Find("in A"));
            Assert.Null(h.Find("first"));
            Assert.Empty(Marker.seen);
            Assert.Equal(ambientOfA, h.Runtime.Rendering.Settings.AmbientColor);
        }

        Assert.False(load.Failed);
        Assert.Equal("Staged", h.Scene.Name);
        Assert.NotNull(h.Find("last"));
        // The WhenLive action runs before the first Awake, although the builder has long finished
        // by then.
        Assert.Equal(["when live", "Staged:first"], Marker.seen);
        Assert.Equal(new Engine.Rendering.Color(0.9f, 0.1f, 0.1f), h.Runtime.Rendering.Settings.AmbientColor);
        // One step a frame, the last frame the swap; progress never goes back and reaches 0.9 only once built.
        Assert.Equal(6, progress.Count);
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Progress is 0.9 times what the builder reports: 0.2 gives 0.18. The claim of 1.0 is held
        // at 0.95, giving 0.855, and the 0.5 after it must not pull the value back.
        Assert.Equal(0.18f, progress[0], 3);
        Assert.Equal(0.855f, progress[3], 3);
        Assert.All(progress.SkipLast(1), p => Assert.True(p < 0.9f - 1e-4f, $"{p} before the build ended"));
        Assert.Equal(0.9f, progress[^1], 4);
    }

    [Fact]
    public void ABuilderThatThrowsFailsTheLoadAndLeavesTheSceneWhereItWas()
    {
        var h = TwoScenes();
        // With this off, the builder's exception ends up in the log instead of coming out of
        // StepFrame and ending the test.
        h.Runtime.RethrowExceptions = false;
        h.Runtime.Scenes.DefineSteps(3, "Broken", Broken);
        var load = h.Runtime.Scenes.LoadAsync("Broken");
        h.StepFrames(4);
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Equal("A", h.Scene.Name);
        Assert.NotNull(h.Find("in A"));
        Assert.Contains(h.Errors, e => e.Contains("\"Broken\" couldn't be built") && e.Contains("no walls"));

        // As an iterator it runs up to the yield in the first step and throws only in the second,
        // when "half" already exists.
        static IEnumerable<float> Broken(Scene s)
        {
            s.Create("half");
            yield return 0.5f;
            throw new InvalidOperationException("no walls");
        }
    }

    public enum LoadWay { Now, EndOfFrame, Background }

    [Theory]
    [InlineData(LoadWay.Now)]
    [InlineData(LoadWay.EndOfFrame)]
    [InlineData(LoadWay.Background)]
    public void ABuilderThatThrowsHalfwayLeavesNothingBehindAndTheNextLoadWorks(LoadWay way)
    {
        var h = TwoScenes();
        h.Runtime.RethrowExceptions = false;
        // Created outside any scene, so the copy made during the build is the only instance that
        // could turn up in one.
        var template = new SceneObject("template");
        template.AddComponent<Marker>().note = "copy";
        h.Runtime.Scenes.DefineSteps(3, "Broken", s => HalfBuilt(s, h.Runtime, template));
        // Copied to an array, so that the later comparison is with the roots as they were before
        // the load.
        var rootsOfA = h.Scene.RootObjects.ToArray();
        var ambient = h.Runtime.Rendering.Settings.AmbientColor;
        Marker.seen.Clear();

        switch (way)
        {
            case LoadWay.Now:
                // LoadNow runs the whole builder inside the call and can report the failure
                // directly; the other two ways need frames to pass first.
                Assert.False(h.Runtime.Scenes.LoadNow(3));
                break;
            case LoadWay.EndOfFrame:
                h.Runtime.Scenes.Load("Broken");
                h.StepFrame();
                break;
            case LoadWay.Background:
                h.Runtime.Scenes.LoadAsync("Broken");
                h.StepFrames(4);
                break;
        }
        // One more frame, in which a marker left behind would get its chance to wake.
        h.StepFrame();

        var error = Assert.Single(h.Errors);
        Assert.Contains("\"Broken\" couldn't be built", error);
        Assert.Contains("no walls", error);
        Assert.Equal("A", h.Scene.Name);
        Assert.Equal(rootsOfA, h.Scene.RootObjects);
        Assert.Null(h.Find("half"));
        // Inactive objects are included, so leftovers that were never switched on are found too.
        Assert.Empty(h.Runtime.FindAll<Marker>(includeInactive: true));
        Assert.Empty(Marker.seen);
        Assert.Equal(ambient, h.Runtime.Rendering.Settings.AmbientColor);

        // A failed load must not block the next one, and the error count must stay at one.
        h.Runtime.Scenes.Load("B");
        h.StepFrame();
        Assert.Equal("B", h.Scene.Name);
        Assert.NotNull(h.Find("in B"));
        Assert.Single(h.Errors);

        static IEnumerable<float> HalfBuilt(Scene s, Runtime runtime, SceneObject template)
        {
            s.Create("half").AddComponent<Marker>().note = "half";
            // Instantiate is not told which scene to use, so this checks that the copy goes away
            // with the failed build and does not land among A's objects.
            runtime.Instantiate(template);
            runtime.Rendering.Settings.AmbientColor = new Engine.Rendering.Color(1f, 0f, 1f);
            yield return 0.5f;
            throw new InvalidOperationException("no walls");
        }
    }

    [Fact]
    public void ALoadRequestedMeanwhileWinsOverABackgroundBuild()
    {
        var h = TwoScenes();
        h.Runtime.Scenes.DefineSteps(3, "Staged", FiveSteps);
        var load = h.Runtime.Scenes.LoadAsync("Staged");
        // One step of the background build is done by now, so the next request interrupts work
        // under way.
        h.StepFrame();
        h.Runtime.Scenes.Load("B");
        // Eight frames are more than the six the staged scene needs, so a build still running
        // would have replaced B by the end.
        h.StepFrames(8);
        Assert.True(load.Failed);
        Assert.Equal("B", h.Scene.Name);
        Assert.False(h.Runtime.Scenes.IsLoadingInBackground);
    }

    [Fact]
    public void BackgroundLoadOfAnUnknownSceneIsDoneAtOnceAndChangesNothing()
    {
        var h = TwoScenes();
        var load = h.Runtime.Scenes.LoadAsync("Nowhere");
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        // The load was already over when LoadAsync returned; these frames show that nothing
        // follows later, neither a swap nor a second error.
        h.StepFrames(5);
        Assert.Equal("A", h.Scene.Name);
        Assert.Single(h.Errors);
    }
}
