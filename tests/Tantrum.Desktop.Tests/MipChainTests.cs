using Tantrum.Desktop.Rendering;

namespace Tantrum.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1024, 512, 11)]
    [InlineData(512, 640, 10)]
    [InlineData(5, 3, 3)]
    public void TheChainGoesDownToOneTexelLaidOutAsGlReadsIt(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        var expected = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 2;
        Assert.Equal(expected, MipChain.Build(new byte[width * height * 2], width, height, 2).Length);
    }

    [Fact]
    public void EachTexelIsTheRoundedMeanOfTheFourAboveItChannelByChannel()
    {
        // 4x2, two channels: level 1 is 2x1, level 2 is 1x1.
        byte[] pixels =
        [
            0, 255, 10, 255, 100, 0, 200, 1,
            0, 255, 11, 255, 100, 0, 201, 2,
        ];
        var chain = MipChain.Build(pixels, 4, 2, 2);
        Assert.Equal(pixels, chain[..16]);
        // (0 + 10 + 0 + 11 + 2) / 4 = 5, (255 * 4 + 2) / 4 = 255; (100 + 200 + 100 + 201 + 2) / 4 = 150, (0 + 1 + 0 + 2 + 2) / 4 = 1.
        Assert.Equal(new byte[] { 5, 255, 150, 1 }, chain[16..20]);
        // The last level of a side of one texel takes that texel twice: (5 + 150 + 5 + 150 + 2) / 4 = 78.
        Assert.Equal(new byte[] { 78, 128 }, chain[20..22]);
    }

    [Fact]
    public void AnOddSideKeepsItsLastTexelOutOfTheNextLevel()
    {
        // 3x1, one channel: level 1 is 1x1 from the first two texels (GL's rounded-down size).
        var chain = MipChain.Build([10, 20, 250], 3, 1, 1);
        Assert.Equal(new byte[] { 10, 20, 250, 15 }, chain);
    }
}
