/*
 * Builds the controller that slides the lift's two door leaves between the shut and open positions
 * passed in. The machine starts in a still shut pose, then moves between Open and Close as the
 * triggers fire. Clips address the leaves by name, so the names must match the boxes HubLift
 * creates under the animator's object.
 */
using System.Numerics;
using Tantrum.Engine.Animation;

namespace Tantrum.Content.Levels.Hub;

/// <summary>The lift's animator: "Open" slides the two door leaves apart into the wall, "Close" slides them shut.</summary>
public static class LiftAnimation
{
    public const float Seconds = 0.7f;

    public static AnimatorController Build(Vector3 leftClosed, Vector3 leftOpen, Vector3 rightClosed, Vector3 rightOpen)
    {
        // Both leaves have keys at 0 and at Seconds, so they start and arrive together.
        AnimationClip Clip(string name, Vector3 leftFrom, Vector3 leftTo, Vector3 rightFrom, Vector3 rightTo) =>
            new AnimationClipBuilder(name).Ease(CurveEasing.Smooth)
                .Position("Door Left", 0, leftFrom).Position("Door Left", Seconds, leftTo)
                .Position("Door Right", 0, rightFrom).Position("Door Right", Seconds, rightTo).Build();

        // Single keys at time 0 make this a pose without movement, so the doors do not slide when
        // the lift first appears.
        var closed = new AnimationClipBuilder("Lift Closed").Position("Door Left", 0, leftClosed).Position("Door Right", 0, rightClosed).Build();
        var controller = new AnimatorController("Lift");
        controller.AddTrigger("Open");
        controller.AddTrigger("Close");
        var closedState = controller.AddState("Closed", closed);
        var openState = controller.AddState("Open", Clip("Lift Open", leftClosed, leftOpen, rightClosed, rightOpen));
        var closeState = controller.AddState("Close", Clip("Lift Close", leftOpen, leftClosed, rightOpen, rightClosed));
        controller.BaseLayer.DefaultState = closedState;
        closedState.AddTransition(openState).When("Open");
        // Close has its own way back to Open, since nothing returns to Closed after the first
        // opening.
        closeState.AddTransition(openState).When("Open");
        openState.AddTransition(closeState).When("Close");
        return controller;
    }
}
