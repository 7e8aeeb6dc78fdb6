/*
 * Checks when renderers count as seen by a camera and which visibility hooks their objects then
 * receive. World sets up a camera at the origin looking along +Z, a box, and a journal that its
 * recorders write to in call order. Tests move, turn or switch things, step frames so that
 * visibility is worked out again, and compare the journal with the exact messages expected.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Rendering;

public class VisibilityTests
{
    sealed class World
    {
        public readonly Harness H = new();
        public readonly List<string> Journal = [];
        public Camera Camera = null!;
        public MeshRenderer Box = null!;

        /// <summary>
        /// The camera and box are created in the scene callback, which must have run before a test
        /// touches the fields. No frame is stepped here, so the journal is still empty and the test
        /// chooses when visibility is first judged.
        /// </summary>
        public World(Vector3 boxAt)
        {
            H.LoadScene(scene =>
            {
                Camera = scene.Create("Camera").AddComponent<Camera>();
                var box = scene.Create("Box");
                box.Transform.LocalPosition = boxAt;
                Box = box.AddComponent<MeshRenderer>();
                Box.Mesh = MeshFactory.Box();
                Record(box, "box");
            });
        }

        /// <summary>
        /// Adds one more recorder to any object. Those made here share the one journal, so messages
        /// from different objects can be compared in order.
        /// </summary>
        public VisibilityRecorder Record(SceneObject obj, string label)
        {
            var r = obj.AddComponent<VisibilityRecorder>();
            r.journal = Journal;
            r.label = label;
            return r;
        }
    }

    /// <summary>
    /// In the last row the box spans x 5 to 6 and z 4.5 to 5.5. The view reaches about 5.13
    /// sideways at the box's centre depth but 5.65 at its back face, so its centre is outside while
    /// a corner is inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]       // straight ahead
    [InlineData(0f, 0f, -5f, false)]     // behind
    [InlineData(20f, 0f, 5f, false)]     // far off to the right
    [InlineData(0f, 10f, 5f, false)]     // above the 60 degree view
    [InlineData(0f, 0f, 600f, false)]    // past the far plane
    [InlineData(0f, 0f, 0.05f, true)]    // around the camera, cut by the near plane
    [InlineData(5.5f, 0f, 5f, true)]     // only its left edge pokes in at the right of a 16:9 screen
    public void ARendererIsSeenWhenItsBoundsMeetTheViewOfACamera(float x, float y, float z, bool seen)
    {
        var w = new World(new Vector3(x, y, z));
        w.H.StepFrame();
        Assert.Equal(seen, w.Box.IsVisible);
        // A box that starts out of view gets no message at all, since Invisible is only sent after
        // it has been seen.
        Assert.Equal(seen ? ["box:Visible"] : [], w.Journal);
    }

    [Fact]
    public void ObjectsAreToldOnceWhenTheyComeIntoViewAndOnceWhenTheyLeaveIt()
    {
        var w = new World(new Vector3(0, 0, -5));
        // A second recorder on the same object shows that its components are told in the order
        // they were added.
        w.Record(w.Box.SceneObject, "other");
        w.H.StepFrames(3);
        Assert.Empty(w.Journal);

        w.Box.Transform.LocalPosition = new Vector3(0, 0, 5);
        // Several frames are stepped so that a message repeated each frame would show up in the
        // journal.
        w.H.StepFrames(3);
        Assert.Equal(["box:Visible", "other:Visible"], w.Journal);

        w.Journal.Clear();
        // Turning the camera away hides the box as surely as moving the box.
        w.Camera.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        w.H.StepFrames(3);
        Assert.Equal(["box:Invisible", "other:Invisible"], w.Journal);
    }

    [Fact]
    public void OnlyEnabledCamerasCount()
    {
        var w = new World(new Vector3(0, 0, 5));
        w.H.StepFrame();
        // Drops the first Visible message so the lists below hold only what the camera changes
        // cause.
        w.Journal.Clear();

        // A second camera looking away does not keep the box in view once the first one is switched off.
        var away = w.H.Scene.Create("Away");
        away.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var second = away.AddComponent<Camera>();
        w.Camera.Enabled = false;
        w.H.StepFrame();
        Assert.Equal(["box:Invisible"], w.Journal);

        second.Transform.LocalEulerAngles = Vector3.Zero;
        w.H.StepFrame();
        Assert.Equal(["box:Invisible", "box:Visible"], w.Journal);

        // Deactivating the camera's object counts the same as disabling the camera itself.
        second.SceneObject.SetActive(false);
        w.H.StepFrame();
        Assert.Equal(["box:Invisible", "box:Visible", "box:Invisible"], w.Journal);
    }

    [Fact]
    public void SwitchingOffASeenRendererHidesItButADestroyedObjectHearsNothing()
    {
        var w = new World(new Vector3(0, 0, 5));
        var twin = w.H.Scene.Create("Twin");
        twin.Transform.LocalPosition = new Vector3(1, 0, 5);
        twin.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        w.Record(twin, "twin");
        w.H.StepFrame();
        Assert.Equal(["box:Visible", "twin:Visible"], w.Journal);
        w.Journal.Clear();

        // Both ways of disappearing happen before the same frame, so the journal can tell them
        // apart: the disabled box reports Invisible and the destroyed twin reports nothing.
        w.Box.Enabled = false;
        Component.Destroy(twin);
        w.H.StepFrame();
        // A second frame would expose a message to the twin that arrived late.
        w.H.StepFrame();
        Assert.Equal(["box:Invisible"], w.Journal);
        Assert.False(w.Box.IsVisible);

        w.Box.Enabled = true;
        w.H.StepFrame();
        Assert.Equal(["box:Invisible", "box:Visible"], w.Journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheOtherComponentsAreStillTold()
    {
        // The runtime is built by hand here so that its log goes to a sink the test can read.
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        var journal = new List<string>();
        runtime.Scenes.Define(0, "S", scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var box = scene.Create("Box");
            box.Transform.LocalPosition = new Vector3(0, 0, 5);
            box.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
            var first = box.AddComponent<VisibilityRecorder>();
            first.journal = journal;
            first.label = "first";
            // The recorder writes to the journal before it throws, so "first:Visible" is still
            // expected. It is added ahead of the second recorder so that the exception comes
            // before the other call.
            first.throwOnVisible = true;
            var second = box.AddComponent<VisibilityRecorder>();
            second.journal = journal;
            second.label = "second";
        });
        runtime.Scenes.LoadNow(0);
        runtime.Tick(1 / 60.0);
        Assert.Equal(["first:Visible", "second:Visible"], journal);
        Assert.Contains(sink.Errors, e => e.Contains("OnBecameVisible"));
    }

    [Fact]
    public void ThousandsOfFragmentsFlyingOutOfViewAreEachToldOnce()
    {
        var w = new World(new Vector3(0, 0, -5));
        // Kept apart from the world's journal so that only the pieces are counted.
        var counter = new List<string>();
        var pieces = new List<SceneObject>();
        for (var i = 0; i < 2000; i++)
        {
            var piece = w.H.Scene.Create($"piece{i}");
            // Lays the pieces out in 50 rows of 40, from (-20, -25) to (19, 24). The integer
            // division picks the row.
            piece.Transform.LocalPosition = new Vector3(i % 40 - 20, i / 40 - 25, 60);
            piece.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(0.2f);
            var r = piece.AddComponent<VisibilityRecorder>();
            r.journal = counter;
            pieces.Add(piece);
        }
        w.H.StepFrame();
        var seen = counter.Count;
        Assert.InRange(seen, 1, 2000);
        counter.Clear();
        // Takes the pieces from z 60 to z -40, behind the camera, in one go.
        foreach (var p in pieces) p.Transform.LocalPosition += new Vector3(0, 0, -100);
        w.H.StepFrame();
        // Only pieces that had been seen may report leaving, so the two counts must match. A
        // repeated or missing message would change the total.
        Assert.Equal(seen, counter.Count);
        Assert.All(counter, e => Assert.EndsWith("Invisible", e));
    }
}
