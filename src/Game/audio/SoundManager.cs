using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>
/// The event hub of scene audio sources: it owns no sound and only broadcasts requests, and it keeps the two
/// volumes in the preference store. Kept across scene loads.
/// </summary>
public class SoundManager : Component
{
    public static SoundManager? Instance { get => RuntimeSlot<SoundManager>.Value; set => RuntimeSlot<SoundManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static SoundManager? Live => RuntimeSlot<SoundManager>.Live;

    public enum SoundName
    {
        Hit = 0,
        Swing = 1,
        WoodenBreak = 2,
        CollectCoin = 3,
        Punch = 4,
        Punch2 = 5,
        Roulette = 6,
        RouletteSpin = 7,
        WinGetItem = 8,
        Applause = 9,
    }

    public enum MusicName
    {
        Level = 0,
        Win = 1,
        Entrance = 2,
    }

    public delegate void VolumeMethodContainer(float volume);

    public delegate void MethodContainer();

    public delegate void PlayContainer(SoundName sName);

    public delegate void PlayMusicContainer(MusicName mName);

    public event VolumeMethodContainer? SoundVolumeChange;
    public event VolumeMethodContainer? MusicVolumeChange;
    public event MethodContainer? AudioPause;
    public event MethodContainer? AudioResume;
    public event PlayContainer? Play;
    public event PlayContainer? Stop;
    public event PlayMusicContainer? PlayMusic;

    /// <summary>Stored under "SoundVolume"; 1 on a fresh install. A write goes to disk at once.</summary>
    public float SoundVolume
    {
        get => Core.Data.SoundVolume;
        set => Core.Data.SoundVolume = value;
    }

    /// <summary>Stored under "MusicVolume"; 1 on a fresh install. A write goes to disk at once.</summary>
    public float MusicVolume
    {
        get => Core.Data.MusicVolume;
        set => Core.Data.MusicVolume = value;
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (Instance != this) Destroy(SceneObject);
    }

    public void PlaySound(SoundName sName) => Play?.Invoke(sName);

    public void StopSound(SoundName sName) => Stop?.Invoke(sName);

    public void SwitchMusic(MusicName mName) => PlayMusic?.Invoke(mName);

    public void PasueAllAudio() => AudioPause?.Invoke();

    public void ResumePauseAudio() => AudioResume?.Invoke();

    /// <summary>Hands the volume to the listening sound sources and stores it; with none listening nothing happens.</summary>
    public void SetSoundVolume(float volume)
    {
        if (SoundVolumeChange == null) return;
        SoundVolume = volume;
        SoundVolumeChange(volume);
    }

    /// <summary>Hands the volume to the listening music players and stores it; with none listening nothing happens.</summary>
    public void SetMusicVolume(float volume)
    {
        if (MusicVolumeChange == null) return;
        MusicVolume = volume;
        MusicVolumeChange(volume);
    }
}
