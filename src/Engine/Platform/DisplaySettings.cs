namespace Tantrum.Engine.Platform;

/// <summary>
/// What the game asks of the window: full screen and the frame-time panel. The host applies both every frame and
/// writes its own shortcuts (F11, F3) back here, so the game's settings and the keys never disagree.
/// </summary>
public sealed class DisplaySettings
{
    bool fullScreen;
    bool showFrameTimes;

    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value) return;
            fullScreen = value;
            Changed?.Invoke();
        }
    }

    public bool ShowFrameTimes
    {
        get => showFrameTimes;
        set
        {
            if (showFrameTimes == value) return;
            showFrameTimes = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Raised after either setting changed, by the game or by the host's keys.</summary>
    public event Action? Changed;
}
