/*
 * Models small desk and shelf items from a few primitive shapes. Each method fills a new
 * PropMeshBuilder and returns it unbuilt, so the caller can still add shapes or pass it to
 * PropDecoration.From, which builds the mesh and sets its pose.
 */
using System.Numerics;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>The loose things that sit on props. Each stands on y = 0 of its own frame.</summary>
public static class PropDecorations
{
    public static PropMeshBuilder Papers()
    {
        var b = new PropMeshBuilder("papers");
        // Centres rise by one sheet thickness (y = 0.002, 0.006, 0.010), so the sheets touch
        // without overlapping, at yaws of -6, 1 and 8 degrees.
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(0.004f * i, 0.002f + 0.004f * i, -0.003f * i), new Vector3(0.21f, 0.004f, 0.297f), Paper, Turn.Y(-6f + 7f * i));
        return b;
    }

    public static PropMeshBuilder Mug(PropMaterial? colour = null, string name = "mug")
    {
        var b = new PropMeshBuilder(name);
        b.Cylinder(Vector3.Zero, 0.04f, 0.095f, colour ?? WhiteCeramic, 14);
        // The handle spans x = 0.038 to 0.056, so its inner edge sinks into the 0.04 radius body
        // and leaves no gap.
        b.Box(new Vector3(0.047f, 0.05f, 0), new Vector3(0.018f, 0.06f, 0.012f), colour ?? WhiteCeramic);
        b.Cylinder(new Vector3(0, 0.08f, 0), 0.034f, 0.012f, Soil, 14);
        return b;
    }

    public static PropMeshBuilder PenCup()
    {
        var b = new PropMeshBuilder("pen cup");
        b.Cylinder(Vector3.Zero, 0.035f, 0.1f, BlackPlastic, 10);
        // Pens turn about their base at y = 0.03; this one leans towards +X and ends near y =
        // 0.168, well above the 0.1 rim.
        b.Cylinder(new Vector3(0.01f, 0.03f, 0), 0.005f, 0.14f, Blue, 6, Turn.Z(-10));
        b.Cylinder(new Vector3(-0.01f, 0.03f, 0.005f), 0.005f, 0.13f, Red, 6, Turn.X(9));
        return b;
    }

    public static PropMeshBuilder CoffeeCup()
    {
        var b = new PropMeshBuilder("coffee cup");
        b.Frustum(Vector3.Zero, 0.028f, 0.036f, 0.085f, WhiteCeramic, 12);
        return b;
    }

    public static PropMeshBuilder Marker(PropMaterial colour)
    {
        var b = new PropMeshBuilder("marker");
        // Turned from upright to point along +X, covering x = -0.06 to 0.04, where the coloured
        // end starts. Its y equals its radius, so it lies on the ground.
        b.Cylinder(new Vector3(-0.06f, 0.01f, 0), 0.01f, 0.1f, WhitePlastic, 8, Turn.Z(-90));
        b.Cylinder(new Vector3(0.04f, 0.01f, 0), 0.0105f, 0.025f, colour, 8, Turn.Z(-90));
        return b;
    }

    public static PropMeshBuilder PaperBalls()
    {
        var b = new PropMeshBuilder("paper balls");
        b.Blob(new Vector3(0.03f, 0.035f, 0), new Vector3(0.035f), Paper, 3, 5);
        b.Blob(new Vector3(-0.04f, 0.03f, 0.03f), new Vector3(0.03f), Paper, 3, 5);
        return b;
    }

    /// <summary>A row of books of set heights and colours, spines to the front, about <paramref name="width"/> wide.</summary>
    public static PropMeshBuilder Books(float width, int pattern)
    {
        PropMaterial[] colours = [Red, Blue, Green, Yellow, Walnut, BlackPlastic, Paper];
        float[] heights = [0.24f, 0.28f, 0.22f, 0.3f, 0.26f, 0.2f, 0.27f];
        float[] thickness = [0.035f, 0.05f, 0.03f, 0.045f, 0.04f, 0.06f, 0.038f];
        var b = new PropMeshBuilder("books");
        var x = -width * 0.5f;
        // Stops 0.08 short of the right edge to leave room for the leaning book. Width 0.3 with
        // pattern 0 starts at x = -0.15 and places five books, ending at x = 0.073, past the 0.07
        // limit.
        for (var i = 0; x < width * 0.5f - 0.08f; i++)
        {
            // A step of 3 through 7 entries visits all of them before repeating: 0, 3, 6, 2, 5, 1,
            // 4. Pattern shifts the start and must not be negative, because % keeps the sign.
            var k = (i * 3 + pattern) % colours.Length;
            var t = thickness[k];
            b.Box(new Vector3(x + t * 0.5f, heights[k] * 0.5f, 0), new Vector3(t, heights[k], 0.2f), colours[k]);
            x += t + 0.003f;
        }
        // A last one leaning on the row, so shelves do not look machine-filled.
        b.Box(new Vector3(x + 0.06f, 0.116f, 0), new Vector3(0.035f, 0.24f, 0.2f), colours[pattern % colours.Length], Turn.Z(28));
        return b;
    }
}
