using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>The rage mode's dark corners: black, clear over the middle of the screen and deepening towards the corners.</summary>
public static class VignetteArt
{
    const int Width = 160;
    const int Height = 90;

    public static Sprite Build()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // 0 in the middle, 1 at the middle of an edge, about 1.4 in a corner.
                var u = (x + 0.5f) / Width * 2f - 1f;
                var v = (y + 0.5f) / Height * 2f - 1f;
                var d = MathF.Sqrt(u * u + v * v);
                var t = Math.Clamp((d - 0.6f) / 0.8f, 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                pixels[(y * Width + x) * 4 + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return Sprite.FromTexture("rage vignette", new Texture("rage vignette", Width, Height, pixels));
    }
}
