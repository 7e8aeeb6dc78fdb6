using Raylib_cs;
using Tantrum.Desktop.Window;
using Tantrum.Engine.Audio;

namespace Tantrum.Desktop.Audio;

/// <summary>
/// Opens the sound device with the window and plugs raylib in as the audio backend. Without a device the game
/// keeps the silent backend (playback is still followed by time) and the log says so once.
/// </summary>
public sealed class RaylibAudio : IHostModule
{
    RaylibAudioBackend? backend;

    public void Open(HostContext host)
    {
        SoundLibraryQuiet.Apply();
        // A missing device is reported once, below, in the game's words rather than raylib's.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Runtime.Log.Info("No sound device: the game runs silent.");
            return;
        }
        backend = new RaylibAudioBackend(host.Runtime.Audio.Renderer);
        host.Runtime.Audio.Backend = backend;
    }

    public void Close(HostContext host)
    {
        if (backend == null) return;
        host.Runtime.Audio.Backend = new HeadlessAudioBackend();
        backend.Dispose();
        backend = null;
        Raylib.CloseAudioDevice();
    }
}
