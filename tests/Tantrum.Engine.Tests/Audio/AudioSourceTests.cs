/*
 * Follows a source's playback clock through play, pause, loop, pitch and destruction by stepping
 * frames and reading its state. The constructor loads a scene with one speaker holding a
 * one-second clip, so expected times are fractions of that second. Time moves only with the
 * harness steps, and checks are placed a little before and after the moment a sound should end.
 */
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Audio;

public class AudioSourceTests
{
    readonly Harness h = new();
    /// <summary>
    /// Silence is enough, since these tests look at state and time and not at samples.
    /// </summary>
    readonly AudioClip second = new("beep", new float[44100]);
    AudioSource source = null!;
    SceneObject obj = null!;

    public AudioSourceTests()
    {
        h.LoadScene(scene =>
        {
            obj = scene.Create("speaker");
            source = obj.AddComponent<AudioSource>();
            source.Clip = second;
        });
        h.StepFrame();
    }

    [Fact]
    public void PlaysForTheLengthOfItsClip()
    {
        source.Play();
        Assert.True(source.IsPlaying);
        h.StepSeconds(0.9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 2);
        // The total is now 1.1 seconds, past the end; a finished source also returns its time to
        // 0.
        h.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayingAgainRestartsFromTheBeginning()
    {
        source.Play();
        h.StepSeconds(0.7);
        source.Play();
        Assert.Equal(0f, source.Time);
        // Without the restart 1.4 seconds would have passed and the sound would be over.
        h.StepSeconds(0.7);
        Assert.True(source.IsPlaying, "a restarted sound runs its whole length again");
    }

    [Fact]
    public void PauseHoldsThePlaceAndResumeContinuesFromIt()
    {
        source.Play();
        h.StepSeconds(0.5);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Longer than the whole clip, so a clock that ran on during the pause would be noticed.
        h.StepSeconds(3);
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        h.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
        // Played time is 0.5 + 0.4 + 0.2 = 1.1 seconds, with the pause left out.
        h.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ResumeOfASourceThatIsNotPausedChangesNothing()
    {
        source.UnPause();
        Assert.False(source.IsPlaying);
        source.Play();
        h.StepSeconds(0.5);
        source.UnPause();
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void FrozenGameTimeDoesNotStopSound()
    {
        // Playback follows real time, so a time scale of 0 must not hold it.
        h.Runtime.Time.TimeScale = 0;
        source.Play();
        h.StepSeconds(0.5);
        Assert.Equal(0.5f, source.Time, 2);
        h.StepSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingSourceWrapsAndRestartsItsVoice()
    {
        source.Loop = true;
        source.Play();
        h.StepSeconds(2.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        // One start from Play and one for each wrap, at 1 and 2 seconds.
        Assert.Equal(3, source.Voice!.Starts);

        source.Stop();
        Assert.False(source.IsPlaying);
        h.StepSeconds(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void HigherPitchFinishesSooner()
    {
        source.Pitch = 2;
        source.Play();
        // At double pitch the clip lasts 0.5 seconds, which lies between this check and the next
        // at 0.55.
        h.StepSeconds(0.45);
        Assert.True(source.IsPlaying);
        h.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenShownAndHidingStops()
    {
        var other = h.Scene.Create("music");
        // Hidden before the source is added, so the clip and PlayOnAwake are set by the time it
        // wakes.
        other.SetActive(false);
        var music = other.AddComponent<AudioSource>();
        music.Clip = second;
        music.PlayOnAwake = true;
        Assert.False(music.IsPlaying);

        other.SetActive(true);
        Assert.True(music.IsPlaying);
        other.SetActive(false);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DestroyedSourceReleasesItsVoice()
    {
        var backend = new HeadlessAudioBackend();
        // Swapped in before Play, so that the voice released below is counted by this backend.
        h.Runtime.Audio.Backend = backend;
        source.Play();
        Component.Destroy(obj);
        // Destruction waits for the end of the frame, so the release can only be counted after
        // this step.
        h.StepFrame();
        Assert.Equal(1, backend.Releases);
        Assert.Empty(h.Runtime.Audio.ActiveVoices);
    }
}
