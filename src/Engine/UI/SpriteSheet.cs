using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;

namespace Tantrum.Engine.UI;

/// <summary>Named sprites cut from one texture (an atlas).</summary>
public sealed class SpriteSheet(string name, Texture texture)
{
    readonly List<Sprite> sprites = [];

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Cuts a sprite from the atlas; the region is in pixels from the texture's top left.</summary>
    public Sprite Add(string spriteName, UiRect region)
    {
        var sprite = new Sprite(spriteName, Texture, region);
        sprites.Add(sprite);
        return sprite;
    }

    /// <summary>The first sprite of that exact name, or null.</summary>
    public Sprite? Get(string spriteName)
    {
        foreach (var s in sprites)
        {
            if (string.Equals(s.Name, spriteName, StringComparison.Ordinal)) return s;
        }
        return null;
    }

    /// <summary>
    /// Makes the sheet loadable as a folder: the sheet itself at <paramref name="folder"/> and each sprite at
    /// folder/name, so <c>LoadAll&lt;Sprite&gt;(folder)</c> returns every sprite in sheet order.
    /// </summary>
    public void RegisterIn(ResourceStore store, string folder)
    {
        store.Register(folder, this);
        foreach (var s in sprites) store.Register(folder.TrimEnd('/') + "/" + s.Name, s);
    }
}
