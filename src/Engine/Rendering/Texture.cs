namespace Tantrum.Engine.Rendering;

/// <summary>An image asset: RGBA pixels, 8 bits per channel, rows from the top. Shared by materials; read-only once built.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {name}: {rgba.Length} bytes do not make {width}x{height} RGBA pixels.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The same bytes as <see cref="Pixels"/>, by the name the UI code uses.</summary>
    public byte[] Rgba => Pixels;

    /// <summary>Smooth sampling between texels; pixel art and checkers look better without it.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A handle the renderer may hang its uploaded copy on.</summary>
    public object? GpuHandle { get; set; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A checkerboard of two colours, <paramref name="cells"/> squares a side.</summary>
    public static Texture Checker(string name, int size, int cells, Color a, Color b)
    {
        var pixels = new byte[size * size * 4];
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
                Write(pixels, (y * size + x) * 4, c);
            }
        }
        return new Texture(name, size, size, pixels) { Smooth = false };
    }

    /// <summary>One colour; handy as a placeholder.</summary>
    public static Texture Solid(string name, Color color)
    {
        var pixels = new byte[4];
        Write(pixels, 0, color);
        return new Texture(name, 1, 1, pixels);
    }

    static void Write(byte[] pixels, int i, Color c)
    {
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
