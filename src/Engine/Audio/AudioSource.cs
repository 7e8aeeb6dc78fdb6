using Tantrum.Engine.Core;

namespace Tantrum.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object: play (always from the start), stop, pause and resume. Playback follows
/// real (unscaled) time, so a time scale of 0 does not stop sound; only <see cref="Pause"/> does.
/// </summary>
public sealed class AudioSource : Component
{
    [RuntimeState] AudioVoice? voice;
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;

    /// <summary>The clip to play; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 1 is normal, 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Max(0f, value);
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing whenever the source becomes enabled in an active object, the first time included.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>
    /// Heard from where its object is: quieter with distance from the listener, as <see cref="Rolloff"/> says, and
    /// panned to the side it is on. Off, it plays the same in both ears wherever it is (music, the interface).
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a positional source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1.5f;

    /// <summary>Metres beyond which a positional source is silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Inverse;

    /// <summary>The mixer group whose gain applies; none plays straight to the master output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while playing; false when stopped, finished or paused.</summary>
    public bool IsPlaying => voice?.State == AudioPlayState.Playing;

    public bool IsPaused => voice?.State == AudioPlayState.Paused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public new float Time => voice is { State: not AudioPlayState.Stopped } v ? (float)v.Time : 0f;

    /// <summary>The voice the audio system plays for this source, once it has played.</summary>
    public AudioVoice? Voice => voice;

    /// <summary>Gain as heard: volume, mute, mixer group and master volume together.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (OutputGroup?.EffectiveGain ?? 1f) * Runtime.Audio.MasterVolume;

    /// <summary>Plays the clip from its start, cutting off what this source was playing. Nothing happens without a clip.</summary>
    public void Play() => Play(0f);

    /// <summary>Plays from the start, rising from silence over <paramref name="fadeIn"/> seconds (a crossfade's way in).</summary>
    public void Play(float fadeIn)
    {
        if (clip == null || IsDestroyed) return;
        voice ??= new AudioVoice(clip, this);
        Runtime.Audio.Start(voice, clip, fadeIn);
    }

    public void Stop() => Stop(0f);

    /// <summary>Stops at once for the game; what is heard fades out over <paramref name="fadeOut"/> seconds.</summary>
    public void Stop(float fadeOut)
    {
        if (voice != null) Runtime.Audio.Stop(voice, fadeOut);
    }

    /// <summary>Holds a playing sound where it is; <see cref="UnPause"/> continues it.</summary>
    public void Pause()
    {
        if (voice != null) Runtime.Audio.Pause(voice);
    }

    /// <summary>Continues a paused sound; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (voice != null) Runtime.Audio.Resume(voice);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (voice != null) Runtime.Audio.Release(voice);
        voice = null;
    }
}
