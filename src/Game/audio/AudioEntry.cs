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
        source.Clip = clip;
        source.Pitch = pitch;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.OutputGroup = audioMixerGroup;
    }

    /// <summary>Starts from the beginning; one already playing is cut off, so each name has a single voice.</summary>
    public void Play() => source?.Play();

    public void Stop() => source?.Stop();

    public void Pause() => source?.Pause();

    public void UnPause() => source?.UnPause();
}
