/*
 * Narrows the hub's broadcasts, which go to all subscribed sources, down to the one sound name set
 * here. The base class's Start applies the stored volume before subscribing, and its OnDestroy
 * unsubscribes if the hub is still alive.
 */
namespace Tantrum.Game.Audio;

/// <summary>A scene source that plays its own clip when the event hub broadcasts its sound, never restarting it while it plays.</summary>
public class SoundBase : MAudioSource
{
    public SoundManager.SoundName SoundName;

    public override void InitVolume()
    {
        if (SoundManager != null && audioSource != null) audioSource.Volume = SoundManager.SoundVolume;
    }

    public override void Subscribe()
    {
        base.Subscribe();
        SoundManager!.SoundVolumeChange += SetVolume;
        SoundManager.Play += OnPlayEvent;
        SoundManager.Stop += StopEvent;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        SoundManager!.SoundVolumeChange -= SetVolume;
        SoundManager.Play -= OnPlayEvent;
        SoundManager.Stop -= StopEvent;
    }

    public virtual void OnPlayEvent(SoundManager.SoundName sName)
    {
        // A request during playback is dropped: of three quick Hit requests within one clip's
        // length, only the first starts it.
        if (sName == SoundName && audioSource is { IsPlaying: false }) audioSource.Play();
    }

    public virtual void StopEvent(SoundManager.SoundName sName)
    {
        if (sName == SoundName && audioSource is { IsPlaying: true }) audioSource.Stop();
    }
}
