using System.Numerics;
using Tantrum.Engine.Rendering;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>
/// The call centre's things: cloth partitions, headsets and their charging rack, in-trays, the figures on the wall
/// and on the pinboard, the supervisor's standing desk and the break nook's beanbag. Most are cheap and break at
/// one blow, so a sweep down an aisle pays fast.
/// </summary>
static class CallCentreProps
{
    public static readonly PropMaterial PanelFabric = new("panel fabric", Color.FromHex("#2F6F73"), 0f);
    public static readonly PropMaterial PinboardFabric = new("pinboard fabric", Color.FromHex("#7C8A99"), 0f);
    public static readonly PropMaterial BeanbagFabric = new("beanbag fabric", Color.FromHex("#D9822B"), 0f);
    public static readonly PropMaterial Cushion = new("ear cushion", Color.FromHex("#1E1F22"), 0.1f);
    public static readonly PropMaterial TrayBlue = new("tray blue", Color.FromHex("#2C5D8F"), 0.4f);
    public static readonly PropMaterial Led = new("led", Color.FromHex("#4CFF7A"), 0.9f);
    public static readonly PropMaterial FiguresAmber = new("figures amber", Color.FromHex("#F5A623"), 0.9f);
    public static readonly PropMaterial FiguresGreen = new("figures green", Color.FromHex("#3DDC84"), 0.9f);
    public static readonly PropMaterial FiguresRed = new("figures red", Color.FromHex("#FF5A4E"), 0.9f);

    /// <summary>A cubicle wall: a cloth-covered panel in an aluminium frame, on two splayed feet.</summary>
    public static PropMeshBuilder CubiclePanel()
    {
        var b = new PropMeshBuilder("Cubicle Panel");
        b.Box(new Vector3(0, 0.66f, 0), new Vector3(1.14f, 1.1f, 0.05f), PanelFabric);
        b.Box(new Vector3(0, 1.235f, 0), new Vector3(1.2f, 0.05f, 0.06f), Aluminium);
        b.Box(new Vector3(0, 0.085f, 0), new Vector3(1.2f, 0.05f, 0.06f), Aluminium);
        foreach (var x in new[] { -0.585f, 0.585f })
        {
            b.Box(new Vector3(x, 0.66f, 0), new Vector3(0.03f, 1.1f, 0.06f), Aluminium);
            b.Box(new Vector3(x * 0.9f, 0.03f, 0), new Vector3(0.06f, 0.06f, 0.3f), GreyPlastic);
        }
        return b;
    }

    /// <summary>
    /// An agent's hot desk: a thin laminate top on two steel C-frames, a perforated modesty screen and a cable tray
    /// at the back, a hook for the headset on the side. Cheaply made, it folds at the first blow.
    /// </summary>
    public static PropMeshBuilder AgentDesk()
    {
        var b = new PropMeshBuilder("Agent Desk");
        b.Box(new Vector3(0, 0.725f, 0), new Vector3(1.4f, 0.03f, 0.7f), Laminate);
        b.Box(new Vector3(0, 0.705f, -0.345f), new Vector3(1.4f, 0.04f, 0.012f), Walnut);
        foreach (var x in new[] { -0.64f, 0.64f })
        {
            b.Box(new Vector3(x, 0.36f, 0.2f), new Vector3(0.05f, 0.68f, 0.05f), Steel);
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.06f, 0.04f, 0.66f), Steel);
            b.Box(new Vector3(x, 0.69f, 0), new Vector3(0.05f, 0.04f, 0.62f), Steel);
        }
        b.Box(new Vector3(0, 0.45f, 0.3f), new Vector3(1.2f, 0.38f, 0.015f), CabinetGrey);
        b.Box(new Vector3(0, 0.62f, 0.22f), new Vector3(1.1f, 0.05f, 0.12f), BlackPlastic);
        b.Box(new Vector3(-0.69f, 0.62f, -0.2f), new Vector3(0.03f, 0.02f, 0.05f), Chrome);
        b.Decorate(PropDecorations.Papers(), new Vector3(-0.3f, 0.74f, 0.05f), 12);
        b.Decorate(PropDecorations.PenCup(), new Vector3(0.55f, 0.74f, 0.22f));
        return b;
    }

    /// <summary>A headset lying on a desk: two ear cups joined by the arc of the band, and the microphone's boom.</summary>
    public static PropMeshBuilder Headset()
    {
        var b = new PropMeshBuilder("Headset");
        foreach (var x in new[] { -0.075f, 0.075f })
        {
            b.Cylinder(new Vector3(x, 0, 0.02f), 0.04f, 0.022f, BlackPlastic, 12);
            b.Cylinder(new Vector3(x, 0.022f, 0.02f), 0.034f, 0.012f, Cushion, 12);
        }
        // The band arches behind the cups, seen from above as a horseshoe.
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI * i / 6;
            var p = new Vector3(-0.075f * MathF.Cos(a), 0.006f, 0.02f + 0.09f * MathF.Sin(a));
            b.Box(p, new Vector3(0.03f, 0.012f, 0.02f), GreyPlastic, Turn.Y(90f - a * 180f / MathF.PI));
        }
        b.Box(new Vector3(0.04f, 0.011f, -0.045f), new Vector3(0.008f, 0.008f, 0.1f), BlackPlastic, Turn.Y(-35));
        b.Blob(new Vector3(0.012f, 0.011f, -0.085f), new Vector3(0.011f), Cushion, 3, 6);
        return b;
    }

    /// <summary>Three letter trays stacked on posts, each holding a slab of paper, open at the front.</summary>
    public static PropMeshBuilder InTray()
    {
        var b = new PropMeshBuilder("In Tray");
        for (var level = 0; level < 3; level++)
        {
            var y = level * 0.075f;
            b.Box(new Vector3(0, y + 0.005f, 0), new Vector3(0.26f, 0.01f, 0.34f), TrayBlue);
            foreach (var x in new[] { -0.125f, 0.125f })
                b.Box(new Vector3(x, y + 0.03f, 0.01f), new Vector3(0.01f, 0.04f, 0.32f), TrayBlue);
            b.Box(new Vector3(0, y + 0.03f, 0.165f), new Vector3(0.24f, 0.04f, 0.01f), TrayBlue);
            b.Box(new Vector3(0, y + 0.02f - 0.002f * level, 0.02f), new Vector3(0.21f, 0.015f + 0.008f * level, 0.27f), Paper, Turn.Y(-4f + 5f * level));
        }
        foreach (var x in new[] { -0.125f, 0.125f })
            foreach (var z in new[] { -0.15f, 0.15f })
                b.Box(new Vector3(x, 0.1f, z), new Vector3(0.012f, 0.2f, 0.012f), Chrome);
        return b;
    }

    /// <summary>
    /// The big screen of the day's call figures, hung with its back on the wall at z = 0: a bezel around a dark
    /// panel with a row of bars and a ticker of totals glowing on it.
    /// </summary>
    public static PropMeshBuilder WallScreen()
    {
        var b = new PropMeshBuilder("Wall Screen");
        b.Box(new Vector3(0, 0.5f, -0.03f), new Vector3(0.5f, 0.3f, 0.06f), Steel);
        b.Box(new Vector3(0, 0.55f, -0.08f), new Vector3(1.9f, 1.1f, 0.05f), BlackPlastic);
        b.Box(new Vector3(0, 0.55f, -0.106f), new Vector3(1.8f, 1.0f, 0.004f), Screen);
        PropMaterial[] colours = [FiguresGreen, FiguresGreen, FiguresAmber, FiguresGreen, FiguresRed, FiguresAmber, FiguresGreen];
        float[] heights = [0.45f, 0.6f, 0.3f, 0.52f, 0.18f, 0.36f, 0.66f];
        for (var i = 0; i < colours.Length; i++)
        {
            var x = -0.72f + 0.24f * i;
            b.Box(new Vector3(x, 0.2f + heights[i] * 0.5f, -0.11f), new Vector3(0.14f, heights[i], 0.004f), colours[i]);
        }
        b.Box(new Vector3(0, 0.95f, -0.11f), new Vector3(1.6f, 0.08f, 0.004f), FiguresAmber);
        b.Box(new Vector3(0, 0.12f, -0.11f), new Vector3(1.6f, 0.02f, 0.004f), ScreenGlow);
        return b;
    }

    /// <summary>A charging rack for a team's headsets: a base with its strip of charge lights and five headsets hung on its back board.</summary>
    public static PropMeshBuilder HeadsetRack()
    {
        var b = new PropMeshBuilder("Headset Rack");
        b.TaperedBox(Vector3.Zero, new Vector2(0.66f, 0.18f), new Vector2(0.62f, 0.14f), 0.06f, GreyPlastic);
        b.Box(new Vector3(0, 0.2f, 0.06f), new Vector3(0.62f, 0.28f, 0.03f), GreyPlastic);
        b.Box(new Vector3(0, 0.063f, -0.072f), new Vector3(0.52f, 0.006f, 0.01f), Led);
        for (var i = 0; i < 5; i++)
        {
            var x = -0.24f + 0.12f * i;
            // The headset hangs by its band from a hook on the back board, a cup either side of it.
            b.Box(new Vector3(x, 0.275f, 0.02f), new Vector3(0.1f, 0.016f, 0.06f), BlackPlastic);
            foreach (var side in new[] { -0.045f, 0.045f })
                b.Cylinder(new Vector3(x + side, 0.2f, 0.0f), 0.03f, 0.018f, Cushion, 10, Turn.Z(side < 0 ? -90 : 90));
        }
        return b;
    }

    /// <summary>
    /// A free-standing pinboard of the week's figures: a cloth board in a frame on two legs, a bar chart of coloured
    /// strips and pinned sheets on it.
    /// </summary>
    public static PropMeshBuilder CallBoard()
    {
        var b = new PropMeshBuilder("Call Board");
        b.Box(new Vector3(0, 1.25f, 0), new Vector3(1.1f, 0.9f, 0.03f), PinboardFabric);
        b.Box(new Vector3(0, 1.715f, 0), new Vector3(1.14f, 0.03f, 0.04f), Walnut);
        b.Box(new Vector3(0, 0.785f, 0), new Vector3(1.14f, 0.03f, 0.04f), Walnut);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            b.Box(new Vector3(x, 0.87f, 0), new Vector3(0.04f, 1.74f, 0.04f), Walnut);
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.06f, 0.04f, 0.55f), Walnut);
        }
        PropMaterial[] strips = [Green, Green, Yellow, Red, Green];
        float[] lengths = [0.5f, 0.42f, 0.3f, 0.16f, 0.46f];
        for (var i = 0; i < strips.Length; i++)
            b.Box(new Vector3(-0.45f + lengths[i] * 0.5f, 1.55f - 0.1f * i, -0.018f), new Vector3(lengths[i], 0.06f, 0.006f), strips[i]);
        b.Box(new Vector3(0.3f, 1.4f, -0.018f), new Vector3(0.21f, 0.297f, 0.004f), Paper, Turn.Z(4));
        b.Box(new Vector3(0.28f, 1.02f, -0.018f), new Vector3(0.3f, 0.21f, 0.004f), Paper, Turn.Z(-3));
        b.Box(new Vector3(-0.25f, 0.97f, -0.018f), new Vector3(0.21f, 0.15f, 0.004f), Yellow, Turn.Z(6));
        return b;
    }

    /// <summary>The supervisor's standing desk: a high top on two telescoping columns with T-feet and a control paddle.</summary>
    public static PropMeshBuilder StandingDesk()
    {
        var b = new PropMeshBuilder("Standing Desk");
        b.Box(new Vector3(0, 1.085f, 0), new Vector3(1.5f, 0.03f, 0.75f), Walnut);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(0.07f, 0.04f, 0.7f), BlackPlastic);
            b.Box(new Vector3(x, 0.34f, 0), new Vector3(0.09f, 0.6f, 0.07f), BlackPlastic);
            b.Box(new Vector3(x, 0.82f, 0), new Vector3(0.07f, 0.36f, 0.055f), Aluminium);
            b.Box(new Vector3(x, 1.04f, 0), new Vector3(0.08f, 0.06f, 0.6f), BlackPlastic);
        }
        b.Box(new Vector3(0, 1.04f, 0.1f), new Vector3(1.14f, 0.05f, 0.05f), BlackPlastic);
        b.Box(new Vector3(0.55f, 1.055f, -0.38f), new Vector3(0.1f, 0.025f, 0.05f), GreyPlastic);
        b.Box(new Vector3(0.55f, 1.07f, -0.395f), new Vector3(0.03f, 0.006f, 0.015f), Led);
        b.Decorate(PropDecorations.Papers(), new Vector3(-0.4f, 1.1f, 0.05f), -10);
        b.Decorate(PropDecorations.CoffeeCup(), new Vector3(0.35f, 1.1f, 0.15f));
        return b;
    }

    /// <summary>The break nook's beanbag: a slumped sack of beads with the dent of the last person who sat in it.</summary>
    public static PropMeshBuilder Beanbag()
    {
        var b = new PropMeshBuilder("Beanbag");
        b.Blob(new Vector3(0, 0.22f, 0.02f), new Vector3(0.42f, 0.22f, 0.4f), BeanbagFabric, 5, 10);
        b.Blob(new Vector3(0, 0.42f, 0.2f), new Vector3(0.3f, 0.2f, 0.16f), BeanbagFabric, 4, 9);
        b.Blob(new Vector3(0, 0.4f, -0.12f), new Vector3(0.22f, 0.05f, 0.16f), BeanbagFabric, 3, 8);
        return b;
    }
}
