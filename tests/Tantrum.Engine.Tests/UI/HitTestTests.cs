/*
 * Checks which graphic UI.Raycast finds at a screen point, and whether the pointer counts as over
 * the UI. Raycast takes the point directly and needs no frame step here, while the IsPointerOverUI
 * tests feed mouse or touch input and step a frame first. The cases cover draw order, canvas sort
 * order, graphics that let the pointer through, masks and a scaled canvas.
 */
using System.Numerics;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void LastDrawnGraphicWinsWhereGraphicsOverlap()
    {
        var f = new UiFixture();
        var back = f.Box("back", 0, 0, 400, 400);
        var front = f.Box("front", 100, 100, 100, 100);
        var inner = f.Box("inner", 0, 0, 50, 50, back.SceneObject);

        // "inner" is drawn before "front" (it belongs to the earlier sibling), so "front" covers it.
        Assert.Same(front, f.UI.Raycast(new Vector2(120, 120)));
        // The point lies in both "back" and "inner"; a child is drawn after its parent, so the
        // child wins.
        Assert.Same(inner, f.UI.Raycast(new Vector2(20, 20)));
        Assert.Same(back, f.UI.Raycast(new Vector2(300, 300)));
        Assert.Null(f.UI.Raycast(new Vector2(500, 500)));
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        var f = new UiFixture();
        var low = f.Box("low", 0, 0, 100, 100);
        var other = f.H.Scene.Create("Popup");
        var popup = other.AddComponent<Canvas>();
        var onPopup = f.Box("onPopup", 0, 0, 100, 100, other);
        popup.SortOrder = 5;
        // Raycast is asked only after SortOrderChanged has followed the new value. The fixture's
        // canvas sorts between -5 and 5, so the change of sign swaps which box is hit.
        f.UI.SortOrderChanged();
        Assert.Same(onPopup, f.UI.Raycast(new Vector2(50, 50)));

        popup.SortOrder = -5;
        f.UI.SortOrderChanged();
        Assert.Same(low, f.UI.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void PointerPassesThroughNonTargetsInactiveObjectsAndDisabledGraphics()
    {
        var f = new UiFixture();
        var bottom = f.Box("bottom", 0, 0, 100, 100);
        var label = f.Box("label", 0, 0, 100, 100);
        var hidden = f.Box("hidden", 0, 0, 100, 100);
        var disabled = f.Box("disabled", 0, 0, 100, 100);
        label.RaycastTarget = false;
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;

        Assert.Same(bottom, f.UI.Raycast(new Vector2(50, 50)));

        // "hidden" was made after "bottom" and "label", so it is on top again once active;
        // "disabled" came later still but stays out.
        hidden.SceneObject.SetActive(true);
        Assert.Same(hidden, f.UI.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void MaskClipsHitsOfWhatScrollsOutOfIt()
    {
        var f = new UiFixture();
        var window = f.Rect("window", 100, 100, 200, 100);
        window.AddComponent<RectMask>();
        var slot = f.Box("slot", 150, 0, 200, 100, window);

        // The window spans x 100 to 300 and the slot 250 to 450. Both hold x 280, while 320 is on
        // the slot but past the mask's edge.
        Assert.Same(slot, f.UI.Raycast(new Vector2(280, 150)));
        Assert.Null(f.UI.Raycast(new Vector2(320, 150)));
    }

    [Fact]
    public void HitsUseScreenPixelsOfAScaledCanvas()
    {
        var f = new UiFixture(new Vector2(960, 540));
        var corner = f.Rect("corner", 0, 0, 1, 1).AddComponent<Image>();
        // At 960 x 540 the canvas scale is 0.5, so 200 units cover 100 pixels: x 860 to 960, y 440
        // to 540. The point (850, 430) would be a hit if the size were taken as pixels.
        corner.Layout.AnchorAt(Vector2.One, Vector2.Zero, new Vector2(200, 200));

        Assert.Same(corner, f.UI.Raycast(new Vector2(900, 500)));
        Assert.Null(f.UI.Raycast(new Vector2(850, 430)));
    }

    [Fact]
    public void PointerOverUiFollowsTheFreeMouseOnly()
    {
        var f = new UiFixture();
        f.Box("button", 0, 0, 100, 100);

        f.PointAt(50, 50);
        f.H.StepFrame();
        Assert.True(f.UI.IsPointerOverUI());

        f.PointAt(500, 500);
        f.H.StepFrame();
        Assert.False(f.UI.IsPointerOverUI());

        // With the pointer locked the mouse looks around; it is not on the UI wherever it was left.
        f.PointAt(50, 50);
        f.Input.PointerLocked = true;
        f.H.StepFrame();
        Assert.False(f.UI.IsPointerOverUI());
    }

    [Fact]
    public void PointerOverUiForAFinger()
    {
        var f = new UiFixture();
        f.Box("pad", 0, 0, 100, 100);
        f.Touch(3, 50, 50);
        f.Touch(4, 500, 500);
        f.H.StepFrame();

        // Each touch is judged by its own id: 3 is on the pad, 4 is not.
        Assert.True(f.UI.IsPointerOverUI(3));
        Assert.False(f.UI.IsPointerOverUI(4));
        Assert.False(f.UI.IsPointerOverUI(), "fingers do not count as the mouse");
    }
}
