namespace Tantrum.Engine.Audio;

/// <summary>A backend that plays nothing and counts what it was asked, for tests and runs without a sound device.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public int Starts { get; private set; }
    public int Stops { get; private set; }
    public int Pauses { get; private set; }
    public int Resumes { get; private set; }
    public int Releases { get; private set; }

    public void Start(AudioVoice voice) => Starts++;
    public void Pause(AudioVoice voice) => Pauses++;
    public void Resume(AudioVoice voice) => Resumes++;
    public void Stop(AudioVoice voice) => Stops++;
    public void Update(AudioVoice voice) { }
    public void Release(AudioVoice voice) => Releases++;
}
