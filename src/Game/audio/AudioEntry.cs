using Tantrum.Engine.Audio;

namespace Tantrum.Game.Audio;

/// <summary>A named clip with its settings and, once the manager has made it, its own audio source.</summary>
[Serializable]
public abstract class AudioEntry
{
    [NonSerialized] public AudioSource? source;
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public AudioMixerGroup? audioMixerGroup;

    public AudioSource? Source => source;

    public void SetSource(AudioSource audioSource)
    {
        source = audioSource;
        Configure(source);
    }

    /// <summary>Sets a source up from the entry: clip, pitch, volume, play-at-creation, loop and group, in that order.</summary>
    protected void Configure(AudioSource audioSource)
    {
        audioSource.Clip = clip;
        audioSource.Pitch = pitch;
        audioSource.Volume = volume;
        audioSource.PlayOnAwake = playOnAwake;
        audioSource.Loop = loop;
        audioSource.OutputGroup = audioMixerGroup;
    }

    /// <summary>Starts from the beginning; one already playing is cut off, so each name has a single voice.</summary>
    public virtual void Play() => source?.Play();

    public void Stop() => source?.Stop();

    /// <summary>Stops, letting what is heard fade over <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds) => source?.Stop(seconds);

    /// <summary>Starts from the beginning, rising from silence over <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds) => source?.Play(seconds);

    public virtual void Pause() => source?.Pause();

    public virtual void UnPause() => source?.UnPause();
}
