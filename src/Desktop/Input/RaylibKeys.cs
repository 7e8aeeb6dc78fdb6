using Raylib_cs;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Input;

/// <summary>The engine's keys as raylib keyboard keys (mouse buttons are read separately).</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// The range arms need both enums to number those keys consecutively: Key.C is two past Key.A,
    /// so it gives KeyboardKey.A + 2. A key with no arm gives null, which the caller must handle.
    /// </summary>
    public static KeyboardKey? ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => null,
    };

    static readonly Dictionary<KeyboardKey, Key> back = Enum.GetValues<Key>()
        .Where(k => ToRaylib(k) != null).ToDictionary(k => ToRaylib(k)!.Value);

    /// <summary>The engine's key for a raylib keyboard key, or null for one the game does not read.</summary>
    public static Key? FromRaylib(KeyboardKey key) => back.TryGetValue(key, out var k) ? k : null;
}
