using System.Numerics;

namespace Tantrum.Engine.Input;

/// <summary>
/// One gamepad's sticks and buttons. The backend writes raw values between frames; at the start of each frame the
/// buttons' went-down and went-up edges are worked out, as for keys.
/// </summary>
public sealed class GamepadState
{
    static readonly int buttonCount = Enum.GetValues<GamepadButton>().Length;
    readonly bool[] raw = new bool[buttonCount];
    readonly bool[] held = new bool[buttonCount];
    readonly bool[] down = new bool[buttonCount];
    readonly bool[] up = new bool[buttonCount];

    public bool Connected { get; set; }

    /// <summary>Left stick, x right and y up, each -1 to 1.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, x right and y up, each -1 to 1.</summary>
    public Vector2 RightStick { get; set; }

    public void SetButton(GamepadButton button, bool isDown) => raw[(int)button] = isDown;

    public bool GetButton(GamepadButton button) => held[(int)button];

    public bool GetButtonDown(GamepadButton button) => down[(int)button];

    public bool GetButtonUp(GamepadButton button) => up[(int)button];

    internal void BeginFrame()
    {
        for (var i = 0; i < buttonCount; i++)
        {
            var now = raw[i] && Connected;
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
        }
    }
}
