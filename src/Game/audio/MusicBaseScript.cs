/*
 * Turns the hub's music broadcasts into clip changes on one audio source. The base class's Start
 * applies the stored volume, then subscribes; later volume changes arrive through SetVolume.
 */
using Tantrum.Engine.Audio;

namespace Tantrum.Game.Audio;

/// <summary>A scene music player whose clip the event hub switches; its clips are indexed by <see cref="SoundManager.MusicName"/>.</summary>
public class MusicBaseScript : MAudioSource
{
    public AudioClip[] _musicClips = [];

    public override void InitVolume()
    {
        if (SoundManager != null && audioSource != null) audioSource.Volume = SoundManager.MusicVolume;
    }

    public override void Subscribe()
    {
        base.Subscribe();
        SoundManager!.MusicVolumeChange += SetVolume;
        SoundManager.PlayMusic += PlayMusicClip;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        SoundManager!.MusicVolumeChange -= SetVolume;
        SoundManager.PlayMusic -= PlayMusicClip;
    }

    public virtual void PlayMusicClip(SoundManager.MusicName musicClipName)
    {
        var index = (int)musicClipName;
        // A name without a clip leaves the current track as it is: with two clips, Entrance (2) is
        // ignored.
        if (index < 0 || index >= _musicClips.Length || audioSource == null) return;
        audioSource.Clip = _musicClips[index];
        audioSource.Play();
    }
}
