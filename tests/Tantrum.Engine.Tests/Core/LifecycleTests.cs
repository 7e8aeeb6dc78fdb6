/*
 * Pins down when component hooks run: on loading, activation, spawning, enabling and destruction.
 * Recorders or small runner components write to a journal, and tests compare it with the exact
 * expected sequence after loading a scene or stepping frames. The journal is often cleared between
 * phases so that a list covers one phase only. Objects are set up inside the LoadScene callback,
 * before their hooks run.
 */
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal and label are set after AddComponent returns, so this works only where Awake is held
    /// back until later: inside the LoadScene callback or on an object not yet in a scene.
    /// </summary>
    static HookRecorder Add(SceneObject obj, List<string> journal, string label)
    {
        var r = obj.AddComponent<HookRecorder>();
        r.journal = journal;
        r.label = label;
        return r;
    }

    [Fact]
    public void SceneObjectsWakeAfterTheWholeSceneIsBuiltAndStartBeforeTheirFirstUpdate()
    {
        var h = new Harness();
        var journal = new List<string>();
        h.LoadScene(scene =>
        {
            Add(scene.Create("a"), journal, "a");
            var hidden = scene.Create("hidden");
            Add(hidden, journal, "hidden");
            hidden.SetActive(false);
        });
        // Nothing from the hidden object: even Awake waits until an object is first active. Start
        // waits for the first frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        journal.Clear();
        h.StepFrame();
        Assert.Equal(["a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void ActivationChangesRunEnableAndDisableOnceAndWakeLateObjectsOnce()
    {
        var h = new Harness();
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        h.LoadScene(scene =>
        {
            parent = scene.Create("parent");
            child = scene.Create("child", parent.Transform);
            Add(child, journal, "child");
            // Only the parent is switched off, but that makes the child inactive too, so even a
            // stepped frame records nothing.
            parent.SetActive(false);
        });
        h.StepFrame();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], journal);
        journal.Clear();

        // Just the first of these three calls changes whether the child is effectively active. The
        // parent going off finds it already off, and switching it back on under a hidden parent
        // has no effect yet.
        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);
        Assert.Equal(["child:OnDisable"], journal);

        journal.Clear();
        parent.SetActive(true);
        h.StepFrame();
        // Awake is not repeated, but Start appears for the first time because the child was hidden
        // again before a frame could run it.
        Assert.Equal(["child:OnEnable", "child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate"], journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateIsSetUpAtOnceAndStartsBeforeItsOwnFirstUpdate()
    {
        var h = new Harness();
        var journal = new List<string>();
        h.LoadScene(scene =>
        {
            var spawner = scene.Create("spawner").AddComponent<Spawner>();
            spawner.journal = journal;
        });
        h.StepFrame();
        // The spawner runs in Update, and the new object gets no Start, Update or LateUpdate in
        // that same frame.
        Assert.Equal(["spawn:Awake", "spawn:OnEnable"], journal);

        journal.Clear();
        h.StepFrame();
        Assert.Equal(["spawn:Start", "spawn:FixedUpdate", "spawn:Update", "spawn:LateUpdate"], journal);
    }

    sealed class Spawner : Component
    {
        public List<string> journal = [];
        bool done;

        protected override void Update()
        {
            // Spawns once only; a second object in the next frame would add entries to the
            // journal.
            if (done) return;
            done = true;
            var obj = new SceneObject("spawn");
            // The recorder is given its journal before the object joins the scene, because joining
            // runs Awake and OnEnable at once.
            Add(obj, journal, "spawn");
            SceneObject.Scene!.Add(obj);
        }
    }

    [Fact]
    public void RunOrderDecidesStartAndUpdateOrderWhateverTheCreationOrder()
    {
        var h = new Harness();
        var journal = new List<string>();
        h.LoadScene(scene =>
        {
            scene.Create("late").AddComponent<LateRunner>().journal = journal;
            scene.Create("early").AddComponent<EarlyRunner>().journal = journal;
            scene.Create("plain").AddComponent<PlainRunner>().journal = journal;
        });
        h.StepFrame();
        // Lower run order goes first, and all the Starts come before the first Update.
        Assert.Equal(["early:Start", "plain:Start", "late:Start", "early:Update", "plain:Update", "late:Update"], journal);
    }

    abstract class OrderRunner : Component
    {
        public List<string> journal = [];
        protected abstract string Label { get; }
        protected override void Start() => journal.Add(Label + ":Start");
        protected override void Update() => journal.Add(Label + ":Update");
    }

    [RunOrder(100)] sealed class LateRunner : OrderRunner { protected override string Label => "late"; }
    [RunOrder(-100)] sealed class EarlyRunner : OrderRunner { protected override string Label => "early"; }
    /// <summary>
    /// Without the attribute it must fall between -100 and 100.
    /// </summary>
    sealed class PlainRunner : OrderRunner { protected override string Label => "plain"; }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndDelayedDestroyFollowsGameTime()
    {
        var h = new Harness();
        var journal = new List<string>();
        SceneObject now = null!, later = null!;
        h.LoadScene(scene =>
        {
            now = scene.Create("now");
            Add(now, journal, "now");
            later = scene.Create("later");
            Add(later, journal, "later");
        });
        h.StepFrame();
        Component.Destroy(now);
        Component.Destroy(later, 1f);
        // Destroy only queues the object; it and its components stay alive until the next frame
        // ends.
        Assert.False(now.IsDestroyed);
        Assert.True(now.GetComponent<HookRecorder>().IsAlive());

        h.StepFrame();
        Assert.True(now.IsDestroyed);
        Assert.False(now.GetComponent<HookRecorder>().IsAlive());
        Assert.Contains("now:OnDestroy", journal);
        Assert.Contains("now:Update", journal.Skip(journal.IndexOf("now:Start")));

        h.Runtime.Time.TimeScale = 0f;
        // Two seconds of steps at time scale 0 add no game time, so the one-second delay has not
        // run down. After the scale is restored, 1.05 seconds carry it past the limit.
        h.StepSeconds(2);
        Assert.False(later.IsDestroyed);
        h.Runtime.Time.TimeScale = 1f;
        h.StepSeconds(1.05);
        Assert.True(later.IsDestroyed);
        // Destroyed objects must also leave the scene's root list.
        Assert.DoesNotContain(h.Scene.RootObjects, o => o.IsDestroyed);
    }

    [Fact]
    public void DisabledComponentMissesFrameHooksAndStartsOnlyWhenEnabled()
    {
        var h = new Harness();
        var journal = new List<string>();
        HookRecorder r = null!;
        h.LoadScene(scene =>
        {
            r = Add(scene.Create("x"), journal, "x");
            r.Enabled = false;
        });
        h.StepFrames(2);
        // Awake depends on the object being active, not on the component being enabled; OnEnable
        // and Start wait for the latter.
        Assert.Equal(["x:Awake"], journal);
        r.Enabled = true;
        h.StepFrame();
        Assert.Equal(["x:Awake", "x:OnEnable", "x:Start", "x:FixedUpdate", "x:Update", "x:LateUpdate"], journal);
    }

    [Fact]
    public void RequiredCompanionsAreAddedWithTheComponent()
    {
        var obj = new SceneObject();
        obj.AddComponent<NeedsRecorder>();
        Assert.NotNull(obj.GetComponent<HookRecorder>());
        // A recorder is already there, so adding the component again must not bring a second one.
        obj.AddComponent<NeedsRecorder>();
        Assert.Single(obj.GetComponents<HookRecorder>());
    }

    [RequireComponent(typeof(HookRecorder))]
    sealed class NeedsRecorder : Component;
}
