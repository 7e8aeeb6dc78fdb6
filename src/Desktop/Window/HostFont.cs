using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tantrum.Desktop.Window;

/// <summary>The font text is drawn with, loaded once at a large size and scaled down with smooth filtering.</summary>
public sealed unsafe class HostFont
{
    HostFont(Font font, string? path)
    {
        Font = font;
        Path = path;
    }

    public Font Font { get; }

    /// <summary>The TTF file it came from; null for raylib's built-in font.</summary>
    public string? Path { get; }

    public bool IsTrueType => Path != null;

    /// <summary>Spacing between letters at <paramref name="size"/> pixels; the built-in font needs some.</summary>
    public float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    // Text goes to raylib as zero-terminated UTF-8; one buffer, grown as needed, keeps drawing free of garbage.
    byte[] utf8 = new byte[256];

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = Utf8(text)) Raylib.DrawTextEx(Font, (sbyte*)p, position, size, Spacing(size), color);
    }

    byte[] Utf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        return utf8;
    }

    /// <summary>Loads the best system TTF, falling back to the built-in font; needs an open window.</summary>
    public static HostFont Load(int size = 48)
    {
        var path = FontLocator.Find();
        if (path != null)
        {
            var codepoints = Codepoints();
            Font font;
            fixed (int* cp = codepoints) font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new HostFont(font, path);
            }
        }
        return new HostFont(Raylib.GetFontDefault(), null);
    }

    /// <summary>Printable ASCII and Latin-1, plus the typographic marks game texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
