/*
 * Steps an animator by hand through small state machines and checks which state it is in, how far
 * that state has run and where the animated arm stands. Tests build a controller, hand it to a Rig
 * and then alternate parameter changes with calls to Update. A parameter change moves nothing by
 * itself; the next Update acts on it, so Update(0f) lets a transition fire without spending time.
 * States with a null clip serve where only the transition logic matters.
 */
using Tantrum.Engine.Animation;

namespace Tantrum.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>A door: "Closed" by default, any state to "Open" on the trigger "Open" and to "Closed" on "Close".</summary>
    static AnimatorController Door()
    {
        var c = new AnimatorController("Door");
        c.AddTrigger("Open");
        c.AddTrigger("Close");
        var closed = c.AddState("Closed", Rig.Slide("Closed", 0f, 0f));
        var open = c.AddState("Open", Rig.Slide("Opening", 0f, 1f));
        // Leaving from any state includes Open itself, so "Open" can be set while the door is
        // already open; a test below relies on that.
        c.BaseLayer.AddAnyStateTransition(open).When("Open");
        c.BaseLayer.AddAnyStateTransition(closed).When("Close");
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATriggerFiresItsTransitionAndIsConsumed(bool byHash)
    {
        var rig = new Rig(Door());
        rig.Animator.Update(0.1f);
        // A trigger set by name and one set by hash must reach the same parameter, so both runs
        // share the asserts below.
        if (byHash) rig.Animator.SetTrigger(Animator.StringToHash("Open"));
        else rig.Animator.SetTrigger("Open");
        // A pending trigger reads as true through GetBool until a transition uses it up.
        Assert.True(rig.Animator.GetBool("Open"));
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Open"));
        Assert.False(rig.Animator.GetBool("Open"));
        // The zero step spends no time in the new state, so exactly 0 is expected.
        Assert.Equal(0f, rig.NormalizedTime);
    }

    [Fact]
    public void ATriggerSetOnceMovesOnlyOneStep()
    {
        var c = new AnimatorController();
        c.AddTrigger("Next");
        var a = c.AddState("A", null);
        var b = c.AddState("B", null);
        a.AddTransition(b).When("Next");
        b.AddTransition(a).When("Next");
        var rig = new Rig(c);
        rig.Animator.SetTrigger("Next");
        // The first step goes from A to B and uses up the trigger. Were it still set, the second
        // step would lead back to A and fail the check inside the loop.
        for (var i = 0; i < 3; i++)
        {
            rig.Animator.Update(0.1f);
            Assert.True(rig.IsIn("B"));
        }
    }

    [Fact]
    public void AResetTriggerFiresNothing()
    {
        var rig = new Rig(Door());
        rig.Animator.SetTrigger("Open");
        rig.Animator.ResetTrigger("Open");
        // The trigger is cleared before an Update has looked at it, so the door keeps its default
        // state.
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Closed"));
    }

    [Fact]
    public void AnAnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        var rig = new Rig(Door());
        rig.Animator.SetTrigger("Open");
        rig.Animator.Update(0f);
        rig.Animator.Update(0.5f);
        rig.Animator.SetTrigger("Open");
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Open"));
        // Half a second plus 0.1 of a one-second clip gives 0.6. A restart on the second trigger
        // would have put the time back near 0.
        Assert.Equal(0.6f, rig.NormalizedTime, 4);
        // Left pending, the trigger is still there for the next state that can use it.
        rig.Animator.SetTrigger("Close");
        // Both triggers are set now. The transition to Open is passed over because Open is
        // current, so Close fires although it was added second. From Closed the waiting Open
        // applies, and the next zero step goes back.
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Closed"));
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Open"));
    }

    [Fact]
    public void AStateLeavesAtTheEndOfItsClipThroughAnExitTimeTransition()
    {
        var c = new AnimatorController("Arms");
        c.AddTrigger("Attack");
        var idle = c.AddState("Idle", Rig.Slide("Idle", 0f, 0f, loop: true));
        var attack = c.AddState("Attack", Rig.Slide("Swing", 0f, 2f, 0.5f));
        idle.AddTransition(attack).When("Attack");
        // With no condition besides the end of the clip, the state leaves by time alone.
        attack.AddTransition(idle).AtEnd();
        var rig = new Rig(c);
        rig.Animator.SetTrigger("Attack");
        rig.Animator.Update(0f);
        rig.Animator.Update(0.4f);
        Assert.True(rig.IsIn("Attack"));
        // The swing covers 2 units in 0.5 seconds, so after 0.4 seconds the arm is at 0.4 / 0.5 *
        // 2 = 1.6.
        Assert.Equal(1.6f, rig.ArmX, 4);
        // In total 0.6 seconds have passed, beyond the 0.5 second clip; Idle then holds the arm at
        // 0.
        rig.Animator.Update(0.2f);
        Assert.True(rig.IsIn("Idle"));
        Assert.Equal(0f, rig.ArmX, 4);
    }

    [Fact]
    public void AnExitTimeTransitionWithATriggerWaitsAtAClampedEndForTheTrigger()
    {
        var c = new AnimatorController();
        c.AddTrigger("Close");
        var open = c.AddState("Open", Rig.Slide("Opening", 0f, 1f));
        var closed = c.AddState("Closed", null);
        open.AddTransition(closed).AtEnd().When("Close");
        var rig = new Rig(c);
        // Two seconds overrun the one-second clip, which does not loop. The exit time is met but
        // the trigger is not, and both are needed.
        rig.Animator.Update(2f);
        Assert.True(rig.IsIn("Open"));
        rig.Animator.SetTrigger("Close");
        rig.Animator.Update(0.01f);
        Assert.True(rig.IsIn("Closed"));
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoPosesOverItsDuration()
    {
        var c = new AnimatorController();
        c.AddTrigger("Walk");
        var idle = c.AddState("Idle", Rig.Slide("Idle", 0f, 0f, loop: true));
        var walk = c.AddState("Walk", Rig.Slide("Walk", 2f, 2f, loop: true));
        idle.AddTransition(walk).When("Walk").CrossFade(0.5f);
        var rig = new Rig(c);
        rig.Animator.SetTrigger("Walk");
        rig.Animator.Update(0f);
        // During the fade the target already counts as the current state, which is why Walk is
        // reported before its pose has any weight.
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.IsIn("Walk"));
        rig.Animator.Update(0.25f);
        // Half of the 0.5 second fade is over, so the poses at 0 and 2 mix to 1.
        Assert.Equal(1f, rig.ArmX, 4);
        rig.Animator.Update(0.3f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(2f, rig.ArmX, 4);
    }

    [Fact]
    public void PlayCutsACrossFadeShort()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Rig.Slide("Idle", 0f, 0f));
        c.AddState("Walk", Rig.Slide("Walk", 2f, 2f));
        var rig = new Rig(c);
        rig.Animator.CrossFade("Walk", 1f);
        rig.Animator.Update(0.5f);
        Assert.True(rig.Animator.IsInTransition(0));
        // Walk is already the fade's target, yet Play must drop what is left of the fade. If it
        // went on, the arm would stand between 0 and 2 instead of at 2.
        rig.Animator.Play("Walk", 0, 0f);
        rig.Animator.Update(0f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(2f, rig.ArmX, 4);
    }

    [Fact]
    public void BoolAndFloatConditionsGateTransitions()
    {
        var c = new AnimatorController();
        c.AddBool("Moving");
        c.AddFloat("Speed");
        var idle = c.AddState("Idle", null);
        var walk = c.AddState("Walk", null);
        idle.AddTransition(walk).When("Moving").WhenGreater("Speed", 0.5f);
        walk.AddTransition(idle).WhenNot("Moving");
        var rig = new Rig(c);
        rig.Animator.SetBool("Moving", true);
        // Moving is true but Speed has not been raised above 0.5; conditions chained on one
        // transition must all hold.
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Idle"));
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Walk"));
        // Bools are not consumed like triggers.
        Assert.True(rig.Animator.GetBool("Moving"));
        rig.Animator.SetBool("Moving", false);
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Idle"));
    }
}
