/*
 * Assembles a person from boxes and gives it an animator that walks it forward, then stands it
 * still. Build makes the body under one root, and BuildAnimator makes the clips, which find the
 * limbs by object name: renaming "Left Leg", "Right Leg" or "Left Arm" in one method means
 * renaming it in the other. The path "" is the root, which carries the animator.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Player;

namespace Tantrum.Content.Levels.Kit;

/// <summary>The figure that walks out at a level's end: a blocky person with a marked right hand.</summary>
public static class CutsceneFigure
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Cutscene Figure");
        var shirt = Shapes.Mat("Figure Shirt", "#2F5D8A");
        var trousers = Shapes.Mat("Figure Trousers", "#2B2D42");
        var skin = Shapes.Mat("Figure Skin", "#E0AC82");
        Shapes.Box("Torso", root.Transform, new Vector3(0, 1.2f, 0), new Vector3(0.45f, 0.6f, 0.25f), shirt);
        Shapes.Box("Head", root.Transform, new Vector3(0, 1.68f, 0), new Vector3(0.24f, 0.28f, 0.26f), skin);
        foreach (var (name, x) in new[] { ("Left Leg", -0.12f), ("Right Leg", 0.12f) })
        {
            // The empty object is the hip: the box hangs from it, spanning 0.9 down to 0, so
            // rotating it swings the leg from its top.
            var leg = new SceneObject(name);
            leg.Transform.SetParent(root.Transform, false);
            leg.Transform.LocalPosition = new Vector3(x, 0.9f, 0);
            Shapes.Box("Leg Mesh", leg.Transform, new Vector3(0, -0.45f, 0), new Vector3(0.18f, 0.9f, 0.2f), trousers);
        }
        var leftArm = new SceneObject("Left Arm");
        leftArm.Transform.SetParent(root.Transform, false);
        leftArm.Transform.LocalPosition = new Vector3(-0.3f, 1.45f, 0);
        Shapes.Box("Arm Mesh", leftArm.Transform, new Vector3(0, -0.3f, 0), new Vector3(0.13f, 0.6f, 0.14f), shirt);
        var rightArm = new SceneObject("Right Arm");
        rightArm.Transform.SetParent(root.Transform, false);
        rightArm.Transform.LocalPosition = new Vector3(0.3f, 1.45f, 0);
        // No clip keys this arm, so the raised pose holds while the other limbs swing.
        rightArm.Transform.LocalEulerAngles = new Vector3(-40, 0, 0);
        Shapes.Box("Arm Mesh", rightArm.Transform, new Vector3(0, -0.3f, 0), new Vector3(0.13f, 0.6f, 0.14f), shirt);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(rightArm.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0, -0.62f, 0);
        // Both turns are about X, so with the arm's -40 the hand ends at 90 degrees to the root.
        hand.Transform.LocalEulerAngles = new Vector3(130, 0, 0);
        hand.AddComponent<WeaponHandler>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = BuildAnimator();
        root.AddComponent<CutsceneCharacter>();
        return root;
    }

    static AnimatorController BuildAnimator()
    {
        const float walk = 2.2f;
        // 3.3 metres in 2.2 seconds is 1.5 metres a second.
        var walkClip = new AnimationClipBuilder("Figure Walk")
            .Position("", 0, Vector3.Zero).Position("", walk, new Vector3(0, 0, 3.3f));
        // Five keys, 0.55 seconds apart, alternate 25 and -25 degrees; the left arm opposes the
        // left leg.
        for (var step = 0; step <= 4; step++)
        {
            var t = step * walk / 4;
            var swing = step % 2 == 0 ? 25f : -25f;
            walkClip.Euler("Left Leg", t, new Vector3(swing, 0, 0)).Euler("Right Leg", t, new Vector3(-swing, 0, 0))
                .Euler("Left Arm", t, new Vector3(-swing, 0, 0));
        }
        var idle = new AnimationClipBuilder("Figure Idle")
            .Euler("Left Leg", 0, Vector3.Zero).Euler("Right Leg", 0, Vector3.Zero).Euler("Left Arm", 0, Vector3.Zero).Build();

        var controller = new AnimatorController("Cutscene Figure");
        controller.AddTrigger("Stop");
        var walkState = controller.AddState("Walk", walkClip.Build());
        var idleState = controller.AddState("Idle", idle);
        controller.BaseLayer.DefaultState = walkState;
        // Nothing leads back from Idle, so the walk ends for good.
        walkState.AddTransition(idleState).When("Stop").CrossFade(0.2f);
        return controller;
    }
}
