using System.Numerics;

namespace Tantrum.Engine.Audio;

/// <summary>
/// Keeps every playing voice's time by the unscaled clock (paused voices hold still), ends voices at the end of
/// their clip or wraps looping ones, works out their gain from the source and the mixer, and hands all of it to a
/// pluggable backend: silent and headless by default, the sound device in the desktop host. The audible mix
/// itself is made by <see cref="Renderer"/>, which an output (the sound device, or a test) pulls from; positional
/// voices are placed against the listener here, once a frame.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<AudioVoice> active = [];
    readonly List<AudioListener> listeners = [];
    IAudioBackend backend = new HeadlessAudioBackend();
    float masterVolume = 1f;

    readonly List<AudioVoice> pausedByAll = [];

    public AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The output. Replacing it moves the playing voices over, from the start of their clips.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (value == backend) return;
            foreach (var v in active) backend.Release(v);
            backend = value;
            foreach (var v in active)
            {
                if (v.State != AudioPlayState.Playing) continue;
                if (v.Mix == null) Renderer.Start(v, 0f);
                backend.Start(v);
            }
        }
    }

    /// <summary>Gain on everything, 0 or more.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Max(0f, value);
    }

    /// <summary>The software mix that outputs pull from.</summary>
    public AudioRenderer Renderer { get; } = new();

    /// <summary>The listener positional sound is heard from: the last one enabled, else none (the main camera stands in).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Voices playing or paused.</summary>
    public IReadOnlyList<AudioVoice> ActiveVoices => active;

    internal void Start(AudioVoice voice, AudioClip clip, float fadeIn = 0f)
    {
        voice.Clip = clip;
        voice.Time = 0;
        voice.State = AudioPlayState.Playing;
        voice.Starts++;
        Refresh(voice, ListenerPose());
        if (!active.Contains(voice)) active.Add(voice);
        Renderer.Start(voice, fadeIn);
        backend.Start(voice);
    }

    internal void Stop(AudioVoice voice, float fadeOut = 0f, bool reachedEnd = false)
    {
        if (voice.State == AudioPlayState.Stopped) return;
        voice.State = AudioPlayState.Stopped;
        voice.Time = 0;
        active.Remove(voice);
        if (!reachedEnd) Renderer.Stop(voice, fadeOut);
        backend.Stop(voice);
    }

    internal void Pause(AudioVoice voice)
    {
        if (voice.State != AudioPlayState.Playing) return;
        voice.State = AudioPlayState.Paused;
        Renderer.Pause(voice);
        backend.Pause(voice);
    }

    internal void Resume(AudioVoice voice)
    {
        if (voice.State != AudioPlayState.Paused) return;
        voice.State = AudioPlayState.Playing;
        Renderer.Resume(voice);
        backend.Resume(voice);
    }

    /// <summary>Pauses every playing voice, whoever started it; <see cref="ResumeAll"/> continues exactly those.</summary>
    public void PauseAll()
    {
        for (var i = 0; i < active.Count; i++)
        {
            var v = active[i];
            if (v.State != AudioPlayState.Playing) continue;
            Pause(v);
            pausedByAll.Add(v);
        }
    }

    /// <summary>Continues the voices that <see cref="PauseAll"/> paused; voices paused by their own source stay paused.</summary>
    public void ResumeAll()
    {
        foreach (var v in pausedByAll) Resume(v);
        pausedByAll.Clear();
    }

    internal void Release(AudioVoice voice)
    {
        Stop(voice);
        backend.Release(voice);
    }

    // Leaving the scene ends a pause (restart, menu): what was held then is not picked up again by a later resume.
    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene) => pausedByAll.Clear();

    void IRuntimeSystem.BeginFrame()
    {
        // The time since the last frame is what the playing voices have sounded for.
        var dt = runtime.Time.UnscaledDeltaTime;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (v.State != AudioPlayState.Playing) continue;
            v.Time += dt * v.Pitch;
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0)
            {
                // Only the count: the mix wraps the loop itself on the exact sample, not on this frame's clock.
                v.Time %= length;
                v.Starts++;
            }
            else
            {
                // The mix plays it to its own end; stopping it here could clip a tail still on its way out.
                Stop(v, fadeOut: 0f, reachedEnd: true);
            }
        }
    }

    void IRuntimeSystem.LateFrame()
    {
        var pose = ListenerPose();
        foreach (var v in active)
        {
            if (!Refresh(v, pose)) continue;
            Renderer.Update(v);
            backend.Update(v);
        }
    }

    /// <summary>Where positional sound is heard from: the listener, else the main camera, else the origin facing +Z.</summary>
    (Vector3 Position, Vector3 Right) ListenerPose()
    {
        var t = Listener?.Transform ?? runtime.Rendering.MainCamera?.Transform;
        return t == null ? (Vector3.Zero, Vector3.UnitX) : (t.Position, t.Right);
    }

    /// <summary>Copies the source's settings into its voice; true when the gain, pitch or placing changed.</summary>
    static bool Refresh(AudioVoice v, (Vector3 Position, Vector3 Right) listener)
    {
        if (v.Source is not { } s) return false;
        var gain = s.EffectiveVolume;
        var (attenuation, pan) = s.Spatial && !s.IsDestroyed
            ? AudioRenderer.Place(listener.Position, listener.Right, s.Transform.Position, s.MinDistance, s.MaxDistance, s.Rolloff)
            : (1f, 0f);
        var changed = gain != v.Gain || s.Pitch != v.Pitch || attenuation != v.Attenuation || pan != v.Pan || s.Loop != v.Loop;
        v.Gain = gain;
        v.Pitch = s.Pitch;
        v.Loop = s.Loop;
        v.Attenuation = attenuation;
        v.Pan = pan;
        return changed;
    }
}
