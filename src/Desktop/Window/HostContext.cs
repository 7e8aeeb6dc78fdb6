using Tantrum.Engine;

namespace Tantrum.Desktop.Window;

/// <summary>What host modules get to work with: the runtime, the window's size this frame and the UI font.</summary>
public sealed class HostContext
{
    internal HostContext(Runtime runtime, HostFont font)
    {
        Runtime = runtime;
        Font = font;
    }

    public Runtime Runtime { get; }

    /// <summary>The text font: a TTF found on the system, or raylib's built-in one.</summary>
    public HostFont Font { get; }

    /// <summary>Window size in pixels, as of this frame.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>True while the host saves a screenshot; modules may skip hover effects and the like.</summary>
    public bool Capturing { get; internal set; }
}
