namespace Tantrum.Desktop.Window;

/// <summary>
/// A piece of the desktop host that needs the window: input and sound backends, the UI painter. The host calls
/// every module at fixed points of each frame, in the order they were given.
/// </summary>
public interface IHostModule
{
    /// <summary>Once the window and its GL context exist.</summary>
    void Open(HostContext host) { }

    /// <summary>Before the runtime's frame: read devices into the runtime's input.</summary>
    void BeforeTick(HostContext host) { }

    /// <summary>After the runtime's frame: follow what the game changed (sound sources, pointer lock).</summary>
    void AfterTick(HostContext host) { }

    /// <summary>After the 3D scene is drawn, in window pixels from the top left (the on-screen UI goes here).</summary>
    void Paint(HostContext host) { }

    /// <summary>Before the window closes.</summary>
    void Close(HostContext host) { }
}
