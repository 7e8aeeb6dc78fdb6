using Tantrum.Engine.Audio;

namespace Tantrum.Game.Audio;

/// <summary>A named music track; tracks loop unless told otherwise.</summary>
[Serializable]
public class Music
{
    [NonSerialized] public AudioSource? source;
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop = true;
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

    public void Play() => source?.Play();

    public void Stop() => source?.Stop();

    public void Pause() => source?.Pause();

    public void UnPause() => source?.UnPause();
}
