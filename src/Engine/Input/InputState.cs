using System.Numerics;

namespace Tantrum.Engine.Input;

/// <summary>
/// The frame's input. Backends (the window, an input script, a test) set raw key states, pointer movement, touches,
/// gamepads and axis values between frames; at the start of each frame the runtime works out which keys went down or
/// up since the last one and which touches began or ended.
/// </summary>
public sealed class InputState
{
    /// <summary>How many gamepads are followed.</summary>
    public const int GamepadCount = 4;

    /// <summary>"Mouse X" and "Mouse Y" read the pointer movement in pixels times this, as desktop engines do.</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>The single axes the engine writes: the mouse's and the joystick's two halves.</summary>
    public static readonly IReadOnlyList<string> AxisNames = ["Mouse X", "Mouse Y", "Mouse ScrollWheel", "Horizontal", "Vertical"];

    /// <summary>The axis pairs the on-screen controls write.</summary>
    public static readonly IReadOnlyList<string> AxisPairNames = ["Joystick", "Touchpad"];

    static readonly int keyCount = Enum.GetValues<Key>().Length;
    readonly bool[] raw = new bool[keyCount];
    readonly bool[] held = new bool[keyCount];
    readonly bool[] down = new bool[keyCount];
    readonly bool[] up = new bool[keyCount];
    readonly bool[] pulse = new bool[keyCount];
    readonly bool[] injected = new bool[keyCount];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> injectedAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> axisPairs = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> injectedPairs = new(StringComparer.Ordinal);
    readonly Dictionary<int, Vector2> rawTouches = [];
    readonly List<Touch> touches = [];
    readonly List<Touch> previousTouches = [];
    readonly GamepadState[] gamepads = [new(), new(), new(), new()];
    Vector2 pendingPointerDelta;
    Vector2 pendingScroll;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>How far the pointer moved during the last frame, in window pixels (y grows downwards).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement during the last frame; y is positive away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Whether the pointer is captured by the game window (mouse look); the window follows it.</summary>
    public bool PointerLocked { get; set; }

    public bool PointerVisible { get; set; } = true;

    readonly List<object> pointerHolders = [];
    bool lockWhenReleased;

    /// <summary>Whether an open panel keeps the pointer free (see <see cref="HoldPointerFree"/>).</summary>
    public bool PointerHeldFree => pointerHolders.Count > 0;

    /// <summary>
    /// Frees the pointer while <paramref name="holder"/> (a panel that wants clicks) is open. Holders nest: the last
    /// one to let go puts the lock back as the first one found it.
    /// </summary>
    public void HoldPointerFree(object holder)
    {
        if (pointerHolders.Contains(holder)) return;
        if (pointerHolders.Count == 0) lockWhenReleased = PointerLocked;
        pointerHolders.Add(holder);
        SetLock(false);
    }

    /// <summary>Lets go of a hold made by <see cref="HoldPointerFree"/>; the pointer locks again if it was locked before the first.</summary>
    public void ReleasePointerFree(object holder)
    {
        if (!pointerHolders.Remove(holder) || pointerHolders.Count > 0) return;
        if (lockWhenReleased) SetLock(true);
    }

    /// <summary>Locks the pointer for play: at once, or, while panels hold it free, when the last of them lets go.</summary>
    public void LockPointer()
    {
        if (pointerHolders.Count > 0) lockWhenReleased = true;
        else SetLock(true);
    }

    /// <summary>Frees the pointer, and keeps it free when the panels that hold it free let go.</summary>
    public void FreePointer()
    {
        lockWhenReleased = false;
        SetLock(false);
    }

    void SetLock(bool locked)
    {
        PointerLocked = locked;
        PointerVisible = !locked;
    }

    /// <summary>Whether a click in the view (on no control) with the pointer free locks it; the game sets it while it is played.</summary>
    public bool LockOnViewClick { get; set; }

    /// <summary>
    /// How many times a click in the view locked the pointer. A recording writes these down, since a replay has no
    /// pointer to place over the view.
    /// </summary>
    public int ViewClickLocks { get; private set; }

    /// <summary>The pointer locked by a click in the view (the window's backend, or a script's "lock" line).</summary>
    public void LockByViewClick()
    {
        LockPointer();
        ViewClickLocks++;
    }

    /// <summary>
    /// Whether the testing keys (saves wiped, score, coins, rage, weapons for free) do anything. Headless runs and
    /// tests keep them; a window for players turns them off unless asked, since Space is pressed by reflex there.
    /// </summary>
    public bool DebugKeys { get; set; } = true;

    /// <summary>Whether the key that wipes the saves asks first (a second press) before it does so.</summary>
    public bool ConfirmWipe { get; set; }

    /// <summary>Sets whether a key is physically down; takes effect at the next frame.</summary>
    public void SetKey(Key key, bool isDown) => raw[(int)key] = isDown;

    /// <summary>
    /// Holds a key down from outside the device (an input script) until released here. The window's backend writes
    /// the real keyboard into <see cref="SetKey"/> before every frame; this layer is read beside it, not under it.
    /// </summary>
    public void InjectKey(Key key, bool isDown) => injected[(int)key] = isDown;

    /// <summary>Presses and releases a key within one frame: it reads as down for exactly that frame.</summary>
    public void Tap(Key key) => pulse[(int)key] = true;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>A named axis ("Mouse X", "Joystick Horizontal"...), 0 when nothing drives it.</summary>
    public float GetAxis(string name) =>
        (axes.TryGetValue(name, out var v) ? v : 0f) + (injectedAxes.TryGetValue(name, out var extra) ? extra : 0f);

    /// <summary>
    /// Drives an axis from outside (an input script) until changed; it adds to what the axis reads otherwise, so it
    /// survives "Mouse X" and "Mouse Y" being worked out from the pointer at every frame.
    /// </summary>
    public void InjectAxis(string name, float value) => injectedAxes[name] = value;

    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>A named pair of axes ("Joystick", "Touchpad"), zero when nothing drives it.</summary>
    public Vector2 GetAxisPair(string name) => axisPairs.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetAxisPair(string name, Vector2 value) => axisPairs[name] = value;

    /// <summary>
    /// Drives a pair from outside the on-screen controls (an input script, a test). It holds until changed, and the
    /// UI system adds it to what the touch controls and desktop keys give when it writes the pair each frame.
    /// </summary>
    public void InjectAxisPair(string name, Vector2 value) => injectedPairs[name] = value;

    public Vector2 GetInjectedAxisPair(string name) => injectedPairs.TryGetValue(name, out var v) ? v : Vector2.Zero;

    /// <summary>Adds pointer movement in window pixels; the sum shows as <see cref="PointerDelta"/> in the next frame.</summary>
    public void AddPointerDelta(Vector2 delta) => pendingPointerDelta += delta;

    /// <summary>Adds wheel movement; the sum shows as <see cref="ScrollDelta"/> in the next frame.</summary>
    public void AddScroll(Vector2 delta) => pendingScroll += delta;

    /// <summary>Puts a finger down, or moves it, at a window position; takes effect at the next frame.</summary>
    public void SetTouch(int id, Vector2 position) => rawTouches[id] = position;

    /// <summary>Lifts a finger; it reads as ended during the next frame.</summary>
    public void ReleaseTouch(int id) => rawTouches.Remove(id);

    /// <summary>Replaces every finger on the screen at once, as a backend that polls all touch points does.</summary>
    public void SetTouches(ReadOnlySpan<(int Id, Vector2 Position)> fingers)
    {
        rawTouches.Clear();
        foreach (var (id, position) in fingers) rawTouches[id] = position;
    }

    /// <summary>The fingers of this frame, including those that were lifted since the last one (phase Ended).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Gamepad number <paramref name="index"/> (0 to <see cref="GamepadCount"/> - 1).</summary>
    public GamepadState Gamepad(int index) => gamepads[index];

    internal void BeginFrame()
    {
        for (var i = 0; i < keyCount; i++)
        {
            var now = raw[i] || pulse[i] || injected[i];
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
            if (pulse[i])
            {
                // A tap is released at the next frame.
                pulse[i] = false;
            }
        }

        PointerDelta = pendingPointerDelta;
        pendingPointerDelta = Vector2.Zero;
        ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        axes["Mouse X"] = PointerDelta.X * MouseAxisScale;
        // Moving the mouse away from the user (up the screen) reads positive, as desktop engines have it.
        axes["Mouse Y"] = -PointerDelta.Y * MouseAxisScale;
        axes["Mouse ScrollWheel"] = ScrollDelta.Y * MouseAxisScale;

        foreach (var pad in gamepads) pad.BeginFrame();
        UpdateTouches();
    }

    void UpdateTouches()
    {
        previousTouches.Clear();
        previousTouches.AddRange(touches);
        touches.Clear();
        foreach (var (id, position) in rawTouches)
        {
            var before = FindPrevious(id);
            if (before is not { } b || b.Phase == TouchPhase.Ended)
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var delta = position - b.Position;
            touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        foreach (var b in previousTouches)
        {
            if (b.Phase != TouchPhase.Ended && !rawTouches.ContainsKey(b.Id))
                touches.Add(new Touch(b.Id, b.Position, Vector2.Zero, TouchPhase.Ended));
        }
    }

    Touch? FindPrevious(int id)
    {
        foreach (var t in previousTouches)
        {
            if (t.Id == id) return t;
        }
        return null;
    }
}
