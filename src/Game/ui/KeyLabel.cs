using Tantrum.Engine.Input;

namespace Tantrum.Game.UI;

/// <summary>How a key is named on screen: as printed on the keyboard.</summary>
public static class KeyLabel
{
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.MouseLeft => "Left click",
        Key.MouseRight => "Right click",
        Key.MouseMiddle => "Middle click",
        Key.Escape => "Esc",
        Key.LeftShift => "Shift",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        _ => key.ToString(),
    };
}
