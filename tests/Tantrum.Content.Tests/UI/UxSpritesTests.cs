/*
 * Checks the icon sheet from two sides: how the resource store hands out its sprites, and what is
 * painted in each cell. The first test registers the sheet and loads by folder and by single path;
 * the second builds a sheet directly and samples its pixels.
 */
using Tantrum.Content.UI;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.Tests.UI;

public class UxSpritesTests
{
    [Fact]
    public void FolderLoadGivesEverySpriteOfTheSheetByName()
    {
        var store = new ResourceStore();
        UxSprites.Register(store);

        var sprites = store.LoadAll<Sprite>(ResourcePaths.UX);

        Assert.Equal(UxSprites.Names, sprites.Select(s => s.Name));
        Assert.Contains(sprites, s => s.Name == "star_fill");
        Assert.Same(store.Load<SpriteSheet>(ResourcePaths.UX.Path)!.Texture, sprites[0].Texture);
        // The single load must return the same object as the folder load, with coin third in the
        // sheet's order.
        Assert.Same(sprites[2], store.Load<Sprite>("UI/UX/coin"));
    }

    [Fact]
    public void EachIconIsDrawnInsideItsOwnCellWithClearCorners()
    {
        var sheet = UxSprites.Build();
        var texture = sheet.Texture;
        // Pixels are stored row by row in four bytes with alpha last: x = 3, y = 2 in a texture
        // 256 wide reads byte (2 * 256 + 3) * 4 + 3 = 2063.
        byte Alpha(float x, float y) => texture.Pixels[((int)y * texture.Width + (int)x) * 4 + 3];

        foreach (var sprite in sheet.Sprites)
        {
            var r = sprite.Region;
            var opaque = 0;
            // Samples every fourth pixel both ways, so one hit stands for 16 pixels and a sprite
            // needs roughly 320 opaque ones.
            for (var y = r.Y; y < r.YMax; y += 4)
                for (var x = r.X; x < r.XMax; x += 4)
                    if (Alpha(x, y) > 128) opaque++;
            Assert.True(opaque > 20, $"{sprite.Name} has almost nothing drawn");
            Assert.True(Alpha(r.X, r.Y) < 16 || sprite.Name is "button" or "panel", $"{sprite.Name} fills its corner");
        }
    }
}
