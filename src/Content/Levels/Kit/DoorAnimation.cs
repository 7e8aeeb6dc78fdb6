/*
 * Builds the animator controller that turns a door about its vertical axis between 0 and openAngle
 * degrees. The clips key the path "", the object carrying the animator, so that object must sit at
 * the hinge edge.
 */
using System.Numerics;
using Tantrum.Engine.Animation;

namespace Tantrum.Content.Levels.Kit;

/// <summary>A hinged door's animator: "Open" swings it open, "Close" swings it shut, "Force Close" shuts it at once.</summary>
public static class DoorAnimation
{
    public static AnimatorController Build(string name, float openAngle = -100f)
    {
        var closed = new AnimationClipBuilder(name + " Closed").Euler("", 0, Vector3.Zero).Build();
        var open = new AnimationClipBuilder(name + " Open").Ease(CurveEasing.Smooth)
            .Euler("", 0, Vector3.Zero).Euler("", 0.8f, new Vector3(0, openAngle, 0)).Build();
        // Starts at the same openAngle where the opening clip ends, so the two must change
        // together.
        var close = new AnimationClipBuilder(name + " Close").Ease(CurveEasing.Smooth)
            .Euler("", 0, new Vector3(0, openAngle, 0)).Euler("", 0.8f, Vector3.Zero).Build();

        var controller = new AnimatorController(name);
        controller.AddTrigger("Open");
        controller.AddTrigger("Close");
        controller.AddTrigger("Force Close");
        var closedState = controller.AddState("Closed", closed);
        var openState = controller.AddState("Open", open);
        var closeState = controller.AddState("Close", close);
        controller.BaseLayer.DefaultState = closedState;
        closedState.AddTransition(openState).When("Open");
        // A shut door rests in Close, which has no transition to Closed by itself, so it needs its
        // own way to reopen.
        closeState.AddTransition(openState).When("Open");
        openState.AddTransition(closeState).When("Close");
        controller.BaseLayer.AddAnyStateTransition(closedState).When("Force Close").AllowSelf();
        return controller;
    }
}
