/*
 * Models office props out of coloured primitives. A builder method starts a new PropMeshBuilder,
 * adds parts, then sets small decorations on them, and hands the builder to its caller; no state
 * is kept between calls. Boxes are placed by their centre and cylinders by their base, so a box
 * standing on the floor has a y of half its height. Models stand on y = 0 with their front towards
 * -Z. Touching parts share faces only because their literals agree, so a change to one size means
 * reworking its neighbours. Panes are sized by the caller, with mass and piece count worked out
 * from the same width and height.
 */
using System.Numerics;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>The big pieces of an office: desks, seats, storage, partitions.</summary>
static class OfficeFurniture
{
    public static PropMeshBuilder Desk()
    {
        var b = new PropMeshBuilder("Desk");
        b.Box(new Vector3(0, 0.73f, 0), new Vector3(1.4f, 0.04f, 0.7f), Oak);
        // Only the left side has legs. Their tops end at 0.71, the underside of the desk top (0.73
        // less half of 0.04).
        foreach (var z in new[] { -0.3f, 0.3f })
            b.Box(new Vector3(-0.65f, 0.355f, z), new Vector3(0.05f, 0.71f, 0.05f), Steel);
        // The drawer block carries the right side of the top.
        b.Box(new Vector3(0.46f, 0.355f, 0), new Vector3(0.42f, 0.71f, 0.62f), Laminate);
        // Each front is 0.2 high, so these centres leave 0.025 between drawers: the lowest spans
        // 0.03 to 0.23 and the next starts at 0.255.
        foreach (var y in new[] { 0.13f, 0.355f, 0.58f })
        {
            b.Box(new Vector3(0.46f, y, -0.32f), new Vector3(0.38f, 0.2f, 0.02f), Oak);
            b.Box(new Vector3(0.46f, y + 0.06f, -0.34f), new Vector3(0.12f, 0.018f, 0.02f), Chrome);
        }
        b.Box(new Vector3(-0.2f, 0.45f, 0.3f), new Vector3(0.85f, 0.4f, 0.02f), Laminate);
        // Decorations rest at 0.75, the top face of the desk (0.73 + 0.02); if the top moves or
        // thickens, these three heights must follow.
        b.Decorate(PropDecorations.Papers(), new Vector3(-0.3f, 0.75f, 0.05f), 8);
        b.Decorate(PropDecorations.Mug(), new Vector3(0.3f, 0.75f, 0.12f));
        b.Decorate(PropDecorations.PenCup(), new Vector3(0.55f, 0.75f, 0.2f));
        return b;
    }

    public static PropMeshBuilder OfficeChair()
    {
        var b = new PropMeshBuilder("Office Chair");
        for (var i = 0; i < 5; i++)
        {
            // The quarter turn added to the angle makes the first arm point straight back: i = 0
            // gives 90 degrees, so dir is (0, 0, 1). The others follow at 72 degree steps. The
            // angle is in radians, while Turn takes degrees, hence the conversion below.
            var a = MathF.Tau * i / 5 + MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Turning by -a about Y lays the arm's length (x) along dir.
            b.Box(dir * 0.15f + new Vector3(0, 0.07f, 0), new Vector3(0.28f, 0.035f, 0.045f), BlackPlastic, Turn.Y(-a * 180f / MathF.PI));
            b.Blob(dir * 0.28f + new Vector3(0, 0.03f, 0), new Vector3(0.025f, 0.03f, 0.03f), BlackPlastic, 3, 6);
        }
        b.Cylinder(new Vector3(0, 0.05f, 0), 0.05f, 0.05f, BlackPlastic, 10);
        // The column runs from 0.1, the top of the hub, to 0.42, which sinks it 0.01 into the
        // plate under the seat (0.41 to 0.45) so no gap shows.
        b.Cylinder(new Vector3(0, 0.1f, 0), 0.022f, 0.32f, Chrome, 8);
        b.Box(new Vector3(0, 0.43f, 0), new Vector3(0.2f, 0.04f, 0.2f), BlackPlastic);
        b.Box(new Vector3(0, 0.49f, 0), new Vector3(0.5f, 0.08f, 0.48f), BlueFabric);
        b.Box(new Vector3(0, 0.6f, 0.24f), new Vector3(0.06f, 0.2f, 0.03f), BlackPlastic);
        // The tilt takes the top of the backrest towards +Z, away from the sitter.
        b.Box(new Vector3(0, 0.86f, 0.27f), new Vector3(0.46f, 0.5f, 0.07f), BlueFabric, Turn.X(8));
        foreach (var x in new[] { -0.27f, 0.27f })
        {
            b.Box(new Vector3(x, 0.6f, 0.04f), new Vector3(0.03f, 0.16f, 0.04f), BlackPlastic);
            // The pad's underside is 0.68, exactly where the post below it ends (0.6 + 0.08).
            b.Box(new Vector3(x, 0.695f, 0.02f), new Vector3(0.06f, 0.03f, 0.26f), BlackPlastic);
        }
        return b;
    }

    public static PropMeshBuilder FilingCabinet()
    {
        var b = new PropMeshBuilder("Filing Cabinet");
        b.Box(new Vector3(0, 0.66f, 0), new Vector3(0.47f, 1.32f, 0.62f), CabinetGrey);
        for (var i = 0; i < 4; i++)
        {
            // Drawer centres fall at 0.18, 0.5, 0.82 and 1.14. With fronts 0.3 high, the 0.32 step
            // leaves a 0.02 gap, and the last front ends at 1.29, below the cabinet's top at 1.32.
            var y = 0.18f + 0.32f * i;
            b.Box(new Vector3(0, y, -0.318f), new Vector3(0.43f, 0.3f, 0.016f), Steel);
            b.Box(new Vector3(0, y + 0.07f, -0.335f), new Vector3(0.14f, 0.025f, 0.02f), Chrome);
            // The label's outer face is at z = -0.329, 0.003 in front of the drawer's at -0.326;
            // were the two level, they would flicker against each other.
            b.Box(new Vector3(0, y + 0.115f, -0.327f), new Vector3(0.08f, 0.035f, 0.004f), Paper);
        }
        return b;
    }

    public static PropMeshBuilder Bookshelf()
    {
        var b = new PropMeshBuilder("Bookshelf");
        foreach (var x in new[] { -0.435f, 0.435f })
            b.Box(new Vector3(x, 0.9f, 0), new Vector3(0.03f, 1.8f, 0.32f), Walnut);
        b.Box(new Vector3(0, 1.785f, 0), new Vector3(0.84f, 0.03f, 0.32f), Walnut);
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.84f, 0.08f, 0.32f), Walnut);
        // Both loops below read these heights, so moving or adding a shelf moves or adds its row
        // of books too. The base is not in the list and gets its own row.
        float[] shelves = [0.48f, 0.88f, 1.28f];
        foreach (var y in shelves)
            b.Box(new Vector3(0, y, 0), new Vector3(0.84f, 0.025f, 0.3f), Walnut);
        b.Box(new Vector3(0, 0.9f, 0.155f), new Vector3(0.84f, 1.74f, 0.01f), Oak);
        // Books here stand on the base's top face, 0.08. Shelf rows add 0.0125, half a shelf's
        // thickness, to reach theirs. The second argument runs from 0 here to 3 on the top shelf,
        // so no two rows are asked for with the same value.
        b.Decorate(PropDecorations.Books(0.78f, 0), new Vector3(0, 0.08f, -0.01f));
        for (var i = 0; i < shelves.Length; i++)
            b.Decorate(PropDecorations.Books(0.78f, i + 1), new Vector3(0, shelves[i] + 0.0125f, -0.01f));
        return b;
    }

    public static PropMeshBuilder MeetingTable()
    {
        var b = new PropMeshBuilder("Meeting Table");
        b.Box(new Vector3(0, 0.735f, 0), new Vector3(2.4f, 0.05f, 1.1f), Walnut);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            b.Box(new Vector3(x, 0.37f, 0), new Vector3(0.1f, 0.66f, 0.6f), Steel);
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.9f), Steel);
        }
        // The beam's half length of 0.75 ends at the inner faces of the legs (0.8 - 0.05); moving
        // the legs means resizing it.
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.5f, 0.08f, 0.06f), Steel);
        b.Decorate(PropDecorations.Papers(), new Vector3(-0.6f, 0.76f, -0.25f), -12);
        b.Decorate(PropDecorations.Papers(), new Vector3(0.5f, 0.76f, 0.2f), 170);
        b.Decorate(PropDecorations.Mug(Ceramic), new Vector3(0.1f, 0.76f, -0.3f));
        b.Decorate(PropDecorations.CoffeeCup(), new Vector3(-0.3f, 0.76f, 0.3f));
        return b;
    }

    public static PropMeshBuilder Sofa()
    {
        var b = new PropMeshBuilder("Sofa");
        foreach (var x in new[] { -0.82f, 0.82f })
            foreach (var z in new[] { -0.36f, 0.36f })
                b.Box(new Vector3(x, 0.04f, z), new Vector3(0.06f, 0.08f, 0.06f), Walnut);
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(1.8f, 0.24f, 0.85f), GreyFabric);
        // Each cushion spans 0.01 to 0.73 from the middle, leaving a 0.02 seam between the two and
        // 0.01 before the arm, which starts at 0.74.
        foreach (var x in new[] { -0.37f, 0.37f })
            b.Box(new Vector3(x, 0.39f, -0.07f), new Vector3(0.72f, 0.14f, 0.68f), BlueFabric);
        b.Box(new Vector3(0, 0.62f, 0.33f), new Vector3(1.8f, 0.6f, 0.2f), GreyFabric, Turn.X(4));
        foreach (var x in new[] { -0.82f, 0.82f })
            b.Box(new Vector3(x, 0.47f, -0.02f), new Vector3(0.16f, 0.3f, 0.8f), GreyFabric);
        return b;
    }

    public static PropMeshBuilder Locker()
    {
        var b = new PropMeshBuilder("Locker");
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(0.4f, 1.8f, 0.45f), CabinetGrey);
        // Two doors, one above the other, each 0.84 high: 0.05 to 0.89 and 0.93 to 1.77. Slots and
        // handle are placed relative to y, so they move with their door.
        foreach (var y in new[] { 0.47f, 1.35f })
        {
            b.Box(new Vector3(0, y, -0.231f), new Vector3(0.36f, 0.84f, 0.012f), Blue);
            for (var v = 0; v < 3; v++)
                b.Box(new Vector3(0, y + 0.3f - 0.04f * v, -0.239f), new Vector3(0.2f, 0.012f, 0.004f), BlackPlastic);
            b.Box(new Vector3(0.13f, y - 0.05f, -0.245f), new Vector3(0.025f, 0.1f, 0.015f), Chrome);
        }
        return b;
    }

    public static PropMeshBuilder GlassPanel()
    {
        var b = new PropMeshBuilder("Glass Panel");
        // The glass fills the frame's opening exactly: 0.06 to 1.94 between the rails, and 0.54 to
        // either side, where the posts begin.
        b.Box(new Vector3(0, 1.0f, 0), new Vector3(1.08f, 1.88f, 0.012f), Glass);
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(1.2f, 0.06f, 0.05f), Aluminium);
        b.Box(new Vector3(0, 1.97f, 0), new Vector3(1.2f, 0.06f, 0.05f), Aluminium);
        foreach (var x in new[] { -0.57f, 0.57f })
        {
            b.Box(new Vector3(x, 1.0f, 0), new Vector3(0.06f, 1.88f, 0.05f), Aluminium);
            b.Box(new Vector3(x, 0.015f, 0), new Vector3(0.08f, 0.03f, 0.4f), Aluminium);
        }
        // Glass is worth shattering finely: more pieces than its bulk suggests, and one hit breaks it.
        return b;
    }

    /// <summary>
    /// One pane of a glass wall, standing on its bottom edge, <paramref name="width"/> by <paramref name="height"/>
    /// metres and 4 cm thick; the wall's frame stays behind when it goes. Worth a little less than a free-standing
    /// panel, and it goes in one hit.
    /// </summary>
    public static PropMeshBuilder WindowPane(float width, float height)
    {
        // The size is part of the name, rounded to two decimals, so panes closer in size than that
        // can share one. PropCatalog.Pane gives the same width and height to this method, PaneMass
        // and PanePieces, which keeps them in step: 1.5 by 1.2 weighs 45 kg and asks for 18
        // pieces, while 1 by 1 weighs 25 kg and is raised from 10 pieces to the minimum of 12.
        var b = new PropMeshBuilder($"Window Pane {width:0.00}x{height:0.00}");
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, 0.04f), Glass);
        return b;
    }

    /// <summary>Kilograms of a pane <paramref name="width"/> by <paramref name="height"/> metres.</summary>
    public static float PaneMass(float width, float height) => width * height * 25f;

    /// <summary>Bigger panes shatter into more shards, within what the fracturer cuts well.</summary>
    public static int PanePieces(float width, float height) => Math.Clamp((int)MathF.Round(width * height * 10), 12, 30);

    public static PropMeshBuilder Whiteboard()
    {
        var b = new PropMeshBuilder("Whiteboard");
        // The material needs its class name here, because inside this class plain Whiteboard means
        // the method.
        b.Box(new Vector3(0, 1.25f, 0), new Vector3(1.2f, 0.9f, 0.02f), PropPalette.Whiteboard);
        b.Box(new Vector3(0, 1.715f, 0), new Vector3(1.24f, 0.03f, 0.03f), Aluminium);
        b.Box(new Vector3(0, 0.785f, 0), new Vector3(1.24f, 0.03f, 0.03f), Aluminium);
        foreach (var x in new[] { -0.615f, 0.615f })
            b.Box(new Vector3(x, 1.25f, 0), new Vector3(0.03f, 0.9f, 0.03f), Aluminium);
        b.Box(new Vector3(0, 0.79f, -0.045f), new Vector3(0.6f, 0.02f, 0.06f), Aluminium);
        foreach (var x in new[] { -0.66f, 0.66f })
        {
            b.Box(new Vector3(x, 0.9f, 0), new Vector3(0.04f, 1.76f, 0.04f), Aluminium);
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.06f, 0.04f, 0.6f), Aluminium);
        }
        // Markers lie at 0.8, the top face of the tray (0.79 + 0.01), and within its depth, z from
        // -0.075 to -0.015.
        b.Decorate(PropDecorations.Marker(Blue), new Vector3(-0.1f, 0.8f, -0.045f));
        b.Decorate(PropDecorations.Marker(Red), new Vector3(0.12f, 0.8f, -0.04f), 4);
        return b;
    }
}
