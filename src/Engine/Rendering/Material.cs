namespace Tantrum.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, optionally multiplied by a texture, an emissive colour added on top whatever
/// the lighting, and whether it blends with what lies behind it. An asset: renderers share materials by reference,
/// so copying a template does not copy its materials.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(string name) : this(name, Color.White) { }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn after the solid surfaces, blended by the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>A handle the renderer may hang its uploaded copy on.</summary>
    public object? GpuHandle { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color) { Texture = Texture, Emissive = Emissive, Transparent = Transparent };

    public override string ToString() => Name;
}
