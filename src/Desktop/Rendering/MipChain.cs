namespace Tantrum.Desktop.Rendering;

/// <summary>
/// A texture's smaller levels worked out on the CPU, each texel the mean of the 2x2 texels above it, for upload in
/// one go. A software GL makes its own mipmaps by drawing each level through its rasteriser, which costs about 80 ms
/// for the font's atlas; this loop takes a few.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/> by <paramref name="height"/> texture has, down to 1x1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// Level 0 (<paramref name="pixels"/>, <paramref name="channels"/> bytes a texel) followed by every smaller level,
    /// each half the size above it (rounded down, at least 1), as GL and raylib lay a mip chain out.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * channels;
        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var row = w * channels;
            for (var y = 0; y < nh; y++)
            {
                // A side of one texel has no neighbour to take: it is averaged with itself.
                var top = source + Math.Min(2 * y, h - 1) * row;
                var bottom = source + Math.Min(2 * y + 1, h - 1) * row;
                var to = target + y * nw * channels;
                for (var x = 0; x < nw; x++)
                {
                    var left = Math.Min(2 * x, w - 1) * channels;
                    var right = Math.Min(2 * x + 1, w - 1) * channels;
                    for (var c = 0; c < channels; c++)
                        chain[to + x * channels + c] = (byte)((chain[top + left + c] + chain[top + right + c] + chain[bottom + left + c] + chain[bottom + right + c] + 2) >> 2);
                }
            }
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }
}
