using System.Numerics;
using Tantrum.Engine.Rendering;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>
/// The executive floor's things: leather armchairs, big wooden desks, a marble-topped reception desk and coffee
/// tables, sculptures on plinths, a globe, framed paintings, the aquarium, the boardroom's long table and its wall of
/// screens. Few, heavy and dear: a sculpture or the aquarium pays like several desks.
/// </summary>
static class ExecutiveProps
{
    public static readonly PropMaterial Oxblood = new("oxblood leather", Color.FromHex("#6E2A22"), 0.45f);
    public static readonly PropMaterial Mahogany = new("mahogany", Color.FromHex("#5A2E1E"), 0.45f);
    public static readonly PropMaterial Marble = new("marble", Color.FromHex("#E9E6E0"), 0.6f);
    public static readonly PropMaterial DarkMarble = new("dark marble", Color.FromHex("#3A3B3F"), 0.7f);
    public static readonly PropMaterial Bronze = new("bronze", Color.FromHex("#8C6A3A"), 0.7f);
    public static readonly PropMaterial Brass = new("brass", Color.FromHex("#C9A54B"), 0.85f);
    public static readonly PropMaterial Ocean = new("ocean", Color.FromHex("#2F6FA8"), 0.5f);
    public static readonly PropMaterial Land = new("land", Color.FromHex("#C9B27A"), 0.4f);
    public static readonly PropMaterial GiltFrame = new("gilt frame", Color.FromHex("#B38B3C"), 0.7f);
    public static readonly PropMaterial Canvas = new("canvas", Color.FromHex("#D9C7A1"), 0.1f);
    public static readonly PropMaterial PaintRed = new("paint red", Color.FromHex("#A8342A"), 0.2f);
    public static readonly PropMaterial PaintBlue = new("paint blue", Color.FromHex("#2D4C7A"), 0.2f);
    public static readonly PropMaterial PaintOchre = new("paint ochre", Color.FromHex("#C98F2E"), 0.2f);
    public static readonly PropMaterial TankWater = new("tank water", new Color(0.3f, 0.62f, 0.78f, 0.55f), 0.9f);
    public static readonly PropMaterial Sand = new("tank sand", Color.FromHex("#D8C48E"), 0.1f);
    public static readonly PropMaterial FishOrange = new("fish orange", Color.FromHex("#F07A22"), 0.6f);
    public static readonly PropMaterial FishYellow = new("fish yellow", Color.FromHex("#F2D024"), 0.6f);
    public static readonly PropMaterial Weed = new("water weed", Color.FromHex("#3E8E4A"), 0.3f);

    /// <summary>A club armchair: a deep leather seat between rolled arms, a buttoned back, on four short dark feet.</summary>
    public static PropMeshBuilder LeatherArmchair()
    {
        var b = new PropMeshBuilder("Leather Armchair");
        foreach (var x in new[] { -0.34f, 0.34f })
            foreach (var z in new[] { -0.3f, 0.3f })
                b.Cylinder(new Vector3(x, 0, z), 0.03f, 0.08f, BlackPlastic, 8);
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(0.86f, 0.28f, 0.8f), Oxblood);
        b.Box(new Vector3(0, 0.41f, -0.04f), new Vector3(0.58f, 0.12f, 0.66f), Oxblood);
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            b.Box(new Vector3(x, 0.5f, 0), new Vector3(0.14f, 0.3f, 0.8f), Oxblood);
            b.Box(new Vector3(x, 0.68f, -0.02f), new Vector3(0.18f, 0.12f, 0.84f), Oxblood);
        }
        b.Box(new Vector3(0, 0.62f, 0.33f), new Vector3(0.6f, 0.55f, 0.16f), Oxblood, Turn.X(-8));
        return b;
    }

    /// <summary>
    /// The executive desk: a broad mahogany top with a leather writing inlay, on two pedestals of drawers with brass
    /// pulls, a modesty panel between them.
    /// </summary>
    public static PropMeshBuilder ExecutiveDesk()
    {
        var b = new PropMeshBuilder("Executive Desk");
        b.Box(new Vector3(0, 0.74f, 0), new Vector3(2f, 0.05f, 0.95f), Mahogany);
        b.Box(new Vector3(0, 0.768f, -0.05f), new Vector3(0.9f, 0.006f, 0.5f), Oxblood);
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            b.Box(new Vector3(x, 0.36f, 0), new Vector3(0.5f, 0.72f, 0.85f), Mahogany);
            for (var d = 0; d < 3; d++)
                b.Box(new Vector3(x, 0.15f + 0.22f * d, -0.43f), new Vector3(0.12f, 0.025f, 0.025f), Brass);
        }
        b.Box(new Vector3(0, 0.45f, 0.35f), new Vector3(0.95f, 0.5f, 0.04f), Mahogany);
        b.Decorate(PropDecorations.Papers(), new Vector3(0.3f, 0.77f, 0.1f), 12);
        return b;
    }

    /// <summary>A bronze figure, a stylised head and shoulders, on a marble plinth with a brass name plate.</summary>
    public static PropMeshBuilder Sculpture()
    {
        var b = new PropMeshBuilder("Sculpture");
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), DarkMarble);
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1f, 0.4f), Marble);
        b.Box(new Vector3(0, 1.07f, 0), new Vector3(0.46f, 0.05f, 0.46f), DarkMarble);
        b.Box(new Vector3(0, 0.8f, -0.205f), new Vector3(0.18f, 0.05f, 0.01f), Brass);
        b.TaperedBox(new Vector3(0, 1.095f, 0), new Vector2(0.34f, 0.2f), new Vector2(0.18f, 0.14f), 0.22f, Bronze);
        b.Cylinder(new Vector3(0, 1.31f, 0), 0.05f, 0.08f, Bronze, 10);
        b.Blob(new Vector3(0, 1.49f, 0), new Vector3(0.11f, 0.14f, 0.12f), Bronze, 5, 10);
        return b;
    }

    /// <summary>A library globe: the world on a brass meridian, tilted on its axis, in a turned wooden stand.</summary>
    public static PropMeshBuilder Globe()
    {
        var b = new PropMeshBuilder("Globe");
        b.Cylinder(Vector3.Zero, 0.24f, 0.04f, Mahogany, 14);
        b.Frustum(new Vector3(0, 0.04f, 0), 0.06f, 0.035f, 0.5f, Mahogany, 10);
        b.Cylinder(new Vector3(0, 0.54f, 0), 0.25f, 0.03f, Mahogany, 16);
        b.Blob(new Vector3(0, 0.86f, 0), new Vector3(0.24f), Ocean, 8, 14);
        b.Blob(new Vector3(0.09f, 0.93f, -0.15f), new Vector3(0.12f, 0.1f, 0.08f), Land, 3, 8);
        b.Blob(new Vector3(-0.13f, 0.8f, -0.14f), new Vector3(0.09f, 0.12f, 0.08f), Land, 3, 8);
        b.Box(new Vector3(0, 0.86f, 0.25f), new Vector3(0.02f, 0.56f, 0.02f), Brass, Turn.X(23));
        return b;
    }

    /// <summary>A framed oil painting hung with its back at z = 0: a gilt frame round a canvas of bold colour fields.</summary>
    public static PropMeshBuilder FramedPainting()
    {
        var b = new PropMeshBuilder("Framed Painting");
        b.Box(new Vector3(0, 0.5f, -0.02f), new Vector3(1.2f, 1f, 0.04f), Canvas);
        foreach (var y in new[] { 0.04f, 0.96f })
            b.Box(new Vector3(0, y, -0.035f), new Vector3(1.3f, 0.08f, 0.07f), GiltFrame);
        foreach (var x in new[] { -0.62f, 0.62f })
            b.Box(new Vector3(x, 0.5f, -0.035f), new Vector3(0.08f, 1f, 0.07f), GiltFrame);
        b.Box(new Vector3(-0.2f, 0.6f, -0.043f), new Vector3(0.6f, 0.5f, 0.004f), PaintRed);
        b.Box(new Vector3(0.25f, 0.35f, -0.043f), new Vector3(0.5f, 0.4f, 0.004f), PaintBlue);
        b.Box(new Vector3(0.3f, 0.72f, -0.044f), new Vector3(0.25f, 0.2f, 0.004f), PaintOchre);
        return b;
    }

    /// <summary>
    /// The aquarium: a long glass tank of water on a dark cabinet, sand and weed on its floor, a few fish, a lit
    /// hood on top.
    /// </summary>
    public static PropMeshBuilder Aquarium()
    {
        var b = new PropMeshBuilder("Aquarium");
        b.Box(new Vector3(0, 0.4f, 0), new Vector3(2f, 0.8f, 0.6f), Mahogany);
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(2f, 0.8f, 0.6f), Glass);
        b.Box(new Vector3(0, 1.18f, 0), new Vector3(1.96f, 0.7f, 0.56f), TankWater);
        b.Box(new Vector3(0, 0.84f, 0), new Vector3(1.96f, 0.06f, 0.56f), Sand);
        foreach (var (x, h) in new[] { (-0.7f, 0.45f), (-0.55f, 0.3f), (0.6f, 0.5f), (0.75f, 0.35f) })
            b.Box(new Vector3(x, 0.87f + h / 2, 0.1f), new Vector3(0.04f, h, 0.04f), Weed, Turn.Z(x * 8));
        foreach (var (x, y, fish) in new[] { (-0.3f, 1.25f, FishOrange), (0.2f, 1.05f, FishYellow), (0.45f, 1.35f, FishOrange) })
            b.Blob(new Vector3(x, y, -0.05f), new Vector3(0.07f, 0.035f, 0.02f), fish, 3, 8);
        b.Box(new Vector3(0, 1.64f, 0), new Vector3(2.02f, 0.08f, 0.62f), Mahogany);
        return b;
    }

    /// <summary>The boardroom table: a long mahogany top with a dark marble inlay down its middle, on three stone pedestals.</summary>
    public static PropMeshBuilder BoardroomTable()
    {
        var b = new PropMeshBuilder("Boardroom Table");
        b.Box(new Vector3(0, 0.74f, 0), new Vector3(2.45f, 0.06f, 1.3f), Mahogany);
        b.Box(new Vector3(0, 0.772f, 0), new Vector3(2f, 0.006f, 0.4f), DarkMarble);
        foreach (var x in new[] { -0.8f, 0f, 0.8f })
        {
            b.Box(new Vector3(x, 0.36f, 0), new Vector3(0.3f, 0.72f, 0.5f), DarkMarble);
            b.Box(new Vector3(x, 0.025f, 0), new Vector3(0.45f, 0.05f, 0.7f), DarkMarble);
        }
        return b;
    }

    /// <summary>A wall of screens hung with its back at z = 0: a frame of two by two panels showing the quarter's results.</summary>
    public static PropMeshBuilder VideoWall()
    {
        var b = new PropMeshBuilder("Video Wall");
        b.Box(new Vector3(0, 0.62f, -0.04f), new Vector3(2.3f, 1.24f, 0.08f), BlackPlastic);
        PropMaterial[] shows = [ScreenGlow, Green, Yellow, ScreenGlow];
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.56f : 0.56f;
            var y = i < 2 ? 0.33f : 0.91f;
            b.Box(new Vector3(x, y, -0.082f), new Vector3(1.08f, 0.54f, 0.004f), Screen);
            b.Box(new Vector3(x - 0.15f, y - 0.05f, -0.086f), new Vector3(0.5f, 0.2f, 0.004f), shows[i]);
            b.Box(new Vector3(x + 0.3f, y + 0.12f, -0.086f), new Vector3(0.25f, 0.12f, 0.004f), shows[(i + 1) % 4]);
        }
        return b;
    }

    /// <summary>The reception desk: a panelled wooden front under a marble counter, the work surface behind it at desk height.</summary>
    public static PropMeshBuilder ReceptionDesk()
    {
        var b = new PropMeshBuilder("Reception Desk");
        b.Box(new Vector3(0, 0.53f, -0.2f), new Vector3(2.2f, 1.06f, 0.1f), Walnut);
        foreach (var x in new[] { -0.55f, 0f, 0.55f })
            b.Box(new Vector3(x, 0.53f, -0.26f), new Vector3(0.5f, 0.8f, 0.02f), Mahogany);
        b.Box(new Vector3(0, 1.085f, -0.16f), new Vector3(2.3f, 0.05f, 0.34f), Marble);
        b.Box(new Vector3(0, 0.73f, 0.15f), new Vector3(2.1f, 0.04f, 0.6f), Walnut);
        foreach (var x in new[] { -1.05f, 1.05f })
            b.Box(new Vector3(x, 0.53f, 0.15f), new Vector3(0.1f, 1.06f, 0.6f), Walnut);
        return b;
    }

    /// <summary>A low marble coffee table on a brushed-steel frame.</summary>
    public static PropMeshBuilder MarbleCoffeeTable()
    {
        var b = new PropMeshBuilder("Marble Coffee Table");
        b.Box(new Vector3(0, 0.42f, 0), new Vector3(1.1f, 0.05f, 0.6f), Marble);
        foreach (var x in new[] { -0.48f, 0.48f })
        {
            b.Box(new Vector3(x, 0.2f, 0), new Vector3(0.04f, 0.4f, 0.5f), Chrome);
            b.Box(new Vector3(x, 0.015f, 0), new Vector3(0.06f, 0.03f, 0.55f), Chrome);
        }
        b.Decorate(PropDecorations.Papers(), new Vector3(-0.2f, 0.445f, 0), 20);
        return b;
    }
}
