/*
 * Checks how keyboard, mouse, touch and gamepad input reach the axis pairs and on-screen buttons
 * that a touch interface uses. Each test sets device state through the shared fixture, steps a
 * frame so that it is processed, then reads the Joystick or Touchpad pair or the event list.
 * Recorders on the buttons all write to that one list, so its order shows which button was worked
 * and how. Whether the pointer is locked decides if the mouse looks around and attacks or works
 * the control beneath it.
 */
using System.Numerics;
using Tantrum.Engine.Input;
using Tantrum.Engine.Tests.UI;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.Input;

public class DesktopControlsTests
{
    readonly UiFixture f = new(touchControls: true);
    readonly List<string> events = [];

    Vector2 Stick => f.Input.GetAxisPair("Joystick");
    Vector2 Pad => f.Input.GetAxisPair("Touchpad");

    /// <summary>
    /// Makes a 100 by 100 box whose recorder logs entries such as "Pause:down" to the shared list.
    /// The name matters, since some controls are found by it.
    /// </summary>
    Recorder Button(string name, float x, float y)
    {
        var image = f.Box(name, x, y, 100, 100);
        var r = image.SceneObject.AddComponent<Recorder>();
        r.Events = events;
        return r;
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two keys at right angles give a vector of length 1, so each part is 1 / √2 = 0.70711, and
    /// opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void MovementKeysDriveTheJoystickPair(Key[] keys, float x, float y)
    {
        foreach (var k in keys) f.H.Hold(k);
        f.H.StepFrame();
        AssertNear(new Vector2(x, y), Stick);

        foreach (var k in keys) f.H.Release(k);
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Stick);
    }

    [Fact]
    public void LockedMouseMovementDrivesTheTouchpadFreeMouseDoesNot()
    {
        f.Input.AddPointerDelta(new Vector2(20, 10));
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Pad);

        f.Input.PointerLocked = true;
        // Twenty units of movement read as 1 and ten as -0.5, a factor of 1/20 with y flipped.
        f.Input.AddPointerDelta(new Vector2(20, 10));
        f.H.StepFrame();
        // Mouse down the screen is a look downwards: negative y.
        AssertNear(new Vector2(1f, -0.5f), Pad);

        // Without new movement the pair falls back to zero, so a look step does not carry on into
        // later frames.
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Pad);
    }

    [Fact]
    public void ClickWhileLockedPressesAndReleasesTheAttackButton()
    {
        Button("Attack Btn", 1700, 100);
        f.Input.PointerLocked = true;
        f.H.Hold(Key.MouseLeft);
        f.H.StepFrame();
        Assert.Equal(["Attack Btn:down"], events);
        f.H.StepFrames(3);
        // Holding the button must not repeat the press. The click comes after the up, on release.
        Assert.Single(events);
        f.H.Release(Key.MouseLeft);
        f.H.StepFrame();
        Assert.Equal(["Attack Btn:down", "Attack Btn:up", "Attack Btn:click"], events);
    }

    [Fact]
    public void RegisteredButtonWinsOverTheNamedOne()
    {
        Button("Attack Btn", 1700, 100);
        var fist = Button("Fist", 1500, 100);
        // An explicitly registered object takes precedence over the one found by the name "Attack
        // Btn", which must receive nothing.
        f.UI.Desktop.AttackButton = fist.SceneObject;
        f.Input.PointerLocked = true;
        f.H.Press(Key.MouseLeft);
        // A tap goes down in one frame and up in the next, so two frames are needed to see the
        // whole sequence.
        f.H.StepFrames(2);

        Assert.Equal(["Fist:down", "Fist:up", "Fist:click"], events);
    }

    [Fact]
    public void ClickWithTheFreePointerWorksTheControlUnderIt()
    {
        Button("Attack Btn", 1700, 100);
        Button("Pause", 0, 900);
        // The point lies inside the Pause box, which spans 0 to 100 across and 900 to 1000 up.
        // With the pointer free, the attack button must stay untouched.
        f.PointAt(50, 950);
        f.H.Press(Key.MouseLeft);
        f.H.StepFrames(2);

        Assert.Equal(["Pause:down", "Pause:up", "Pause:click"], events);
    }

    [Fact]
    public void InteractKeyPressesTheInteractButtonOnlyWhileItIsShown()
    {
        var interact = Button("Interact Btn", 1500, 300);
        f.H.Hold(Key.E);
        f.H.StepFrame();
        f.H.Release(Key.E);
        f.H.StepFrame();
        Assert.Equal(["Interact Btn:down", "Interact Btn:up", "Interact Btn:click"], events);

        events.Clear();
        interact.SceneObject.SetActive(false);
        f.H.Press(Key.E);
        f.H.StepFrames(2);
        Assert.Empty(events);
    }

    [Fact]
    public void GameKeysPressNoOnScreenButton()
    {
        Button("Attack Btn", 1700, 100);
        Button("Interact Btn", 1500, 300);
        foreach (var key in new[] { Key.P, Key.Q, Key.C, Key.V, Key.R, Key.Space, Key.Escape, Key.Alpha1, Key.Alpha8 }) f.H.Press(key);
        f.H.StepFrames(2);

        Assert.Empty(events);
        Assert.Equal(Vector2.Zero, Stick);
    }

    [Fact]
    public void FreeMouseAndFingersWorkTheOnScreenJoystickAndPad()
    {
        var stick = f.Box("Joystick", 100, 100, 200, 200);
        stick.SceneObject.AddComponent<Joystick>();
        var knob = f.Rect("Knob", 0, 0, 1, 1, stick.SceneObject).GetComponent<RectLayout>()!;
        // Anchored at the stick's centre, so the knob's anchored position equals its offset from
        // rest.
        knob.AnchorAt(new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60));
        var pad = f.Box("Touchpad", 960, 0, 960, 1080);
        pad.SceneObject.AddComponent<TouchPad>();
        f.H.StepFrame();

        // Mouse: press at the stick's centre, drag half way to its right edge.
        f.PointAt(200, 200);
        f.Input.SetKey(Key.MouseLeft, true);
        f.H.StepFrame();
        // The stick is 200 wide, so its radius is 100 and a drag of 50 gives 50 / 100 = 0.5.
        f.PointAt(250, 200);
        f.H.StepFrame();
        AssertNear(new Vector2(0.5f, 0), Stick);
        AssertNear(new Vector2(50, 0), knob.AnchoredPosition);

        // Far past the edge the stick stays at full deflection.
        f.PointAt(200, 600);
        f.H.StepFrame();
        AssertNear(new Vector2(0, 1), Stick);

        f.Input.SetKey(Key.MouseLeft, false);
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Stick);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);

        // Fingers: one on the pad drags a look step for the frames it moves.
        f.Touch(2, 1200, 500);
        f.H.StepFrame();
        // A finger moving by (40, 20) gives (4, 2), a tenth of the distance. That is twice the
        // locked mouse's factor, and y is not flipped.
        f.Touch(2, 1240, 520);
        f.H.StepFrame();
        AssertNear(new Vector2(4f, 2f), Pad);
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Pad);
    }

    [Fact]
    public void GamepadSticksAndButtonsMapLikeTheKeys()
    {
        Button("Attack Btn", 1700, 100);
        var gamepad = f.Input.Gamepad(0);
        gamepad.Connected = true;
        gamepad.LeftStick = new Vector2(0.6f, 0.8f);
        gamepad.RightStick = new Vector2(1f, 0f);
        gamepad.LeftStick = new Vector2(0.6f, 0.8f);
        gamepad.SetButton(GamepadButton.FaceDown, true);
        f.H.StepFrame();

        AssertNear(new Vector2(0.6f, 0.8f), Stick);
        AssertNear(new Vector2(1f, 0f), Pad);
        Assert.Equal(["Attack Btn:down"], events);

        // A deflection of about 0.14 must read as exactly zero, so small stick offsets do not
        // cause drift.
        gamepad.LeftStick = new Vector2(0.1f, 0.1f);
        gamepad.SetButton(GamepadButton.FaceDown, false);
        f.H.StepFrame();
        Assert.Equal(Vector2.Zero, Stick);
        Assert.Equal("Attack Btn:up", events[1]);
    }
}
