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
        // A smooth texture's mipmaps are made here rather than by the GL (see MipChain).
        var levels = source.Smooth ? MipChain.Levels(source.Width, source.Height) : 1;
        var pixels = source.Smooth ? MipChain.Build(source.Pixels, source.Width, source.Height, 4) : source.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, source.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        source.GpuHandle = new GpuTexture(texture);
        GpuResources.Uploaded(source);
        return texture;
    }
}
