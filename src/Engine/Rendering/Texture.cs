namespace Tantrum.Engine.Rendering;

/// <summary>An RGBA image in memory (8 bits per channel, rows from the top), uploaded by the renderer when first drawn.</summary>
public sealed class Texture(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Width x Height x 4 bytes: red, green, blue, alpha, row by row from the top.</summary>
    public byte[] Rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} RGBA.", nameof(rgba));

    /// <summary>A handle the renderer may hang its uploaded copy on.</summary>
    public object? GpuHandle { get; set; }

    /// <summary>Bumped when the pixels change after an upload, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
