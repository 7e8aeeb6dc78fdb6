using Tantrum.Engine.Audio;

namespace Tantrum.Game.Tests.Economy;

/// <summary>An audio output that writes down which named voice was started, in order.</summary>
public sealed class SoundLog : IAudioBackend
{
    public readonly List<string> Started = [];

    public void Start(AudioVoice voice) => Started.Add(voice.Source?.SceneObject.Name ?? "?");
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Update(AudioVoice voice) { }
    public void Release(AudioVoice voice) { }
}
