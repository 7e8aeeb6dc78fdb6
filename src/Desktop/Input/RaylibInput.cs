using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tantrum.Desktop.Window;
using Tantrum.Engine.Input;
using EngineGamepadButton = Tantrum.Engine.Input.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace Tantrum.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse, gamepads and touch points into the runtime's input before every frame, and
/// after it makes the window's cursor follow the game's pointer lock and visibility.
/// </summary>
public sealed class RaylibInput : IHostModule
{
    static readonly Key[] keys = Enum.GetValues<Key>();
    /// <summary>
    /// Raylib's LeftTrigger1 and RightTrigger1 are the bumpers. The analogue triggers are missing
    /// here because ReadGamepad works them out from an axis as well as a button.
    /// </summary>
    static readonly (EngineGamepadButton Engine, RaylibGamepadButton Raylib)[] padButtons =
    [
        (EngineGamepadButton.FaceDown, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.FaceRight, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.FaceLeft, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.FaceUp, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.Select, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, RaylibGamepadButton.LeftFaceRight),
    ];
    /// <summary>
    /// Kept between frames so that reading touches does not allocate a new list each time.
    /// </summary>
    readonly List<(int, Vector2)> fingers = [];
    bool cursorLocked;
    bool cursorHidden;
    bool skipDelta;

    readonly InputLatch latch = new();

    // Keys pressed and let go between two polls are in raylib's key queue; mouse buttons need the hook.
    public void BeforeOpen() => GlfwMouseHook.Prepare();

    public void Open(HostContext host) => GlfwMouseHook.TryInstall(latch);

    public void BeforeTick(HostContext host)
    {
        var input = host.Runtime.Input;
        foreach (var key in keys)
        {
            if (RaylibKeys.ToRaylib(key) is not { } k) continue;
            if (Raylib.IsKeyPressed(k)) latch.Press(key);
            latch.Set(key, Raylib.IsKeyDown(k));
        }
        // A key pressed and let go within one frame leaves the key states as they were; only the queue saw it.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (RaylibKeys.FromRaylib((KeyboardKey)k) is { } key && !Raylib.IsKeyDown((KeyboardKey)k)) latch.Press(key);
        }
        ReadButton(Key.MouseLeft, MouseButton.Left);
        ReadButton(Key.MouseRight, MouseButton.Right);
        ReadButton(Key.MouseMiddle, MouseButton.Middle);

        input.PointerPosition = Raylib.GetMousePosition();
        // Locking the cursor recentres it; that jump is not the player's movement.
        if (skipDelta) skipDelta = false;
        else input.AddPointerDelta(Raylib.GetMouseDelta());
        input.AddScroll(Raylib.GetMouseWheelMoveV());

        // A click in the view while playing with a free pointer takes it for looking about, and is not a swing.
        if (latch.WasPressed(Key.MouseLeft) && input.LockOnViewClick && !input.PointerLocked && !input.PointerHeldFree && !host.Runtime.UI.IsPointerOverUI())
        {
            input.LockByViewClick();
            latch.Swallow(Key.MouseLeft);
        }
        latch.WriteTo(input);

        ReadTouches(input);
        for (var i = 0; i < InputState.GamepadCount; i++) ReadGamepad(i, input.Gamepad(i));
    }

    void ReadButton(Key key, MouseButton button)
    {
        if (Raylib.IsMouseButtonPressed(button)) latch.Press(key);
        latch.Set(key, Raylib.IsMouseButtonDown(button));
    }

    void ReadTouches(InputState input)
    {
        // Clearing comes first so that a held left button hands over an empty list, which replaces
        // the touches of the frame before.
        fingers.Clear();
        // The desktop build reports the pressed mouse as touch point 0; the mouse is read as the mouse already.
        if (!Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            var count = Raylib.GetTouchPointCount();
            for (var i = 0; i < count; i++) fingers.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
        // The span looks straight into the list's storage, so the list must not grow or shrink
        // while the call runs.
        input.SetTouches(CollectionsMarshal.AsSpan(fingers));
    }

    static void ReadGamepad(int index, GamepadState pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(index);
        // For a pad that is not there, only Connected is written.
        if (!pad.Connected) return;
        // Raylib's stick y grows downwards; the engine's grows upwards.
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY));
        foreach (var (engine, raylib) in padButtons) pad.SetButton(engine, Raylib.IsGamepadButtonDown(index, raylib));
        // Triggers rest at -1 and read 1 fully pulled.
        pad.SetButton(EngineGamepadButton.LeftTrigger, Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftTrigger) > 0.3f || Raylib.IsGamepadButtonDown(index, RaylibGamepadButton.LeftTrigger2));
        // On the scale from -1 to 1, a threshold of 0.3 is (0.3 + 1) / 2, or 65% of the pull. The
        // button test covers pads that report the trigger as a plain button.
        pad.SetButton(EngineGamepadButton.RightTrigger, Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightTrigger) > 0.3f || Raylib.IsGamepadButtonDown(index, RaylibGamepadButton.RightTrigger2));
    }

    public void AfterTick(HostContext host)
    {
        var input = host.Runtime.Input;
        // Acts on the change alone: repeating the call while locked would recentre the cursor
        // every frame.
        if (input.PointerLocked != cursorLocked)
        {
            cursorLocked = input.PointerLocked;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            // Disabling the cursor also hides it and enabling shows it again, so the remembered
            // visibility has to follow the lock.
            cursorHidden = cursorLocked;
            // Set on unlocking too, since the cursor's position can jump either way.
            skipDelta = true;
        }
        // While locked, visibility is left to the lock. If the game unlocks but still wants the
        // pointer invisible, the block above has just set cursorHidden to false, hide is true, and
        // the cursor is hidden again in this same call.
        var hide = !input.PointerVisible && !cursorLocked;
        if (!cursorLocked && hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hide) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
    }

    /// <summary>
    /// Gives the player the cursor back if the game ends while it is locked.
    /// </summary>
    public void Close(HostContext host)
    {
        if (cursorLocked) Raylib.EnableCursor();
    }
}
