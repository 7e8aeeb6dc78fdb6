namespace Tantrum.Desktop.Window;

/// <summary>
/// A piece of the desktop host that needs the window: input and sound backends, the UI painter. The host calls
/// every module at fixed points of each frame, in the order they were given.
/// </summary>
public interface IHostModule
{
    /// <summary>Before the window opens, on its thread: start work that needs no window, to be done by <see cref="Open"/>.</summary>
    void BeforeOpen() { }

    /// <summary>Once the window and its GL context exist.</summary>
    void Open(HostContext host) { }

    /// <summary>Once per drawn frame, before its simulation steps: read devices into the runtime's input.</summary>
    void BeforeTick(HostContext host) { }

    /// <summary>Before each fixed simulation step (none, one or several per drawn frame): scripted input.</summary>
    void BeforeStep(HostContext host) { }

    /// <summary>After each fixed simulation step: what a recording or a digest takes down.</summary>
    void AfterStep(HostContext host) { }

    /// <summary>Once per drawn frame, after its steps: follow what the game changed (sound sources, pointer lock).</summary>
    void AfterTick(HostContext host) { }

    /// <summary>After the 3D scene is drawn, in window pixels from the top left (the on-screen UI goes here).</summary>
    void Paint(HostContext host) { }

    /// <summary>Before the window closes.</summary>
    void Close(HostContext host) { }
}
