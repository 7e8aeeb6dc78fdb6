/*
 * Builds the slot machine out of simple boxes, a cylinder and a sphere under one root, and returns
 * the WeaponShop component placed on that root. Parts are positioned as if the cabinet faced -Z,
 * and the root's yaw turns them together. One box collider on the root stands for the whole
 * machine. The reels, button and lever are plain scenery with no behaviour attached here.
 */
using Tantrum.Content.UI;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// The weapon slot machine's cabinet: a lit red cabinet with a glowing screen of three reels, a marquee, a coin
/// tray and a lever at its right side. Its front faces -Z before it is turned; using it opens the weapon shop.
/// </summary>
public static class SlotMachineCabinet
{
    public static WeaponShop Build(Transform parent, Vector3 position, float yawDegrees)
    {
        // Layer, collider and WeaponShop all sit on this object, so the machine is found and used
        // as a whole.
        var root = new SceneObject("Slot Machine") { Layer = GameLayers.Interactive };
        root.Transform.LocalPosition = position;
        // Turning the root alone is enough, since the children below are placed in its local
        // space.
        root.Transform.LocalRotation = Turn.Y(yawDegrees);
        root.Transform.SetParent(parent, worldPositionStays: false);
        var t = root.Transform;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.95f, 0);
        // Covers the cabinet from the floor to 1.9 high and 0.4 to the front and back; the lever,
        // the shelf's front edge and the top of the marquee reach beyond it.
        box.Size = new Vector3(1.0f, 1.9f, 0.8f);

        var body = Shapes.Mat("Cabinet", "#A31621");
        var trim = Shapes.Mat("Cabinet Trim", "#E8C547");
        var dark = Shapes.Mat("Cabinet Dark", "#1B1B22");
        Shapes.Box("Base", t, new Vector3(0, 0.45f, 0), new Vector3(1.0f, 0.9f, 0.8f), body);
        Shapes.Box("Kick Plate", t, new Vector3(0, 0.06f, -0.41f), new Vector3(1.0f, 0.12f, 0.02f), dark);
        Shapes.Box("Coin Tray", t, new Vector3(0, 0.32f, -0.45f), new Vector3(0.6f, 0.08f, 0.12f), trim);
        Shapes.Box("Shelf", t, new Vector3(0, 0.93f, -0.48f), new Vector3(1.0f, 0.06f, 0.2f), trim);
        Shapes.Box("Head", t, new Vector3(0, 1.4f, 0.05f), new Vector3(1.0f, 0.9f, 0.7f), body);
        // From here the screen is layered towards the viewer: the bezel's face is at -0.32, the
        // screen's at -0.33, the reels' at -0.337 and the symbols' at -0.344. Keep that order when
        // moving a layer, or one will hide another or flicker against it.
        Shapes.Box("Screen Bezel", t, new Vector3(0, 1.38f, -0.31f), new Vector3(0.84f, 0.6f, 0.02f), dark);
        var screen = new Material("Slot Screen", Color.FromHex("#1D3557")) { Emissive = Color.FromHex("#3A7BD5").Scaled(0.6f) };
        Shapes.Box("Screen", t, new Vector3(0, 1.38f, -0.325f), new Vector3(0.78f, 0.54f, 0.01f), screen);
        var reel = new Material("Reel", Color.White) { Emissive = new Color(0.85f, 0.85f, 0.8f) };
        // One colour per reel, indexed by the loop below, so a further reel needs a further entry.
        string[] symbols = ["#E63946", "#FFB703", "#2A9D8F"];
        for (var i = 0; i < 3; i++)
        {
            // Reels are centred at -0.24, 0 and 0.24; at 0.2 wide they leave 0.04 between them and
            // stay within the 0.78 screen.
            var x = (i - 1) * 0.24f;
            Shapes.Box($"Reel {i + 1}", t, new Vector3(x, 1.38f, -0.332f), new Vector3(0.2f, 0.36f, 0.01f), reel);
            var symbol = new Material($"Symbol {i + 1}", Color.FromHex(symbols[i])) { Emissive = Color.FromHex(symbols[i]).Scaled(0.6f) };
            Shapes.Box($"Symbol {i + 1}", t, new Vector3(x, 1.38f, -0.339f), new Vector3(0.11f, 0.11f, 0.01f), symbol);
        }
        var marquee = new Material("Marquee", Color.FromHex("#FFD166")) { Emissive = Color.FromHex("#FFB703").Scaled(0.9f) };
        Shapes.Box("Marquee", t, new Vector3(0, 1.98f, 0.05f), new Vector3(1.04f, 0.26f, 0.72f), marquee);
        Shapes.Box("Marquee Trim", t, new Vector3(0, 1.84f, 0.05f), new Vector3(1.06f, 0.03f, 0.74f), trim);
        // The face stands at -0.335, ahead of the marquee's front at -0.31 and its trim's at
        // -0.32, and repeats the marquee's colours so that it blends in.
        var marqueeText = WorldSign.Text(t, "Marquee Text", new Vector3(0, 1.98f, -0.335f), new Vector2(0.96f, 0.22f), -Vector3.UnitZ,
            new Material("Marquee Face", Color.FromHex("#FFD166")) { Emissive = Color.FromHex("#FFB703").Scaled(0.9f) }, "WEAPONS", Color.FromHex("#7A0C14"), 0.8f);
        Localized.Attach(marqueeText, "hub.sign.slot_machine");
        // Its underside is at 0.95, slightly sunk into the shelf, whose top is at 0.96.
        Shapes.Box("Spin Button", t, new Vector3(0, 0.97f, -0.52f), new Vector3(0.16f, 0.04f, 0.08f), new Material("Spin Button", Color.FromHex("#2ECC71")) { Emissive = Color.FromHex("#2ECC71").Scaled(0.5f) });

        // The lever stands out from the right side, with its red knob up.
        var lever = new SceneObject("Lever");
        // Mount, arm and knob are offset from this pivot, so the lever can be moved as one piece.
        lever.Transform.SetParent(t, false);
        lever.Transform.LocalPosition = new Vector3(0.56f, 1.1f, 0);
        Shapes.Box("Lever Mount", lever.Transform, Vector3.Zero, new Vector3(0.1f, 0.2f, 0.2f), trim);
        Shapes.Cylinder("Lever Arm", lever.Transform, new Vector3(0.06f, 0.32f, 0), 0.025f, 0.6f, Shapes.Mat("Chrome", "#D9DDE2"));
        var knob = new SceneObject("Lever Knob");
        knob.Transform.SetParent(lever.Transform, false);
        // The arm ends 0.62 above the pivot and the knob's sphere starts at 0.59, so the two
        // overlap and no gap shows.
        knob.Transform.LocalPosition = new Vector3(0.06f, 0.66f, 0);
        var knobRenderer = knob.AddComponent<MeshRenderer>();
        knobRenderer.Mesh = MeshFactory.Sphere(0.07f);
        knobRenderer.Material = new Material("Lever Knob", Color.FromHex("#E63946")) { Emissive = Color.FromHex("#E63946").Scaled(0.3f) };

        var glow = new SceneObject("Cabinet Light");
        glow.Transform.SetParent(t, false);
        // Hangs above and in front of the cabinet, so its light falls on the face and the floor
        // before it; being a child of the root, it turns with the machine.
        glow.Transform.LocalPosition = new Vector3(0, 2.3f, -1.0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.85f, 0.6f);
        light.Range = 4.5f;
        light.Intensity = 0.9f;
        return root.AddComponent<WeaponShop>();
    }
}
