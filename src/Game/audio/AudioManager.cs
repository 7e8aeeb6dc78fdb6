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

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        DontDestroyOnLoad(SceneObject);

        soundsHolder = Holder("Sounds");
        musicHolder = Holder("Music");
        foreach (var s in sounds) s.SetSource(Voice(soundsHolder, s.name));
        foreach (var m in music) m.SetSource(Voice(musicHolder, m.name));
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

    public void PlaySound(string name)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            s.Play();
            return;
        }
        Log.Info("Неправильное имя звук " + name);
    }

    public void PlayMusic(string name)
    {
        foreach (var m in music)
        {
            if (m.name != name) continue;
            currentMusic?.Stop();
            currentMusic = m;
            m.Play();
            return;
        }
        Log.Info("Неправильное имя музыки " + name);
    }

    public void StopMusic() => currentMusic?.Stop();

    public void Pause()
    {
        currentMusic?.Pause();
        foreach (var s in sounds)
        {
            if (s.Source is not { IsPlaying: true }) continue;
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
