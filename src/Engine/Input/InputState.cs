using System.Numerics;

namespace Tantrum.Engine.Input;

/// <summary>
/// The frame's input. Backends (the window, an input script, a test) set raw key states and axis values between
/// frames; at the start of each frame the runtime works out which keys went down or up since the last one.
/// </summary>
public sealed class InputState
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    readonly bool[] raw = new bool[keyCount];
    readonly bool[] held = new bool[keyCount];
    readonly bool[] down = new bool[keyCount];
    readonly bool[] up = new bool[keyCount];
    readonly bool[] pulse = new bool[keyCount];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> pairs = new(StringComparer.Ordinal);

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerLocked { get; set; }

    public bool PointerVisible { get; set; } = true;

    /// <summary>Sets whether a key is physically down; takes effect at the next frame.</summary>
    public void SetKey(Key key, bool isDown) => raw[(int)key] = isDown;

    /// <summary>Presses and releases a key within one frame: it reads as down for exactly that frame.</summary>
    public void Tap(Key key) => pulse[(int)key] = true;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>A named axis ("Mouse X", "Joystick Horizontal"...), 0 when nothing drives it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>A named pair of axes ("Joystick", "Touchpad"), each -1 to 1 for sticks; zero when nothing drives it.</summary>
    public Vector2 GetAxisPair(string name) => pairs.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetAxisPair(string name, Vector2 value) => pairs[name] = value;

    internal void BeginFrame()
    {
        for (var i = 0; i < keyCount; i++)
        {
            var now = raw[i] || pulse[i];
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
            if (pulse[i])
            {
                // A tap is released at the next frame.
                pulse[i] = false;
            }
        }
    }
}
