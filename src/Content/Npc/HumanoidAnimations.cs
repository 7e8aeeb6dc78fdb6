/*
 * Builds the animator controller for people and the looping clips it plays, all as keyframes on
 * the bone paths in HumanoidBones. Four triggers each lead from any state to the state of the same
 * name. IdleBase and Gait return unfinished builders holding a whole-body pose, and the clip
 * methods add or restate keys for some bones before calling Build. Every looping track with
 * several keys ends on the value it began with, so the loop has no jump.
 */
using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Resources;
using B = Tantrum.Content.Npc.HumanoidBones;
using Tantrum.Game.Core;

namespace Tantrum.Content.Npc;

/// <summary>
/// The people's shared animator at "Animations/NPC" and its clips. Angles follow the rig: a limb hangs down its
/// bone, a positive x angle swings it backwards, and a negative z angle lifts the left arm out (positive the right).
/// </summary>
public static class HumanoidAnimations
{
    public const string IdleClipName = "HumanoidIdle";

    /// <summary>
    /// Position keys on the hips set the whole local position, so each one starts from this rest
    /// height; a bare offset would drop the body to the ground. The person's height scale sits on
    /// the parent bone, which lets one clip serve people of all sizes.
    /// </summary>
    static readonly Vector3 hipsRest = new(0f, B.HipHeight, 0f);

    /// <summary>
    /// Only a factory is handed over here; the controller is made when that factory is called.
    /// </summary>
    public static void Register(ResourceStore resources) => resources.Register(ResourcePaths.NpcAnimator, () => BuildController());

    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("NPC");
        // The trigger names must match the strings given to When below, as nothing but the text
        // ties them together.
        foreach (var trigger in new[] { "Idle", "Walk", "Run", "Panic" }) controller.AddTrigger(trigger);
        var idle = controller.AddState("Idle", Idle());
        var walk = controller.AddState("Walk", Walk());
        var run = controller.AddState("Run", Run());
        var panic = controller.AddState("Panic", Panic());
        var layer = controller.BaseLayer;
        layer.DefaultState = idle;
        // Any-state transitions let a person switch from whatever is playing. The blend gets
        // shorter as the move gets more urgent, from 0.3 for idle down to 0.12 for panic.
        layer.AddAnyStateTransition(idle).When("Idle").CrossFade(0.3f);
        layer.AddAnyStateTransition(walk).When("Walk").CrossFade(0.25f);
        layer.AddAnyStateTransition(run).When("Run").CrossFade(0.2f);
        layer.AddAnyStateTransition(panic).When("Panic").CrossFade(0.12f);
        return controller;
    }

    /// <summary>The idles a person may have in place of the standard one.</summary>
    public static IReadOnlyList<AnimationClip> IdleVariants => idleVariants.Value;

    // Runtimes on several threads (tests side by side) share the clips; each is built once.
    static readonly Lazy<AnimationClip[]> idleVariants = new(() => [LookAround(), ShiftWeight(), Phone()]);

    /// <summary>Breathing, arms hanging loose.</summary>
    public static AnimationClip Idle() => IdleBase(IdleClipName, 3f)
        .Euler(B.Head, 0f, new Vector3(2f, 0f, 0f))
        .Euler(B.Head, 1.5f, new Vector3(-1f, 6f, 0f))
        .Euler(B.Head, 3f, new Vector3(2f, 0f, 0f))
        .Build();

    /// <summary>
    /// Gives the breathing pose that the idles share, keyed at 0, half and full length. It sets no
    /// head keys, so each caller must supply its own.
    /// </summary>
    static AnimationClipBuilder IdleBase(string name, float length)
    {
        var half = length * 0.5f;
        var b = new AnimationClipBuilder(name, loop: true).Length(length).Ease(CurveEasing.Smooth);
        b.Position(B.Hips, 0f, hipsRest).Position(B.Hips, half, hipsRest + new Vector3(0f, -0.008f, 0f)).Position(B.Hips, length, hipsRest);
        b.Euler(B.Spine, 0f, new Vector3(0f, 0f, 0f)).Euler(B.Spine, half, new Vector3(-2.5f, 0f, 0f)).Euler(B.Spine, length, Vector3.Zero);
        b.Euler(B.ArmL, 0f, new Vector3(0f, 0f, -6f)).Euler(B.ArmL, half, new Vector3(2f, 0f, -8f)).Euler(B.ArmL, length, new Vector3(0f, 0f, -6f));
        b.Euler(B.ArmR, 0f, new Vector3(0f, 0f, 6f)).Euler(B.ArmR, half, new Vector3(2f, 0f, 8f)).Euler(B.ArmR, length, new Vector3(0f, 0f, 6f));
        // Forearms and legs get a single key because they hold still, but they still need one so
        // that this clip states a pose for them.
        b.Euler(B.ForearmL, 0f, new Vector3(-8f, 0f, 0f)).Euler(B.ForearmR, 0f, new Vector3(-8f, 0f, 0f));
        foreach (var leg in new[] { B.LegL, B.LegR, B.ShinL, B.ShinR }) b.Euler(leg, 0f, Vector3.Zero);
        return b;
    }

    static AnimationClip LookAround() => IdleBase("Idle Look Around", 5f)
        .Euler(B.Head, 0f, Vector3.Zero)
        .Euler(B.Head, 1.2f, new Vector3(0f, -40f, 0f))
        .Euler(B.Head, 2.2f, new Vector3(0f, -40f, 0f))
        .Euler(B.Head, 3.4f, new Vector3(-5f, 35f, 0f))
        .Euler(B.Head, 4.2f, new Vector3(-5f, 35f, 0f))
        .Euler(B.Head, 5f, Vector3.Zero)
        .Build();

    static AnimationClip ShiftWeight()
    {
        // The length of 4 puts the base's keys at 0, 2 and 4, the same times used below for the
        // hips, spine and legs. Keep them matched when changing the length, or base keys would
        // fall between these.
        var b = IdleBase("Idle Shift Weight", 4f);
        b.Position(B.Hips, 0f, hipsRest + new Vector3(-0.03f, -0.01f, 0f))
            .Position(B.Hips, 2f, hipsRest + new Vector3(0.03f, -0.01f, 0f))
            .Position(B.Hips, 4f, hipsRest + new Vector3(-0.03f, -0.01f, 0f));
        b.Euler(B.Spine, 0f, new Vector3(0f, 0f, 3f)).Euler(B.Spine, 2f, new Vector3(0f, 0f, -3f)).Euler(B.Spine, 4f, new Vector3(0f, 0f, 3f));
        // The legs trade places halfway: the left is straight at 0 and bent at 2, the right the
        // reverse, as the hips slide 0.03 to either side.
        b.Euler(B.LegL, 0f, new Vector3(0f, 0f, 2f)).Euler(B.LegL, 2f, new Vector3(-4f, 0f, 1f)).Euler(B.LegL, 4f, new Vector3(0f, 0f, 2f));
        b.Euler(B.ShinL, 0f, Vector3.Zero).Euler(B.ShinL, 2f, new Vector3(8f, 0f, 0f)).Euler(B.ShinL, 4f, Vector3.Zero);
        b.Euler(B.LegR, 0f, new Vector3(-4f, 0f, -1f)).Euler(B.LegR, 2f, new Vector3(0f, 0f, -2f)).Euler(B.LegR, 4f, new Vector3(-4f, 0f, -1f));
        b.Euler(B.ShinR, 0f, new Vector3(8f, 0f, 0f)).Euler(B.ShinR, 2f, Vector3.Zero).Euler(B.ShinR, 4f, new Vector3(8f, 0f, 0f));
        b.Euler(B.Head, 0f, new Vector3(4f, 0f, -2f)).Euler(B.Head, 2f, new Vector3(4f, 0f, 2f)).Euler(B.Head, 4f, new Vector3(4f, 0f, -2f));
        return b.Build();
    }

    /// <summary>Head down over a phone held in the right hand.</summary>
    static AnimationClip Phone()
    {
        var b = IdleBase("Idle Phone", 3f);
        // Restates the right arm at the base's own key times (0, 1.5 and 3); the left arm and the
        // breathing stay as IdleBase made them.
        b.Euler(B.ArmR, 0f, new Vector3(-25f, 0f, 10f)).Euler(B.ArmR, 1.5f, new Vector3(-27f, 0f, 11f)).Euler(B.ArmR, 3f, new Vector3(-25f, 0f, 10f));
        b.Euler(B.ForearmR, 0f, new Vector3(-95f, -20f, 0f)).Euler(B.ForearmR, 1.5f, new Vector3(-100f, -20f, 0f)).Euler(B.ForearmR, 3f, new Vector3(-95f, -20f, 0f));
        b.Euler(B.Head, 0f, new Vector3(25f, 5f, 0f)).Euler(B.Head, 1.5f, new Vector3(28f, 2f, 0f)).Euler(B.Head, 3f, new Vector3(25f, 5f, 0f));
        return b.Build();
    }

    /// <summary>One stride cycle: legs swing <paramref name="stride"/> degrees either way, the arms against them.</summary>
    static AnimationClipBuilder Gait(string name, float cycle, float stride, float knee, float bob, float lean)
    {
        var b = new AnimationClipBuilder(name, loop: true).Length(cycle).Ease(CurveEasing.Smooth);
        var q = cycle / 4f;
        // Five keys cover four quarters: k = 4 has phase 0 again, so the last key repeats the
        // first and the loop closes.
        for (var k = 0; k <= 4; k++)
        {
            var t = k * q;
            // k even: legs apart (left forward at 0, right forward at 2); k odd: passing, body high.
            var phase = k % 4;
            // Negative is forward, so the left leg leads at phase 0 and trails at phase 2. From 2
            // to 4 it travels forward through the air, which is why its knee peaks at phase 3.
            // With Walk's knee of 50 the left knee runs 5, 12.5, 15, 50, 5.
            var left = phase == 0 ? -stride : phase == 2 ? stride : 0f;
            b.Euler(B.LegL, t, new Vector3(left, 0f, 0f));
            b.Euler(B.LegR, t, new Vector3(-left, 0f, 0f));
            // The knee bends most as the leg swings through, under the body.
            var leftKnee = phase == 3 ? knee : phase == 1 ? knee * 0.25f : phase == 2 ? knee * 0.3f : 5f;
            var rightKnee = phase == 1 ? knee : phase == 3 ? knee * 0.25f : phase == 0 ? knee * 0.3f : 5f;
            b.Euler(B.ShinL, t, new Vector3(leftKnee, 0f, 0f));
            b.Euler(B.ShinR, t, new Vector3(rightKnee, 0f, 0f));
            var high = k % 2 == 1;
            b.Position(B.Hips, t, hipsRest + new Vector3(0f, high ? 0f : -bob, 0f));
            // Yaw adds up along the hips, spine and head: 0.2 - 0.3 + 0.2 leaves the head with 0.1
            // of the leg's swing, about 2.6 degrees in Walk, so the gaze stays nearly steady.
            b.Euler(B.Hips, t, new Vector3(0f, left * 0.2f, 0f));
            b.Euler(B.Spine, t, new Vector3(-lean, -left * 0.3f, 0f));
            // The head undoes 0.6 of the spine's pitch; in Run -12 + 7.2 leaves it at -4.8.
            b.Euler(B.Head, t, new Vector3(lean * 0.6f, left * 0.2f, 0f));
        }
        return b;
    }

    /// <summary>
    /// Adds the arm keys that Gait leaves out. The cycle must be the one given to Gait, or arms and
    /// legs fall out of step.
    /// </summary>
    static void SwingArms(AnimationClipBuilder b, float cycle, float swing, float elbow)
    {
        var q = cycle / 4f;
        for (var k = 0; k <= 4; k++)
        {
            var phase = k % 4;
            // The sign is opposite to Gait's, so the left arm is back while the left leg is
            // forward.
            var left = phase == 0 ? swing : phase == 2 ? -swing : 0f;
            b.Euler(B.ArmL, k * q, new Vector3(left, 0f, -7f));
            b.Euler(B.ArmR, k * q, new Vector3(-left, 0f, 7f));
            // An elbow bends further while its arm is in front: in Walk the forearm goes from -15
            // to -15 - 22 * 0.5 = -26 at the front of the swing.
            b.Euler(B.ForearmL, k * q, new Vector3(-elbow - MathF.Max(0f, -left) * 0.5f, 0f, 0f));
            b.Euler(B.ForearmR, k * q, new Vector3(-elbow - MathF.Max(0f, left) * 0.5f, 0f, 0f));
        }
    }

    public static AnimationClip Walk()
    {
        var b = Gait("Walk", 0.85f, 26f, 50f, 0.03f, 3f);
        SwingArms(b, 0.85f, 22f, 15f);
        return b.Build();
    }

    public static AnimationClip Run()
    {
        var b = Gait("Run", 0.66f, 38f, 95f, 0.06f, 12f);
        SwingArms(b, 0.66f, 40f, 80f);
        return b.Build();
    }

    /// <summary>Running with both arms thrown up, flailing over the head.</summary>
    public static AnimationClip Panic()
    {
        // Short frantic steps: a panicking person only makes about a metre a second.
        var b = Gait("Panic", 0.5f, 12f, 75f, 0.04f, 6f);
        // A quarter of the 0.5 cycle, so the head keys below fall on the same times as Gait's.
        var q = 0.125f;
        for (var k = 0; k <= 4; k++)
        {
            // The wave flips every quarter, giving two flails per stride cycle, and k = 4 is even
            // like k = 0, so it loops.
            var wave = k % 2 == 0 ? 18f : -18f;
            // Both arms take the wave with the same sign and so sway to one side together: at k =
            // 0 the left is lifted 168 degrees and the right 132, and at k = 1 they swap.
            b.Euler(B.ArmL, k * q, new Vector3(-10f + wave * 0.5f, 0f, -150f - wave));
            b.Euler(B.ArmR, k * q, new Vector3(-10f - wave * 0.5f, 0f, 150f - wave));
            b.Euler(B.ForearmL, k * q, new Vector3(-20f, 0f, -25f + wave));
            b.Euler(B.ForearmR, k * q, new Vector3(-20f, 0f, 25f + wave));
            b.Euler(B.Head, k * q, new Vector3(-12f, wave * 1.2f, 0f));
        }
        return b.Build();
    }
}
