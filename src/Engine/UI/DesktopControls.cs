using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;

namespace Tantrum.Engine.UI;

/// <summary>
/// Desktop and gamepad play on top of the touch controls, so the game reads only its touch inputs: WASD, the arrow
/// keys and the left stick drive the "Joystick" pair; the mouse while the pointer is locked and the right stick drive
/// "Touchpad"; a left click while locked (or the pad's bottom face button, right bumper or trigger) presses the
/// attack button, and E (or the pad's left face button) presses the interact button, through the same press and
/// release handlers a finger would reach. With the pointer free the mouse works the on-screen controls instead.
/// </summary>
public sealed class DesktopControls
{
    bool mouseAttack;
    bool attackHeld;
    bool interactHeld;
    SceneObject? attackPressed;
    SceneObject? interactPressed;

    const int AttackPointer = PointerEventData.VirtualId;
    const int InteractPointer = PointerEventData.VirtualId - 1;

    /// <summary>Off stops every mapping (and releases what it holds) at the next frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The on-screen attack button; when not set, the object named <see cref="AttackButtonName"/> under a touch-controls canvas.</summary>
    public SceneObject? AttackButton { get; set; }

    /// <summary>The on-screen interact button; when not set, the object named <see cref="InteractButtonName"/> under a touch-controls canvas.</summary>
    public SceneObject? InteractButton { get; set; }

    public string AttackButtonName { get; set; } = "Attack Btn";

    public string InteractButtonName { get; set; } = "Interact Btn";

    public Key InteractKey { get; set; } = Key.E;

    /// <summary>The walking keys; the arrow keys walk too, whatever these are.</summary>
    public Key ForwardKey { get; set; } = Key.W;
    public Key BackKey { get; set; } = Key.S;
    public Key LeftKey { get; set; } = Key.A;
    public Key RightKey { get; set; } = Key.D;

    /// <summary>The swing: a mouse button swings only with the pointer locked (free, it works the on-screen controls).</summary>
    public Key AttackKey { get; set; } = Key.MouseLeft;

    /// <summary>The key the game pauses and resumes with.</summary>
    public Key PauseKey { get; set; } = Key.Escape;

    /// <summary>The window's keys: full screen (Alt+Enter works too) and the frame times.</summary>
    public Key FullScreenKey { get; set; } = Key.F11;
    public Key FrameTimesKey { get; set; } = Key.F3;

    readonly Key[] slotKeys = [Key.None, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8];

    /// <summary>The key that chooses weapon slot <paramref name="slot"/> (1 to 8).</summary>
    public Key SlotKey(int slot) => slotKeys[slot];

    public void SetSlotKey(int slot, Key key) => slotKeys[slot] = key;

    /// <summary>Whether a binding of the desktop controls or the window holds <paramref name="key"/>.</summary>
    public bool Binds(Key key)
    {
        if (key == Key.None) return false;
        if (key == ForwardKey || key == BackKey || key == LeftKey || key == RightKey || key == InteractKey || key == AttackKey
            || key == PauseKey || key == FullScreenKey || key == FrameTimesKey) return true;
        for (var slot = 1; slot < slotKeys.Length; slot++)
        {
            if (slotKeys[slot] == key) return true;
        }
        return false;
    }

    /// <summary>
    /// A controls page is waiting for the key to bind: until it is done, no key or click plays, works a menu or a
    /// window shortcut, so the press only binds.
    /// </summary>
    public bool Capturing { get; set; }

    /// <summary>Whether <see cref="Capturing"/> was on as this frame began: the key that ended it came in this frame.</summary>
    public bool CapturedThisFrame { get; private set; }

    /// <summary>Look units per pixel of locked mouse movement.</summary>
    public float MouseLookScale { get; set; } = 0.05f;

    /// <summary>Look units per second at full right-stick deflection.</summary>
    public float StickLookSpeed { get; set; } = 60f;

    /// <summary>The player's factor on both look speeds (mouse and right stick).</summary>
    public float LookSensitivity { get; set; } = 1f;

    /// <summary>Up looks down and down looks up, for the mouse and the right stick.</summary>
    public bool InvertLook { get; set; }

    /// <summary>Stick deflections shorter than this are ignored.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>This frame's walk direction from keys and sticks, length up to 1, x right and y forwards.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>This frame's look step from the locked mouse and the right stick, x right and y up.</summary>
    public Vector2 Look { get; private set; }

    public bool AttackHeld => attackHeld;

    public bool InteractHeld => interactHeld;

    internal void Update(UiEventSystem ui, InputState input, float unscaledDelta)
    {
        CapturedThisFrame = Capturing;
        if (!Enabled || Capturing)
        {
            Move = Vector2.Zero;
            Look = Vector2.Zero;
            mouseAttack = false;
            SetHeld(ui, ref attackHeld, false, ref attackPressed, null, null, AttackPointer);
            SetHeld(ui, ref interactHeld, false, ref interactPressed, null, null, InteractPointer);
            return;
        }

        var move = new Vector2(
            Axis(input, RightKey, Key.Right) - Axis(input, LeftKey, Key.Left),
            Axis(input, ForwardKey, Key.Up) - Axis(input, BackKey, Key.Down));
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);

        var look = input.PointerLocked ? new Vector2(input.PointerDelta.X, -input.PointerDelta.Y) * MouseLookScale : Vector2.Zero;

        var mouseButton = AttackKey is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle;
        if (input.GetKeyDown(AttackKey) && (input.PointerLocked || !mouseButton)) mouseAttack = true;
        if (!input.GetKey(AttackKey)) mouseAttack = false;
        var padAttack = false;
        var padInteract = false;
        for (var i = 0; i < InputState.GamepadCount; i++)
        {
            var pad = input.Gamepad(i);
            if (!pad.Connected) continue;
            move += DeadZoned(pad.LeftStick);
            look += DeadZoned(pad.RightStick) * StickLookSpeed * unscaledDelta;
            padAttack |= pad.GetButton(GamepadButton.FaceDown) || pad.GetButton(GamepadButton.RightBumper) || pad.GetButton(GamepadButton.RightTrigger);
            padInteract |= pad.GetButton(GamepadButton.FaceLeft);
        }
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        // The bottom face button submits a focused menu control; it should not swing behind the menu as well.
        if (ui.Focus.Current != null) padAttack = false;
        look *= LookSensitivity;
        if (InvertLook) look.Y = -look.Y;
        Move = move;
        Look = look;

        // The buttons are looked up only when a press begins, and without a closure, since this runs every frame.
        SetHeld(ui, ref attackHeld, mouseAttack || padAttack, ref attackPressed, AttackButton, AttackButtonName, AttackPointer);
        SetHeld(ui, ref interactHeld, input.GetKey(InteractKey) || padInteract, ref interactPressed, InteractButton, InteractButtonName, InteractPointer);
    }

    static float Axis(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;

    Vector2 DeadZoned(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;

    static void SetHeld(UiEventSystem ui, ref bool held, bool now, ref SceneObject? pressed, SceneObject? registered, string? name, int pointerId)
    {
        if (now == held) return;
        held = now;
        if (now)
        {
            var target = name != null ? Resolve(ui, registered, name) : null;
            // A hidden button cannot be pressed by a finger either.
            if (target != null && !target.IsDestroyed && target.ActiveInHierarchy)
            {
                pressed = target;
                ui.VirtualPress(pointerId, target);
            }
        }
        else if (pressed != null)
        {
            var target = pressed;
            pressed = null;
            ui.VirtualRelease(pointerId, target);
        }
    }

    static SceneObject? Resolve(UiEventSystem ui, SceneObject? registered, string name)
    {
        if (registered != null && !registered.IsDestroyed) return registered;
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.GetComponent<TouchInput>() == null) continue;
            var found = FindByName(canvas.Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindByName(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
        }
        foreach (var child in t.Children)
        {
            var found = FindByName(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
