/*
 * Tests what an animator does to its bones and components as it is advanced: looping, speeds,
 * jumps between states, layers, property curves and copies. Most tests build a small controller,
 * wrap it in a Rig, move time with Update and read the arm's position or the state's normalized
 * time. Clips often slide the arm from 0 to 1 in one second, so that position and time have the
 * same number. Update both advances time and writes the pose, and Update(0) does the writing
 * alone. The last test goes through the runtime instead, to drive two instantiated copies in one
 * frame.
 */
using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// The controller's one state is also its starting state, so a rig built from it plays the clip
    /// without a call to Play.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip, string state = "Walk")
    {
        var controller = new AnimatorController("Test");
        controller.AddState(state, clip);
        return controller;
    }

    [Theory]
    [InlineData(true, 1.25f, 0.25f)]
    [InlineData(false, 1.25f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void LoopingClipsWrapAndClampedOnesHoldTheirLastPose(bool loop, float seconds, float expectedX)
    {
        // After 1.25 s of a one-second clip, a looping arm has wrapped to 0.25 and a clamped one
        // rests at 1, while normalized time reads 1.25 for both.
        var rig = new Rig(OneState(Rig.Slide("Walk", 0f, 1f, loop: loop)));
        rig.Animator.Update(seconds);
        Assert.Equal(expectedX, rig.ArmX, 4);
        // Normalized time counts passes either way.
        Assert.Equal(seconds, rig.NormalizedTime, 4);
        Assert.Equal(loop, rig.Animator.GetCurrentAnimatorStateInfo(0).Loop);
    }

    [Fact]
    public void ADoorClipTurnsItsHingeAndLeavesOtherBonesAlone()
    {
        var open = new AnimationClipBuilder("Open").Euler("Arm", 0f, Vector3.Zero).Euler("Arm", 1f, new Vector3(0, 90, 0)).Build();
        var rig = new Rig(OneState(open, "Open"));
        // The clip has no curve for the hand, so this offset must stay as set while the arm turns
        // underneath it.
        rig.Hand.Transform.LocalPosition = new Vector3(0, 0, 2);
        rig.Animator.Update(0.5f);
        Assert.Equal(45f, rig.Arm.Transform.LocalEulerAngles.Y, 2);
        rig.Animator.Update(0.5f);
        // The hand rides the hinge: yawed 90 degrees, its +Z offset now points along +X.
        Assert.Equal(2f, rig.Hand.Transform.Position.X, 3);
        // The world position moved through the parent; the local one was never written.
        Assert.Equal(new Vector3(0, 0, 2), rig.Hand.Transform.LocalPosition);
    }

    [Fact]
    public void StateSpeedAndAnimatorSpeedScaleTime()
    {
        // One second times a state speed of 2 and an animator speed of 0.5 is one second of play,
        // half of this two-second clip.
        var controller = OneState(Rig.Slide("Walk", 0f, 1f, 2f));
        controller.BaseLayer.States[0].Speed = 2f;
        var rig = new Rig(controller);
        rig.Animator.Speed = 0.5f;
        rig.Animator.Update(1f);
        Assert.Equal(0.5f, rig.NormalizedTime, 4);
        Assert.Equal(0.5f, rig.ArmX, 4);
    }

    [Fact]
    public void UpdateZeroWritesThePoseWithoutAdvancing()
    {
        var rig = new Rig(OneState(Rig.Slide("Walk", 0f, 1f)));
        rig.Animator.Update(0.4f);
        // An outside change to an animated bone lasts until the next update, which writes the
        // clip's pose over it even when no time passes.
        rig.Arm.Transform.LocalPosition = new Vector3(9, 9, 9);
        rig.Animator.Update(0f);
        Assert.Equal(new Vector3(0.4f, 0, 0), rig.Arm.Transform.LocalPosition);
        Assert.Equal(0.4f, rig.NormalizedTime, 5);
    }

    /// <summary>
    /// The state can be given by its bare name or with its layer in front, and layer -1 leaves the
    /// layer open. All three must find the same state.
    /// </summary>
    [Theory]
    [InlineData("Walk", 0, 0.5f)]
    [InlineData("Base Layer.Walk", 0, 0.75f)]
    [InlineData("Walk", -1, 0.25f)]
    public void PlayJumpsToAStateByHashAtANormalizedTime(string name, int layer, float time)
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Rig.Slide("Idle", 5f, 5f));
        controller.AddState("Walk", Rig.Slide("Walk", 0f, 1f));
        var rig = new Rig(controller);
        // The animator is in "Idle" first, with the arm at 5, so the jump really changes state.
        rig.Animator.Update(0.1f);
        rig.Animator.Play(Animator.StringToHash(name), layer, time);
        rig.Animator.Update(0f);
        Assert.True(rig.IsIn("Walk"));
        // The reported hash is that of the full path, whichever form Play was given.
        Assert.Equal(Animator.StringToHash("Base Layer.Walk"), rig.Animator.GetCurrentAnimatorStateInfo(0).FullPathHash);
        Assert.Equal(time, rig.NormalizedTime, 5);
        Assert.Equal(time, rig.ArmX, 4);
    }

    [Fact]
    public void PlayOfTheStatePlayingWithoutATimeKeepsItsTimeAndAnUnknownStateIsIgnored()
    {
        var rig = new Rig(OneState(Rig.Slide("Walk", 0f, 1f)));
        rig.Animator.Update(0.3f);
        // Without a time, Play on the current state does not restart it. The unknown name must
        // change neither the state nor the time, so 0.9 is not taken over.
        rig.Animator.Play("Walk");
        rig.Animator.Play("Nowhere", 0, 0.9f);
        Assert.Equal(0.3f, rig.NormalizedTime, 5);
    }

    [Fact]
    public void ADisabledAnimatorNeitherAdvancesNorWrites()
    {
        var rig = new Rig(OneState(Rig.Slide("Walk", 0f, 1f)));
        rig.Animator.Update(0.2f);
        rig.Animator.Enabled = false;
        // A value the clip would not produce shows whether the disabled animator writes: 7 has to
        // survive the update.
        rig.Arm.Transform.LocalPosition = new Vector3(7, 0, 0);
        rig.Animator.Update(0.5f);
        Assert.Equal(7f, rig.ArmX);
        Assert.Equal(0.2f, rig.NormalizedTime, 5);
        rig.Animator.Enabled = true;
        // Playback goes on from 0.2, so the arm is at 0.3 and the 0.5 s passed while disabled is
        // not made up.
        rig.Animator.Update(0.1f);
        Assert.Equal(0.3f, rig.ArmX, 4);
    }

    [Fact]
    public void AnUpperLayerBlendsOverTheBaseByItsWeightOnTheBonesItAnimates()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClipBuilder("Idle").Position("Arm", 0, new Vector3(0, 0, 0)).Position("Arm/Hand", 0, new Vector3(0, 1, 0)).Build());
        // The layer puts the arm at 4 with a weight of 0.25 over a base of 0, which gives 1. It
        // has no curve for the hand, so the hand keeps the base layer's pose.
        var arms = controller.AddLayer("Arms", 0.25f);
        arms.AddState("Raise", Rig.Slide("Raise", 4f, 4f));
        var rig = new Rig(controller);
        rig.Animator.Update(0f);
        Assert.Equal(1f, rig.ArmX, 4);
        Assert.Equal(new Vector3(0, 1, 0), rig.Hand.Transform.LocalPosition);
        // Layer 0 is the base, so index 1 is the added one. At full weight it hides the base and
        // the arm stands at 4.
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.Update(0f);
        Assert.Equal(4f, rig.ArmX, 4);
    }

    [Fact]
    public void APropertyCurveSwitchesAnObjectAndDrivesAComponentValue()
    {
        // The property is a name with a setter, which the animator calls on the Gauge it finds on
        // the object at the curve's path.
        var fill = AnimatedProperty.Of<Gauge>("Fill", (g, v) => g.Fill = v);
        var clip = new AnimationClipBuilder("Show")
            .Active("Arm/Hand", 0f, false).Active("Arm/Hand", 0.5f, true)
            .Float("Arm", fill, 0f, 0f).Float("Arm", fill, 1f, 1f)
            .Build();
        var rig = new Rig(OneState(clip));
        // The gauge is attached before the first update, so it is there when the curve is first
        // applied.
        var gauge = rig.Arm.AddComponent<Gauge>();
        rig.Animator.Update(0.25f);
        Assert.False(rig.Hand.ActiveSelf);
        Assert.Equal(0.25f, gauge.Fill, 4);
        rig.Animator.Update(0.5f);
        Assert.True(rig.Hand.ActiveSelf);
        Assert.Equal(0.75f, gauge.Fill, 4);
    }

    [Fact]
    public void ATemplateCopyPlaysOnItsOwnBonesWithItsOwnParameters()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Go");
        var idle = controller.AddState("Idle", Rig.Slide("Idle", 0f, 0f));
        var walk = controller.AddState("Walk", Rig.Slide("Walk", 3f, 3f));
        idle.AddTransition(walk).When("Go");
        var template = new Rig(controller);
        // The template has already played when it is copied, so the copies must not go on using
        // its bones.
        template.Animator.Update(0f);

        var h = new TestKit.Harness();
        // An empty scene gives the copies somewhere to live.
        h.LoadScene(_ => { });
        var a = h.Runtime.Instantiate(template.Root, Vector3.Zero, Quaternion.Identity);
        var b = h.Runtime.Instantiate(template.Root, Vector3.Zero, Quaternion.Identity);
        // Both copies share one controller, but a trigger belongs to the animator it is set on:
        // this one walks to 3 while the other copy and the template stay idle at 0.
        a.GetComponent<Animator>()!.SetTrigger("Go");
        h.StepFrame();
        Assert.Equal(3f, a.Transform.Find("Arm")!.LocalPosition.X, 4);
        Assert.Equal(0f, b.Transform.Find("Arm")!.LocalPosition.X, 4);
        Assert.Equal(0f, template.ArmX, 4);
        Assert.True(b.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// A plain component with one value, for a property curve to write to.
    /// </summary>
    sealed class Gauge : Component
    {
        public float Fill { get; set; }
    }
}
