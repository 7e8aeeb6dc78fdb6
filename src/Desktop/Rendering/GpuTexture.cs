using Raylib_cs;
using EngineTexture = Tantrum.Engine.Rendering.Texture;

namespace Tantrum.Desktop.Rendering;

/// <summary>A texture uploaded once and kept on <see cref="EngineTexture.GpuHandle"/> until <see cref="GpuResources"/> frees it.</summary>
internal sealed unsafe class GpuTexture
{
    GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public static Texture2D Of(EngineTexture source)
    {
        if (source.GpuHandle is GpuTexture ready) return ready.Texture;
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (source.Smooth)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        source.GpuHandle = new GpuTexture(texture);
        GpuResources.Uploaded(source);
        return texture;
    }
}
