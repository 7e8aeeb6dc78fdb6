/*
 * Checks sliders, toggles and buttons as the mouse, keyboard and gamepad work them. The helpers
 * build the widgets and turn input into whole presses by stepping frames, and the tests then read
 * the widgets' values and UI.Focus.Current. Focus is kept to the top canvas that has something to
 * focus, so the order of the steps matters: each key press acts on the focus the one before left.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class WidgetTests
{
    readonly UiFixture f = new();

    void MouseDown() { f.Input.SetKey(Key.MouseLeft, true); f.H.StepFrame(); }
    void MouseUp() { f.Input.SetKey(Key.MouseLeft, false); f.H.StepFrame(); }

    // A tap reads as down for one frame; the frame after lets the key go, so the next tap is a new press.
    void Tap(Key key)
    {
        f.Input.Tap(key);
        f.H.StepFrames(2);
    }

    /// <summary>
    /// The range is 50 to 100 over a track 400 units wide, and the fill is no raycast target, so
    /// the pointer hits the track itself.
    /// </summary>
    Slider MakeSlider(string name, float x, float y, SceneObject? parent = null)
    {
        var track = f.Box(name, x, y, 400, 40, parent);
        var fill = f.Box("Fill", 0, 0, 400, 40, track.SceneObject);
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 50;
        slider.MaxValue = 100;
        slider.Step = 5;
        slider.Fill = fill;
        return slider;
    }

    Toggle MakeToggle(string name, float x, float y, SceneObject? parent = null)
    {
        var box = f.Box(name, x, y, 50, 50, parent);
        var check = f.Box("Check", 10, 10, 30, 30, box.SceneObject);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check.SceneObject;
        // Sets the starting state without raising the change event.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    [Fact]
    public void ASliderFollowsThePointerAlongItsTrackAndStaysInItsRange()
    {
        var slider = MakeSlider("Volume", 100, 100);
        var changes = 0;
        slider.OnValueChanged.AddListener(() => changes++);
        f.H.StepFrame();

        f.PointAt(200, 120);
        MouseDown();
        // The pointer is 100 units along a track of 400, so the value is 50 + 0.25 * 50 = 62.5. A
        // drag does not snap to Step, which is 5.
        Assert.Equal(62.5f, slider.Value, 3);
        Assert.Equal(0.25f, slider.Fill!.FillAmount, 3);
        // The track ends at x 500, so the value stops at the maximum. The release then adds no
        // change of its own, which leaves the count at 2.
        f.PointAt(900, 120);
        f.H.StepFrame();
        Assert.Equal(100f, slider.Value);
        MouseUp();
        Assert.Equal(2, changes);

        // NaN becomes MinValue and still counts as a change, the third; the silent set to 70 adds
        // none.
        slider.Value = float.NaN;
        Assert.Equal(50f, slider.Value);
        slider.SetValueWithoutNotify(70);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void TheKeyboardTabsThroughTheTopCanvasAdjustsAndSubmits()
    {
        // The HUD below has a button of its own; the open panel on a higher canvas keeps the focus to itself.
        var hudButton = f.Box("Pause", 1700, 900, 100, 100).SceneObject.AddComponent<Button>();
        var panelCanvas = f.H.Scene.Create("Panels");
        panelCanvas.AddComponent<Canvas>().SortOrder = 2;
        var panel = f.Rect("Panel", 0, 0, 1920, 1080, panelCanvas);
        var slider = MakeSlider("Volume", 100, 600, panel);
        var toggle = MakeToggle("Voices", 100, 500, panel);
        var back = f.Box("Back", 100, 300, 200, 80, panel).SceneObject.AddComponent<Button>();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);
        f.H.StepFrame();
        slider.Value = 75;

        // With nothing focused an arrow key does not start the focus, but Tab does. The D-pad does
        // start it, as the gamepad test shows.
        Tap(Key.Down);
        Assert.Null(f.UI.Focus.Current);
        Tap(Key.Tab);
        Assert.Same(slider, f.UI.Focus.Current);
        // Each Right adds one Step of 5: 75, 80, 85.
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal(85f, slider.Value);
        // On a slider Down moves the focus on, here to the toggle. Enter flips a toggle, and Left
        // turns it off.
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.True(toggle.IsOn);
        Tap(Key.Left);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.ActiveSelf);
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(1, clicks);
        // "Back" is the last widget of the panel, so Tab wraps round to the slider, and Shift+Tab
        // from there wraps back. The HUD button is never reached while the panel is open.
        Tap(Key.Tab);
        Assert.Same(slider, f.UI.Focus.Current);
        // Shift is held with SetKey because a tapped key would be let go before the Tab is over.
        f.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        f.Input.SetKey(Key.LeftShift, false);
        Assert.Same(back, f.UI.Focus.Current);
        Assert.NotSame(hudButton, f.UI.Focus.Current);

        // Closing the panel down to the HUD drops the focus; a click hands control back to the mouse.
        panel.SetActive(false);
        f.H.StepFrame();
        Assert.Null(f.UI.Focus.Current);
        Tap(Key.Tab);
        Assert.Same(hudButton, f.UI.Focus.Current);
        MouseDown();
        Assert.Null(f.UI.Focus.Current);
    }

    [Fact]
    public void APanelOpenedOverTheFocusTakesItAndTheGamepadWorksItLikeTheKeys()
    {
        var pad = f.Input.Gamepad(0);
        pad.Connected = true;
        var open = f.Box("Open", 1700, 900, 100, 100).SceneObject.AddComponent<Button>();
        var panelCanvas = f.H.Scene.Create("Panels");
        panelCanvas.AddComponent<Canvas>().SortOrder = 2;
        var panel = f.Rect("Panel", 0, 0, 1920, 1080, panelCanvas);
        var toggle = MakeToggle("Sounds", 100, 500, panel);
        panel.SetActive(false);
        open.OnClick.AddListener(() => panel.SetActive(true));
        f.H.StepFrame();

        // One frame holds the button and the next lets it go, so two calls in a row read as two
        // presses.
        void Press(GamepadButton button)
        {
            pad.SetButton(button, true);
            f.H.StepFrame();
            pad.SetButton(button, false);
            f.H.StepFrame();
        }

        Press(GamepadButton.DpadDown);
        Assert.Same(open, f.UI.Focus.Current);
        // The click opens the panel on the higher canvas, and by the end of the press the focus
        // has moved from "Open" to the toggle.
        Press(GamepadButton.FaceDown);
        Assert.True(panel.ActiveSelf);
        Assert.Same(toggle, f.UI.Focus.Current);
        // Right turns a toggle on, as Left turns it off, while FaceDown flips it like Enter.
        Press(GamepadButton.DpadRight);
        Assert.True(toggle.IsOn);
        Press(GamepadButton.FaceDown);
        Assert.False(toggle.IsOn);
    }
}
