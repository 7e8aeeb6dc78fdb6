namespace Tantrum.Engine.Audio;

/// <summary>Where voices are heard. The audio system decides what plays and for how long; a backend makes it audible.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice from the beginning of its clip (again, when it is already playing).</summary>
    void Start(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>Gain or pitch changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>The voice will not be used again; free what it holds.</summary>
    void Release(AudioVoice voice);
}
