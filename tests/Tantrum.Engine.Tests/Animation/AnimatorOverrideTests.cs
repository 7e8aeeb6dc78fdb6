/*
 * Tests swapping an animator's controller while it plays, mostly for override controllers that
 * replace clips by name. People builds the base controller, and each test plays it for a while,
 * changes the controller or one of its clips, and calls Update(0) so that the change shows in the
 * pose without time passing. What must survive is the current state, its normalized time and the
 * parameters. Because time is kept as a fraction of the clip, the expected arm position follows
 * from the new clip's range and not from the seconds played.
 */
using Tantrum.Engine.Animation;

namespace Tantrum.Engine.Tests.Animation;

public class AnimatorOverrideTests
{
    /// <summary>People's shape: a looping "Idle" state playing "HumanoidIdle" (x 0 to 2 over 2 s) and a "Walk" state.</summary>
    static AnimatorController People()
    {
        var c = new AnimatorController("NPC");
        c.AddTrigger("Walk");
        var idle = c.AddState("Idle", Rig.Slide("HumanoidIdle", 0f, 2f, 2f, loop: true));
        var walk = c.AddState("Walk", Rig.Slide("HumanoidWalk", 5f, 5f, loop: true));
        idle.AddTransition(walk).When("Walk");
        return c;
    }

    [Fact]
    public void SwappingInAnOverrideKeepsTheStateItsTimeAndParametersAndPlaysTheNewClip()
    {
        var people = People();
        var rig = new Rig(people);
        // Half a second of the two-second idle clip is a normalized time of 0.25.
        rig.Animator.Update(0.5f);
        // The controller has no such parameter; setting it must not throw or upset the swap.
        rig.Animator.SetFloat("Unknown", 3f);
        var overrides = new AnimatorOverrideController(people);
        // A quarter of the way from 10 to 14 is 11, though only half a second has been played and
        // this clip is 4 s long.
        overrides["HumanoidIdle"] = Rig.Slide("OldManIdle", 10f, 14f, 4f, loop: true);
        rig.Animator.Controller = overrides;
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Idle"));
        Assert.Equal(0.25f, rig.NormalizedTime, 5);
        Assert.Equal(11f, rig.ArmX, 4);
        Assert.Equal(4f, rig.Animator.GetCurrentAnimatorStateInfo(0).Length);

        // The transition and its trigger belong to the base controller and must still work through
        // the override. Walk's clip is not replaced, so the arm stands at its constant 5.
        rig.Animator.SetTrigger("Walk");
        rig.Animator.Update(0.1f);
        Assert.True(rig.IsIn("Walk"));
        Assert.Equal(5f, rig.ArmX, 4);
    }

    [Fact]
    public void TheClipChangeSequenceOfPeopleKeepsWhatPlaysAndStacksOverrides()
    {
        var rig = new Rig(People());
        rig.Animator.Update(0.5f);
        var current = "HumanoidIdle";
        foreach (var (name, from, to) in new[] { ("IdleA", 20f, 24f), ("IdleB", 30f, 34f) })
        {
            var next = Rig.Slide(name, from, to, 2f, loop: true);
            // The new override wraps whatever controller is in use, which on the second round is
            // itself an override.
            var overrides = new AnimatorOverrideController(rig.Animator.Controller!);
            // State and time are noted for each layer before the swap and played back after it, a
            // sequence that must be harmless even though the swap keeps them anyway.
            var remembered = new (int Hash, float Time)[rig.Animator.LayerCount];
            for (var i = 0; i < remembered.Length; i++)
            {
                var info = rig.Animator.GetCurrentAnimatorStateInfo(i);
                remembered[i] = (info.FullPathHash, info.NormalizedTime);
            }
            // The key is the name of the clip playing now, so the second round replaces "IdleA"
            // and not "HumanoidIdle".
            overrides[current] = next;
            rig.Animator.Controller = overrides;
            rig.Animator.Update(0f);
            for (var i = 0; i < remembered.Length; i++) rig.Animator.Play(remembered[i].Hash, i, remembered[i].Time);
            current = next.Name;

            rig.Animator.Update(0f);
            Assert.True(rig.IsIn("Idle"));
            Assert.Equal(0.25f, rig.NormalizedTime, 5);
            // Each clip spans 4 units, and a quarter of that is 1: the arm is at 21 in the first
            // round and 31 in the second.
            Assert.Equal(from + 1f, rig.ArmX, 4);
        }
    }

    [Fact]
    public void AnOverrideChangedWhilePlayingTakesEffectAtTheNextUpdate()
    {
        var people = People();
        var overrides = new AnimatorOverrideController(people);
        var rig = new Rig(overrides);
        rig.Animator.Update(1f);
        Assert.Equal(1f, rig.ArmX, 4);
        // The controller object stays the same here and one entry changes; the animator must
        // notice at its next update without being assigned again.
        overrides["HumanoidIdle"] = Rig.Slide("Other", 100f, 100f, 2f, loop: true);
        rig.Animator.Update(0f);
        Assert.Equal(100f, rig.ArmX, 4);
        // A clip with no replacement is returned as the base controller has it.
        Assert.Equal("HumanoidWalk", overrides["HumanoidWalk"]?.Name);
        // Null takes the replacement away, so the base clip is back, with the arm at 1 after 1 s
        // of its 2.
        overrides["HumanoidIdle"] = null;
        rig.Animator.Update(0f);
        Assert.Equal(1f, rig.ArmX, 4);
    }

    [Fact]
    public void SwappingToAnotherControllerKeepsStatesItSharesAndOtherwiseStartsAtItsDefault()
    {
        var rig = new Rig(People());
        rig.Animator.Update(0.5f);
        var shared = new AnimatorController();
        // This controller is unrelated to the first but has a state of the same name, which is
        // enough to keep the time: a quarter of 0 to 8 is 2.
        shared.AddState("Idle", Rig.Slide("Idle2", 0f, 8f, 2f, loop: true));
        rig.Animator.Controller = shared;
        rig.Animator.Update(0f);
        Assert.Equal(0.25f, rig.NormalizedTime, 5);
        Assert.Equal(2f, rig.ArmX, 4);

        // With no "Idle" to carry on in, playback starts over in this controller's first state at
        // time 0.
        var other = new AnimatorController();
        other.AddState("Open", Rig.Slide("Open", 3f, 3f));
        rig.Animator.Controller = other;
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Open"));
        Assert.Equal(0f, rig.NormalizedTime);
    }
}
