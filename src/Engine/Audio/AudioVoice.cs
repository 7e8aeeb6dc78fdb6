namespace Tantrum.Engine.Audio;

/// <summary>
/// One sound being played: a clip, where it is, and how loud. The audio system keeps its time by the unscaled game
/// clock, the same for every backend, and tells the backend when to start, pause, resume and stop it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, AudioSource? source)
    {
        Clip = clip;
        Source = source;
    }

    public AudioClip Clip { get; internal set; }

    /// <summary>The source that owns it; null for a one-shot.</summary>
    public AudioSource? Source { get; }

    public AudioPlayState State { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    /// <summary>Linear gain after the source volume and the mixer.</summary>
    public float Gain { get; internal set; } = 1f;

    public float Pitch { get; internal set; } = 1f;

    /// <summary>What distance leaves of the gain: 1 for a sound that is not positional.</summary>
    public float Attenuation { get; internal set; } = 1f;

    /// <summary>-1 (left) to 1 (right); 0 for a sound that is not positional.</summary>
    public float Pan { get; internal set; }

    /// <summary>The mixer's copy, while the software mix plays it.</summary>
    internal MixVoice? Mix { get; set; }

    public bool Loop { get; internal set; }

    /// <summary>Times the voice was started from the beginning (plays, restarts and loop wraps).</summary>
    public int Starts { get; internal set; }

    /// <summary>A handle the backend may hang its playing copy on.</summary>
    public object? BackendHandle { get; set; }
}
