/*
 * Builds the meshes of the office machines, with one parameterless method per prop for OfficeKinds
 * to keep as a delegate. A method fills a new PropMeshBuilder with coloured solids and returns it;
 * some add ready-made details from PropDecorations through Decorate. Boxes are placed by their
 * centre, while cylinders, frustums and tapered boxes are placed by their base. The front is -Z,
 * so screens, buttons and drawers get a smaller z than the body they sit on. Parts overlap
 * slightly or touch, so moving one usually means moving its neighbours.
 */
using System.Numerics;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>The machines of an office: screens, printers, the kitchen corner's appliances.</summary>
static class OfficeEquipment
{
    public static PropMeshBuilder Monitor()
    {
        var b = new PropMeshBuilder("Monitor");
        b.TaperedBox(new Vector3(0, 0, 0.05f), new Vector2(0.26f, 0.2f), new Vector2(0.22f, 0.17f), 0.02f, BlackPlastic);
        // The neck leans 5 degrees forward, from the foot's top at 0.02 to about 0.30, where the
        // block behind the panel hides its end.
        b.Box(new Vector3(0, 0.16f, 0.075f), new Vector3(0.06f, 0.28f, 0.03f), BlackPlastic, Turn.X(-5));
        b.Box(new Vector3(0, 0.33f, 0.04f), new Vector3(0.56f, 0.34f, 0.03f), BlackPlastic);
        // The panel's front is at z = 0.025 and the screen spans 0.0215 to 0.0255, so it is
        // slightly sunk and still in front.
        b.Box(new Vector3(0, 0.33f, 0.0235f), new Vector3(0.52f, 0.3f, 0.004f), Screen);
        b.Box(new Vector3(0, 0.32f, 0.065f), new Vector3(0.3f, 0.2f, 0.03f), BlackPlastic);
        return b;
    }

    public static PropMeshBuilder Keyboard()
    {
        var b = new PropMeshBuilder("Keyboard");
        b.TaperedBox(Vector3.Zero, new Vector2(0.44f, 0.15f), new Vector2(0.44f, 0.14f), 0.02f, BlackPlastic, topShift: new Vector2(0, 0.005f));
        // The first row is split in three, from -0.2 to 0.2 with gaps of 0.01, to look unlike the
        // full-width rows.
        b.Box(new Vector3(-0.15f, 0.025f, -0.05f), new Vector3(0.1f, 0.012f, 0.018f), GreyPlastic);
        b.Box(new Vector3(0, 0.025f, -0.05f), new Vector3(0.18f, 0.012f, 0.018f), GreyPlastic);
        b.Box(new Vector3(0.15f, 0.025f, -0.05f), new Vector3(0.1f, 0.012f, 0.018f), GreyPlastic);
        // Starts at 1 because the split row holds place 0. A step of 0.023 with keys 0.018 deep
        // leaves gaps of 0.005, and the fourth row lands at z = 0.042.
        for (var r = 1; r < 5; r++)
            b.Box(new Vector3(0, 0.025f, -0.05f + 0.023f * r), new Vector3(0.4f, 0.012f, 0.018f), GreyPlastic);
        return b;
    }

    public static PropMeshBuilder Laptop()
    {
        var b = new PropMeshBuilder("Laptop");
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(0.34f, 0.02f, 0.24f), Aluminium);
        b.Box(new Vector3(0, 0.021f, -0.01f), new Vector3(0.3f, 0.003f, 0.1f), BlackPlastic);
        var lid = Turn.X(15);
        // The lid's own up and front directions are taken from its turn, so the angle is set in
        // one place and the screen follows it.
        var up = Vector3.Transform(Vector3.UnitY, lid);
        var front = Vector3.Transform(-Vector3.UnitZ, lid);
        // 0.11 is half the lid's height of 0.22, which keeps the lower edge on the hinge at any
        // angle. Change both together.
        var centre = new Vector3(0, 0.025f, 0.12f) + up * 0.11f;
        b.Box(centre, new Vector3(0.34f, 0.22f, 0.01f), Aluminium, lid);
        // Half the lid's thickness moves the screen's centre onto the front face, so half of its
        // 0.002 shows.
        b.Box(centre + front * 0.005f, new Vector3(0.31f, 0.19f, 0.002f), ScreenGlow, lid);
        return b;
    }

    public static PropMeshBuilder DeskPhone()
    {
        var b = new PropMeshBuilder("Desk Phone");
        // The shorter top is shifted back, to z from -0.03 to 0.09, so the front slopes and the
        // back stays nearly upright.
        b.TaperedBox(Vector3.Zero, new Vector2(0.2f, 0.2f), new Vector2(0.18f, 0.12f), 0.06f, BlackPlastic, topShift: new Vector2(0, 0.03f));
        // The handset's underside, at 0.0575, is sunk a little into the body's top at 0.06 so no
        // gap shows.
        b.Box(new Vector3(-0.05f, 0.075f, 0.02f), new Vector3(0.05f, 0.035f, 0.19f), BlackPlastic);
        b.Box(new Vector3(0.045f, 0.05f, -0.045f), new Vector3(0.07f, 0.01f, 0.08f), GreyPlastic, Turn.X(-20));
        return b;
    }

    public static PropMeshBuilder Printer()
    {
        var b = new PropMeshBuilder("Printer");
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(0.46f, 0.2f, 0.42f), Beige);
        // Shifting the top back by 0.03 puts most of the slope at the front, where the tilted
        // panel and its green light sit.
        b.TaperedBox(new Vector3(0, 0.2f, 0), new Vector2(0.46f, 0.42f), new Vector2(0.42f, 0.34f), 0.1f, Beige, topShift: new Vector2(0, 0.03f));
        b.Box(new Vector3(0, 0.05f, -0.25f), new Vector3(0.3f, 0.02f, 0.1f), GreyPlastic);
        b.Box(new Vector3(0, 0.305f, 0.0f), new Vector3(0.3f, 0.01f, 0.22f), GreyPlastic);
        b.Box(new Vector3(0.15f, 0.24f, -0.19f), new Vector3(0.1f, 0.04f, 0.04f), BlackPlastic, Turn.X(-30));
        b.Box(new Vector3(0.17f, 0.26f, -0.205f), new Vector3(0.02f, 0.01f, 0.02f), Green, Turn.X(-30));
        // The sheets lie at 0.31, the top of the tray below; move both together.
        b.Decorate(PropDecorations.Papers(), new Vector3(0, 0.31f, 0.0f), 90);
        return b;
    }

    public static PropMeshBuilder Photocopier()
    {
        var b = new PropMeshBuilder("Photocopier");
        b.Box(new Vector3(0, 0.4f, 0), new Vector3(0.62f, 0.8f, 0.62f), WhitePlastic);
        // Drawer centres are 0.15 apart and the fronts 0.13 high, leaving 0.02 between them. The
        // handle overlaps its drawer by 0.0005 so that it does not float.
        foreach (var y in new[] { 0.1f, 0.25f, 0.4f })
        {
            b.Box(new Vector3(0, y, -0.318f), new Vector3(0.56f, 0.13f, 0.016f), Beige);
            b.Box(new Vector3(0, y + 0.03f, -0.333f), new Vector3(0.16f, 0.02f, 0.015f), GreyPlastic);
        }
        b.Box(new Vector3(0, 0.83f, 0), new Vector3(0.62f, 0.06f, 0.62f), GreyPlastic);
        b.Box(new Vector3(0, 0.88f, 0.03f), new Vector3(0.58f, 0.04f, 0.52f), WhitePlastic);
        b.Box(new Vector3(0.12f, 0.88f, -0.33f), new Vector3(0.3f, 0.04f, 0.12f), BlackPlastic, Turn.X(-20));
        b.Box(new Vector3(0.07f, 0.905f, -0.335f), new Vector3(0.1f, 0.004f, 0.06f), ScreenGlow, Turn.X(-20));
        // A positive turn about Z lifts the tray's outer end, and its inner end reaches into the
        // body's side at x = 0.31.
        b.Box(new Vector3(0.37f, 0.6f, 0), new Vector3(0.14f, 0.02f, 0.3f), GreyPlastic, Turn.Z(10));
        // 0.625 is just above the tilted tray's highest corner, about 0.622, so the tray does not
        // cut through the paper.
        b.Decorate(PropDecorations.Papers(), new Vector3(0.38f, 0.625f, 0), 90);
        return b;
    }

    public static PropMeshBuilder CoffeeMachine()
    {
        var b = new PropMeshBuilder("Coffee Machine");
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.26f, 0.04f, 0.34f), BlackPlastic);
        b.Box(new Vector3(0, 0.22f, 0.1f), new Vector3(0.26f, 0.36f, 0.14f), BlackPlastic);
        b.Box(new Vector3(0, 0.37f, -0.03f), new Vector3(0.26f, 0.08f, 0.28f), Steel);
        // The spout fills 0.29 to 0.33 and so hangs from the head's underside. The cup stands
        // almost straight below, on the grid whose top is 0.05.
        b.Cylinder(new Vector3(0, 0.29f, -0.1f), 0.015f, 0.04f, Chrome, 8);
        b.Box(new Vector3(0, 0.045f, -0.06f), new Vector3(0.2f, 0.01f, 0.16f), Chrome);
        // The tank starts at z = 0.17, exactly where the column's back ends.
        b.Box(new Vector3(0, 0.22f, 0.2f), new Vector3(0.2f, 0.3f, 0.06f), Water);
        b.Box(new Vector3(-0.06f, 0.39f, -0.173f), new Vector3(0.03f, 0.02f, 0.01f), Green);
        b.Box(new Vector3(0.06f, 0.39f, -0.173f), new Vector3(0.03f, 0.02f, 0.01f), Red);
        b.Decorate(PropDecorations.CoffeeCup(), new Vector3(0, 0.05f, -0.09f));
        return b;
    }

    public static PropMeshBuilder WaterCooler()
    {
        var b = new PropMeshBuilder("Water Cooler");
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.32f, 1.0f, 0.32f), WhitePlastic);
        b.Box(new Vector3(0, 0.72f, -0.165f), new Vector3(0.2f, 0.16f, 0.01f), GreyPlastic);
        b.Box(new Vector3(-0.05f, 0.74f, -0.185f), new Vector3(0.03f, 0.04f, 0.03f), Blue);
        b.Box(new Vector3(0.05f, 0.74f, -0.185f), new Vector3(0.03f, 0.04f, 0.03f), Red);
        b.Box(new Vector3(0, 0.62f, -0.19f), new Vector3(0.2f, 0.02f, 0.06f), GreyPlastic);
        // From here up each part starts where the last one ends: 1.0, 1.03, 1.33 and 1.41. A
        // taller body must lift all four.
        b.Cylinder(new Vector3(0, 1.0f, 0), 0.09f, 0.03f, WhitePlastic, 12);
        b.Cylinder(new Vector3(0, 1.03f, 0), 0.14f, 0.3f, Water, 14);
        b.Frustum(new Vector3(0, 1.33f, 0), 0.14f, 0.05f, 0.08f, Water, 14);
        b.Cylinder(new Vector3(0, 1.41f, 0), 0.05f, 0.03f, Blue, 10);
        return b;
    }

    public static PropMeshBuilder VendingMachine()
    {
        var b = new PropMeshBuilder("Vending Machine");
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.8f), VendingRed);
        b.Box(new Vector3(-0.1f, 1.05f, -0.405f), new Vector3(0.6f, 1.2f, 0.012f), BlackPlastic);
        PropMaterial[] goods = [Red, Yellow, Blue, Green, Yellow];
        // Shelves rise by 0.22 from 0.6, so the fifth is centred at 1.48. A sixth would be at 1.70
        // and reach 1.76, past the glass's top at 1.66.
        for (var r = 0; r < goods.Length; r++)
            b.Box(new Vector3(-0.1f, 0.6f + 0.22f * r, -0.42f), new Vector3(0.54f, 0.12f, 0.02f), goods[r]);
        // Depth order matters: the backing's front is at -0.411, the goods end at -0.43 and the
        // glass begins at -0.431. Thicker goods would poke through it.
        b.Box(new Vector3(-0.1f, 1.05f, -0.437f), new Vector3(0.62f, 1.22f, 0.012f), Glass);
        b.Box(new Vector3(0.32f, 1.1f, -0.412f), new Vector3(0.16f, 0.3f, 0.024f), BlackPlastic);
        b.Box(new Vector3(0.32f, 1.3f, -0.427f), new Vector3(0.04f, 0.06f, 0.01f), Chrome);
        b.Box(new Vector3(-0.1f, 0.25f, -0.407f), new Vector3(0.5f, 0.16f, 0.015f), BlackPlastic);
        return b;
    }

    public static PropMeshBuilder DeskFan()
    {
        var b = new PropMeshBuilder("Desk Fan");
        b.Cylinder(Vector3.Zero, 0.1f, 0.03f, WhitePlastic, 14);
        // The pole ends at 0.22, which is the underside of the motor: its centre at 0.27 less its
        // radius of 0.05.
        b.Cylinder(new Vector3(0, 0.03f, 0), 0.015f, 0.19f, WhitePlastic, 8);
        // Turning -90 about X points a round shape's axis at the front (-Z).
        b.Cylinder(new Vector3(0, 0.27f, 0.06f), 0.05f, 0.08f, WhitePlastic, 12, Turn.X(-90));
        // The disc starts where the motor ends, at z = -0.02, and runs forward to -0.08. It hangs
        // down to y = 0.12 but clears the pole, whose front is at z = -0.015.
        b.Cylinder(new Vector3(0, 0.27f, -0.02f), 0.15f, 0.06f, Aluminium, 16, Turn.X(-90));
        return b;
    }
}
