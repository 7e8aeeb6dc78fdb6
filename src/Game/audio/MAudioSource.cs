using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>
/// Base of the audio sources that the event hub drives: it takes the hub before its first frame and, if there is
/// one, follows its pause and resume broadcasts until destroyed.
/// </summary>
public class MAudioSource : Component
{
    public AudioSource? audioSource;
    public SoundManager? SoundManager;
    public bool isPaused;
    public bool isSubscribed;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        SoundManager = SoundManager.Live;
        InitVolume();
        if (SoundManager != null) Subscribe();
    }

    public virtual void Subscribe()
    {
        isSubscribed = true;
        SoundManager!.AudioPause += Pause;
        SoundManager.AudioResume += Resume;
    }

    public virtual void Unsubscribe()
    {
        isSubscribed = false;
        SoundManager!.AudioPause -= Pause;
        SoundManager.AudioResume -= Resume;
    }

    public virtual void InitVolume() { }

    public virtual void SetVolume(float volume)
    {
        if (audioSource != null) audioSource.Volume = volume;
    }

    public virtual void Pause()
    {
        audioSource?.Pause();
        isPaused = true;
    }

    public virtual void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        audioSource?.UnPause();
    }

    protected override void OnDestroy()
    {
        if (isSubscribed && SoundManager.IsAlive()) Unsubscribe();
    }
}
