using Tantrum.Engine.Input;

namespace Tantrum.Game.UI;

/// <summary>
/// How a key is named on screen: as printed on a US keyboard. The window reports keys by their place, not by what
/// the player's layout prints on them, so on another layout a name tells where the key is.
/// </summary>
public static class KeyLabel
{
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.MouseLeft => "Left click",
        Key.MouseRight => "Right click",
        Key.MouseMiddle => "Middle click",
        Key.Escape => "Esc",
        Key.None => "-",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.RightControl => "Right Ctrl",
        Key.RightAlt => "Right Alt",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        _ => key.ToString(),
    };
}
