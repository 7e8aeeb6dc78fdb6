using Tantrum.Desktop.Rendering;

namespace Tantrum.Desktop.Tests;

public class DirtyTexelsTests
{
    [Fact]
    public void MoversApartKeepTheirOwnRectanglesAndOverlappingOnesMerge()
    {
        var dirty = new DirtyTexels();
        // Two people at opposite ends of the map: two slivers, not the map between them.
        dirty.Add(new TexelRect(10, 10, 40, 80));
        dirty.Add(new TexelRect(900, 900, 40, 80));
        Assert.Equal(2, dirty.Rects.Count);
        Assert.Equal(2 * 40 * 80, dirty.Area);

        // A third overlapping both of them by way of the first: all three become one, and nothing overlaps twice.
        dirty.Add(new TexelRect(30, 60, 900, 860));
        Assert.Equal([new TexelRect(10, 10, 930, 970)], dirty.Rects);

        dirty.Add(default);
        Assert.Single(dirty.Rects);
    }

    [Fact]
    public void PastTheCapTheRectanglesBecomeOneThatHoldsThemAll()
    {
        var dirty = new DirtyTexels();
        for (var i = 0; i <= DirtyTexels.MostRects; i++) dirty.Add(new TexelRect(i * 20, i * 20, 10, 10));
        var all = Assert.Single(dirty.Rects);
        Assert.Equal(new TexelRect(0, 0, DirtyTexels.MostRects * 20 + 10, DirtyTexels.MostRects * 20 + 10), all);
    }
}
