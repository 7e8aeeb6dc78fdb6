using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tantrum.Engine.Audio;

namespace Tantrum.Desktop.Audio;

/// <summary>
/// One raylib audio stream, 32-bit float stereo at the device's usual rate, that the sound device's own thread fills
/// from the engine's software mix whenever it needs more. The mix (and every loop in it) runs on the device's clock,
/// never on the frame loop's, so a slow frame neither gaps nor cuts a loop. Voice events need nothing here: the
/// renderer has them already.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // The device thread calls a plain function pointer, so the renderer it reads is reached statically.
    static AudioRenderer? feeding;

    readonly AudioRenderer renderer;
    AudioStream stream;
    bool open;

    public RaylibAudioBackend(AudioRenderer renderer)
    {
        this.renderer = renderer;
        renderer.OutputRate = AudioRenderer.DefaultRate;
        renderer.Enabled = true;
        feeding = renderer;
        // About 21 ms a buffer: short enough that a hit is heard with the swing, long enough not to starve.
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(AudioRenderer.DefaultRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (feeding is { } r) r.Render(output);
        else output.Clear();
    }

    public void Start(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Update(AudioVoice voice) { }
    public void Release(AudioVoice voice) { }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        if (feeding == renderer) feeding = null;
        renderer.Enabled = false;
    }
}
