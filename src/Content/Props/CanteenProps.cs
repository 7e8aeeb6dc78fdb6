using System.Numerics;
using Tantrum.Engine.Rendering;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>
/// The canteen's things: long tables with their stools, the break area's café chairs, foosball and table tennis,
/// crockery in stacks and on trays, glasses of juice, the serving line's food pans and salad bar, the drinks
/// fridge, the juice dispenser and the microwaves. Crockery and glasses go at one blow; the machines take several.
/// </summary>
static class CanteenProps
{
    public static readonly PropMaterial TableTop = new("canteen table top", Color.FromHex("#C9A06B"), 0.4f);
    public static readonly PropMaterial TrayOrange = new("tray orange", Color.FromHex("#E0672C"), 0.45f);
    public static readonly PropMaterial SeatTeal = new("seat teal", Color.FromHex("#2E8C86"), 0.4f);
    public static readonly PropMaterial Bentwood = new("bentwood", Color.FromHex("#9A6A3E"), 0.35f);
    public static readonly PropMaterial Juice = new("juice", new Color(0.98f, 0.6f, 0.12f, 0.8f), 0.85f);
    public static readonly PropMaterial BerryJuice = new("berry juice", new Color(0.75f, 0.12f, 0.3f, 0.8f), 0.85f);
    public static readonly PropMaterial Stew = new("stew", Color.FromHex("#8A4B22"), 0.5f);
    public static readonly PropMaterial Rice = new("rice", Color.FromHex("#F2EEDC"), 0.2f);
    public static readonly PropMaterial Greens = new("greens", Color.FromHex("#5FA83A"), 0.3f);
    public static readonly PropMaterial Tomato = new("tomato", Color.FromHex("#D8432E"), 0.5f);
    public static readonly PropMaterial FeltGreen = new("table tennis green", Color.FromHex("#1F6E4A"), 0.2f);
    public static readonly PropMaterial LineWhite = new("line white", Color.FromHex("#F5F5F0"), 0.3f);
    public static readonly PropMaterial PitchGreen = new("pitch green", Color.FromHex("#3B9A48"), 0.2f);
    public static readonly PropMaterial TeamRed = new("team red", Color.FromHex("#C8322B"), 0.5f);
    public static readonly PropMaterial TeamBlue = new("team blue", Color.FromHex("#2B5FC8"), 0.5f);
    public static readonly PropMaterial FridgeLight = new("fridge light", Color.FromHex("#EAF6FF"), 0.95f);

    /// <summary>A long canteen table: a laminate top with a steel edge on two T-frames joined by a rail.</summary>
    public static PropMeshBuilder CanteenTable()
    {
        var b = new PropMeshBuilder("Canteen Table");
        b.Box(new Vector3(0, 0.74f, 0), new Vector3(2.4f, 0.03f, 0.8f), TableTop);
        b.Box(new Vector3(0, 0.715f, 0), new Vector3(2.36f, 0.02f, 0.76f), Steel);
        foreach (var x in new[] { -0.95f, 0.95f })
        {
            b.Box(new Vector3(x, 0.36f, 0), new Vector3(0.07f, 0.7f, 0.07f), Steel);
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.08f, 0.04f, 0.7f), Steel);
            b.Box(new Vector3(x, 0.68f, 0), new Vector3(0.06f, 0.05f, 0.66f), Steel);
        }
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(1.84f, 0.05f, 0.05f), Steel);
        return b;
    }

    /// <summary>A canteen stool: a round padded seat on a chrome post with a foot ring, on a weighted disc.</summary>
    public static PropMeshBuilder Stool()
    {
        var b = new PropMeshBuilder("Stool");
        b.Cylinder(Vector3.Zero, 0.2f, 0.03f, Chrome, 12);
        b.Cylinder(new Vector3(0, 0.03f, 0), 0.025f, 0.4f, Chrome, 8);
        b.Cylinder(new Vector3(0, 0.2f, 0), 0.14f, 0.02f, Chrome, 10);
        b.Frustum(new Vector3(0, 0.42f, 0), 0.16f, 0.17f, 0.06f, SeatTeal, 14);
        return b;
    }

    /// <summary>A bentwood café chair: a round seat on four splayed legs, a bow back on two posts and a leg ring.</summary>
    public static PropMeshBuilder CafeChair()
    {
        var b = new PropMeshBuilder("Cafe Chair");
        b.Cylinder(new Vector3(0, 0.44f, 0), 0.2f, 0.035f, Bentwood, 14);
        foreach (var (x, z) in new[] { (-0.14f, -0.14f), (0.14f, -0.14f), (-0.13f, 0.13f), (0.13f, 0.13f) })
            b.Box(new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.44f, 0.04f), Bentwood, Turn.Z(x < 0 ? -4 : 4));
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.02f, 0.02f), Bentwood);
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(0.02f, 0.02f, 0.3f), Bentwood);
        foreach (var x in new[] { -0.15f, 0.15f })
            b.Box(new Vector3(x, 0.66f, 0.16f), new Vector3(0.03f, 0.42f, 0.03f), Bentwood, Turn.X(-6));
        // The bow: a band curving round the back, in short straight runs.
        for (var i = 0; i <= 4; i++)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 4);
            b.Box(new Vector3(0.17f * MathF.Cos(a), 0.84f, 0.11f + 0.07f * MathF.Sin(a)), new Vector3(0.1f, 0.06f, 0.025f), Bentwood,
                Turn.Y(90f - a * 180f / MathF.PI));
        }
        return b;
    }

    /// <summary>A lunch tray: a plate of stew and rice, a side bowl of salad and a cup, on an orange tray with a lip.</summary>
    public static PropMeshBuilder LunchTray()
    {
        var b = new PropMeshBuilder("Lunch Tray");
        b.Box(new Vector3(0, 0.006f, 0), new Vector3(0.45f, 0.012f, 0.34f), TrayOrange);
        foreach (var z in new[] { -0.165f, 0.165f })
            b.Box(new Vector3(0, 0.02f, z), new Vector3(0.45f, 0.03f, 0.012f), TrayOrange);
        foreach (var x in new[] { -0.22f, 0.22f })
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.012f, 0.03f, 0.34f), TrayOrange);
        b.Frustum(new Vector3(-0.07f, 0.012f, 0), 0.09f, 0.12f, 0.02f, WhiteCeramic, 16);
        b.Blob(new Vector3(-0.1f, 0.035f, 0.02f), new Vector3(0.05f, 0.018f, 0.05f), Stew, 3, 8);
        b.Blob(new Vector3(-0.03f, 0.035f, -0.03f), new Vector3(0.045f, 0.016f, 0.04f), Rice, 3, 8);
        b.Frustum(new Vector3(0.12f, 0.012f, 0.08f), 0.045f, 0.065f, 0.045f, WhiteCeramic, 12);
        b.Blob(new Vector3(0.12f, 0.055f, 0.08f), new Vector3(0.05f, 0.015f, 0.05f), Greens, 3, 8);
        b.Cylinder(new Vector3(0.13f, 0.012f, -0.08f), 0.035f, 0.08f, WhiteCeramic, 12);
        return b;
    }

    /// <summary>A stack of dinner plates, a few sitting a little off true, the top one with its rim.</summary>
    public static PropMeshBuilder PlateStack()
    {
        var b = new PropMeshBuilder("Plate Stack");
        // Seven plates of twelve sides: from a stride away a stack reads the same as a finer one, and a canteen has
        // twenty of them in view.
        for (var i = 0; i < 7; i++)
        {
            var off = new Vector3(0.004f * MathF.Sin(i * 2.3f), 0.024f * i, 0.004f * MathF.Cos(i * 1.7f));
            b.Frustum(off, 0.09f, 0.125f, 0.018f, WhiteCeramic, 12);
        }
        b.Cylinder(new Vector3(0, 0.162f, 0), 0.085f, 0.004f, Ceramic, 12);
        return b;
    }

    /// <summary>A glass of orange juice: a tumbler a little wider at the top, the juice in it, a wedge on the rim.</summary>
    public static PropMeshBuilder JuiceGlass()
    {
        var b = new PropMeshBuilder("Juice Glass");
        b.Frustum(Vector3.Zero, 0.032f, 0.038f, 0.11f, Glass, 14);
        b.Frustum(new Vector3(0, 0.005f, 0), 0.029f, 0.034f, 0.085f, Juice, 14);
        b.Box(new Vector3(0.034f, 0.105f, 0), new Vector3(0.02f, 0.02f, 0.035f), Yellow, Turn.Z(20));
        return b;
    }

    /// <summary>
    /// The drinks fridge: a tall steel cabinet with a lit glass door, three shelves of bottles and cans behind it,
    /// the maker's band across the top.
    /// </summary>
    public static PropMeshBuilder DrinksFridge()
    {
        var b = new PropMeshBuilder("Drinks Fridge");
        // A cabinet open at the front behind its glass door, so the drinks on the lit shelves show through.
        b.Box(new Vector3(0, 0.95f, 0.32f), new Vector3(0.7f, 1.9f, 0.06f), FridgeLight);
        foreach (var x in new[] { -0.33f, 0.33f })
            b.Box(new Vector3(x, 0.95f, 0.03f), new Vector3(0.04f, 1.9f, 0.64f), WhitePlastic);
        b.Box(new Vector3(0, 1.8f, 0.03f), new Vector3(0.62f, 0.2f, 0.64f), WhitePlastic);
        b.Box(new Vector3(0, 0.08f, 0.03f), new Vector3(0.62f, 0.16f, 0.64f), WhitePlastic);
        b.Box(new Vector3(0, 1.8f, -0.3f), new Vector3(0.7f, 0.2f, 0.04f), VendingRed);
        b.Box(new Vector3(0, 0.06f, -0.3f), new Vector3(0.7f, 0.12f, 0.04f), GreyPlastic);
        b.Box(new Vector3(0, 0.93f, -0.31f), new Vector3(0.62f, 1.54f, 0.02f), Glass);
        b.Box(new Vector3(0.29f, 0.93f, -0.33f), new Vector3(0.03f, 0.5f, 0.03f), Chrome);
        PropMaterial[] drinks = [Juice, BerryJuice, Water, Juice, Green, BerryJuice];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = 0.28f + 0.5f * shelf;
            b.Box(new Vector3(0, y - 0.01f, -0.1f), new Vector3(0.6f, 0.02f, 0.4f), FridgeLight);
            for (var i = 0; i < 5; i++)
            {
                var drink = drinks[(shelf * 2 + i) % drinks.Length];
                var x = -0.24f + 0.12f * i;
                if ((shelf + i) % 2 == 0)
                {
                    b.Cylinder(new Vector3(x, y, -0.2f), 0.035f, 0.22f, drink, 8);
                    b.Cylinder(new Vector3(x, y + 0.22f, -0.2f), 0.014f, 0.05f, drink, 6);
                }
                else
                    b.Cylinder(new Vector3(x, y, -0.2f), 0.033f, 0.12f, drink, 8);
            }
        }
        return b;
    }

    /// <summary>A microwave: a white box with a dark window in its door, a keypad strip, a handle and small feet.</summary>
    public static PropMeshBuilder Microwave()
    {
        var b = new PropMeshBuilder("Microwave");
        foreach (var x in new[] { -0.2f, 0.2f })
            foreach (var z in new[] { -0.13f, 0.13f })
                b.Box(new Vector3(x, 0.005f, z), new Vector3(0.04f, 0.01f, 0.04f), BlackPlastic);
        b.Box(new Vector3(0, 0.16f, 0), new Vector3(0.5f, 0.3f, 0.36f), WhitePlastic);
        b.Box(new Vector3(-0.06f, 0.16f, -0.185f), new Vector3(0.34f, 0.24f, 0.012f), GreyPlastic);
        b.Box(new Vector3(-0.06f, 0.16f, -0.192f), new Vector3(0.28f, 0.18f, 0.004f), Screen);
        b.Box(new Vector3(0.18f, 0.16f, -0.185f), new Vector3(0.1f, 0.26f, 0.01f), BlackPlastic);
        b.Box(new Vector3(0.18f, 0.24f, -0.192f), new Vector3(0.07f, 0.03f, 0.004f), ScreenGlow);
        b.Box(new Vector3(0.11f, 0.16f, -0.2f), new Vector3(0.02f, 0.16f, 0.025f), Chrome);
        return b;
    }

    /// <summary>
    /// The foosball table: a wooden box on four legs with its green pitch, goals at either end and four rods of
    /// little players, red against blue, handles sticking out of the sides.
    /// </summary>
    public static PropMeshBuilder FoosballTable()
    {
        var b = new PropMeshBuilder("Foosball Table");
        b.Box(new Vector3(0, 0.78f, 0), new Vector3(1.2f, 0.24f, 0.7f), Walnut);
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(1.1f, 0.01f, 0.6f), PitchGreen);
        b.Box(new Vector3(0, 0.905f, 0), new Vector3(0.01f, 0.004f, 0.6f), LineWhite);
        foreach (var x in new[] { -0.52f, 0.52f })
            foreach (var z in new[] { -0.28f, 0.28f })
                b.Box(new Vector3(x, 0.34f, z), new Vector3(0.08f, 0.68f, 0.08f), Walnut);
        foreach (var x in new[] { -0.59f, 0.59f })
            b.Box(new Vector3(x, 0.93f, 0), new Vector3(0.02f, 0.06f, 0.2f), BlackPlastic);
        float[] rods = [-0.39f, -0.13f, 0.13f, 0.39f];
        for (var r = 0; r < rods.Length; r++)
        {
            var team = r % 2 == 0 ? TeamRed : TeamBlue;
            b.Box(new Vector3(rods[r], 0.97f, 0), new Vector3(0.016f, 0.016f, 1.0f), Chrome);
            // Each team works its rods from its own side.
            b.Box(new Vector3(rods[r], 0.97f, r % 2 == 0 ? -0.54f : 0.54f), new Vector3(0.04f, 0.04f, 0.1f), BlackPlastic);
            foreach (var z in new[] { -0.18f, 0f, 0.18f })
            {
                b.Box(new Vector3(rods[r], 0.96f, z), new Vector3(0.025f, 0.06f, 0.03f), team);
                b.Box(new Vector3(rods[r], 0.93f, z), new Vector3(0.02f, 0.04f, 0.025f), team);
            }
        }
        return b;
    }

    /// <summary>The table-tennis table: a green top with white lines and a net across it, on two folding leg frames.</summary>
    public static PropMeshBuilder TableTennisTable()
    {
        var b = new PropMeshBuilder("Table Tennis Table");
        b.Box(new Vector3(0, 0.745f, 0), new Vector3(2.4f, 0.03f, 1.4f), FeltGreen);
        b.Box(new Vector3(0, 0.761f, 0), new Vector3(2.38f, 0.003f, 0.02f), LineWhite);
        foreach (var z in new[] { -0.69f, 0.69f })
            b.Box(new Vector3(0, 0.761f, z), new Vector3(2.38f, 0.003f, 0.02f), LineWhite);
        b.Box(new Vector3(0, 0.84f, 0), new Vector3(0.02f, 0.15f, 1.5f), WhitePlastic);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            foreach (var z in new[] { -0.55f, 0.55f })
                b.Box(new Vector3(x, 0.365f, z), new Vector3(0.04f, 0.73f, 0.04f), Steel);
            b.Box(new Vector3(x, 0.3f, 0), new Vector3(0.04f, 0.04f, 1.1f), Steel);
            b.Box(new Vector3(x, 0.03f, 0), new Vector3(0.12f, 0.06f, 1.2f), BlackPlastic);
        }
        return b;
    }

    /// <summary>
    /// A section of the hot serving line: a steel well on a cabinet, three food pans of stew, rice and greens sunk in
    /// it, a ladle, and a glass sneeze guard on posts above.
    /// </summary>
    public static PropMeshBuilder FoodPans()
    {
        var b = new PropMeshBuilder("Food Pans");
        b.Box(new Vector3(0, 0.44f, 0), new Vector3(1.2f, 0.88f, 0.7f), Steel);
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(1.22f, 0.04f, 0.72f), Chrome);
        PropMaterial[] foods = [Stew, Rice, Greens];
        for (var i = 0; i < 3; i++)
        {
            var x = -0.38f + 0.38f * i;
            b.Box(new Vector3(x, 0.93f, 0.02f), new Vector3(0.34f, 0.03f, 0.52f), Chrome);
            b.Blob(new Vector3(x, 0.945f, 0.02f), new Vector3(0.15f, 0.02f, 0.23f), foods[i], 3, 8);
        }
        b.Box(new Vector3(-0.3f, 0.99f, 0.1f), new Vector3(0.02f, 0.02f, 0.3f), Chrome, Turn.X(-25));
        foreach (var x in new[] { -0.58f, 0.58f })
            b.Box(new Vector3(x, 1.12f, 0.15f), new Vector3(0.025f, 0.4f, 0.025f), Chrome);
        b.Box(new Vector3(0, 1.33f, 0.05f), new Vector3(1.2f, 0.012f, 0.32f), Glass, Turn.X(-15));
        return b;
    }

    /// <summary>
    /// The salad bar: a refrigerated counter with a row of bowls of leaves and tomatoes in crushed ice under a
    /// peaked glass hood, and the tray slide along its front.
    /// </summary>
    public static PropMeshBuilder SaladBar()
    {
        var b = new PropMeshBuilder("Salad Bar");
        b.Box(new Vector3(0, 0.42f, 0.02f), new Vector3(1.5f, 0.84f, 0.66f), Oak);
        b.Box(new Vector3(0, 0.86f, 0.02f), new Vector3(1.52f, 0.04f, 0.68f), Steel);
        b.Box(new Vector3(0, 0.88f, 0.02f), new Vector3(1.4f, 0.02f, 0.56f), WhiteCeramic);
        b.Box(new Vector3(0, 0.8f, -0.37f), new Vector3(1.5f, 0.03f, 0.14f), Chrome);
        PropMaterial[] foods = [Greens, Tomato, Rice, Greens, Tomato];
        for (var i = 0; i < 5; i++)
        {
            var x = -0.56f + 0.28f * i;
            b.Frustum(new Vector3(x, 0.89f, 0.02f), 0.08f, 0.11f, 0.07f, WhiteCeramic, 12);
            b.Blob(new Vector3(x, 0.96f, 0.02f), new Vector3(0.09f, 0.025f, 0.09f), foods[i], 3, 8);
        }
        foreach (var x in new[] { -0.72f, 0.72f })
            b.Box(new Vector3(x, 1.1f, 0.02f), new Vector3(0.03f, 0.44f, 0.03f), Chrome);
        b.Box(new Vector3(0, 1.28f, -0.13f), new Vector3(1.48f, 0.012f, 0.34f), Glass, Turn.X(-25));
        b.Box(new Vector3(0, 1.28f, 0.17f), new Vector3(1.48f, 0.012f, 0.34f), Glass, Turn.X(25));
        return b;
    }

    /// <summary>The juice dispenser: two clear tanks of orange and berry juice with their taps, on a steel base with a drip tray.</summary>
    public static PropMeshBuilder JuiceDispenser()
    {
        var b = new PropMeshBuilder("Juice Dispenser");
        b.Box(new Vector3(0, 0.09f, 0.02f), new Vector3(0.44f, 0.18f, 0.32f), Steel);
        b.Box(new Vector3(0, 0.02f, -0.16f), new Vector3(0.4f, 0.03f, 0.12f), GreyPlastic);
        foreach (var (x, juice) in new[] { (-0.11f, Juice), (0.11f, BerryJuice) })
        {
            b.Box(new Vector3(x, 0.36f, 0.02f), new Vector3(0.2f, 0.36f, 0.26f), Glass);
            b.Box(new Vector3(x, 0.33f, 0.02f), new Vector3(0.18f, 0.28f, 0.24f), juice);
            b.Box(new Vector3(x, 0.56f, 0.02f), new Vector3(0.2f, 0.04f, 0.26f), WhitePlastic);
            b.Box(new Vector3(x, 0.2f, -0.13f), new Vector3(0.03f, 0.05f, 0.04f), BlackPlastic);
        }
        return b;
    }
}
