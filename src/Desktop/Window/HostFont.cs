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
    public static HostFont Load(int size = 48) => Begin(size).Finish();

    /// <summary>
    /// Starts loading the font on another thread: finding the file, rasterising the glyphs, packing the atlas and
    /// making its mipmaps need no GL, so they run while the window opens; <see cref="Pending.Finish"/> uploads it.
    /// </summary>
    public static Pending Begin(int size = 48) => new(Task.Run(() => Prepare(size)));

    /// <summary>A font being made off the window's thread.</summary>
    public sealed class Pending
    {
        readonly Task<Prepared?> work;

        internal Pending(Task<Prepared?> work) => this.work = work;

        /// <summary>Waits for the glyphs and uploads the atlas; on the window's thread, with the window open.</summary>
        public HostFont Finish()
        {
            if (work.GetAwaiter().GetResult() is not { } ready) return new HostFont(Raylib.GetFontDefault(), null);
            Texture2D texture;
            fixed (byte* data = ready.Chain)
            {
                texture = Raylib.LoadTextureFromImage(new Image
                {
                    Data = data,
                    Width = ready.Width,
                    Height = ready.Height,
                    Mipmaps = ready.Levels,
                    Format = ready.Format,
                });
            }
            if (texture.Id == 0)
            {
                Raylib.UnloadFontData(ready.Glyphs, ready.Count);
                Raylib.MemFree(ready.Recs);
                return new HostFont(Raylib.GetFontDefault(), null);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = new Font
            {
                BaseSize = ready.Size,
                GlyphCount = ready.Count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = ready.Recs,
                Glyphs = ready.Glyphs,
            };
            return new HostFont(font, ready.Path);
        }
    }

    // Raylib's own padding between glyphs in the atlas, as its TTF loading uses.
    const int Padding = 4;

    internal sealed class Prepared(string path, int size, GlyphInfo* glyphs, Rectangle* recs, int count, byte[] chain, int width, int height, int levels, PixelFormat format)
    {
        public string Path { get; } = path;
        public int Size { get; } = size;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public byte[] Chain { get; } = chain;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public int Levels { get; } = levels;
        public PixelFormat Format { get; } = format;
    }

    static Prepared? Prepare(int size)
    {
        var path = FontLocator.Find();
        if (path == null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* f = file)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(f, file.Length, size, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (atlas.Data == null || channels == 0 || atlas.Mipmaps != 1)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        var chain = Rendering.MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
        var prepared = new Prepared(path, size, glyphs, recs, codepoints.Length, chain, atlas.Width, atlas.Height, Rendering.MipChain.Levels(atlas.Width, atlas.Height), atlas.Format);
        Raylib.UnloadImage(atlas);
        return prepared;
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
