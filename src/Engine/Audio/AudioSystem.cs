namespace Tantrum.Engine.Audio;

/// <summary>
/// Keeps every playing voice's time by the unscaled clock (paused voices hold still), ends voices at the end of
/// their clip or wraps looping ones, works out their gain from the source and the mixer, and hands all of it to a
/// pluggable backend: silent and headless by default, the sound device in the desktop host.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<AudioVoice> active = [];
    IAudioBackend backend = new HeadlessAudioBackend();
    float masterVolume = 1f;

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
                if (v.State == AudioPlayState.Playing) backend.Start(v);
            }
        }
    }

    /// <summary>Gain on everything, 0 or more.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Max(0f, value);
    }

    /// <summary>Voices playing or paused.</summary>
    public IReadOnlyList<AudioVoice> ActiveVoices => active;

    internal void Start(AudioVoice voice, AudioClip clip)
    {
        voice.Clip = clip;
        voice.Time = 0;
        voice.State = AudioPlayState.Playing;
        voice.Starts++;
        Refresh(voice);
        if (!active.Contains(voice)) active.Add(voice);
        backend.Start(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.State == AudioPlayState.Stopped) return;
        voice.State = AudioPlayState.Stopped;
        voice.Time = 0;
        active.Remove(voice);
        backend.Stop(voice);
    }

    internal void Pause(AudioVoice voice)
    {
        if (voice.State != AudioPlayState.Playing) return;
        voice.State = AudioPlayState.Paused;
        backend.Pause(voice);
    }

    internal void Resume(AudioVoice voice)
    {
        if (voice.State != AudioPlayState.Paused) return;
        voice.State = AudioPlayState.Playing;
        backend.Resume(voice);
    }

    internal void Release(AudioVoice voice)
    {
        Stop(voice);
        backend.Release(voice);
    }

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
                v.Time %= length;
                v.Starts++;
                backend.Start(v);
            }
            else
            {
                Stop(v);
            }
        }
    }

    void IRuntimeSystem.LateFrame()
    {
        foreach (var v in active)
        {
            if (Refresh(v)) backend.Update(v);
        }
    }

    /// <summary>Copies the source's settings into its voice; true when the gain or pitch changed.</summary>
    static bool Refresh(AudioVoice v)
    {
        if (v.Source is not { } s) return false;
        var gain = s.EffectiveVolume;
        var changed = gain != v.Gain || s.Pitch != v.Pitch;
        v.Gain = gain;
        v.Pitch = s.Pitch;
        v.Loop = s.Loop;
        return changed;
    }
}
