using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.UI;

/// <summary>
/// A named picture for the UI: a region of a texture (in pixels, origin at the top left of the texture), or, without
/// a texture, a flat shape filled with the image's colour.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, UiRect region)
    {
        Name = name;
        Texture = texture;
        Region = region;
    }

    Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
        Region = new UiRect(0, 0, 1, 1);
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(string name, Texture texture) => new(name, texture, new UiRect(0, 0, texture.Width, texture.Height));

    /// <summary>A texture-less sprite drawn as a flat shape.</summary>
    public static Sprite FromShape(string name, SpriteShape shape) => new(name, shape);

    public string Name { get; }

    public Texture? Texture { get; }

    /// <summary>Pixel region in the texture, origin at its top left.</summary>
    public UiRect Region { get; }

    public SpriteShape Shape { get; } = SpriteShape.Rectangle;

    public override string ToString() => Name;
}
