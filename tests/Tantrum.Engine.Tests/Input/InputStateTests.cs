/*
 * Checks how raw device writes become per-frame state for keys, pointer, touches and gamepads.
 * Writes are collected between frames and become readable after a step, which also works out edges
 * such as down and up by comparison with the frame before. Tests therefore alternate one write
 * with one step, and an extra step without a write shows what fades and what lasts.
 */
using System.Numerics;
using Tantrum.Engine.Input;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Input;

public class InputStateTests
{
    readonly Harness h = new();

    (bool Down, bool Held, bool Up) Read(Key key) => (h.Input.GetKeyDown(key), h.Input.GetKey(key), h.Input.GetKeyUp(key));

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseLeft)]
    public void HeldKeyGoesDownOnceAndUpOnce(Key key)
    {
        h.Hold(key);
        h.StepFrame();
        Assert.Equal((true, true, false), Read(key));
        h.StepFrame();
        Assert.Equal((false, true, false), Read(key));
        h.Release(key);
        h.StepFrame();
        Assert.Equal((false, false, true), Read(key));
        h.StepFrame();
        Assert.Equal((false, false, false), Read(key));
    }

    [Fact]
    public void TapReadsDownForExactlyOneFrame()
    {
        // Unlike a hold, a tap needs no release: the key goes up by itself in the following frame.
        h.Press(Key.P);
        h.StepFrame();
        Assert.Equal((true, true, false), Read(Key.P));
        h.StepFrame();
        Assert.Equal((false, false, true), Read(Key.P));
    }

    [Fact]
    public void PointerMovementCountsForOneFrameWithMouseAxesUpPositive()
    {
        h.Input.AddPointerDelta(new Vector2(30, 10));
        // Movements within one frame add up to (40, 20). The mouse axes take a tenth of that and
        // flip y, giving 4 and -2.
        h.Input.AddPointerDelta(new Vector2(10, 10));
        h.StepFrame();
        Assert.Equal(new Vector2(40, 20), h.Input.PointerDelta);
        Assert.Equal(4f, h.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, h.Input.GetAxis("Mouse Y"), 4);

        h.StepFrame();
        Assert.Equal(Vector2.Zero, h.Input.PointerDelta);
        Assert.Equal(0f, h.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void TouchesBeginMoveRestEndAndLeave()
    {
        h.Input.SetTouch(7, new Vector2(10, 10));
        h.StepFrame();
        Assert.Equal(TouchPhase.Began, Assert.Single(h.Input.Touches).Phase);

        h.Input.SetTouch(7, new Vector2(15, 10));
        h.StepFrame();
        var moved = Assert.Single(h.Input.Touches);
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (moved.Phase, moved.Delta));

        h.StepFrame();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(h.Input.Touches).Phase);

        // A lifted touch stays in the list for one more frame as Ended, so readers can react
        // before it disappears.
        h.Input.ReleaseTouch(7);
        h.StepFrame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(h.Input.Touches).Phase);

        h.StepFrame();
        Assert.Empty(h.Input.Touches);
    }

    [Fact]
    public void GamepadButtonsHaveEdgesAndADisconnectedPadReadsNothing()
    {
        var pad = h.Input.Gamepad(1);
        pad.SetButton(GamepadButton.FaceDown, true);
        h.StepFrame();
        Assert.False(pad.GetButton(GamepadButton.FaceDown));

        // The button was set while disconnected, so connecting makes it appear as a fresh press in
        // the next frame.
        pad.Connected = true;
        h.StepFrame();
        Assert.True(pad.GetButtonDown(GamepadButton.FaceDown));
        h.StepFrame();
        Assert.False(pad.GetButtonDown(GamepadButton.FaceDown));
        Assert.True(pad.GetButton(GamepadButton.FaceDown));
        pad.SetButton(GamepadButton.FaceDown, false);
        h.StepFrame();
        Assert.True(pad.GetButtonUp(GamepadButton.FaceDown));
    }
}
