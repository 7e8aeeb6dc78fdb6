using System.Numerics;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using static Tantrum.Content.UI.PixelPainter;

namespace Tantrum.Content.UI;

/// <summary>
/// The weapon icons, one silhouette per weapon in id order, drawn in code into an atlas of 256-pixel cells, with the
/// slot machine's card, video and win-burst pictures. Each weapon's sprite is named after the weapon.
/// </summary>
public static class WeaponIcons
{
    public const string Card = "slot_card";
    public const string Video = "video";
    public const string Burst = "burst";
    const int Cell = 256;
    const int Columns = 4;

    static readonly Color outline = Color.FromHex("#1A1410");
    static readonly Color white = Color.White;

    // The pictures never change, so every runtime of the process shares one drawing.
    static readonly Lazy<byte[]> pixels = new(Draw);

    /// <summary>Every sprite name of the sheet: the eight weapons in id order, then the machine's own pictures.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. WeaponCatalog.All.Select(w => w.Name), Card, Video, Burst];

    /// <summary>The sprite name of weapon <paramref name="id"/>.</summary>
    public static string NameOf(int id) => WeaponCatalog.All[id].Name;

    /// <summary>Registers the sheet (drawn on first load) and each of its sprites under <see cref="ResourcePaths.WeaponIcons"/>.</summary>
    public static void Register(ResourceStore store)
    {
        var sheet = new Lazy<SpriteSheet>(Build);
        store.Register(ResourcePaths.WeaponIcons.Path, () => sheet.Value);
        foreach (var name in Names) store.Register(ResourcePaths.WeaponIcons.Child(name), () => sheet.Value.Get(name)!);
    }

    /// <summary>Registers the sheet unless the store has it already, and returns the eight weapon icons in id order.</summary>
    public static Sprite[] Ensure(ResourceStore store)
    {
        if (!store.Contains(ResourcePaths.WeaponIcons)) Register(store);
        var icons = new Sprite[WeaponCatalog.All.Length];
        for (var id = 0; id < icons.Length; id++) icons[id] = store.Load(ResourcePaths.WeaponIcons.Child(NameOf(id)))!;
        return icons;
    }

    /// <summary>One of the slot machine's own pictures: <see cref="Card"/>, <see cref="Video"/> or <see cref="Burst"/>.</summary>
    public static Sprite? Picture(ResourceStore store, string name)
    {
        if (!store.Contains(ResourcePaths.WeaponIcons)) Register(store);
        return store.Load(ResourcePaths.WeaponIcons.Child(name));
    }

    static int Rows => (Names.Count + Columns - 1) / Columns;

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("Weapon Icons", new Texture("Weapon Icons", Cell * Columns, Cell * Rows, (byte[])pixels.Value.Clone()));
        for (var i = 0; i < Names.Count; i++) sheet.Add(Names[i], new UiRect(i % Columns * Cell, i / Columns * Cell, Cell, Cell));
        return sheet;
    }

    static byte[] Draw()
    {
        var painter = new PixelPainter(Cell * Columns, Cell * Rows);
        for (var i = 0; i < Names.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * Cell;
            painter.Clip = (x, y, Cell, Cell);
            var frame = new Frame(new Vector2(x + Cell / 2f, y + Cell / 2f));
            if (i < WeaponCatalog.All.Length) DrawWeapon(painter, i, frame);
            else DrawExtra(painter, Names[i], frame.C);
        }
        return painter.Pixels;
    }

    /// <summary>
    /// A weapon's own axes in its cell: s runs along the weapon from the grip (lower left) to the head (upper right),
    /// t across it towards the lower right. Screen y grows downwards.
    /// </summary>
    readonly struct Frame(Vector2 center)
    {
        public static readonly Vector2 U = Vector2.Normalize(new Vector2(1, -1));
        public static readonly Vector2 V = Vector2.Normalize(new Vector2(1, 1));

        public Vector2 C { get; } = center;

        public Vector2 P(float s, float t) => C + U * s + V * t;
    }

    /// <summary>A box with rounded corners, its sides along the weapon's axes.</summary>
    static Func<Vector2, float> Block(Frame f, float s, float t, float halfS, float halfT, float corner)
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
    static Func<Vector2, float> Taper(Vector2 a, Vector2 b, float ra, float rb)
    {
        var n = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X));
        var body = Polygon([a + n * ra, b + n * rb, b - n * rb, a - n * ra]);
        return Union(body, Union(Circle(a, ra), Circle(b, rb)));
    }

    static void Outlined(PixelPainter p, Func<Vector2, float> shape, Color color)
    {
        p.Fill(Grow(shape, 6), outline);
        p.Fill(shape, color);
    }

    static void DrawWeapon(PixelPainter p, int id, Frame f)
    {
        switch (id)
        {
            case 0: // Wooden Bat: a knob, a taped handle and a thick barrel.
                {
                    var wood = Color.FromHex("#D9A15E");
                    var bat = Union(Taper(f.P(-92, 0), f.P(-5, 0), 8, 13), Taper(f.P(-5, 0), f.P(86, 0), 13, 25));
                    bat = Union(bat, Circle(f.P(-100, 0), 14));
                    Outlined(p, bat, wood);
                    p.Fill(Taper(f.P(-90, 0), f.P(-52, 0), 9, 10), Color.FromHex("#3A2A22"));
                    p.Fill(Circle(f.P(-100, 0), 14), Color.FromHex("#A8733B"));
                    p.Fill(Segment(f.P(0, -7), f.P(78, -13), 6), new Color(1, 1, 1, 0.35f));
                    break;
                }
            case 1: // Frying Pan: a round iron pan on a straight black handle.
                {
                    var handle = Segment(f.P(-108, 0), f.P(-20, 0), 22);
                    var pan = Circle(f.P(38, 0), 64);
                    Outlined(p, Union(handle, pan), Color.FromHex("#2E2E34"));
                    p.Fill(Circle(f.P(38, 0), 52), Color.FromHex("#50505A"));
                    p.Fill(Ring(f.P(30, -8), 38, 5), new Color(1, 1, 1, 0.18f));
                    p.Fill(Circle(f.P(-94, 0), 5), outline);
                    break;
                }
            case 2: // Hockey Stick: a long shaft ending in a flat taped blade.
                {
                    var shaft = Segment(f.P(108, 0), f.P(-62, 0), 18);
                    var blade = Union(Block(f, -70, 34, 13, 46, 12), Circle(f.P(-66, 74), 14));
                    Outlined(p, Union(shaft, blade), Color.FromHex("#E0BC82"));
                    p.Fill(blade, Color.FromHex("#23232A"));
                    p.Fill(Segment(f.P(108, 0), f.P(84, 0), 18), Color.FromHex("#23232A"));
                    p.Fill(Segment(f.P(60, -5), f.P(-40, -5), 4), new Color(1, 1, 1, 0.35f));
                    break;
                }
            case 3: // Golf Club: a black grip, a thin steel shaft and an angled head.
                {
                    var shaft = Segment(f.P(110, 0), f.P(-80, 0), 9);
                    var grip = Segment(f.P(110, 0), f.P(62, 0), 17);
                    var head = Union(Circle(f.P(-100, 30), 28), Block(f, -84, 10, 12, 16, 6));
                    Outlined(p, Union(Union(shaft, grip), head), Color.FromHex("#C6CBD3"));
                    p.Fill(grip, Color.FromHex("#26262B"));
                    p.Fill(head, Color.FromHex("#8E95A0"));
                    p.Fill(Ring(f.P(-104, 34), 14, 3), Color.FromHex("#B8BEC8"));
                    break;
                }
            case 4: // Electric Guitar: a red double-cut body, a long neck and a headstock.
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
                    break;
                }
            case 5: // Crowbar: a red bar with a curled hook at the top and a split claw at the bottom.
                {
                    var bar = Segment(f.P(-96, 0), f.P(70, 0), 16);
                    var hookCenter = f.P(70, -26);
                    var hook = Ring(hookCenter, 26, 16);
                    Func<Vector2, float> hookHalf = q => MathF.Max(hook(q), -Vector2.Dot(q - hookCenter, Frame.U));
                    var claw = Union(Segment(f.P(-96, 0), f.P(-118, -12), 12), Segment(f.P(-96, 0), f.P(-118, 12), 12));
                    Outlined(p, Union(Union(bar, hookHalf), claw), Color.FromHex("#C22A20"));
                    p.Fill(Segment(f.P(-80, -3), f.P(60, -3), 4), new Color(1, 1, 1, 0.3f));
                    break;
                }
            case 6: // Fire Axe: a yellow haft, a red head with a bright curved edge and a spike at the back.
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
                    break;
                }
            case 7: // Sledgehammer: a long wooden haft under a heavy steel block.
                {
                    var haft = Segment(f.P(-112, 0), f.P(70, 0), 19);
                    var head = Block(f, 78, 0, 30, 64, 8);
                    Outlined(p, Union(haft, head), Color.FromHex("#8B5A2B"));
                    p.Fill(head, Color.FromHex("#4A4E57"));
                    p.Fill(Block(f, 78, -58, 30, 6, 3), Color.FromHex("#7A808C"));
                    p.Fill(Block(f, 78, 58, 30, 6, 3), Color.FromHex("#7A808C"));
                    p.Fill(Segment(f.P(-112, 0), f.P(-70, 0), 19), Color.FromHex("#2F2A26"));
                    break;
                }
        }
    }

    static void DrawExtra(PixelPainter p, string name, Vector2 c)
    {
        switch (name)
        {
            case Card:
                p.Fill(RoundedBox(c, new Vector2(118, 118), 26), Color.FromHex("#8A5A12"));
                p.Fill(RoundedBox(c, new Vector2(110, 110), 20), Color.FromHex("#FFD45E"));
                p.Fill(RoundedBox(c, new Vector2(100, 100), 14), Color.FromHex("#FFF7E6"));
                p.Fill(Above(RoundedBox(c, new Vector2(100, 100), 14), c.Y - 30), new Color(1, 1, 1, 0.5f));
                break;
            case Video:
                p.Fill(RoundedBox(c, new Vector2(110, 76), 22), Color.FromHex("#1B1B22"));
                p.Fill(RoundedBox(c, new Vector2(100, 66), 16), Color.FromHex("#2F80ED"));
                p.Fill(Polygon([c + new Vector2(-28, -40), c + new Vector2(44, 0), c + new Vector2(-28, 40)]), white);
                break;
            case Burst:
                p.Fill(Polygon(Star(c, 16, 126, 64)), new Color(1f, 0.85f, 0.3f, 0.55f));
                p.Fill(Circle(c, 88), new Color(1f, 0.95f, 0.7f, 0.5f));
                break;
        }
    }
}
