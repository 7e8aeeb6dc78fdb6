using System.Numerics;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Randomness;

namespace Tantrum.Game.Audio;

/// <summary>
/// A named sound effect; sounds do not loop unless told to. Each play takes one of its takes at random with a small
/// spread of pitch and volume, so the same sound twenty times in a row never sounds like one sample repeated.
/// A positional sound is heard from where it is played, on a few voices of its own so that two breaks across the
/// room do not cut each other off.
/// </summary>
[Serializable]
public class Sound : AudioEntry
{
    /// <summary>Further takes beside <see cref="AudioEntry.clip"/>; each play picks one of all of them.</summary>
    public AudioClip[] variants = [];

    /// <summary>Each play's pitch is off by up to this fraction either way.</summary>
    public float pitchSpread;

    /// <summary>Each play's volume is off by up to this fraction either way.</summary>
    public float volumeSpread;

    /// <summary>Played at a position, it is heard from there.</summary>
    public bool spatial;

    public float minDistance = 1.5f;
    public float maxDistance = 40f;

    /// <summary>
    /// How much a play of this sound adds to the crowd of effects the manager levels (0: it is not counted and not
    /// levelled, as the interface's sounds and footsteps are not).
    /// </summary>
    public float crowdWeight;

    /// <summary>Set by the manager for the next play: what the crowd of effects already sounding leaves of it.</summary>
    [NonSerialized] public float crowdGain = 1f;

    /// <summary>Voices for plays at different places; one for a sound that is never positional.</summary>
    public int voiceCount = 1;

    [NonSerialized] readonly List<AudioSource> voices = [];
    [NonSerialized] readonly List<AudioSource> paused = [];

    /// <summary>True while the manager holds this sound paused.</summary>
    public bool HasPaused { get; set; }

    /// <summary>Every voice of the sound, its own source first.</summary>
    public IReadOnlyList<AudioSource> Voices => voices;

    /// <summary>The voice the last play started on.</summary>
    public AudioSource? LastVoice { get; private set; }

    /// <summary>True while any voice of it plays.</summary>
    public bool IsPlaying => voices.Exists(v => v.IsPlaying);

    /// <summary>Adds a voice (the first is the entry's own source) set up like the entry.</summary>
    public void AddVoice(AudioSource voice)
    {
        if (voices.Count > 0) Configure(voice);
        voice.Spatial = false;
        voice.MinDistance = minDistance;
        voice.MaxDistance = maxDistance;
        voices.Add(voice);
    }

    /// <summary>Starts the sound's one voice where it is (not positional), with a take and spread of its own.</summary>
    public override void Play()
    {
        if (source == null) return;
        source.Spatial = false;
        Vary(source, Engine.Runtime.Current.Random);
        source.Play();
        LastVoice = source;
    }

    /// <summary>
    /// Plays at <paramref name="position"/>: on a free voice, else on the one that has played longest, which is cut
    /// (with a short fade) to make room.
    /// </summary>
    public void PlayAt(Vector3 position)
    {
        if (!spatial || voices.Count == 0)
        {
            Play();
            return;
        }
        var voice = voices[0];
        foreach (var v in voices)
        {
            if (!v.IsPlaying && !v.IsPaused) { voice = v; break; }
            if (v.Time > voice.Time) voice = v;
        }
        voice.Transform.Position = position;
        voice.Spatial = true;
        Vary(voice, Engine.Runtime.Current.Random);
        voice.Play();
        LastVoice = voice;
    }

    /// <summary>
    /// Plays a take of this sound on a source that belongs to someone else (a person's voice, their feet), with the
    /// usual spread, times <paramref name="volumeScale"/> and <paramref name="pitchScale"/>; a
    /// <paramref name="take"/> of -1 picks one at random.
    /// </summary>
    public void PlayOn(AudioSource other, int take = -1, float volumeScale = 1f, float pitchScale = 1f)
    {
        // Heard through the sound's own group, so the volume setting reaches a person's voice and feet too.
        other.OutputGroup = audioMixerGroup;
        Vary(other, Engine.Runtime.Current.Random, take);
        other.Volume *= volumeScale;
        other.Pitch *= pitchScale;
        other.Play();
    }

    /// <summary>How many takes the sound has: its clip and the variants.</summary>
    public int TakeCount => variants.Length + 1;

    void Vary(AudioSource voice, RandomSource random, int take = -1)
    {
        var takes = variants.Length + 1;
        var pick = take >= 0 ? take % takes : takes > 1 ? random.Range(0, takes) : 0;
        voice.Clip = pick == 0 ? clip : variants[pick - 1];
        voice.Pitch = pitch * (1 + (pitchSpread > 0 ? random.Range(-pitchSpread, pitchSpread) : 0));
        voice.Volume = volume * crowdGain * (1 + (volumeSpread > 0 ? random.Range(-volumeSpread, volumeSpread) : 0));
        crowdGain = 1f;
    }

    public override void Pause()
    {
        foreach (var v in voices)
        {
            if (!v.IsPlaying) continue;
            v.Pause();
            paused.Add(v);
        }
        if (voices.Count == 0) base.Pause();
    }

    public override void UnPause()
    {
        foreach (var v in paused) v.UnPause();
        paused.Clear();
        if (voices.Count == 0) base.UnPause();
    }
}
