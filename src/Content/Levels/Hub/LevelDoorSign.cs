/*
 * Assembles a numbered level door under a given parent and returns the component that runs it. One
 * root object at the door's foot holds the frame, the leaf and the trim, so all offsets are
 * measured from there, with -Z pointing out of the wall. The sign above is a WorldSign plate whose
 * canvas carries a title, three stars, a lock and a "coming soon" label. The last three share the
 * lower half of the plate, and their objects are handed to DoorLevel at the end.
 */
using System.Globalization;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// A level's door in a wall facing -Z: a door leaf the player uses, its frame, and the sign above with the level's
/// number and either the lock or the three stars. <paramref name="position"/> is the foot of the door on the wall.
/// </summary>
public static class LevelDoorSign
{
    public const float Width = 1.1f;
    public const float Height = 2.2f;

    public static DoorLevel Build(Transform parent, ResourceStore resources, int level, Vector3 position, Material leaf, Material frame)
    {
        Sprite? Icon(string name) => resources.Load(ResourcePaths.UX.Child(name));
        var number = level.ToString(CultureInfo.InvariantCulture);

        var root = new SceneObject($"Level {number} Door");
        root.Transform.LocalPosition = position;
        // With worldPositionStays false, the position set above is kept as an offset from the
        // parent.
        root.Transform.SetParent(parent, worldPositionStays: false);
        var t = root.Transform;
        // Each post's inner edge meets the leaf: centre 0.61 minus half of 0.12 gives 0.55, half
        // of Width.
        Shapes.Box("Frame Left", t, new Vector3(-Width / 2 - 0.06f, Height / 2 + 0.03f, -0.05f), new Vector3(0.12f, Height + 0.06f, 0.1f), frame);
        Shapes.Box("Frame Right", t, new Vector3(Width / 2 + 0.06f, Height / 2 + 0.03f, -0.05f), new Vector3(0.12f, Height + 0.06f, 0.1f), frame);
        Shapes.Box("Frame Top", t, new Vector3(0, Height + 0.06f, -0.05f), new Vector3(Width + 0.24f, 0.12f, 0.1f), frame);
        var door = Shapes.Box("Door", t, new Vector3(0, Height / 2, -0.04f), new Vector3(Width, Height, 0.06f), leaf, solid: true);
        // The leaf itself, not the root, carries the Interactive layer, and DoorLevel is added to
        // this same object below.
        door.Layer = GameLayers.Interactive;
        Shapes.Box("Handle", t, new Vector3(Width / 2 - 0.15f, 1.0f, -0.1f), new Vector3(0.04f, 0.04f, 0.14f), Shapes.Mat("Handle", "#D4D8DE"));
        Shapes.Box("Window", t, new Vector3(0, 1.6f, -0.075f), new Vector3(0.3f, 0.5f, 0.01f), new Material("Door Window", Color.FromHex("#1E2A36")) { Emissive = new Color(0.05f, 0.08f, 0.12f) });

        // 128 pixels high, between the door frame and the ceiling: the title along the top, the stars or the lock below.
        var plate = new Vector2(1.3f, 0.64f);
        // The plate's centre is at 2.65 and its lower edge at 2.33, just clear of the frame's top
        // at 2.32. A taller plate needs a higher centre.
        var sign = WorldSign.Plate(t, "Level Sign", new Vector3(0, Height + 0.45f, -0.05f), plate, -Vector3.UnitZ, WorldSign.Lit("Level Sign", "#1B2230", 0.15f));
        // Metres become canvas pixels here: 1.3 by 0.64 gives 260 by 128.
        var px = plate * WorldSign.PixelsPerMetre;
        var title = UiBuilder.Label("Title", sign.Transform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(px.X, 44), "LEVEL " + number, 38, Color.White);
        title.RaycastTarget = false;
        Localized.Attach(title, "level_door.sign", number);

        var stars = new SceneObject("Stars") { Layer = Layers.UI };
        stars.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(px.X, 64));
        stars.Transform.SetParent(sign.Transform, false);
        var images = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Offsets are -66, 0 and 66, so 60-pixel stars sit 6 apart and span 192 of the 260
            // pixels.
            images[i] = UiBuilder.Image($"Star {i + 1}", stars.Transform, new Vector2(0.5f), new Vector2((i - 1) * 66, 0), new Vector2(60, 60), Color.White, Icon("star_empty"));
            images[i].RaycastTarget = false;
        }
        var lockImage = UiBuilder.Image("Lock", sign.Transform, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(64, 64), Color.White, Icon("lock"));
        lockImage.RaycastTarget = false;

        var soon = UiBuilder.Label("Coming Soon", sign.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(px.X, 52), "Coming soon", 34, Color.FromHex("#F2C14E"));
        soon.RaycastTarget = false;
        Localized.Attach(soon, DoorLevel.ComingSoonSlug);
        // Starts hidden because it occupies the same strip as the stars and the lock; DoorLevel
        // holds the reference.
        soon.SceneObject.SetActive(false);

        var doorLevel = door.AddComponent<DoorLevel>();
        doorLevel.comingSoon = soon.SceneObject;
        doorLevel.levelNum = level;
        doorLevel.stars = images;
        doorLevel.starsPanel = stars;
        doorLevel.lockImg = lockImage.SceneObject;
        door.AddComponent<Game.Text.LocalaizedText>().slugs = [Text.DialogueLines.LevelDoorLocked(level)];
        return doorLevel;
    }
}
