/*
 * Dresses the open-sided office room as a wreck and lights it for the menu. Build places props and
 * fragments by hand in the room's own coordinates, under one parent, so the whole set moves
 * together; the pieces come from SetDressing and are only drawn. Light is called separately and
 * works in world space, so its sun and lamp do not follow if the set is moved. The positions are
 * tuned to each other: things on the desk, stacked boxes and shards depend on what lies under or
 * beside them.
 */
using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Scenes.Sets;

/// <summary>The menu's backdrop: the office the morning after, desks over, chairs on their backs, shards and paper everywhere, the bat left on the desk.</summary>
public static class WreckedOffice
{
    public static SceneObject Build(Transform parent)
    {
        var set = new SceneObject("Wrecked Office");
        set.Transform.SetParent(parent, false);
        var t = set.Transform;
        // Left open, so there is no near wall or ceiling and a camera on the -Z side can look in.
        // The room brings its own dusk view behind the windows.
        OfficeRoom.Build(t);

        // The desk the bat rests on, still standing, everything else on it knocked flat.
        SetDressing.Prop(t, PropKind.Desk, new Vector3(0.4f, 0, 0.6f), new Vector3(0, 8, 0));
        // 0.76 is the height of the desk top for the items lying on it; change it for the monitor,
        // keyboard and mug together, and move the bat too.
        SetDressing.Prop(t, PropKind.Monitor, new Vector3(0.9f, 0.76f, 0.75f), new Vector3(-90, 30, 0));
        SetDressing.Prop(t, PropKind.Keyboard, new Vector3(-0.1f, 0.76f, 0.45f), new Vector3(0, -25, 0));
        SetDressing.Prop(t, PropKind.Mug, new Vector3(0.1f, 0.76f, 0.95f), new Vector3(0, 0, 90));
        var bat = new SceneObject("Bat");
        bat.Transform.SetParent(t, false);
        bat.Transform.LocalPosition = new Vector3(-0.3f, 0.8f, 0.75f);
        bat.Transform.LocalEulerAngles = new Vector3(0, 20, -88);
        // Takes the first weapon in the catalogue, so the object named "Bat" shows whatever stands
        // at index 0.
        WeaponCatalog.All[0].BuildModel(bat.Transform);

        // A second desk on its side, its monitor in pieces in front of it.
        SetDressing.Prop(t, PropKind.Desk, new Vector3(-3.2f, 0.4f, 2.2f), new Vector3(0, -20, 90));
        // i picks the fragment as well as its place: x runs from -2.4 to -1.15 while z cycles
        // through 1.1, 0.8 and 0.5. Shard wraps the index, so a monitor with fewer than six pieces
        // repeats some.
        for (var i = 0; i < 6; i++)
            SetDressing.Shard(t, PropKind.Monitor, i, new Vector3(-2.4f + i * 0.25f, 0, 1.1f - (i % 3) * 0.3f), new Vector3(i * 40, i * 67, i * 23));
        SetDressing.Prop(t, PropKind.OfficeChair, new Vector3(-1.6f, 0.35f, -0.6f), new Vector3(-85, 140, 0));
        SetDressing.Prop(t, PropKind.OfficeChair, new Vector3(2.2f, 0, -0.4f), new Vector3(0, -150, 12));
        SetDressing.Prop(t, PropKind.FilingCabinet, new Vector3(-5.4f, 0, -1.5f), new Vector3(0, 90, -10));
        SetDressing.Prop(t, PropKind.WaterCooler, new Vector3(3.8f, 0.25f, 2.6f), new Vector3(0, 30, -90));
        SetDressing.Prop(t, PropKind.PottedPlant, new Vector3(-4.8f, 0.2f, 3.9f), new Vector3(70, 10, 0));
        for (var i = 0; i < 5; i++)
            SetDressing.Shard(t, PropKind.Vase, i, new Vector3(-4.2f + i * 0.2f, 0, 3.2f - i * 0.15f), new Vector3(i * 70, i * 30, 0));
        SetDressing.Prop(t, PropKind.Bookshelf, new Vector3(5.5f, 0, -1.8f), new Vector3(0, -90, 0));
        SetDressing.Prop(t, PropKind.CardboardBox, new Vector3(4.6f, 0, 0.2f), new Vector3(0, 35, 0));
        SetDressing.Prop(t, PropKind.CardboardBox, new Vector3(4.7f, 0.4f, 0.15f), new Vector3(0, 10, 18));
        SetDressing.Prop(t, PropKind.Bin, new Vector3(1.6f, 0.15f, 1.9f), new Vector3(0, 0, 80));
        SetDressing.Prop(t, PropKind.Printer, new Vector3(-0.9f, 0, 3.9f), new Vector3(0, 180, 0));
        for (var i = 0; i < 6; i++)
            SetDressing.Shard(t, PropKind.Printer, i, new Vector3(0.2f + i * 0.3f, 0, 3.1f + (i % 2) * 0.4f), new Vector3(i * 31, i * 80, i * 12));
        // Fixed seeds keep the litter the same on each run. Each sheet lies 0.0015 above the one
        // before, so the fortieth is centred about 0.06 up.
        SetDressing.Papers(t, new Vector3(0, 0, 0.5f), 40, 2.8f, seed: 3);
        SetDressing.Papers(t, new Vector3(-3f, 0, 2.5f), 14, 1.1f, seed: 4);
        return set;
    }

    /// <summary>Low evening sun through the windows and a dim violet fill.</summary>
    public static void Light(Engine.Scenes.Scene scene)
    {
        var settings = scene.Runtime.Rendering.Settings;
        // Ambient light belongs to the runtime's rendering settings, not to an object in the
        // scene.
        settings.AmbientColor = new Color(0.36f, 0.3f, 0.42f);
        var sun = scene.Create("Evening Sun");
        // Pitched 28 degrees down and turned 200 degrees, it shines from the window side (+Z) into
        // the room.
        sun.Transform.EulerAngles = new Vector3(28, 200, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.68f, 0.45f);
        light.Intensity = 1.05f;
        var lamp = scene.Create("Desk Glow");
        // Hangs over the standing desk, to lift the bat and the things around it out of the violet
        // shade.
        lamp.Transform.Position = new Vector3(0.2f, 2.2f, 0f);
        var glow = lamp.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = new Color(1f, 0.85f, 0.6f);
        glow.Intensity = 0.8f;
        glow.Range = 6f;
    }
}
