using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>Plays sounds and music by name; kept for the whole run, one voice per name, one current track.</summary>
public class AudioManager : Component
{
    public static AudioManager? Instance { get => RuntimeSlot<AudioManager>.Value; set => RuntimeSlot<AudioManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static AudioManager? Live => RuntimeSlot<AudioManager>.Live;
    public Sound[] sounds = [];
    public Music[] music = [];
    public Music? currentMusic;
    public SceneObject? soundsHolder;
    public SceneObject? musicHolder;

    /// <summary>The mixer groups of the named sounds and of the music, whose loudness follows the stored volumes.</summary>
    public AudioMixerGroup? soundsVolumeGroup;
    public AudioMixerGroup? musicVolumeGroup;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        DontDestroyOnLoad(SceneObject);

        soundsHolder = Holder("Sounds");
        musicHolder = Holder("Music");
        foreach (var s in sounds)
        {
            var own = Voice(soundsHolder, s.name);
            s.SetSource(own);
            s.AddVoice(own);
        }
        foreach (var m in music) m.SetSource(Voice(musicHolder, m.name));
        Runtime.UI.ButtonClicked += OnButtonClicked;
        Runtime.UI.ButtonEntered += OnButtonEntered;

        // Positional sounds get more voices, placed in the world as they play; the holders stay one per entry.
        if (sounds.Any(s => s.spatial && s.voiceCount > 1))
        {
            var placed = Holder("Positional");
            foreach (var s in sounds)
            {
                if (!s.spatial) continue;
                for (var i = 1; i < s.voiceCount; i++) s.AddVoice(Voice(placed, s.name));
            }
        }
    }

    protected override void OnDestroy()
    {
        Runtime.UI.ButtonClicked -= OnButtonClicked;
        Runtime.UI.ButtonEntered -= OnButtonEntered;
    }

    // Every button of every scene sounds the same, so the interface needs no sound wiring of its own.
    void OnButtonClicked(Engine.UI.Button button)
    {
        if (HasSound(ClickSound)) PlaySound(ClickSound);
    }

    void OnButtonEntered(Engine.UI.Button button)
    {
        if (HasSound(HoverSound)) PlaySound(HoverSound);
    }

    /// <summary>The sound of a pressed button.</summary>
    public const string ClickSound = "Click";

    /// <summary>The sound of the pointer coming over a button.</summary>
    public const string HoverSound = "Hover";

    /// <summary>The first sound entry of that exact name, or null: for components that play its takes on sources of their own.</summary>
    public Sound? FindSound(string name) => Array.Find(sounds, s => s.name == name);

    /// <summary>Stops every voice of a sound (a room tone when its room goes).</summary>
    public void StopSound(string name)
    {
        var sound = FindSound(name);
        if (sound == null) return;
        foreach (var v in sound.Voices) v.Stop(0.3f);
    }

    // Every frame, so that whoever writes a volume (a slider, the event hub, the delete-saves key) is heard at once.
    protected override void Update()
    {
        if (soundsVolumeGroup != null) soundsVolumeGroup.Volume = Core.Data.SoundVolume;
        if (musicVolumeGroup != null) musicVolumeGroup.Volume = Core.Data.MusicVolume;
    }

    SceneObject Holder(string name)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder;
    }

    static AudioSource Voice(SceneObject holder, string name)
    {
        var voice = new SceneObject(name);
        var source = voice.AddComponent<AudioSource>();
        voice.Transform.SetParent(holder.Transform, worldPositionStays: false);
        return source;
    }

    /// <summary>
    /// Seconds over which a started effect still counts as sounding when the next one is levelled: about as long
    /// as the loud part of a hit or the crack of a break.
    /// </summary>
    public float crowdTime = 0.15f;

    /// <summary>The crowd of effects that a new one would join, counting how recently each started.</summary>
    float crowd;
    double crowdAt;

    /// <summary>
    /// Levels an effect against the others started just before it: n effects together get 1/sqrt(n) each, so a
    /// spree or a pile-up sums to about the loudness of one effect instead of climbing with every hit, and the
    /// mix keeps its headroom (the limiter is left with the peaks). A lone effect plays at its own level.
    /// </summary>
    float JoinCrowd(Sound s)
    {
        if (s.crowdWeight <= 0) return 1f;
        var now = Runtime.Time.UnscaledTime;
        if (now != crowdAt) startedTogether.Clear();
        crowd *= MathF.Exp(-(float)(now - crowdAt) / MathF.Max(1e-3f, crowdTime));
        crowdAt = now;
        crowd += s.crowdWeight;
        var gain = 1f / MathF.Sqrt(MathF.Max(1f, crowd));
        s.crowdGain = gain;
        // Effects started in one frame start together, so they share one level whichever was asked for first.
        for (var i = 0; i < startedTogether.Count; i++)
        {
            var (voice, had) = startedTogether[i];
            if (voice.IsPlaying) voice.Volume *= gain / had;
            startedTogether[i] = (voice, gain);
        }
        return gain;
    }

    /// <summary>After a play that joined the crowd: remembers its voice, in case more join in the same frame.</summary>
    void Joined(Sound s, float gain)
    {
        if (s.crowdWeight <= 0 || s.LastVoice is not { } voice) return;
        // A voice taken over for another play in the same frame is levelled once, as its latest play.
        startedTogether.RemoveAll(e => e.Voice == voice);
        startedTogether.Add((voice, gain));
    }

    readonly List<(AudioSource Voice, float Gain)> startedTogether = [];

    public void PlaySound(string name)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            var gain = JoinCrowd(s);
            s.Play();
            Joined(s, gain);
            return;
        }
        Log.Info("Неправильное имя звук " + name);
    }

    /// <summary>
    /// Plays a sound from <paramref name="position"/> in the world when the sound is positional (otherwise as
    /// <see cref="PlaySound"/> does); an unknown name is logged the same way.
    /// </summary>
    public void PlaySoundAt(string name, System.Numerics.Vector3 position)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            var gain = JoinCrowd(s);
            s.PlayAt(position);
            Joined(s, gain);
            return;
        }
        Log.Info("Неправильное имя звук " + name);
    }

    /// <summary>True when a sound of that exact name is in the list.</summary>
    public bool HasSound(string name) => Array.Exists(sounds, s => s.name == name);

    /// <summary>Seconds over which one track gives way to the next (level to rage and back).</summary>
    public float crossfade = 0.6f;

    public void PlayMusic(string name)
    {
        foreach (var m in music)
        {
            if (m.name != name) continue;
            // A switch blends the tracks; the same track started again dips only briefly into its own beginning.
            var switching = currentMusic != null && currentMusic != m && currentMusic.Source is { IsPlaying: true };
            currentMusic?.FadeOut(crossfade);
            currentMusic = m;
            m.FadeIn(switching ? crossfade : 0.03f);
            return;
        }
        Log.Info("Неправильное имя музыки " + name);
    }

    public void StopMusic() => currentMusic?.FadeOut(0.25f);

    public void Pause()
    {
        currentMusic?.Pause();
        foreach (var s in sounds)
        {
            if (!s.IsPlaying) continue;
            s.Pause();
            s.HasPaused = true;
        }
    }

    public void UnPause()
    {
        currentMusic?.UnPause();
        foreach (var s in sounds)
        {
            if (!s.HasPaused) continue;
            s.UnPause();
            s.HasPaused = false;
        }
    }
}
