/*
 * Tests that the runtime drives animators by itself as frames are stepped, in contrast to calling
 * Update by hand. Scene builds a harness with one animated object whose arm moves one unit a
 * second, so the arm's X reads directly as the seconds played. The tests then change the time
 * scale, switch the animator off or destroy it, and check the arm along with the number of
 * animators the animation system has registered.
 */
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Animation;

public class AnimationSystemTests
{
    static (Harness H, Animator Animator, Transform Arm) Scene()
    {
        var c = new AnimatorController();
        c.AddState("Walk", new AnimationClipBuilder("Walk", loop: true)
            .Position("Arm", 0f, default).Position("Arm", 10f, new System.Numerics.Vector3(10, 0, 0)).Build());
        var h = new Harness();
        // The callback fills these in, and LoadScene has to have run it by the time it returns,
        // since the values are used straight after.
        Animator? animator = null;
        Transform? arm = null;
        h.LoadScene(scene =>
        {
            var root = scene.Create("Person");
            arm = scene.Create("Arm", root.Transform).Transform;
            animator = root.AddComponent<Animator>();
            animator.Controller = c;
        });
        return (h, animator!, arm!);
    }

    [Fact]
    public void AnimatorsAdvanceByGameTimeAndFreezeAtTimeScaleZero()
    {
        var (h, animator, arm) = Scene();
        // Sixty frames are one second of game time, which moves the arm to 1.
        h.StepFrames(60);
        Assert.Equal(1f, arm.LocalPosition.X, 3);
        h.Runtime.Time.TimeScale = 0f;
        h.StepFrames(30);
        Assert.Equal(1f, arm.LocalPosition.X, 3);
        // One second of a ten-second clip is 0.1, and the 30 frozen frames have added nothing.
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // At half speed 60 frames add 0.5 s, so the arm goes from 1 to 1.5.
        h.Runtime.Time.TimeScale = 0.5f;
        h.StepFrames(60);
        Assert.Equal(1.5f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void DisabledOrInactiveAnimatorsAreLeftOutAndComeBackWhereTheyWere()
    {
        var (h, animator, arm) = Scene();
        h.StepFrames(30);
        // A disabled animator leaves the system, so the count drops to 0 and the arm stays at 0.5.
        // An inactive object must act the same, and the last 30 frames then continue from 0.5 to 1
        // with no jump for the missed time.
        animator.Enabled = false;
        h.StepFrames(30);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
        Assert.Equal(0, h.Runtime.Animation.Count);
        animator.Enabled = true;
        animator.SceneObject.SetActive(false);
        h.StepFrames(30);
        animator.SceneObject.SetActive(true);
        h.StepFrames(30);
        Assert.Equal(1f, arm.LocalPosition.X, 3);
        Assert.Equal(1, h.Runtime.Animation.Count);
    }

    [Fact]
    public void ADestroyedAnimatorStopsBeingDriven()
    {
        var (h, animator, arm) = Scene();
        h.StepFrames(6);
        Component.Destroy(animator.SceneObject);
        // Six frames plus this one make the seven sixtieths expected below; the six stepped
        // afterwards must add nothing.
        h.StepFrame();
        Assert.Equal(0, h.Runtime.Animation.Count);
        h.StepFrames(6);
        // Destruction waits for the end of the frame, so the frame that asked for it still animated.
        Assert.Equal(7f / 60f, arm.LocalPosition.X, 4);
    }
}
