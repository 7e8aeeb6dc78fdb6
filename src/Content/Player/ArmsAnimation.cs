/*
 * Builds the animator controller for the first-person arms: three clips that move one object,
 * wired into three states. Build returns a new controller, which PlayerTemplate puts on the
 * Animator of its Arms object. A trigger reaches its state from any other state, and the swing and
 * the change fall back to idle by themselves when their clips end.
 */
using System.Numerics;
using Tantrum.Engine.Animation;

namespace Tantrum.Content.Player;

/// <summary>
/// The arms' animator: idle sway, a swing that carries the weapon across the view from upper right to lower left,
/// and a change that drops the weapon out of view and brings it back.
/// </summary>
public static class ArmsAnimation
{
    /// <summary>
    /// Must equal the name of the child that PlayerTemplate puts under Arms, because the clips
    /// address their target by it.
    /// </summary>
    const string Arm = "Right Arm";
    /// <summary>
    /// Same numbers as the arm's LocalPosition in PlayerTemplate. Change both together, or the arm
    /// is built in one place and animated around another.
    /// </summary>
    static readonly Vector3 restPosition = new(0.32f, -0.32f, 0.45f);
    static readonly Vector3 restAngles = new(10, -10, 0);

    public static AnimatorController Build()
    {
        // The first and last position keys are equal, so the 2.4 s loop closes without a jump
        // after its 1.5 cm rise.
        var idle = new AnimationClipBuilder("Arms Idle", loop: true)
            .Ease(CurveEasing.Smooth)
            .Position(Arm, 0f, restPosition)
            .Position(Arm, 1.2f, restPosition + new Vector3(0, 0.015f, 0))
            .Position(Arm, 2.4f, restPosition)
            .Euler(Arm, 0f, restAngles)
            .Build();

        var swing = new AnimationClipBuilder("Arms Swing")
            .Ease(CurveEasing.Smooth)
            .Position(Arm, 0f, restPosition)
            .Euler(Arm, 0f, restAngles)
            .Position(Arm, 0.12f, new Vector3(0.42f, -0.05f, 0.35f))
            .Euler(Arm, 0.12f, new Vector3(-50, 30, -20))
            .Position(Arm, 0.3f, new Vector3(-0.15f, -0.3f, 0.55f))
            .Euler(Arm, 0.3f, new Vector3(60, -60, 30))
            .Position(Arm, 0.55f, restPosition)
            .Euler(Arm, 0.55f, restAngles)
            .Build();

        var change = new AnimationClipBuilder("Arms Change")
            .Ease(CurveEasing.Smooth)
            .Position(Arm, 0f, restPosition)
            .Euler(Arm, 0f, restAngles)
            .Position(Arm, 0.45f, restPosition + new Vector3(0, -0.6f, -0.1f))
            .Euler(Arm, 0.45f, new Vector3(60, -10, 0))
            .Position(Arm, 1.0f, restPosition)
            .Euler(Arm, 1.0f, restAngles)
            .Build();

        var controller = new AnimatorController("Player Arms");
        controller.AddTrigger("Attack");
        controller.AddTrigger("Idle");
        controller.AddTrigger("Change Weapon");
        var idleState = controller.AddState("Idle", idle);
        var swingState = controller.AddState("Attack", swing);
        var changeState = controller.AddState("Change Weapon", change);
        controller.BaseLayer.DefaultState = idleState;
        // AllowSelf lets a new Attack restart a swing that is still running; the weapon change is
        // wired without it.
        controller.BaseLayer.AddAnyStateTransition(swingState).When("Attack").AllowSelf();
        controller.BaseLayer.AddAnyStateTransition(changeState).When("Change Weapon");
        controller.BaseLayer.AddAnyStateTransition(idleState).When("Idle").CrossFade(0.15f);
        swingState.AddTransition(idleState).AtEnd().CrossFade(0.1f);
        changeState.AddTransition(idleState).AtEnd();
        return controller;
    }
}
