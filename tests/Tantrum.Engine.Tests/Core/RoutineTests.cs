/*
 * Checks how routines started on a component run, wait and end. A private host component owns
 * them, and small iterators write a word to a list at each stage, so list contents and counts show
 * how far a routine has got. Starting one runs it at once up to its first yield, and later
 * progress comes from stepping the harness. The tests therefore depend on the order of starting,
 * stepping and asserting.
 */
using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Core;

public class RoutineTests
{
    public sealed class Host : Component;

    /// <summary>
    /// Loads a scene with one host object and steps a frame before returning, so the tests start
    /// from a scene that is already running.
    /// </summary>
    static (Harness, Host) Make()
    {
        var h = new Harness();
        Host host = null!;
        h.LoadScene(scene => host = scene.Create("host").AddComponent<Host>());
        h.StepFrame();
        return (h, host);
    }

    static IEnumerator Steps(List<string> log, float seconds)
    {
        log.Add("begin");
        yield return Wait.Seconds(seconds);
        log.Add("waited");
        yield return null;
        log.Add("frame");
    }

    [Fact]
    public void SecondsAreGameTimeAndFreezeAtTimeScaleZeroWhileFrameWaitsGoOn()
    {
        var (h, host) = Make();
        var log = new List<string>();
        var steps = host.StartRoutine(Steps(log, 0.5f));
        Assert.Equal(["begin"], log);

        // The half-second wait has already begun here. Three stepped seconds at scale zero must
        // use up none of it.
        h.Runtime.Time.TimeScale = 0;
        h.StepSeconds(3);
        Assert.Equal(["begin"], log);

        var frames = new List<string>();
        var frameRoutine = host.StartRoutine(FrameCounter(frames));
        h.StepFrames(3);
        // One tick comes from the start itself and three from the stepped frames, which shows that
        // a null yield ignores the time scale.
        Assert.Equal(4, frames.Count);

        h.Runtime.Time.TimeScale = 1;
        h.StepSeconds(0.45);
        Assert.Equal(["begin"], log);
        // At 60 frames a second 0.45 s is 27 of the 30 frames needed, so three remain. The fourth
        // allows for rounding in the summed time.
        var frames2 = h.StepUntil(() => log.Count == 2, 10);
        Assert.InRange(frames2, 3, 4);
        Assert.Equal(["begin", "waited"], log);
        h.StepFrame();
        Assert.Equal(["begin", "waited", "frame"], log);
        Assert.False(steps.IsRunning);
        Assert.Equal(1, h.Runtime.Routines.Count);
        frameRoutine.Stop();
    }

    static IEnumerator FrameCounter(List<string> frames)
    {
        while (true)
        {
            frames.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void StoppedRoutinesAndRoutinesOfDeactivatedOrDestroyedOwnersEnd()
    {
        var (h, host) = Make();
        var a = new List<string>();
        var b = new List<string>();
        var stopped = host.StartRoutine(FrameCounter(a));
        stopped.Stop();
        h.StepFrames(2);
        Assert.Single(a);
        Assert.False(stopped.IsRunning);

        var onHost = host.StartRoutine(FrameCounter(b));
        host.SceneObject.SetActive(false);
        h.StepFrames(2);
        // Starting on an inactive object must not run even the first step. The single entry in b
        // comes from onHost, and reactivating the object revives neither routine.
        var onInactive = host.StartRoutine(FrameCounter(b));
        host.SceneObject.SetActive(true);
        h.StepFrames(2);
        Assert.Single(b);
        Assert.False(onHost.IsRunning);
        Assert.False(onInactive.IsRunning);

        var c = new List<string>();
        var last = host.StartRoutine(FrameCounter(c));
        Component.Destroy(host);
        h.StepFrames(3);
        Assert.False(last.IsRunning);
        // The start gives one tick. A second is tolerated, so the test does not fix whether
        // destruction takes effect before or after the next routine step.
        Assert.True(c.Count <= 2);
    }

    [Fact]
    public void NestedRoutinesAndPendingOperationsAreAwaited()
    {
        var (h, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Outer(log));
        h.StepSeconds(0.3);
        // After 0.3 s the inner 0.5 s wait still blocks the outer routine. At 0.6 s it has run out
        // and the outer one resumes.
        Assert.Equal(["outer", "inner"], log);
        h.StepSeconds(0.3);
        Assert.Equal(["outer", "inner", "after"], log);
    }

    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        log.Add("after");
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return Wait.Seconds(0.5f);
    }

    [Fact]
    public void ARoutineThatThrowsIsReportedAndEndsWhileTheOthersGoOn()
    {
        var (h, host) = Make();
        // With rethrowing off, the exception lands in the harness's error list instead of leaving
        // StepFrames and failing the test.
        h.Runtime.RethrowExceptions = false;
        var frames = new List<string>();
        var counter = host.StartRoutine(FrameCounter(frames));
        var failing = host.StartRoutine(ThrowsAfterAFrame());
        h.StepFrames(3);
        Assert.False(failing.IsRunning);
        Assert.True(counter.IsRunning);
        Assert.Equal(4, frames.Count);
        Assert.StartsWith("InvalidOperationException in Host.routine on host: broken", Assert.Single(h.Errors));
    }

    static IEnumerator ThrowsAfterAFrame()
    {
        yield return null;
        throw new InvalidOperationException("broken");
    }
}
