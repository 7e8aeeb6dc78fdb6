using Raylib_cs;
using Tantrum.Engine.Audio;

namespace Tantrum.Desktop.Audio;

/// <summary>
/// Plays voices through raylib: each clip is loaded once as a sound from its PCM samples, and each voice plays an
/// alias of it, so every source has its own playhead, volume and pitch.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly List<AudioClip> loadedClips = [];

    sealed class ClipSound(Sound sound)
    {
        public Sound Sound { get; } = sound;
    }

    sealed class VoiceSound(Sound sound, AudioClip clip)
    {
        public Sound Sound { get; } = sound;
        public AudioClip Clip { get; } = clip;
    }

    Sound SoundFor(AudioVoice voice)
    {
        if (voice.BackendHandle is VoiceSound v && v.Clip == voice.Clip) return v.Sound;
        if (voice.BackendHandle is VoiceSound old) Raylib.UnloadSoundAlias(old.Sound);
        var alias = Raylib.LoadSoundAlias(Load(voice.Clip));
        voice.BackendHandle = new VoiceSound(alias, voice.Clip);
        return alias;
    }

    Sound Load(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound ready) return ready.Sound;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.BackendHandle = new ClipSound(sound);
        loadedClips.Add(clip);
        return sound;
    }

    public void Start(AudioVoice voice)
    {
        var sound = SoundFor(voice);
        Apply(sound, voice);
        Raylib.PlaySound(sound);
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendHandle is VoiceSound v) Raylib.PauseSound(v.Sound);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendHandle is VoiceSound v) Raylib.ResumeSound(v.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendHandle is VoiceSound v) Raylib.StopSound(v.Sound);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is VoiceSound v) Apply(v.Sound, voice);
    }

    static void Apply(Sound sound, AudioVoice voice)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(voice.Gain, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, voice.Pitch));
    }

    public void Release(AudioVoice voice)
    {
        if (voice.BackendHandle is not VoiceSound v) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        voice.BackendHandle = null;
    }

    /// <summary>Frees every loaded clip; voices must have been released first.</summary>
    public void Dispose()
    {
        foreach (var clip in loadedClips)
        {
            if (clip.BackendHandle is ClipSound s) Raylib.UnloadSound(s.Sound);
            clip.BackendHandle = null;
        }
        loadedClips.Clear();
    }
}
