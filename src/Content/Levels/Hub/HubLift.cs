using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Navigation;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// A lift in the north wall: a cabin behind the wall's doorway, two sliding door leaves, the box the interaction
/// ray finds while it is shut, and the cabin's volume that notices the player. The doorway's centre is the origin;
/// the cabin lies towards +Z.
/// </summary>
public static class HubLift
{
    public const float DoorwayWidth = 1.6f;
    public const float CabinWidth = 2.4f;
    public const float CabinDepth = 2.4f;

    /// <summary>Where, from the doorway, the player arrives inside the cabin.</summary>
    public static readonly Vector3 InsideOffset = new(0, 0.05f, 1.3f);

    public static Lift Build(Transform parent, Vector3 doorway, int floor, Material accent)
    {
        var root = new SceneObject("Lift") { Layer = GameLayers.Interactive };
        root.Transform.LocalPosition = doorway;
        root.Transform.SetParent(parent, worldPositionStays: false);

        // Shut, this box is the door to the ray and to the player; open, it is off. The walkable area runs through
        // the doorway, since the doors open.
        var doorBox = root.AddComponent<BoxCollider>();
        doorBox.Center = new Vector3(0, 1.1f, 0);
        doorBox.Size = new Vector3(DoorwayWidth, 2.2f, 0.1f);
        root.AddComponent<NavSurface>().kind = NavSurfaceKind.Ignored;

        var steel = new Material("Lift Steel", Color.FromHex("#B8BEC6"));
        var leafW = DoorwayWidth / 2;
        var leftClosed = new Vector3(-leafW / 2, 1.1f, 0.05f);
        var rightClosed = new Vector3(leafW / 2, 1.1f, 0.05f);
        var leftOpen = leftClosed - new Vector3(leafW - 0.04f, 0, 0);
        var rightOpen = rightClosed + new Vector3(leafW - 0.04f, 0, 0);
        Shapes.Box("Door Left", root.Transform, leftClosed, new Vector3(leafW, 2.2f, 0.05f), steel);
        Shapes.Box("Door Right", root.Transform, rightClosed, new Vector3(leafW, 2.2f, 0.05f), steel);
        root.AddComponent<Animator>().Controller = LiftAnimation.Build(leftClosed, leftOpen, rightClosed, rightOpen);

        // The frame round the doorway on the corridor side, and the call light above it.
        var frame = new Material("Lift Frame", Color.FromHex("#5B6470"));
        Shapes.Box("Frame Left", root.Transform, new Vector3(-DoorwayWidth / 2 - 0.08f, 1.15f, -0.12f), new Vector3(0.16f, 2.3f, 0.06f), frame);
        Shapes.Box("Frame Right", root.Transform, new Vector3(DoorwayWidth / 2 + 0.08f, 1.15f, -0.12f), new Vector3(0.16f, 2.3f, 0.06f), frame);
        Shapes.Box("Frame Top", root.Transform, new Vector3(0, 2.33f, -0.12f), new Vector3(DoorwayWidth + 0.32f, 0.16f, 0.06f), frame);
        WorldSign.Text(root.Transform, "Lift Floor Sign", new Vector3(0, 2.62f, -0.12f), new Vector2(0.5f, 0.36f), -Vector3.UnitZ,
            WorldSign.Lit("Lift Display", "#14171C", 0.2f), floor.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.FromHex("#FF9F1C"));
        var button = WorldSign.Lit("Call Button", "#FFD166", 0.9f);
        Shapes.Box("Call Button", root.Transform, new Vector3(DoorwayWidth / 2 + 0.4f, 1.15f, -0.12f), new Vector3(0.12f, 0.2f, 0.05f), frame);
        Shapes.Box("Call Light", root.Transform, new Vector3(DoorwayWidth / 2 + 0.4f, 1.15f, -0.15f), new Vector3(0.06f, 0.06f, 0.02f), button);

        BuildCabin(root.Transform, steel, accent, floor);

        var volume = new SceneObject("Cabin Volume");
        volume.Transform.SetParent(root.Transform, false);
        // Starts behind the door box, so a player pressed against the shut doors is not yet inside.
        volume.Transform.LocalPosition = new Vector3(0, 1.1f, 0.2f + (CabinDepth - 0.3f) / 2);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CabinWidth - 0.3f, 2f, CabinDepth - 0.3f);
        var cabinTrigger = volume.AddComponent<TriggerLift>();
        var lift = root.AddComponent<Lift>();
        cabinTrigger.lift = lift;
        return lift;
    }

    static void BuildCabin(Transform lift, Material steel, Material accent, int floor)
    {
        var w = CabinWidth;
        var d = CabinDepth;
        var t = Architecture.Thickness;
        var cabin = new SceneObject("Cabin");
        cabin.Transform.SetParent(lift, false);
        var c = cabin.Transform;
        var wallZ = t / 2;
        Shapes.Box("Cabin Floor", c, new Vector3(0, -0.25f, wallZ + d / 2), new Vector3(w + 2 * t, 0.5f, d + 0.1f), Shapes.Mat("Cabin Floor", "#3C4048"), solid: true);
        Shapes.Box("Cabin West", c, new Vector3(-w / 2 - t / 2, 1.5f, wallZ + d / 2), new Vector3(t, 3f, d), steel, solid: true);
        Shapes.Box("Cabin East", c, new Vector3(w / 2 + t / 2, 1.5f, wallZ + d / 2), new Vector3(t, 3f, d), steel, solid: true);
        Shapes.Box("Cabin Back", c, new Vector3(0, 1.5f, wallZ + d + t / 2), new Vector3(w + 2 * t, 3f, t), steel, solid: true);
        Shapes.Box("Cabin Ceiling", c, new Vector3(0, 2.45f, wallZ + d / 2), new Vector3(w, 0.1f, d), new Material("Cabin Ceiling", Color.White) { Emissive = new Color(0.8f, 0.8f, 0.78f) });
        Shapes.Box("Handrail", c, new Vector3(0, 0.95f, wallZ + d - 0.05f), new Vector3(w - 0.3f, 0.05f, 0.05f), Shapes.Mat("Rail", "#D9DDE2"));
        Shapes.Box("Back Panel", c, new Vector3(0, 1.6f, wallZ + d - 0.02f), new Vector3(w - 0.6f, 1.0f, 0.02f), accent);
        WorldSign.Text(c, "Cabin Floor Sign", new Vector3(-w / 2 + 0.02f, 1.7f, wallZ + 0.5f), new Vector2(0.4f, 0.3f), Vector3.UnitX,
            WorldSign.Lit("Cabin Display", "#14171C", 0.2f), floor.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.FromHex("#FF9F1C"));
        var light = new SceneObject("Cabin Light");
        light.Transform.SetParent(c, false);
        light.Transform.LocalPosition = new Vector3(0, 2.2f, wallZ + d / 2);
        var l = light.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 3.5f;
        l.Intensity = 0.5f;
    }
}
