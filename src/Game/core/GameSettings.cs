using Tantrum.Engine;

namespace Tantrum.Game.Core;

/// <summary>Hands the saved settings that the engine carries out (look, window) to the engine.</summary>
public static class GameSettings
{
    /// <summary>Applies the saved look and display settings to <paramref name="runtime"/>.</summary>
    public static void Apply(Runtime runtime)
    {
        var desktop = runtime.UI.Desktop;
        desktop.LookSensitivity = Data.MouseSensitivity;
        desktop.InvertLook = Data.InvertLook;
        runtime.Display.FullScreen = Data.FullScreen;
        runtime.Display.ShowFrameTimes = Data.ShowFrameTimes;
    }

    /// <summary>
    /// Applies the saved settings now and saves the window's own shortcuts (full screen, frame times) whenever the
    /// player uses them, so the settings panel and the keys agree after a restart too.
    /// </summary>
    public static void Install(Runtime runtime)
    {
        Apply(runtime);
        var display = runtime.Display;
        display.Changed += () =>
        {
            Data.FullScreen = display.FullScreen;
            Data.ShowFrameTimes = display.ShowFrameTimes;
        };
    }
}
