/*
 * Checks that a character's idle clip can be swapped while its animator runs, without disturbing
 * the current state or another character's idle. Each test places people in an NpcWorld, steps
 * frames so that the animators run, calls ChangeClip and compares the clip found by IdlePlayed
 * with the expected variant.
 */
using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Engine.Animation;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Tests.Npc;

public class ClipOverrideTests
{
    static AnimationClip Variant(int i) => HumanoidAnimations.IdleVariants[i];

    /// <summary>
    /// Takes the clip of the source controller's Idle state and resolves it through this
    /// character's overrides, so it gives the idle clip in use even while Walk or Panic plays.
    /// </summary>
    static AnimationClip? IdlePlayed(EntityAnimatorController anim) =>
        anim.Anim.Controller!.Resolve(anim.Anim.Controller.Source.BaseLayer.FindState("Idle")!.Clip);

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Panic")]
    public void SwappingTheIdleClipKeepsWhateverIsPlaying(string trigger)
    {
        var w = new NpcWorld();
        var anim = w.Place(new Vector3(0, 0, 0)).Anim;
        w.h.StepFrame();
        Action enter = trigger switch { "Walk" => anim.ToWalk, "Panic" => anim.ToPanic, _ => anim.ToIdle };
        enter();
        w.h.StepSeconds(0.7);
        var before = anim.Anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(before.IsName(trigger));

        anim.ChangeClip(Variant(0));
        var after = anim.Anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(before.FullPathHash, after.FullPathHash);
        // No frame runs between the two readings, so a restarted state would show up as a changed
        // time.
        Assert.Equal(before.NormalizedTime, after.NormalizedTime, 4);
        Assert.Same(Variant(0), IdlePlayed(anim));
        Assert.Equal(Variant(0).Name, anim.currentClipName);

        w.h.StepSeconds(0.25);
        var later = anim.Anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(before.FullPathHash, later.FullPathHash);
        Assert.True(later.NormalizedTime > after.NormalizedTime);
    }

    [Fact]
    public void ASecondSwapReplacesTheFirstAndTheStandardIdleStaysWithoutOne()
    {
        var w = new NpcWorld();
        var plain = w.Place(new Vector3(-2, 0, 0)).Anim;
        plain.idleClip = null;
        var own = w.Place(new Vector3(2, 0, 0)).Anim;
        own.idleClip = Variant(1);
        w.h.StepFrame();
        Assert.Equal(HumanoidAnimations.IdleClipName, IdlePlayed(plain)!.Name);
        Assert.Same(Variant(1), IdlePlayed(own));

        own.ChangeClip(Variant(2));
        Assert.Same(Variant(2), IdlePlayed(own));
        Assert.Equal(HumanoidAnimations.IdleClipName, IdlePlayed(plain)!.Name);
        w.h.StepSeconds(0.5);
        // The head follows the swapped clip: the phone idle looks down, the standard one straight ahead.
        var head = own.Transform.Find(HumanoidBones.Head)!.LocalRotation;
        // Turning the forward axis by the head's rotation gives its line of sight; Y below -0.3
        // means more than about 17 degrees downwards.
        Assert.True(Vector3.Transform(Vector3.UnitZ, head).Y < -0.3f);
    }
}
