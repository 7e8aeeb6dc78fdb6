/*
 * Checks the scene's list of root objects: its order, its size and the sibling indices that roots
 * report while objects are destroyed, given a parent or sent back to the top. Each test loads an
 * empty scene into its own Harness, makes roots with Scene.Create and steps a frame after Destroy
 * before it reads the list.
 */
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Scenes;

public class SceneRootTests
{
    static string Names(Harness h) => string.Join(" ", h.Scene.RootObjects.Select(o => o.Name));

    [Fact]
    public void RootsKeepTheirOrderThroughDestroyReparentAndReturn()
    {
        var h = new Harness();
        h.LoadScene(_ => { });
        var objects = "a b c d e".Split(' ').Select(n => h.Scene.Create(n)).ToArray();
        var (a, b, c, d, e) = (objects[0], objects[1], objects[2], objects[3], objects[4]);

        Component.Destroy(b);
        d.Transform.SetParent(a.Transform);
        h.StepFrame();
        Assert.Equal("a c e", Names(h));
        Assert.Equal(1, c.Transform.GetSiblingIndex());
        Assert.Equal(2, e.Transform.GetSiblingIndex());

        // A root that leaves and comes back goes to the end, once.
        d.Transform.SetParent(null);
        // c leaves "a c e d" from the middle, which gives "a e d", and comes back behind d at
        // index 3.
        c.Transform.SetParent(a.Transform);
        c.Transform.SetParent(null);
        Assert.Equal("a e d c", Names(h));
        Assert.Equal(3, c.Transform.GetSiblingIndex());
        Assert.Equal("c", h.Scene.Find("c")?.Name);
    }

    [Fact]
    public void ThousandsOfRootsLeavingInOneFrameAllGo()
    {
        var h = new Harness();
        h.LoadScene(_ => { });
        var keep = h.Scene.Create("keep");
        var pieces = Enumerable.Range(0, 3000).Select(i => h.Scene.Create($"piece {i}")).ToList();
        foreach (var p in pieces.Where((_, i) => i % 2 == 0)) Component.Destroy(p);
        h.StepFrame();

        Assert.Equal(1501, h.Scene.RootObjects.Count);
        Assert.Equal("keep", h.Scene.RootObjects[0].Name);
        Assert.Equal("piece 1", h.Scene.RootObjects[1].Name);
        // Only odd pieces stay. Piece 2999 is number 1499 among them, counted from zero, and
        // "keep" in front moves it to 1500.
        Assert.Equal(1500, pieces[2999].Transform.GetSiblingIndex());
        Assert.DoesNotContain(h.Scene.RootObjects, o => o.IsDestroyed);
    }
}
