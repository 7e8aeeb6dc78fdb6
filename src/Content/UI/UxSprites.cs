/*
 * Draws the game's interface icons from simple shapes into one texture and hands them out as named
 * sprites. Register only stores loaders; the first one to run builds the sheet, and the others
 * share it through a Lazy. Build gives each entry of Names a cell by its index, limits the painter
 * to that cell, lets Draw paint the icon around the cell's centre, and adds the cell to the sheet
 * under the same name. Names and the switch in Draw therefore have to be changed together.
 */
using System.Numerics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using static Tantrum.Content.UI.PixelPainter;
using Tantrum.Game.Core;

namespace Tantrum.Content.UI;

/// <summary>
/// The game's UI sprite sheet "UI/UX": every icon drawn in code into one atlas of 128-pixel cells. The names are
/// the ones scenes and components ask for.
/// </summary>
public static class UxSprites
{
    const int Cell = 128;
    const int Columns = 4;

    /// <summary>
    /// The position in this list decides the cell, left to right and then down. A name without a
    /// case in Draw still gets a cell and a sprite, but nothing is painted there.
    /// </summary>
    public static readonly string[] Names =
    [
        "star_fill", "star_empty", "coin", "rage",
        "pause", "crosshair", "crosshair_interact", "lock",
        "joystick_base", "joystick_knob", "button", "panel",
        "attack", "interact", "settings", "close",
        "arrow_left", "arrow_right",
    ];

    static readonly Color gold = Color.FromHex("#FFC928");
    static readonly Color goldDark = Color.FromHex("#B07A10");
    static readonly Color ink = new(0.08f, 0.08f, 0.1f, 0.85f);
    static readonly Color white = Color.White;

    /// <summary>Registers the sheet (drawn on first load) and each of its sprites under <see cref="ResourcePaths.UX"/>.</summary>
    public static void Register(ResourceStore store)
    {
        // One Lazy serves all the loaders below, so a store gets a single sheet however many icons
        // it loads. Another call to Register makes a separate sheet.
        var sheet = new Lazy<SpriteSheet>(Build);
        store.Register(ResourcePaths.UX.Path, () => sheet.Value);
        // The lookup can't miss, because Build adds every entry of Names to the sheet.
        foreach (var name in Names) store.Register(ResourcePaths.UX.Child(name), () => sheet.Value.Get(name)!);
    }

    public static SpriteSheet Build()
    {
        // Division rounded up, so a partly filled last row counts: 18 names in 4 columns give 21 /
        // 4 = 5 rows and a texture of 512 by 640 pixels.
        var rows = (Names.Length + Columns - 1) / Columns;
        var painter = new PixelPainter(Cell * Columns, Cell * rows);
        var sheet = new SpriteSheet("UX", painter.ToTexture("UX"));
        for (var i = 0; i < Names.Length; i++)
        {
            // The remainder is taken before the multiplication: index 17 is in column 1 and row 4,
            // so its cell starts at (128, 512) and its centre is (192, 576).
            var x = i % Columns * Cell;
            var y = i / Columns * Cell;
            // Has to be set before Draw, which knows only the centre and not the cell's edges; the
            // clip keeps a shape from spilling into the neighbouring icon.
            painter.Clip = (x, y, Cell, Cell);
            Draw(painter, Names[i], new Vector2(x + Cell / 2f, y + Cell / 2f));
            sheet.Add(Names[i], new UiRect(x, y, Cell, Cell));
        }
        return sheet;
    }

    static void Draw(PixelPainter p, string name, Vector2 c)
    {
        // Offsets are in pixels from the cell's centre, with y downwards, and 64 is the distance
        // to the edge. Later fills cover earlier ones, so each icon is painted from back to front.
        switch (name)
        {
            case "star_fill":
                {
                    var star = Polygon(Star(c + new Vector2(0, 4), 5, 58, 25));
                    p.Fill(star, goldDark);
                    // Shrinking the star by 6 leaves a dark rim of the first fill around the gold.
                    p.Fill(Grow(star, -6), gold);
                    p.Fill(Grow(Polygon(Star(c + new Vector2(-6, -4), 5, 24, 10)), 0), new Color(1, 1, 1, 0.35f));
                    break;
                }
            case "star_empty":
                {
                    // The same outline as in star_fill, so swapping one icon for the other doesn't
                    // shift or resize the star.
                    var star = Polygon(Star(c + new Vector2(0, 4), 5, 58, 25));
                    p.Fill(star, new Color(0.2f, 0.2f, 0.25f, 0.9f));
                    p.Fill(Grow(star, -6), new Color(0.45f, 0.45f, 0.5f, 0.6f));
                    break;
                }
            case "coin":
                p.Fill(Circle(c, 58), goldDark);
                p.Fill(Circle(c, 50), gold);
                p.Fill(Ring(c, 38, 5), goldDark);
                p.Fill(RoundedBox(c, new Vector2(7, 24), 6), goldDark);
                break;
            case "rage":
                p.Fill(Polygon(Star(c, 12, 62, 40)), Color.FromHex("#C01010"));
                p.Fill(Polygon(Star(c, 12, 48, 30)), Color.FromHex("#FF5A1F"));
                p.Fill(Circle(c, 22), Color.FromHex("#FFD23F"));
                break;
            case "pause":
                p.Fill(Circle(c, 60), ink);
                p.Fill(RoundedBox(c + new Vector2(-16, 0), new Vector2(8, 28), 4), white);
                p.Fill(RoundedBox(c + new Vector2(16, 0), new Vector2(8, 28), 4), white);
                break;
            case "crosshair":
                // The wider dark ring goes under the white one and shows on both sides of it,
                // which keeps the crosshair visible on bright backgrounds. The dot is built the
                // same way.
                p.Fill(Ring(c, 20, 9), new Color(0, 0, 0, 0.5f));
                p.Fill(Ring(c, 20, 4), white);
                p.Fill(Circle(c, 5), new Color(0, 0, 0, 0.5f));
                p.Fill(Circle(c, 3), white);
                break;
            case "crosshair_interact":
                p.Fill(Ring(c, 34, 10), new Color(0, 0, 0, 0.5f));
                p.Fill(Ring(c, 34, 5), gold);
                p.Fill(Circle(c, 12), gold);
                break;
            case "lock":
                // Only the upper half of the ring is kept, as the arch of the shackle. The legs
                // start at -12, 2 pixels above the cut at -10, so no gap shows at the joint.
                p.Fill(Above(Ring(c + new Vector2(0, -10), 26, 12), c.Y - 10), new Color(0.75f, 0.75f, 0.8f));
                p.Fill(Segment(c + new Vector2(-26, -12), c + new Vector2(-26, 8), 12), new Color(0.75f, 0.75f, 0.8f));
                p.Fill(Segment(c + new Vector2(26, -12), c + new Vector2(26, 8), 12), new Color(0.75f, 0.75f, 0.8f));
                // Box sizes are half extents: 32 around a centre at 26 covers -6 to 58. Painted
                // after the legs, the body hides their lower ends at 8.
                p.Fill(RoundedBox(c + new Vector2(0, 26), new Vector2(42, 32), 8), goldDark);
                p.Fill(Circle(c + new Vector2(0, 20), 8), ink);
                p.Fill(RoundedBox(c + new Vector2(0, 34), new Vector2(4, 12), 2), ink);
                break;
            case "joystick_base":
                p.Fill(Circle(c, 62), new Color(1, 1, 1, 0.18f));
                p.Fill(Ring(c, 59, 5), new Color(1, 1, 1, 0.6f));
                break;
            case "joystick_knob":
                p.Fill(Circle(c, 60), new Color(0, 0, 0, 0.35f));
                p.Fill(Circle(c, 54), new Color(0.92f, 0.92f, 0.95f, 0.95f));
                break;
            case "button":
                p.Fill(RoundedBox(c, new Vector2(62, 62), 22), white);
                break;
            case "panel":
                // A half size of 63 leaves 1 pixel free on each side of the 128-pixel cell.
                p.Fill(RoundedBox(c, new Vector2(63, 63), 18), new Color(0.1f, 0.1f, 0.14f, 0.88f));
                // Cutting the smaller box out of the larger leaves a frame 63 - 59 = 4 pixels
                // wide, so the light tint falls on the border alone.
                p.Fill(Subtract(RoundedBox(c, new Vector2(63, 63), 18), RoundedBox(c, new Vector2(59, 59), 15)), new Color(1, 1, 1, 0.25f));
                break;
            case "attack":
                p.Fill(Circle(c, 60), new Color(0.75f, 0.1f, 0.1f, 0.85f));
                p.Fill(Segment(c + new Vector2(-26, 26), c + new Vector2(28, -28), 12), white);
                // The crossing stroke has its middle at (-19, 19), on the line of the long stroke,
                // and runs at right angles to it.
                p.Fill(Segment(c + new Vector2(-30, 8), c + new Vector2(-8, 30), 10), white);
                p.Fill(Segment(c + new Vector2(-30, 30), c + new Vector2(-40, 40), 12), white);
                break;
            case "interact":
                p.Fill(Circle(c, 60), new Color(0.1f, 0.45f, 0.85f, 0.85f));
                p.Fill(RoundedBox(c + new Vector2(0, -10), new Vector2(8, 26), 6), white);
                p.Fill(Circle(c + new Vector2(0, 32), 8), white);
                break;
            case "settings":
                {
                    var gear = Polygon(Star(c, 8, 58, 44));
                    // The circle of 46 fills the notches, which go down to 44, so the teeth stand
                    // 12 pixels above a round rim. The hole is subtracted rather than painted
                    // over, which leaves it transparent.
                    p.Fill(Subtract(Union(gear, Circle(c, 46)), Circle(c, 18)), new Color(0.8f, 0.8f, 0.85f));
                    break;
                }
            case "arrow_left":
            case "arrow_right":
                {
                    // Image rows run downwards, so "left" points to smaller x whatever the y axis does.
                    var d = name == "arrow_left" ? -1f : 1f;
                    p.Fill(Circle(c, 60), ink);
                    // With d = 1 the tip is at x = 30 and the base at x = -18; d = -1 mirrors both
                    // and also reverses the direction in which the corners are listed.
                    p.Fill(Polygon([c + new Vector2(d * 30, 0), c + new Vector2(-d * 18, -30), c + new Vector2(-d * 18, 30)]), gold);
                    break;
                }
            case "close":
                p.Fill(Circle(c, 58), ink);
                p.Fill(Segment(c + new Vector2(-22, -22), c + new Vector2(22, 22), 12), white);
                p.Fill(Segment(c + new Vector2(-22, 22), c + new Vector2(22, -22), 12), white);
                break;
        }
    }
}
