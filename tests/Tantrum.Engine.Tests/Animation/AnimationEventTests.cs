/*
 * Tests when animation events fire and how they reach components. Setup builds a one-second clip
 * with events at its start, middle and end, puts it in a rig and attaches a Recorder that lists
 * the calls in order. The tests then advance the animator by hand with Update, in steps of
 * different sizes, and compare the list. Event delivery happens inside Update, so a handler can
 * call back into the animator while events are still being handed out.
 */
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Animation;

public class AnimationEventTests
{
    static (Rig Rig, Recorder Log) Setup(bool loop)
    {
        // Both position keys are the same, so the arm stays still; the keys are there to make the
        // clip one second long.
        var clip = new AnimationClipBuilder("Swing", loop)
            .Position("Arm", 0f, default).Position("Arm", 1f, default)
            .Event(0f, "Start").Event(0.5f, "Mid").Event(1f, "End")
            .Build();
        var c = new AnimatorController();
        c.AddState("Swing", clip);
        var rig = new Rig(c);
        return (rig, rig.Root.AddComponent<Recorder>());
    }

    // Steps of 1/64 s are exact in binary, so every way of covering 2.625 s lands on the same times.
    [Theory]
    [InlineData(168, 1f / 64)]
    [InlineData(2, 1.3125f)]
    [InlineData(1, 2.625f)]
    public void LoopingEventsFireOncePerPassHoweverBigTheSteps(int steps, float step)
    {
        // In 2.625 s the clip passes twice in full, giving six events, and then reaches 0.625 of
        // the third pass, giving Start and Mid but not End. 168 / 64, 2 * 1.3125 and 2.625 are the
        // same time.
        var (rig, log) = Setup(loop: true);
        for (var i = 0; i < steps; i++) rig.Animator.Update(step);
        Assert.Equal(["Start", "Mid", "End", "Start", "Mid", "End", "Start", "Mid"], log.Calls);
    }

    [Theory]
    [InlineData(100, 0.05f)]
    [InlineData(1, 5f)]
    public void AClampedClipFiresEachEventOnceIncludingTheOneAtItsEnd(int steps, float step)
    {
        // Both cases cover about 5 s, well past the one-second clip. End sits exactly on the last
        // moment and must fire when the clip stops there, but not again while it holds.
        var (rig, log) = Setup(loop: false);
        for (var i = 0; i < steps; i++) rig.Animator.Update(step);
        Assert.Equal(["Start", "Mid", "End"], log.Calls);
    }

    [Fact]
    public void UpdateZeroFiresNothingTwiceAndReplayingFiresAgain()
    {
        var (rig, log) = Setup(loop: false);
        // The event at time 0 fires on the first update even though no time passes; the second
        // update must not repeat it.
        rig.Animator.Update(0f);
        rig.Animator.Update(0f);
        Assert.Equal(["Start"], log.Calls);
        rig.Animator.Update(0.6f);
        rig.Animator.Update(0f);
        // Going back to time 0 makes the earlier events due again, so the next 0.6 s fires Start
        // and Mid once more.
        rig.Animator.Play("Swing", 0, 0f);
        rig.Animator.Update(0.6f);
        Assert.Equal(["Start", "Mid", "Start", "Mid"], log.Calls);
    }

    [Fact]
    public void EventsReachMethodsByNameWithTheirArgumentAndReceiversGetThemAll()
    {
        var clip = new AnimationClipBuilder("Panel").Event(0.1f, "Hide").Event(0.2f, "Say", "hello").Event(0.3f, "Count", intParameter: 7).Build();
        var c = new AnimatorController();
        c.AddState("Panel", clip);
        var rig = new Rig(c);
        var named = rig.Root.AddComponent<Named>();
        var all = rig.Root.AddComponent<Recorder>();
        // One update runs past all three events. Named is called through methods matching the
        // event names and gets the text or number; Recorder takes the events through the interface
        // and notes the name alone, hence "Say" without "hello".
        rig.Animator.Update(1f);
        Assert.Equal(["Hide", "Say hello", "Count 7"], named.Calls);
        Assert.Equal(["Hide", "Say", "Count"], all.Calls);
    }

    [Fact]
    public void AHandlerThatChangesTheAnimatorDoesNotLoseOrRepeatEvents()
    {
        var (rig, log) = Setup(loop: false);
        log.OnCall = name =>
        {
            // This update runs inside the one that is firing Mid. End is still to come at that
            // point and must arrive once, and Start and Mid must not come again.
            if (name == "Mid") rig.Animator.Update(0f);
        };
        rig.Animator.Update(2f);
        Assert.Equal(["Start", "Mid", "End"], log.Calls);
    }

    sealed class Recorder : Component, IAnimationEventReceiver
    {
        public List<string> Calls { get; } = [];
        public Action<string>? OnCall { get; set; }

        public void OnAnimationEvent(AnimationEvent animationEvent)
        {
            Calls.Add(animationEvent.FunctionName);
            OnCall?.Invoke(animationEvent.FunctionName);
        }
    }

    /// <summary>
    /// Two of the handlers are private, so the lookup by name must find non-public methods too.
    /// Their signatures cover no argument, a string and an int.
    /// </summary>
    sealed class Named : Component
    {
        public List<string> Calls { get; } = [];

        void Hide() => Calls.Add("Hide");

        public void Say(string? text) => Calls.Add("Say " + text);

        void Count(int n) => Calls.Add("Count " + n);
    }
}
