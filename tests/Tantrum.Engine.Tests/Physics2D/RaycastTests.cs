/*
 * Checks 2D ray queries against box colliders that sit on UI rectangles. Box makes a rectangle
 * through the UI fixture and puts a collider on it, and Ray queries the fixture's runtime, without
 * a distance limit unless one is given. The tests step no frames between a change and a query, so
 * moves, layout and switches must already count at the next ray.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics2D;
using Tantrum.Engine.Tests.UI;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.Physics2D;

public class RaycastTests
{
    readonly UiFixture f = new();

    /// <summary>
    /// x and y give the rectangle's lowest corner: a box at y = 200 with height 100 is struck at
    /// 200 from below and covers up to 300.
    /// </summary>
    BoxCollider2D Box(string name, float x, float y, float w, float h, SceneObject? parent = null) =>
        f.Rect(name, x, y, w, h, parent).AddComponent<BoxCollider2D>();

    RaycastHit2D Ray(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        Physics2DQuery.Raycast(f.H.Runtime, origin, direction, distance);

    [Fact]
    public void RayHitsTheNearestColliderOnItsLine()
    {
        var far = Box("far", 0, 500, 100, 100);
        var near = Box("near", 0, 200, 100, 100);
        Box("aside", 300, 100, 100, 100);

        var hit = Ray(new Vector2(50, 0), Vector2.UnitY);

        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        Assert.Equal(200f, hit.Distance, 3);
        Assert.Equal(new Vector2(50, 200), hit.Point);
        Assert.Equal(new Vector2(0, -1), hit.Normal);
        // Coming back from y = 700 the far box, spanning 500 to 600, is met first. Nearest
        // therefore depends on the ray and not on creation order.
        Assert.Same(far, Ray(new Vector2(50, 700), -Vector2.UnitY).Collider);
    }

    [Fact]
    public void RayMissesWhatIsBehindBeyondOrSwitchedOff()
    {
        var box = Box("box", 0, 200, 100, 100);
        Assert.False(Ray(new Vector2(50, 400), Vector2.UnitY));
        // The near edge is 200 away, so a reach of 150 falls short and 250 is enough.
        Assert.False(Ray(new Vector2(50, 0), Vector2.UnitY, distance: 150));
        Assert.True(Ray(new Vector2(50, 0), Vector2.UnitY, distance: 250));

        box.Enabled = false;
        Assert.False(Ray(new Vector2(50, 0), Vector2.UnitY));
        // The collider is switched on again first, so that the last miss can only be due to the
        // layer.
        box.Enabled = true;
        box.SceneObject.Layer = Layers.IgnoreRaycast;
        Assert.False(Ray(new Vector2(50, 0), Vector2.UnitY));
    }

    [Fact]
    public void RayStartingInsideHitsAtZero()
    {
        var box = Box("box", 0, 0, 100, 100);
        var hit = Ray(new Vector2(50, 50), Vector2.UnitY);
        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void ExplicitSizeAndOffsetOverrideTheRectangle()
    {
        var box = Box("box", 0, 0, 100, 100);
        box.Size = new Vector2(10, 10);
        // The offset counts from the object's position at 0, giving a box from 195 to 205 in x.
        // Counted from the rectangle's middle at 50 it would miss the ray at 200.
        box.Offset = new Vector2(200, 0);
        Assert.False(Ray(new Vector2(50, -100), Vector2.UnitY));
        Assert.True(Ray(new Vector2(200, -100), Vector2.UnitY));
    }

    [Fact]
    public void ProbeFindsTheSlotOfAScrolledReelUnderTheLine()
    {
        // A reel of slots laid out in a row, scrolled by moving its transform, probed upwards from below a line.
        var reel = f.Rect("reel", 0, 400, 2000, 200);
        var group = reel.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        var slots = new List<BoxCollider2D>();
        // Slots of 200 with a spacing of 20 repeat every 220, so slot 4 covers 880 to 1080 and
        // contains the line at 960.
        for (var i = 0; i < 8; i++) slots.Add(Box($"slot{i}", 0, 0, 200, 200, reel));
        var line = new Vector2(960, 399);

        Assert.Same(slots[4], Ray(line, Vector2.UnitY).Collider);

        // Two slot widths with their gaps make 440, which brings slot 6 to the place where slot 4
        // was.
        reel.Transform.LocalPosition += new Vector3(-440, 0, 0);
        Assert.Same(slots[6], Ray(line, Vector2.UnitY).Collider);

        // In the gap between two slots nothing is under the line.
        reel.Transform.LocalPosition += new Vector3(-130, 0, 0);
        // Scrolled by 570 in total, slot 6 ends at 950 and slot 7 begins at 970, leaving 960 in
        // between.
        Assert.False(Ray(line, Vector2.UnitY));
    }
}
