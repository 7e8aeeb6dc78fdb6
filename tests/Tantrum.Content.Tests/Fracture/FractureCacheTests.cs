/*
 * Checks that the fracture cache identifies a cut by model, piece count and seed together: equal
 * requests share one object, and a change in any of the three gives a new one.
 */
using Tantrum.Content.Fracture;

namespace Tantrum.Content.Tests.Fracture;

public class FractureCacheTests
{
    [Fact]
    public void AskingAgainReturnsTheSameCutEvenForAModelBuiltTwice()
    {
        var cache = new FractureCache();
        var (mesh, _) = FractureFixtures.Get("desk");
        var (sameAgain, _) = FractureFixtures.Get("desk");

        var first = cache.Get(mesh, 12, 5);
        Assert.Same(first, cache.Get(mesh, 12, 5));
        Assert.Same(first, cache.Get(sameAgain, 12, 5));
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void AnotherSeedCountOrModelIsCutAnew()
    {
        var cache = new FractureCache();
        var (desk, _) = FractureFixtures.Get("desk");
        var (box, _) = FractureFixtures.Get("box");
        var first = cache.Get(desk, 12, 5);

        Assert.NotSame(first, cache.Get(desk, 12, 6));
        Assert.NotSame(first, cache.Get(desk, 13, 5));
        Assert.NotSame(first, cache.Get(box, 12, 5));
        // Four entries: the first cut, then seed 6, piece count 13 and the box model.
        Assert.Equal(4, cache.Count);
        cache.Clear();
        // Once cleared, even the first request must produce a new object.
        Assert.NotSame(first, cache.Get(desk, 12, 5));
    }
}
