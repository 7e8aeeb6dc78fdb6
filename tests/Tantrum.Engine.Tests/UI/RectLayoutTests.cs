/*
 * Checks how anchors, pivots, offsets, canvas scale and layout groups turn into rectangles on the
 * screen. Most tests place objects through UiFixture, change their RectLayout and compare
 * WorldRect, which is in screen pixels with y up, while positions and sizes are set in canvas
 * units. On a 1920 x 1080 screen the two are equal; at 960 x 540 each unit is half a pixel. Layout
 * groups are given a frame step before their children are read.
 */
using System.Numerics;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Compares with a tolerance of 0.01, since scaling leaves small float errors.
    /// </summary>
    static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
            MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// SizeDelta is added to the span between the anchors: in the fifth row 1920 - 40 = 1880 wide,
    /// centred on 960, so x is 20. With equal anchors it is the size itself: in the third row the
    /// right edge is 1920 - 10 = 1910 and x is 1810.
    /// </summary>
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta -> screen rect (x, y, w, h), y up
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 1810, 1020, 100, 50)]
    [InlineData(1, 1, 1, 1, 0.5f, 0.5f, -60, -35, 100, 50, 1810, 1020, 100, 50)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 0, -40, 80, 20, 0, 1880, 80)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 1920, 1080)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var layout = f.Rect("item", 0, 0, 1, 1).GetComponent<RectLayout>()!;
        layout.AnchorMin = new Vector2(minX, minY);
        layout.AnchorMax = new Vector2(maxX, maxY);
        layout.Pivot = new Vector2(pivotX, pivotY);
        layout.AnchoredPosition = new Vector2(posX, posY);
        layout.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new UiRect(x, y, w, h), layout.WorldRect);
    }

    [Fact]
    public void StretchInsetsFromEachEdge()
    {
        var f = new UiFixture();
        var layout = f.Rect("panel", 0, 0, 1, 1).GetComponent<RectLayout>()!;
        layout.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        // The insets come off the screen size: 1920 - 10 - 30 = 1880 and 1080 - 20 - 40 = 1020.
        AssertRect(new UiRect(10, 20, 1880, 1020), layout.WorldRect);
    }

    /// <summary>
    /// At 3840 x 1080 the width ratio is 2 and the height ratio 1. Match 0 takes the first, 1 the
    /// second, and 0.5 their geometric mean, 1.41421, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421f)]
    public void CanvasScaleFollowsTheScreenByWidthOrHeight(float w, float h, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(w, h), new Vector2(1920, 1080), match), 3);
    }

    /// <summary>
    /// At 1024 x 768 the ratios are 0.5333 for width and 0.7111 for height: Expand takes the
    /// smaller, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 0.5333f)]
    [InlineData(2560, 1080, CanvasScaleMode.Expand, 1f)]
    [InlineData(1024, 768, CanvasScaleMode.Shrink, 0.7111f)]
    [InlineData(2560, 1080, CanvasScaleMode.Shrink, 1.3333f)]
    public void ExpandKeepsTheWholeReferenceOnScreenAndShrinkFillsIt(float w, float h, CanvasScaleMode mode, float expected)
    {
        var scale = Canvas.ScaleFor(new Vector2(w, h), new Vector2(1920, 1080), mode, 0.5f);
        Assert.Equal(expected, scale, 3);
        // Screen size over scale is the canvas size in units. Expand at 1024 x 768 gives 1920 x
        // 1440, which holds the whole reference; the limits below leave room for rounding.
        var canvas = new Vector2(w, h) / scale;
        if (mode == CanvasScaleMode.Expand) Assert.True(canvas.X >= 1919.9f && canvas.Y >= 1079.9f, canvas.ToString());
        else Assert.True(canvas.X <= 1920.1f && canvas.Y <= 1080.1f, canvas.ToString());
    }

    [Fact]
    public void ResizedScreenKeepsACornerAnchoredElementAtItsCornerScaled()
    {
        var f = new UiFixture();
        var layout = f.Rect("pause", 0, 0, 1, 1).GetComponent<RectLayout>()!;
        layout.AnchorAt(Vector2.One, new Vector2(-10, -10), new Vector2(100, 100));
        AssertRect(new UiRect(1810, 970, 100, 100), layout.WorldRect);

        f.UI.ScreenSize = new Vector2(960, 540);
        f.H.StepFrame();

        // The scale is now 0.5, so every pixel value halves, while the anchored position stays as
        // set because it is in canvas units.
        AssertRect(new UiRect(905, 485, 50, 50), layout.WorldRect);
        Assert.Equal(new Vector2(-10, -10), layout.AnchoredPosition);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectangle()
    {
        var f = new UiFixture(new Vector2(960, 540));
        var panel = f.Rect("panel", 100, 100, 400, 200);
        var child = f.Rect("child", 0, 0, 1, 1, panel).GetComponent<RectLayout>()!;
        child.Stretch(left: 10, bottom: 10, right: 10, top: 10);

        // The panel covers 200 x 100 pixels from (50, 50), and each inset of 10 units takes 5
        // pixels.
        AssertRect(new UiRect(55, 55, 190, 90), child.WorldRect);

        // No frame step follows: the child's rectangle must already be right when read, 300 - 10 =
        // 290 pixels wide.
        panel.GetComponent<RectLayout>()!.SizeDelta = new Vector2(600, 200);
        AssertRect(new UiRect(55, 55, 290, 90), child.WorldRect);
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangleAndStaysAfterLayout()
    {
        var f = new UiFixture(new Vector2(960, 540));
        var reel = f.Rect("reel", 100, 100, 400, 200);
        var layout = reel.GetComponent<RectLayout>()!;

        reel.Transform.LocalPosition += new Vector3(-40, 0, 0);
        // Frames run after the move to show that layout does not put the rectangle back. The shift
        // of -40 is in canvas units: x goes from 100 to 60, which is pixel 30.
        f.H.StepFrames(2);

        Assert.Equal(new Vector2(60, 100), layout.AnchoredPosition);
        AssertRect(new UiRect(30, 50, 200, 100), layout.WorldRect);
    }

    [Fact]
    public void HorizontalGroupRowsActiveChildrenInChildOrder()
    {
        var f = new UiFixture();
        var row = f.Rect("row", 100, 500, 1000, 200);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        // The first value is the left padding, so "a" starts at 110; the third is the top padding,
        // so the children's tops are at 680.
        group.Padding = new UiPadding(10, 0, 20, 0);
        group.Spacing = 5;
        var a = f.Rect("a", 0, 0, 100, 50, row).GetComponent<RectLayout>()!;
        var hidden = f.Rect("hidden", 0, 0, 70, 50, row);
        hidden.SetActive(false);
        var b = f.Rect("b", 0, 0, 50, 50, row).GetComponent<RectLayout>()!;
        var c = f.Rect("c", 0, 0, 100, 60, row).GetComponent<RectLayout>()!;
        c.Pivot = new Vector2(0.5f, 0.5f);
        f.H.StepFrame();

        // Row's top edge is at y 700; children hang from it below the top padding.
        AssertRect(new UiRect(110, 630, 100, 50), a.WorldRect);
        // Each child starts after the one before plus the spacing: 110 + 100 + 5 = 215, then 215 +
        // 50 + 5 = 270. The inactive child takes no room, and c's centred pivot does not shift it.
        AssertRect(new UiRect(215, 630, 50, 50), b.WorldRect);
        AssertRect(new UiRect(270, 620, 100, 60), c.WorldRect);

        hidden.SetActive(true);
        f.H.StepFrame();
        // Once active, "hidden" pushes b along by its width and one spacing, 75.
        AssertRect(new UiRect(290, 630, 50, 50), b.WorldRect);
    }

    [Fact]
    public void GroupControllingSizesSharesTheWidth()
    {
        var f = new UiFixture();
        var row = f.Rect("row", 0, 0, 320, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var a = f.Rect("a", 0, 0, 5, 5, row).GetComponent<RectLayout>()!;
        var b = f.Rect("b", 0, 0, 5, 5, row).GetComponent<RectLayout>()!;
        f.H.StepFrame();

        // The gap comes off first, (320 - 10) / 2 = 155 each, and both take the row's full height;
        // their own size of 5 is ignored.
        AssertRect(new UiRect(0, 0, 155, 100), a.WorldRect);
        AssertRect(new UiRect(165, 0, 155, 100), b.WorldRect);
    }
}
