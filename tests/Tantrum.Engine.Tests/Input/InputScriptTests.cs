/*
 * Checks the text format for timed input and the player that feeds it to the engine. Parsing turns
 * lines into events ordered by time, or throws with the number of the bad line. The playback tests
 * call Apply with the current time, then StepFrame, and only then read the input, since that is
 * the order in which a scripted key becomes visible to the frame.
 */
using System.Numerics;
using Tantrum.Engine.Input;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void ReadsEveryCommandWithQuotedNamesAndComments()
    {
        var script = InputScript.Parse("""
            # warm up
            1.5 hold W 2        # walk
            0.5 press Space
            2 pair Joystick 0.5 -1 1.25
            2 axis "Mouse X" 0.3 0.5
            3 click "Canvas/Pause Btn"
            4 down 8
            5 up LeftShift
            """);
        // The 0.5 line is written second but comes out first. The two events at 2 keep their
        // written order, pair before axis, which the indexes below rely on.
        Assert.Equal([0.5, 1.5, 2, 2, 3, 4, 5], script.Events.Select(e => e.Time));
        Assert.Equal(Key.Space, script.Events[0].Key);
        Assert.Equal(2.0, script.Events[1].Duration);
        Assert.Equal(new Vector2(0.5f, -1f), script.Events[2].Value);
        Assert.Equal("Mouse X", script.Events[3].Name);
        Assert.Equal("Canvas/Pause Btn", script.Events[4].Name);
        // A single digit names the key in the number row; a longer number such as 42 is refused,
        // as the bad-line rows show.
        Assert.Equal(Key.Alpha8, script.Events[5].Key);
    }

    /// <summary>
    /// Blank lines count towards the line number, so the row with two leading newlines reports 3.
    /// "42", "None" and "A,B" are texts that plain enum parsing could accept, so they must be
    /// refused explicitly. Values such as 1e39 exceed the float range of about 3.4e38 and must not
    /// slip through as infinity. The expected message is only a fragment of the real one.
    /// </summary>
    [Theory]
    [InlineData("1 press Space\nsoon press Space", 2, "not a time")]
    [InlineData("1 jump", 1, "unknown command")]
    [InlineData("\n\n1 press Spacebar", 3, "unknown key")]
    [InlineData("1 hold W", 1, "hold KEY SECONDS")]
    [InlineData("1 click \"Canvas/Pause", 1, "not closed")]
    [InlineData("-1 press W", 1, "negative")]
    [InlineData("1 pair Joystick 0 x 1", 1, "not a y value")]
    [InlineData("1 press A,B", 1, "unknown key \"A,B\"")]
    [InlineData("1 press F12,MouseLeft", 1, "unknown key")]
    [InlineData("1 down 42", 1, "unknown key \"42\"")]
    [InlineData("1 up None", 1, "unknown key")]
    [InlineData("1 pair Joystik 0 1 1", 1, "unknown axis \"Joystik\"")]
    [InlineData("1 axis \"Mouse Z\" 0.3 1", 1, "unknown axis")]
    [InlineData("1 press Space Space", 1, "press KEY")]
    [InlineData("1 down", 1, "down KEY")]
    [InlineData("1 up W W", 1, "up KEY")]
    [InlineData("1 axis \"Mouse X\" 0.3", 1, "axis NAME VALUE SECONDS")]
    [InlineData("1 pair Joystick 0 1", 1, "pair NAME X Y SECONDS")]
    [InlineData("1 click", 1, "click OBJECT/PATH")]
    [InlineData("1 click A B", 1, "click OBJECT/PATH")]
    [InlineData("1", 1, "command is missing")]
    [InlineData("1 pair Joystick 1e39 0 5", 1, "not an x value")]
    [InlineData("1 pair Joystick 0 1.5 5", 1, "from -1 to 1")]
    [InlineData("1 pair Touchpad 0 -2000 1", 1, "a y value of this pair")]
    [InlineData("1 axis \"Mouse X\" -3.5e38 1", 1, "not an axis value")]
    [InlineData("1e39 press W", 1, "not a time")]
    [InlineData("1 hold W 1e40", 1, "not a duration")]
    [InlineData("1 axis \"Mouse X\" 0.3 -0.5", 1, "negative")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"line {line}:", e.Message);
    }

    [Fact]
    public void AClickPressesAndReleasesTheControlAtItsPathAndAMissingPathIsLogged()
    {
        var h = new Harness();
        var clicks = 0;
        h.LoadScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Engine.UI.Canvas>();
            var button = scene.Create("Pause Btn", canvas.Transform).AddComponent<Engine.UI.Button>();
            button.OnClick.AddListener(() => clicks++);
        });
        h.StepFrame();
        var player = new InputScriptPlayer(InputScript.Parse("0 click \"Canvas/Pause Btn\"\n0 click Canvas/Nothing"));
        // Both events are due at time 0. The click reaches the button inside Apply, with no
        // further frame needed, and the missing path is logged with its script line instead of
        // throwing.
        player.Apply(h.Runtime, 0);
        Assert.Equal(1, clicks);
        Assert.Equal(["Input script line 2: nothing to click at \"Canvas/Nothing\"."], h.Errors);
    }

    [Fact]
    public void PlayingTapsHoldsAndReleasesOnTime()
    {
        var h = new Harness();
        h.LoadScene(_ => { });
        // At 60 frames a second Space is held from 0.1 to 0.6, frames 6 to 35, which makes 30. The
        // joystick is pushed from 0.2 to 0.3, frames 12 to 17, which makes 6. The frame at the end
        // time already sees the release.
        var player = new InputScriptPlayer(InputScript.Parse("0 press Q\n0.1 hold Space 0.5\n0.2 pair Joystick 0 1 0.1"));
        var downQ = 0;
        // Counts the frames in which Space is held.
        var heldW = 0;
        var joystick = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            player.Apply(h.Runtime, frame / 60.0);
            h.StepFrame();
            if (h.Input.GetKeyDown(Key.Q)) downQ++;
            if (h.Input.GetKey(Key.Space)) heldW++;
            if (h.Input.GetAxisPair("Joystick") == Vector2.UnitY) joystick++;
        }
        Assert.Equal(1, downQ);
        Assert.Equal(30, heldW);
        Assert.Equal(6, joystick);
        // One second has been played, past the end of the last hold, so nothing is left to start
        // or release.
        Assert.True(player.Finished);
    }

    [Fact]
    public void HoldsAndAxesLastAgainstAWindowThatWritesTheIdleDeviceEveryFrame()
    {
        var h = new Harness();
        h.LoadScene(_ => { });
        // W lasts 0.5 s, 30 frames, and the axis 0.25 s, 15 frames. Shift has no duration: it
        // stays down for 30 frames until its own up event.
        var player = new InputScriptPlayer(InputScript.Parse("""
            0 hold W 0.5
            0 axis "Mouse X" 0.3 0.25
            0 down LeftShift
            0.5 up LeftShift
            """));
        var held = 0;
        var shift = 0;
        var turning = 0;
        var wentDown = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // What the window backend does before each frame: the real keyboard, with nothing pressed.
            h.Input.SetKey(Key.W, false);
            h.Input.SetKey(Key.LeftShift, false);
            h.Input.AddPointerDelta(Vector2.Zero);
            // Must come after the idle writes. A hold set only once at its start would be wiped by
            // the next frame's SetKey, so the player has to assert it again on each call.
            player.Apply(h.Runtime, frame / 60.0);
            h.StepFrame();
            if (h.Input.GetKey(Key.W)) held++;
            if (h.Input.GetKeyDown(Key.W)) wentDown++;
            if (h.Input.GetKey(Key.LeftShift)) shift++;
            if (MathF.Abs(h.Input.GetAxis("Mouse X") - 0.3f) < 1e-6f) turning++;
        }
        Assert.Equal(30, held);
        // Being set to false and back to true within one frame must not count as a new press.
        Assert.Equal(1, wentDown);
        Assert.Equal(30, shift);
        Assert.Equal(15, turning);
        // Once its time is over the axis returns to rest rather than keeping the last scripted
        // value.
        Assert.Equal(0f, h.Input.GetAxis("Mouse X"));
    }
}
