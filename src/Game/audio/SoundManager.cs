using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>The event hub of scene audio sources: it owns no sound and only broadcasts requests.</summary>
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

    public event Action<SoundName>? OnPlaySound;

    public event Action? OnPauseAll;
    public event Action? OnResumeAll;

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (Instance != this) Destroy(SceneObject);
    }

    public void PlaySound(SoundName sound) => OnPlaySound?.Invoke(sound);

    public void PasueAllAudio() => OnPauseAll?.Invoke();

    public void ResumePauseAudio() => OnResumeAll?.Invoke();
}
