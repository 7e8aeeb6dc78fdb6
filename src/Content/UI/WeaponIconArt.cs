using System.Numerics;
using Tantrum.Engine.Rendering;
using static Tantrum.Content.UI.PixelPainter;

namespace Tantrum.Content.UI;

/// <summary>
/// The weapons' silhouettes, one drawing per weapon, each named in the weapon's record and drawn into its cell of
/// the icon sheet: a dark outline, the body, then its details.
/// </summary>
public static class WeaponIconArt
{
    static readonly Color outline = Color.FromHex("#1A1410");

    /// <summary>
    /// A weapon's own axes in its cell: s runs along the weapon from the grip (lower left) to the head (upper right),
    /// t across it towards the lower right. Screen y grows downwards.
    /// </summary>
    public readonly struct Frame(Vector2 center)
    {
        public static readonly Vector2 U = Vector2.Normalize(new Vector2(1, -1));
        public static readonly Vector2 V = Vector2.Normalize(new Vector2(1, 1));

        public Vector2 C { get; } = center;

        public Vector2 P(float s, float t) => C + U * s + V * t;
    }

    /// <summary>A box with rounded corners, its sides along the weapon's axes.</summary>
    public static Func<Vector2, float> Block(Frame f, float s, float t, float halfS, float halfT, float corner)
    {
        var center = f.P(s, t);
        var box = RoundedBox(Vector2.Zero, new Vector2(halfS, halfT), corner);
        return p =>
        {
            var d = p - center;
            return box(new Vector2(Vector2.Dot(d, Frame.U), Vector2.Dot(d, Frame.V)));
        };
    }

    /// <summary>A stroke that thickens from <paramref name="ra"/> at one end to <paramref name="rb"/> at the other.</summary>
    public static Func<Vector2, float> Taper(Vector2 a, Vector2 b, float ra, float rb)
    {
        var n = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X));
        var body = Polygon([a + n * ra, b + n * rb, b - n * rb, a - n * ra]);
        return Union(body, Union(Circle(a, ra), Circle(b, rb)));
    }

    public static void Outlined(PixelPainter p, Func<Vector2, float> shape, Color color)
    {
        p.Fill(Grow(shape, 6), outline);
        p.Fill(shape, color);
    }

    /// <summary>Wooden Bat: a knob, a taped handle and a thick barrel.</summary>
    public static void Bat(PixelPainter p, Frame f)
    {
        var wood = Color.FromHex("#D9A15E");
        var bat = Union(Taper(f.P(-92, 0), f.P(-5, 0), 8, 13), Taper(f.P(-5, 0), f.P(86, 0), 13, 25));
        bat = Union(bat, Circle(f.P(-100, 0), 14));
        Outlined(p, bat, wood);
        p.Fill(Taper(f.P(-90, 0), f.P(-52, 0), 9, 10), Color.FromHex("#3A2A22"));
        p.Fill(Circle(f.P(-100, 0), 14), Color.FromHex("#A8733B"));
        p.Fill(Segment(f.P(0, -7), f.P(78, -13), 6), new Color(1, 1, 1, 0.35f));
    }

    /// <summary>Frying Pan: a round iron pan on a straight black handle.</summary>
    public static void FryingPan(PixelPainter p, Frame f)
    {
        var handle = Segment(f.P(-108, 0), f.P(-20, 0), 22);
        var pan = Circle(f.P(38, 0), 64);
        Outlined(p, Union(handle, pan), Color.FromHex("#2E2E34"));
        p.Fill(Circle(f.P(38, 0), 52), Color.FromHex("#50505A"));
        p.Fill(Ring(f.P(30, -8), 38, 5), new Color(1, 1, 1, 0.18f));
        p.Fill(Circle(f.P(-94, 0), 5), outline);
    }

    /// <summary>Hockey Stick: a long shaft ending in a flat taped blade.</summary>
    public static void HockeyStick(PixelPainter p, Frame f)
    {
        var shaft = Segment(f.P(108, 0), f.P(-62, 0), 18);
        var blade = Union(Block(f, -70, 34, 13, 46, 12), Circle(f.P(-66, 74), 14));
        Outlined(p, Union(shaft, blade), Color.FromHex("#E0BC82"));
        p.Fill(blade, Color.FromHex("#23232A"));
        p.Fill(Segment(f.P(108, 0), f.P(84, 0), 18), Color.FromHex("#23232A"));
        p.Fill(Segment(f.P(60, -5), f.P(-40, -5), 4), new Color(1, 1, 1, 0.35f));
    }

    /// <summary>Golf Club: a black grip, a thin steel shaft and an angled head.</summary>
    public static void GolfClub(PixelPainter p, Frame f)
    {
        var shaft = Segment(f.P(110, 0), f.P(-80, 0), 9);
        var grip = Segment(f.P(110, 0), f.P(62, 0), 17);
        var head = Union(Circle(f.P(-100, 30), 28), Block(f, -84, 10, 12, 16, 6));
        Outlined(p, Union(Union(shaft, grip), head), Color.FromHex("#C6CBD3"));
        p.Fill(grip, Color.FromHex("#26262B"));
        p.Fill(head, Color.FromHex("#8E95A0"));
        p.Fill(Ring(f.P(-104, 34), 14, 3), Color.FromHex("#B8BEC8"));
    }

    /// <summary>Electric Guitar: a red double-cut body, a long neck and a headstock.</summary>
    public static void Guitar(PixelPainter p, Frame f)
    {
        var body = Union(Circle(f.P(-58, 0), 50), Circle(f.P(-8, 0), 36));
        body = Union(body, Block(f, 10, -26, 18, 10, 9));
        var neck = Segment(f.P(-10, 0), f.P(92, 0), 18);
        var head = Block(f, 104, -4, 18, 13, 6);
        Outlined(p, Union(Union(body, neck), head), Color.FromHex("#C8232C"));
        p.Fill(Union(neck, head), Color.FromHex("#6B4226"));
        p.Fill(Block(f, -82, 0, 4, 18, 2), Color.FromHex("#D8D8DE"));
        p.Fill(Block(f, -30, 0, 5, 16, 2), outline);
        p.Fill(Block(f, -60, 0, 5, 16, 2), outline);
        for (var k = -1; k <= 1; k++) p.Fill(Segment(f.P(-82, k * 5), f.P(100, k * 5), 1.5f), new Color(0.92f, 0.92f, 0.95f, 0.9f));
    }

    /// <summary>Crowbar: a red bar with a curled hook at the top and a split claw at the bottom.</summary>
    public static void Crowbar(PixelPainter p, Frame f)
    {
        var bar = Segment(f.P(-96, 0), f.P(70, 0), 16);
        var hookCenter = f.P(70, -26);
        var hook = Ring(hookCenter, 26, 16);
        Func<Vector2, float> hookHalf = q => MathF.Max(hook(q), -Vector2.Dot(q - hookCenter, Frame.U));
        var claw = Union(Segment(f.P(-96, 0), f.P(-118, -12), 12), Segment(f.P(-96, 0), f.P(-118, 12), 12));
        Outlined(p, Union(Union(bar, hookHalf), claw), Color.FromHex("#C22A20"));
        p.Fill(Segment(f.P(-80, -3), f.P(60, -3), 4), new Color(1, 1, 1, 0.3f));
    }

    /// <summary>Fire Axe: a yellow haft, a red head with a bright curved edge and a spike at the back.</summary>
    public static void FireAxe(PixelPainter p, Frame f)
    {
        var haft = Segment(f.P(-112, 0), f.P(100, 0), 17);
        var wedge = Polygon([f.P(58, -10), f.P(92, -10), f.P(124, 90), f.P(26, 90)]);
        var arc = Circle(f.P(75, -22), 92);
        Func<Vector2, float> headShape = q => MathF.Max(wedge(q), arc(q));
        var spike = Polygon([f.P(62, -6), f.P(88, -6), f.P(75, -56)]);
        Outlined(p, Union(Union(haft, headShape), spike), Color.FromHex("#D21F26"));
        p.Fill(Segment(f.P(-112, 0), f.P(50, 0), 17), Color.FromHex("#E0A81C"));
        Func<Vector2, float> shine = q => MathF.Max(headShape(q), -(Vector2.Distance(q, f.P(75, -22)) - 78));
        p.Fill(shine, Color.FromHex("#DCE1E7"));
    }

    /// <summary>Sledgehammer: a long wooden haft under a heavy steel block.</summary>
    public static void Sledgehammer(PixelPainter p, Frame f)
    {
        var haft = Segment(f.P(-112, 0), f.P(70, 0), 19);
        var head = Block(f, 78, 0, 30, 64, 8);
        Outlined(p, Union(haft, head), Color.FromHex("#8B5A2B"));
        p.Fill(head, Color.FromHex("#4A4E57"));
        p.Fill(Block(f, 78, -58, 30, 6, 3), Color.FromHex("#7A808C"));
        p.Fill(Block(f, 78, 58, 30, 6, 3), Color.FromHex("#7A808C"));
        p.Fill(Segment(f.P(-112, 0), f.P(-70, 0), 19), Color.FromHex("#2F2A26"));
    }
}
