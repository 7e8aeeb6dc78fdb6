using System.Numerics;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Game.Player;
using Tantrum.Game.Core;

namespace Tantrum.Content.Weapons;

/// <summary>
/// The eight weapons, registered in the folder "Weapons" in id order, each a step up from the bat: the pan is quick
/// for small things, the stick and the club reach further, the guitar and the crowbar fell a person at one blow, and
/// the axe and the sledgehammer break big furniture in one or two. Power is in bat blows (a person takes 2, a desk
/// 5). Each is held by its grip at the origin and points along +Y.
/// </summary>
public static class WeaponCatalog
{
    public static readonly WeaponRecord[] All =
    [
        new("Wooden Bat", 1f, 0.9f, 1.8f, t => WeaponModels.Attach(t, "Wooden Bat", WeaponModels.Bat), WeaponIconArt.Bat, Color.FromHex("#FFF3D6")),
        new("Frying Pan", 1f, 0.75f, 1.8f, t => WeaponModels.Attach(t, "Frying Pan", WeaponModels.FryingPan), WeaponIconArt.FryingPan, Color.FromHex("#E3ECFF")),
        new("Hockey Stick", 1.5f, 0.85f, 2.4f, t => WeaponModels.Attach(t, "Hockey Stick", WeaponModels.HockeyStick), WeaponIconArt.HockeyStick, Color.FromHex("#E2F7E8")),
        new("Golf Club", 1.5f, 0.8f, 2.2f, t => WeaponModels.Attach(t, "Golf Club", WeaponModels.GolfClub), WeaponIconArt.GolfClub, Color.FromHex("#F3E6FF")),
        new("Electric Guitar", 2f, 0.95f, 1.9f, t => WeaponModels.Attach(t, "Electric Guitar", WeaponModels.ElectricGuitar), WeaponIconArt.Guitar, Color.FromHex("#FFE3E3")),
        new("Crowbar", 2f, 0.8f, 1.9f, t => WeaponModels.Attach(t, "Crowbar", WeaponModels.Crowbar), WeaponIconArt.Crowbar, Color.FromHex("#FFEBD9")),
        new("Fire Axe", 3f, 1f, 2f, t => WeaponModels.Attach(t, "Fire Axe", WeaponModels.FireAxe), WeaponIconArt.FireAxe, Color.FromHex("#FFF9C9")),
        new("Sledgehammer", 5f, 1.15f, 2f, t => WeaponModels.Attach(t, "Sledgehammer", WeaponModels.Sledgehammer), WeaponIconArt.Sledgehammer, Color.FromHex("#E6F4F7")),
    ];

    /// <summary>The key of weapon <paramref name="id"/>'s name in the text tables.</summary>
    public static string TextKey(int id) => Game.Text.TextKeys.Weapon(id);

    /// <summary>Registers the weapons under "Weapons/NAME" in id order.</summary>
    public static void Register(ResourceStore resources)
    {
        foreach (var design in All) resources.Register(ResourcePaths.Weapons.Child(design.Name), () => Build(design));
    }

    public static SceneObject Build(WeaponRecord design)
    {
        var root = new SceneObject(design.Name) { Layer = GameLayers.Weapon };
        var weapon = root.AddComponent<Weapon>();
        weapon.name = design.Name;
        weapon.power = design.Power;
        weapon.coollDownAttack = design.Cooldown;
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        design.BuildModel(model.Transform);
        // Held up to the camera, a weapon's shadow would fall over whatever the player looks at.
        foreach (var r in model.GetComponentsInChildren<Renderer>(includeInactive: true)) r.CastShadows = false;

        // The blow goes out along the line of sight (SwingSweep), a slim box whose depth covers one physics step of
        // its travel, so the first hittable thing it meets is the one under the crosshair. Held by no camera (a
        // cutscene's figure), it stays at the head of the model.
        var volume = new SceneObject("Hit Volume") { Layer = GameLayers.Weapon };
        volume.Transform.SetParent(root.Transform, false);
        volume.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.02f, 0.02f, 0.35f);
        volume.AddComponent<SwingSweep>().reach = design.Reach;
        // A kinematic body makes the volume a moving trigger that also meets static furniture.
        var body = volume.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        volume.AddComponent<WeaponCollider>();
        return root;
    }
}
