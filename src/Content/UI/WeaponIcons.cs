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
            var frame = new WeaponIconArt.Frame(new Vector2(x + Cell / 2f, y + Cell / 2f));
            if (i < WeaponCatalog.All.Length) WeaponCatalog.All[i].Icon(painter, frame);
            else DrawExtra(painter, Names[i], frame.C);
        }
        return painter.Pixels;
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
