/*
 * Checks the shapes that partly filled images are cut to. Linear fills come back as a strip of the
 * box plus the matching fraction for the sprite, and both are compared with each other. Radial
 * fills are written into a list as a triangle fan around its first point, which the helpers here
 * measure by area and probe with single points.
 */
using System.Numerics;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class FillGeometryTests
{
    static readonly UiRect box = new(100, 200, 80, 40);

    /// <summary>
    /// Origin 1 keeps the far end: a quarter of 80 is 20, so the strip starts at 100 + 80 - 20 =
    /// 160. Amounts beyond the range act as the nearest limit: 1.5 gives the full box, -1 a strip
    /// of height 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 200, 20, 40)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 160, 200, 20, 40)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 200, 80, 20)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 220, 80, 20)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 100, 200, 80, 40)]
    [InlineData(FillMethod.Vertical, 0, -1f, 100, 200, 80, 0)]
    public void LinearFillKeepsTheStripFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var strip = FillGeometry.Linear(box, method, origin, amount, out var fraction);

        Assert.Equal(new UiRect(x, y, w, h), strip);
        // The sprite is cut the same way, so the picture does not squash.
        Assert.Equal((strip.X - box.X) / box.Width, fraction.X, 4);
        Assert.Equal(strip.Width / box.Width, fraction.Width, 4);
        Assert.Equal((strip.Y - box.Y) / box.Height, fraction.Y, 4);
        Assert.Equal(strip.Height / box.Height, fraction.Height, 4);
    }

    /// <summary>
    /// Adds up the triangles (0, i, i + 1), each half the absolute cross product of two edges.
    /// Fewer than three points give 0. The absolute value makes the winding irrelevant, but
    /// overlapping triangles would count twice.
    /// </summary>
    static float FanArea(List<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    static bool FanContains(List<Vector2> fan, Vector2 p)
    {
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            if (InTriangle(p, fan[0], fan[i], fan[i + 1])) return true;
        }
        return false;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        // The point is outside only when the cross products have mixed signs, so either winding
        // works and a point on an edge counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void RadialFillCoversThatShareOfTheRectangle(float amount)
    {
        var fan = new List<Vector2>();
        FillGeometry.Radial(box, origin: 2, clockwise: true, amount, fan);

        Assert.Equal(amount * box.Width * box.Height, FanArea(fan), 1);
    }

    [Theory]
    // origin, clockwise, the quarter that a 0.25 fill must cover (as fractions of the box), one it must leave
    [InlineData(2, true, 0.75f, 0.75f, 0.25f, 0.75f)]
    [InlineData(2, false, 0.25f, 0.75f, 0.75f, 0.75f)]
    [InlineData(0, true, 0.25f, 0.25f, 0.75f, 0.25f)]
    [InlineData(1, true, 0.75f, 0.25f, 0.75f, 0.75f)]
    [InlineData(3, true, 0.25f, 0.75f, 0.25f, 0.25f)]
    public void RadialFillSweepsFromItsOriginInItsDirection(int origin, bool clockwise, float inX, float inY, float outX, float outY)
    {
        var fan = new List<Vector2>();
        FillGeometry.Radial(box, origin, clockwise, 0.25f, fan);

        // The rows place origin 0 at the bottom, 1 right, 2 at the top and 3 left, with y up:
        // clockwise from the top fills the upper right quarter first.
        Assert.True(FanContains(fan, box.PointAt(new Vector2(inX, inY))));
        Assert.False(FanContains(fan, box.PointAt(new Vector2(outX, outY))));
    }

    [Fact]
    public void EmptyRadialFillDrawsNothing()
    {
        // The list starts with a point in it, so an empty result shows that Radial clears what it
        // is given.
        var fan = new List<Vector2> { Vector2.One };
        FillGeometry.Radial(box, 0, true, 0f, fan);
        Assert.Empty(fan);
    }

    [Fact]
    public void ImageFillAmountStaysBetweenZeroAndOne()
    {
        var image = new Image { FillAmount = 3f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.5f;
        Assert.Equal(0f, image.FillAmount);
    }
}
