using System.Numerics;
using Tantrum.Content.Common;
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
        new("Wooden Bat", 1f, 0.9f, 1.8f, t =>
        {
            var wood = Shapes.Mat("Bat Wood", "#C8955A");
            Shapes.Cylinder("Handle", t, new Vector3(0, 0.2f, 0), 0.025f, 0.4f, wood);
            Shapes.Cylinder("Barrel", t, new Vector3(0, 0.6f, 0), 0.045f, 0.45f, wood);
        }, WeaponIconArt.Bat, Color.FromHex("#FFF3D6")),
        new("Frying Pan", 1f, 0.75f, 1.8f, t =>
        {
            Shapes.Cylinder("Handle", t, new Vector3(0, 0.18f, 0), 0.02f, 0.36f, Shapes.Mat("Pan Handle", "#2B2B2B"));
            var pan = Shapes.Cylinder("Pan", t, new Vector3(0, 0.5f, 0), 0.16f, 0.04f, Shapes.Mat("Pan Iron", "#3E3E44"));
            pan.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        }, WeaponIconArt.FryingPan, Color.FromHex("#E3ECFF")),
        new("Hockey Stick", 1.5f, 0.85f, 2.4f, t =>
        {
            var wood = Shapes.Mat("Stick Wood", "#D9B37A");
            Shapes.Box("Shaft", t, new Vector3(0, 0.5f, 0), new Vector3(0.035f, 1.0f, 0.025f), wood);
            Shapes.Box("Blade", t, new Vector3(0, 1.0f, 0.12f), new Vector3(0.03f, 0.08f, 0.28f), Shapes.Mat("Blade Tape", "#1F1F1F"));
        }, WeaponIconArt.HockeyStick, Color.FromHex("#E2F7E8")),
        new("Golf Club", 1.5f, 0.8f, 2.2f, t =>
        {
            Shapes.Cylinder("Grip", t, new Vector3(0, 0.12f, 0), 0.018f, 0.24f, Shapes.Mat("Club Grip", "#222222"));
            Shapes.Cylinder("Shaft", t, new Vector3(0, 0.55f, 0), 0.01f, 0.7f, Shapes.Mat("Club Steel", "#C0C4CC"));
            Shapes.Box("Head", t, new Vector3(0, 0.92f, 0.04f), new Vector3(0.05f, 0.06f, 0.12f), Shapes.Mat("Club Head", "#9AA0AA"));
        }, WeaponIconArt.GolfClub, Color.FromHex("#F3E6FF")),
        new("Electric Guitar", 2f, 0.95f, 1.9f, t =>
        {
            Shapes.Box("Neck", t, new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.5f, 0.025f), Shapes.Mat("Guitar Neck", "#6B4226"));
            Shapes.Box("Body", t, new Vector3(0, 0.68f, 0), new Vector3(0.32f, 0.4f, 0.05f), Shapes.Mat("Guitar Body", "#C0262D"));
        }, WeaponIconArt.Guitar, Color.FromHex("#FFE3E3")),
        new("Crowbar", 2f, 0.8f, 1.9f, t =>
        {
            var steel = Shapes.Mat("Crowbar Red", "#B3261E");
            Shapes.Cylinder("Bar", t, new Vector3(0, 0.4f, 0), 0.018f, 0.8f, steel);
            Shapes.Box("Hook", t, new Vector3(0, 0.8f, 0.05f), new Vector3(0.03f, 0.03f, 0.12f), steel);
        }, WeaponIconArt.Crowbar, Color.FromHex("#FFEBD9")),
        new("Fire Axe", 3f, 1f, 2f, t =>
        {
            Shapes.Cylinder("Haft", t, new Vector3(0, 0.4f, 0), 0.025f, 0.8f, Shapes.Mat("Axe Haft", "#D4A017"));
            Shapes.Box("Head", t, new Vector3(0, 0.78f, 0.06f), new Vector3(0.03f, 0.14f, 0.2f), Shapes.Mat("Axe Head", "#C1121F"));
        }, WeaponIconArt.FireAxe, Color.FromHex("#FFF9C9")),
        new("Sledgehammer", 5f, 1.15f, 2f, t =>
        {
            Shapes.Cylinder("Haft", t, new Vector3(0, 0.4f, 0), 0.025f, 0.8f, Shapes.Mat("Hammer Haft", "#8B5A2B"));
            Shapes.Box("Head", t, new Vector3(0, 0.82f, 0), new Vector3(0.12f, 0.12f, 0.26f), Shapes.Mat("Hammer Head", "#4A4E57"));
        }, WeaponIconArt.Sledgehammer, Color.FromHex("#E6F4F7")),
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
