using System.Numerics;
using Tantrum.Engine.Rendering;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>
/// The top floor's things, the head of the company's own: bottles and cocktail glasses at the bar, a cabinet of
/// trophies and the trophies themselves, golf bags and buckets of balls by the putting green, a grand piano, the
/// home cinema's huge screen, his statue, his enormous desk and his wall of awards.
/// </summary>
static class PenthouseProps
{
    public static readonly PropMaterial Ebony = new("ebony", Color.FromHex("#1B1718"), 0.85f);
    public static readonly PropMaterial PianoKeys = new("piano keys", Color.FromHex("#F4F1E8"), 0.6f);
    public static readonly PropMaterial Gold = new("gold", Color.FromHex("#D4AF37"), 0.9f);
    public static readonly PropMaterial Silver = new("silver", Color.FromHex("#C7CCD3"), 0.9f);
    public static readonly PropMaterial BottleGreen = new("bottle green", new Color(0.16f, 0.36f, 0.2f, 0.85f), 0.9f);
    public static readonly PropMaterial BottleAmber = new("bottle amber", new Color(0.62f, 0.34f, 0.1f, 0.8f), 0.9f);
    public static readonly PropMaterial Label = new("bottle label", Color.FromHex("#EFE4C6"), 0.2f);
    public static readonly PropMaterial Cork = new("cork", Color.FromHex("#A87B4F"), 0.1f);
    public static readonly PropMaterial Cocktail = new("cocktail", new Color(0.93f, 0.35f, 0.42f, 0.7f), 0.8f);
    public static readonly PropMaterial Olive = new("olive", Color.FromHex("#6B7F2A"), 0.4f);
    public static readonly PropMaterial BagNavy = new("golf bag navy", Color.FromHex("#1F3357"), 0.3f);
    public static readonly PropMaterial BagWhite = new("golf bag white", Color.FromHex("#ECECE6"), 0.3f);
    public static readonly PropMaterial HeadCover = new("head cover red", Color.FromHex("#A3242E"), 0.1f);
    public static readonly PropMaterial BasketGreen = new("basket green", Color.FromHex("#2E7D4F"), 0.4f);
    public static readonly PropMaterial GolfBall = new("golf ball", Color.FromHex("#F7F7F2"), 0.5f);
    public static readonly PropMaterial StatueMarble = new("statue marble", Color.FromHex("#EDEAE4"), 0.55f);
    public static readonly PropMaterial Granite = new("granite", Color.FromHex("#2E2F33"), 0.75f);
    public static readonly PropMaterial Rosewood = new("rosewood", Color.FromHex("#4A1F17"), 0.55f);
    public static readonly PropMaterial DeskLeather = new("desk leather", Color.FromHex("#1E3A2F"), 0.35f);
    public static readonly PropMaterial Sunset = new("film sunset", Color.FromHex("#E8844A"), 0.9f);
    public static readonly PropMaterial SkyDusk = new("film sky", Color.FromHex("#5B4E8C"), 0.9f);
    public static readonly PropMaterial Silhouette = new("film silhouette", Color.FromHex("#1A1420"), 0.9f);
    public static readonly PropMaterial SunDisc = new("film sun", Color.FromHex("#FFD27A"), 0.9f);
    public static readonly PropMaterial Certificate = new("certificate", Color.FromHex("#F5EFDC"), 0.05f);
    public static readonly PropMaterial Velvet = new("velvet", Color.FromHex("#5C1A2B"), 0f);

    /// <summary>A bottle of spirits from the bar: a dark green body with a cream label, rounded shoulders, a long neck and a cork.</summary>
    public static PropMeshBuilder BarBottle()
    {
        var b = new PropMeshBuilder("Bar Bottle");
        b.Cylinder(Vector3.Zero, 0.04f, 0.2f, BottleGreen, 14);
        b.Cylinder(new Vector3(0, 0.06f, 0), 0.0415f, 0.08f, Label, 14);
        b.Frustum(new Vector3(0, 0.2f, 0), 0.04f, 0.014f, 0.05f, BottleGreen, 14);
        b.Cylinder(new Vector3(0, 0.25f, 0), 0.013f, 0.07f, BottleGreen, 10);
        b.Cylinder(new Vector3(0, 0.32f, 0), 0.015f, 0.025f, Cork, 10);
        return b;
    }

    /// <summary>A cocktail glass: a wide cone of a bowl on a thin stem and a round foot, half full of something pink, an olive in it.</summary>
    public static PropMeshBuilder CocktailGlass()
    {
        var b = new PropMeshBuilder("Cocktail Glass");
        b.Cylinder(Vector3.Zero, 0.035f, 0.006f, Glass, 14);
        b.Cylinder(new Vector3(0, 0.006f, 0), 0.005f, 0.09f, Glass, 8);
        b.Frustum(new Vector3(0, 0.096f, 0), 0.008f, 0.06f, 0.07f, Glass, 16);
        b.Frustum(new Vector3(0, 0.1f, 0), 0.012f, 0.045f, 0.045f, Cocktail, 16);
        b.Blob(new Vector3(0.01f, 0.14f, 0), new Vector3(0.011f), Olive, 3, 6);
        return b;
    }

    /// <summary>
    /// The trophy cabinet: a tall rosewood case with glass doors and glass shelves, cups and a shield standing
    /// behind the glass, on a plinth, its back to the wall.
    /// </summary>
    public static PropMeshBuilder TrophyCabinet()
    {
        var b = new PropMeshBuilder("Trophy Cabinet");
        const float w = 1.3f, h = 1.95f, d = 0.45f;
        b.Box(new Vector3(0, 0.06f, 0), new Vector3(w, 0.12f, d), Rosewood);
        b.Box(new Vector3(0, h - 0.04f, 0), new Vector3(w + 0.06f, 0.08f, d + 0.04f), Rosewood);
        b.Box(new Vector3(0, h / 2, d / 2 - 0.02f), new Vector3(w, h - 0.2f, 0.04f), Velvet);
        foreach (var x in new[] { -w / 2 + 0.03f, w / 2 - 0.03f })
            b.Box(new Vector3(x, h / 2, 0), new Vector3(0.06f, h - 0.2f, d), Rosewood);
        foreach (var y in new[] { 0.7f, 1.25f })
            b.Box(new Vector3(0, y, 0.02f), new Vector3(w - 0.12f, 0.02f, d - 0.1f), Glass);
        foreach (var x in new[] { -w / 4, w / 4 })
            b.Box(new Vector3(x, h / 2, -d / 2 + 0.02f), new Vector3(w / 2 - 0.08f, h - 0.24f, 0.02f), Glass);
        b.Box(new Vector3(0, h / 2, -d / 2 + 0.02f), new Vector3(0.04f, h - 0.2f, 0.04f), Rosewood);
        foreach (var (x, y) in new[] { (-0.35f, 0.12f), (0.3f, 0.12f), (-0.25f, 0.71f), (0.35f, 0.71f), (0f, 1.26f) })
            b.Decorate(Cup(), new Vector3(x, y, 0.02f));
        return b;
    }

    /// <summary>A small gold cup for the cabinet's shelves (a decoration: it goes with the cabinet).</summary>
    static PropMeshBuilder Cup()
    {
        var b = new PropMeshBuilder("cup");
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.08f, 0.04f, 0.08f), Granite);
        b.Cylinder(new Vector3(0, 0.04f, 0), 0.01f, 0.06f, Gold, 8);
        b.Frustum(new Vector3(0, 0.1f, 0), 0.02f, 0.05f, 0.09f, Gold, 12);
        return b;
    }

    /// <summary>
    /// A golf trophy: a gold cup with two handles on a stem, over a black granite block with a silver plate, a tiny
    /// golfer on the lid.
    /// </summary>
    public static PropMeshBuilder Trophy()
    {
        var b = new PropMeshBuilder("Golf Trophy");
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.16f, 0.08f, 0.16f), Granite);
        b.Box(new Vector3(0, 0.04f, -0.081f), new Vector3(0.1f, 0.035f, 0.004f), Silver);
        b.Frustum(new Vector3(0, 0.08f, 0), 0.05f, 0.02f, 0.03f, Gold, 12);
        b.Cylinder(new Vector3(0, 0.11f, 0), 0.012f, 0.07f, Gold, 8);
        b.Frustum(new Vector3(0, 0.18f, 0), 0.025f, 0.075f, 0.13f, Gold, 14);
        foreach (var x in new[] { -1f, 1f })
            b.Box(new Vector3(x * 0.085f, 0.25f, 0), new Vector3(0.022f, 0.08f, 0.02f), Gold, Turn.Z(x * 20));
        b.Cylinder(new Vector3(0, 0.31f, 0), 0.07f, 0.012f, Gold, 14);
        b.Box(new Vector3(0, 0.36f, 0), new Vector3(0.025f, 0.075f, 0.025f), Gold);
        b.Blob(new Vector3(0, 0.41f, 0), new Vector3(0.016f), Gold, 3, 6);
        return b;
    }

    /// <summary>
    /// A golf bag: a tall navy tube with a white collar and a pocket, a strap over it, and the clubs standing out of
    /// the top: irons, a putter and two woods under red head covers.
    /// </summary>
    public static PropMeshBuilder GolfBag()
    {
        var b = new PropMeshBuilder("Golf Bag");
        b.Cylinder(Vector3.Zero, 0.14f, 0.06f, BlackPlastic, 14);
        b.Cylinder(new Vector3(0, 0.06f, 0), 0.13f, 0.74f, BagNavy, 14);
        b.Cylinder(new Vector3(0, 0.8f, 0), 0.14f, 0.1f, BagWhite, 14);
        b.Box(new Vector3(0, 0.4f, -0.14f), new Vector3(0.14f, 0.36f, 0.06f), BagWhite);
        b.Box(new Vector3(0.135f, 0.5f, 0), new Vector3(0.04f, 0.6f, 0.05f), BlackPlastic, Turn.X(12));
        foreach (var (x, z, tilt) in new[] { (-0.06f, -0.05f, -6f), (0f, -0.07f, 2f), (0.06f, -0.04f, 7f) })
        {
            b.Cylinder(new Vector3(x, 0.8f, z), 0.011f, 0.3f, Chrome, 8, Turn.Z(tilt));
            b.Box(new Vector3(x - MathF.Sin(tilt * MathF.PI / 180) * 0.3f, 1.12f, z - 0.02f), new Vector3(0.03f, 0.06f, 0.08f), Steel, Turn.Z(tilt));
        }
        foreach (var (x, z) in new[] { (-0.05f, 0.06f), (0.05f, 0.05f) })
        {
            b.Cylinder(new Vector3(x, 0.8f, z), 0.012f, 0.22f, BlackPlastic, 8);
            b.Blob(new Vector3(x, 1.08f, z), new Vector3(0.05f, 0.07f, 0.05f), HeadCover, 4, 8);
        }
        return b;
    }

    /// <summary>A wire-handled green basket heaped with white golf balls, for practice on the green.</summary>
    public static PropMeshBuilder GolfBallBucket()
    {
        var b = new PropMeshBuilder("Bucket of Golf Balls");
        b.Frustum(Vector3.Zero, 0.13f, 0.16f, 0.2f, BasketGreen, 14);
        b.Cylinder(new Vector3(0, 0.19f, 0), 0.165f, 0.02f, BasketGreen, 14);
        foreach (var x in new[] { -0.16f, 0.16f })
            b.Box(new Vector3(x, 0.26f, 0), new Vector3(0.02f, 0.14f, 0.02f), Chrome);
        b.Box(new Vector3(0, 0.33f, 0), new Vector3(0.34f, 0.02f, 0.02f), Chrome);
        foreach (var (x, z, y) in new[] { (0f, 0f, 0.235f), (-0.07f, 0.05f, 0.215f), (0.07f, -0.04f, 0.215f), (-0.06f, -0.07f, 0.21f), (0.06f, 0.07f, 0.212f), (0.1f, 0.02f, 0.21f), (-0.1f, -0.01f, 0.21f) })
            b.Blob(new Vector3(x, y, z), new Vector3(0.022f), GolfBall, 4, 8);
        return b;
    }

    /// <summary>
    /// The grand piano: a black case with its long straight side on the left and its tail curving in to the right,
    /// the lid propped open, the keyboard at the front, a music desk, three legs and the pedals' lyre.
    /// </summary>
    public static PropMeshBuilder GrandPiano()
    {
        var b = new PropMeshBuilder("Grand Piano");
        const float rim = 0.62f, depth = 0.34f;
        // The case: the wide front, then the tail narrowing towards the back, kept straight on the left.
        b.Box(new Vector3(0, rim + depth / 2, -0.4f), new Vector3(1.5f, depth, 0.8f), Ebony);
        b.TaperedBox(new Vector3(0, rim + depth / 2, 0f), new Vector2(1.5f, depth), new Vector2(0.6f, depth), 0.9f, Ebony, Turn.X(90), new Vector2(-0.45f, 0));
        // The lid, hinged along the straight side and propped up on the right.
        b.Box(new Vector3(-0.2f, 1.31f, -0.05f), new Vector3(1.35f, 0.025f, 1.5f), Ebony, Turn.Z(30));
        b.Box(new Vector3(0.35f, 1.29f, -0.15f), new Vector3(0.025f, 0.64f, 0.025f), Ebony);
        // The keyboard between its cheeks.
        b.Box(new Vector3(0, rim + 0.05f, -0.95f), new Vector3(1.5f, 0.1f, 0.3f), Ebony);
        b.Box(new Vector3(0, rim + 0.11f, -0.92f), new Vector3(1.3f, 0.025f, 0.18f), PianoKeys);
        for (var i = 0; i < 14; i++)
        {
            if (i % 7 is 2 or 6) continue;
            b.Box(new Vector3(-0.6f + i * 0.092f, rim + 0.135f, -0.87f), new Vector3(0.04f, 0.02f, 0.09f), Ebony);
        }
        foreach (var x in new[] { -0.7f, 0.7f })
            b.Box(new Vector3(x, rim + 0.1f, -0.95f), new Vector3(0.1f, 0.2f, 0.3f), Ebony);
        b.Box(new Vector3(0, rim + depth + 0.15f, -0.72f), new Vector3(0.8f, 0.3f, 0.03f), Ebony, Turn.X(15));
        // Legs, and the lyre with its three brass pedals.
        foreach (var (x, z) in new[] { (-0.62f, -0.85f), (0.62f, -0.85f), (-0.5f, 0.8f) })
            b.Frustum(new Vector3(x, 0, z), 0.045f, 0.065f, rim, Ebony, 10);
        b.Box(new Vector3(0, rim / 2, -0.6f), new Vector3(0.2f, rim, 0.05f), Ebony);
        for (var i = -1; i <= 1; i++)
            b.Box(new Vector3(i * 0.06f, 0.05f, -0.67f), new Vector3(0.03f, 0.02f, 0.1f), Brass);
        return b;
    }

    /// <summary>
    /// The home cinema's huge screen, hung with its back at z = 0: a thin black frame round a film still (a sunset
    /// over the towers) and a long soundbar under it.
    /// </summary>
    public static PropMeshBuilder CinemaScreen()
    {
        var b = new PropMeshBuilder("Cinema Screen");
        b.Box(new Vector3(0, 0.05f, -0.06f), new Vector3(1.6f, 0.1f, 0.1f), BlackPlastic);
        b.Box(new Vector3(0, 0.05f, -0.112f), new Vector3(1.5f, 0.06f, 0.004f), GreyFabric);
        b.Box(new Vector3(0, 0.13f, -0.01f), new Vector3(0.3f, 0.06f, 0.02f), Chrome);
        const float bottom = 0.16f, height = 1.38f;
        b.Box(new Vector3(0, bottom + height / 2, -0.035f), new Vector3(2.45f, height, 0.07f), BlackPlastic);
        b.Box(new Vector3(0, bottom + height * 0.62f, -0.072f), new Vector3(2.37f, height * 0.7f, 0.004f), SkyDusk);
        b.Box(new Vector3(0, bottom + height * 0.24f, -0.072f), new Vector3(2.37f, height * 0.42f, 0.004f), Sunset);
        b.Cylinder(new Vector3(0.45f, bottom + height * 0.45f, -0.074f), 0.16f, 0.004f, SunDisc, 16, Turn.X(-90));
        foreach (var (x, w, t) in new[] { (-0.95f, 0.22f, 0.55f), (-0.65f, 0.3f, 0.8f), (-0.3f, 0.18f, 0.45f), (0.05f, 0.25f, 0.65f), (0.75f, 0.28f, 0.5f), (1.0f, 0.2f, 0.7f) })
            b.Box(new Vector3(x, bottom + 0.04f + t / 2, -0.077f), new Vector3(w, t, 0.004f), Silhouette);
        return b;
    }

    /// <summary>
    /// The statue of the boss: the man himself in white marble, twice life size in spirit if not in fact, one hand
    /// on his hip and the other pointing the way, on a granite plinth with a gold name plate.
    /// </summary>
    public static PropMeshBuilder BossStatue()
    {
        var b = new PropMeshBuilder("Statue of the Boss");
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.8f), Granite);
        b.Box(new Vector3(0, 0.62f, 0), new Vector3(0.86f, 0.04f, 0.86f), Granite);
        b.Box(new Vector3(0, 0.35f, -0.401f), new Vector3(0.4f, 0.1f, 0.004f), Gold);
        const float foot = 0.64f;
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            b.Box(new Vector3(x, foot + 0.04f, -0.04f), new Vector3(0.13f, 0.08f, 0.28f), StatueMarble);
            b.TaperedBox(new Vector3(x, foot + 0.08f, 0), new Vector2(0.13f, 0.14f), new Vector2(0.17f, 0.18f), 0.72f, StatueMarble);
        }
        // The jacket, broad at the shoulders, and the tie down its front.
        b.TaperedBox(new Vector3(0, foot + 0.8f, 0), new Vector2(0.44f, 0.26f), new Vector2(0.6f, 0.3f), 0.62f, StatueMarble);
        b.Box(new Vector3(0, foot + 1.2f, -0.16f), new Vector3(0.06f, 0.34f, 0.03f), StatueMarble);
        b.Cylinder(new Vector3(0, foot + 1.42f, 0), 0.07f, 0.08f, StatueMarble, 10);
        b.Blob(new Vector3(0, foot + 1.6f, 0), new Vector3(0.12f, 0.15f, 0.13f), StatueMarble, 5, 10);
        // Left hand on the hip; right arm out, pointing ahead.
        b.Box(new Vector3(-0.36f, foot + 1.12f, 0), new Vector3(0.1f, 0.32f, 0.12f), StatueMarble, Turn.Z(-25));
        b.Box(new Vector3(-0.32f, foot + 0.9f, -0.02f), new Vector3(0.1f, 0.1f, 0.26f), StatueMarble, Turn.Y(40));
        b.Box(new Vector3(0.34f, foot + 1.3f, -0.2f), new Vector3(0.11f, 0.11f, 0.5f), StatueMarble, Turn.X(20));
        b.Box(new Vector3(0.34f, foot + 1.42f, -0.5f), new Vector3(0.05f, 0.05f, 0.16f), StatueMarble, Turn.X(20));
        return b;
    }

    /// <summary>
    /// The boss's desk: an enormous rosewood top with a granite inlay and a green leather blotter, on two massive
    /// pedestals with gold pulls, a front panel bearing the company's gold seal, a gold name block on top.
    /// </summary>
    public static PropMeshBuilder BossDesk()
    {
        var b = new PropMeshBuilder("Boss's Desk");
        b.Box(new Vector3(0, 0.76f, 0), new Vector3(2.5f, 0.07f, 1.2f), Rosewood);
        b.Box(new Vector3(0, 0.798f, 0.25f), new Vector3(2.3f, 0.006f, 0.5f), Granite);
        b.Box(new Vector3(0, 0.798f, -0.22f), new Vector3(1f, 0.006f, 0.5f), DeskLeather);
        foreach (var x in new[] { -0.92f, 0.92f })
        {
            b.Box(new Vector3(x, 0.365f, 0), new Vector3(0.62f, 0.73f, 1.1f), Rosewood);
            for (var d = 0; d < 3; d++)
                b.Box(new Vector3(x, 0.14f + 0.22f * d, -0.555f), new Vector3(0.16f, 0.03f, 0.02f), Gold);
        }
        b.Box(new Vector3(0, 0.45f, -0.4f), new Vector3(1.24f, 0.56f, 0.05f), Rosewood);
        b.Cylinder(new Vector3(0, 0.47f, -0.425f), 0.14f, 0.01f, Gold, 18, Turn.X(-90));
        b.TaperedBox(new Vector3(0, 0.801f, -0.5f), new Vector2(0.4f, 0.08f), new Vector2(0.4f, 0.03f), 0.07f, Gold);
        b.Decorate(PropDecorations.Papers(), new Vector3(0.7f, 0.801f, -0.1f), -10);
        b.Decorate(PropDecorations.PenCup(), new Vector3(-0.8f, 0.801f, -0.3f));
        return b;
    }

    /// <summary>
    /// The wall of awards, hung with its back at z = 0: a walnut board carrying rows of plaques, gold discs and
    /// framed certificates, a brass title strip across the top.
    /// </summary>
    public static PropMeshBuilder AwardWall()
    {
        var b = new PropMeshBuilder("Award Wall");
        b.Box(new Vector3(0, 0.65f, -0.02f), new Vector3(2.2f, 1.3f, 0.04f), Walnut);
        b.Box(new Vector3(0, 1.2f, -0.045f), new Vector3(1.2f, 0.08f, 0.01f), Brass);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.78f + i * 0.52f;
            // Top row: framed certificates; middle: gold discs; bottom: plaques.
            b.Box(new Vector3(x, 0.92f, -0.055f), new Vector3(0.4f, 0.3f, 0.03f), GiltFrameColour);
            b.Box(new Vector3(x, 0.92f, -0.072f), new Vector3(0.34f, 0.24f, 0.004f), Certificate);
            b.Cylinder(new Vector3(x, 0.58f, -0.04f), 0.12f, 0.02f, Gold, 18, Turn.X(-90));
            b.Cylinder(new Vector3(x, 0.58f, -0.06f), 0.03f, 0.004f, Ebony, 10, Turn.X(-90));
            b.Box(new Vector3(x, 0.24f, -0.05f), new Vector3(0.3f, 0.22f, 0.02f), Rosewood);
            b.Box(new Vector3(x, 0.24f, -0.062f), new Vector3(0.22f, 0.08f, 0.004f), Brass);
        }
        return b;
    }

    static PropMaterial GiltFrameColour => ExecutiveProps.GiltFrame;
    static PropMaterial Brass => ExecutiveProps.Brass;
}
