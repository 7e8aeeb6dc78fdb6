/*
 * Assembles the player as a detached tree, from the root through the camera and arms to the weapon
 * holder, and registers that assembly with the resource store. Components on different levels need
 * each other, so Build fills in the references as the objects come into being: the motor gets the
 * camera, and the attack gets the arms' animator and the holder. The starter weapon is attached
 * before the closing pass over the renderers, which changes only what is in the tree by then.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Game.Player;
using Tantrum.Game.Core;

namespace Tantrum.Content.Player;

/// <summary>
/// The player, "Characters/Player": a capsule body that yaws, its camera as first child that pitches, and the arms
/// under the camera with the weapon holder in the right hand.
/// </summary>
public static class PlayerTemplate
{
    public const float EyeHeight = 1.6f;

    /// <summary>
    /// Hands over a function and not a finished player, so Build runs when the store calls it; by
    /// then Engine.Runtime.Current must be set, as Build loads the crosshairs through it.
    /// </summary>
    public static void Register(ResourceStore resources) => resources.Register(ResourcePaths.Player, () => Build());

    public static SceneObject Build()
    {
        var root = new SceneObject("Player") { Tag = GameTags.Player, Layer = GameLayers.Player };
        var controller = root.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        // Half the height, which puts the capsule's bottom at the root's origin, at the feet;
        // change both together.
        controller.Center = new Vector3(0, 0.9f, 0);
        controller.StepOffset = 0.3f;
        controller.SlopeLimit = 45f;
        root.AddComponent<PlayerController>();
        // Nothing here adds the motor by name, so it must have come with the components above; if
        // it were missing, setting its camera further down would throw.
        var motor = root.GetComponent<PlayerMotor>()!;
        var attack = root.AddComponent<PlayerAttack>();
        var feet = root.AddComponent<Game.Audio.Footsteps>();
        feet.positional = false;
        feet.volume = 0.45f;

        var head = new SceneObject("Camera") { Tag = Camera.MainCameraTag, Layer = GameLayers.Player };
        head.Transform.SetParent(root.Transform, false);
        // With the capsule 1.8 tall, the eyes sit 0.2 below its top.
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = head.AddComponent<Camera>();
        camera.FieldOfView = Game.Core.Data.DefaultFieldOfView;
        head.AddComponent<FieldOfViewSetting>();
        camera.NearClip = 0.05f;
        head.AddComponent<Engine.Audio.AudioListener>();
        var interaction = head.AddComponent<PlayerInteraction>();
        head.AddComponent<ViewKick>();
        head.AddComponent<RageWobble>();
        var resources = Engine.Runtime.Current.Resources;
        interaction.aimDefault = resources.Load(ResourcePaths.UX.Child("crosshair"));
        interaction.aimInteract = resources.Load(ResourcePaths.UX.Child("crosshair_interact"));
        motor.cam = camera;

        var arms = new SceneObject("Arms") { Layer = GameLayers.Player };
        arms.Transform.SetParent(head.Transform, false);
        var animator = arms.AddComponent<Animator>();
        animator.Controller = ArmsAnimation.Build();
        attack.anim = animator;

        var skin = Shapes.Mat("Skin", "#E0AC82");
        var sleeve = Shapes.Mat("Sleeve", "#2F5D8A");
        var arm = new SceneObject("Right Arm") { Layer = GameLayers.Player };
        arm.Transform.SetParent(arms.Transform, false);
        // The arm's origin is the wrist: the forearm runs back from it by 0.36 and the hand starts
        // 0.03 behind it, so the two boxes overlap without a seam.
        arm.Transform.LocalPosition = new Vector3(0.32f, -0.32f, 0.45f);
        Shapes.Box("Forearm", arm.Transform, new Vector3(0, 0, -0.18f), new Vector3(0.09f, 0.09f, 0.36f), sleeve);
        Shapes.Box("Hand", arm.Transform, new Vector3(0, 0, 0.02f), new Vector3(0.09f, 0.11f, 0.1f), skin);

        var holder = new SceneObject("Weapon Holder") { Layer = GameLayers.Weapon };
        holder.Transform.SetParent(arm.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0, 0, 0.03f);
        holder.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        // The first catalogue entry is the starting weapon, so reordering the catalogue changes it
        // and an empty one fails here.
        var starter = WeaponCatalog.Build(WeaponCatalog.All[0]);
        starter.Transform.SetParent(holder.Transform, false);
        attack.weaponHolder = holder.Transform;

        // The first-person arms hang before the camera; their shadow would darken what the player looks at.
        foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // Inactive objects and the starter weapon are included; a renderer added after Build
            // keeps its own settings.
            r.CastShadows = false;
            r.DrawInFront = true;
        }
        return root;
    }
}
