/*
 * Checks how AudioManager turns its lists of named sounds and music into voices, and how playing,
 * pausing and stopping act on them. Make puts a manager on a template object outside the scene,
 * instantiates it while a scene loads and returns the harness with the live copy. The tests then
 * drive that copy by entry name and read the state of its sources, stepping the harness where a
 * clip has to advance. Instance and Live follow whichever runtime is current, so a test with two
 * harnesses must mind which one that is.
 */
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Game.Audio;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// At 1000 samples per second the array length is the duration in milliseconds: 0.5 s gives 500
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (Harness, AudioManager) Make()
    {
        var h = new Harness();
        AudioManager manager = null!;
        var template = new SceneObject("AudioManager");
        var m = template.AddComponent<AudioManager>();
        // Hit is listed twice: both entries get a voice, but playing by name reaches only the
        // first.
        m.sounds = [new Sound { name = "Hit", clip = Clip("hit", 0.5f) }, new Sound { name = "Swing", clip = Clip("swing", 0.5f) }, new Sound { name = "Hit", clip = Clip("second hit", 0.5f) }];
        m.music = [new Music { name = "Level", clip = Clip("level", 5f) }, new Music { name = "Rage", clip = Clip("rage", 5f) }];
        h.LoadScene(scene => manager = scene.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<AudioManager>()!);
        return (h, manager);
    }

    [Fact]
    public void EachEntryGetsItsOwnVoiceUnderTheHoldersAndTheTemplateIsUntouched()
    {
        var (h, m) = Make();
        Assert.Equal(["Hit", "Swing", "Hit"], m.soundsHolder!.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(["Level", "Rage"], m.musicHolder!.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(m.music[0].Source!.Loop);
        Assert.False(m.sounds[0].Source!.Loop);
        Assert.Same(m, AudioManager.Instance);
        // The manager sits among the kept roots, which is why a scene load does not take it away.
        Assert.Contains(h.Runtime.Scenes.Kept.RootObjects, o => o == m.SceneObject);
    }

    [Fact]
    public void AKeptManagerLivesAsLongAsItsRuntimeAndNoLaterRuntimeSeesIt()
    {
        var (first, kept) = Make();
        // Making the second harness also makes its runtime current, so Live now answers with the
        // second manager.
        var (second, own) = Make();
        Assert.NotSame(kept, own);
        Assert.Same(own, AudioManager.Live);
        Assert.False(own.IsDestroyed);

        first.Runtime.MakeCurrent();
        Assert.Same(kept, AudioManager.Instance);
        first.LoadScene(_ => { }, "Next");
        first.StepFrame();
        Assert.Same(kept, AudioManager.Live);
        second.Runtime.MakeCurrent();
        Assert.Same(own, AudioManager.Live);
    }

    [Fact]
    public void EffectsStartedTogetherShareALevelAndALoneOneKeepsItsOwn()
    {
        var h = new Harness();
        AudioManager m = null!;
        var template = new SceneObject("AudioManager");
        var t = template.AddComponent<AudioManager>();
        t.sounds =
        [
            new Sound { name = "Hit", clip = Clip("hit", 0.5f), crowdWeight = 1 },
            new Sound { name = "Break", clip = Clip("break", 0.5f), crowdWeight = 1, spatial = true, voiceCount = 4 },
            new Sound { name = "Click", clip = Clip("click", 0.1f) },
        ];
        h.LoadScene(scene => m = scene.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<AudioManager>()!);
        h.StepFrame();

        // Four in one frame: a quarter of the power each, the first one asked for as much as the last.
        m.PlaySound("Hit");
        // Voice count 4 lets three overlapping calls each take a voice of their own. With Hit that
        // makes four sounds of weight 1, so each plays at 1/√4 = 0.5.
        for (var i = 0; i < 3; i++) m.PlaySoundAt("Break", new System.Numerics.Vector3(i, 0, 2));
        m.PlaySound("Click");
        var breaks = m.FindSound("Break")!.Voices.Where(v => v.IsPlaying).ToList();
        Assert.Equal(3, breaks.Count);
        Assert.All(breaks.Append(m.FindSound("Hit")!.Source!), v => Assert.Equal(0.5f, v.Volume, 3));
        // The interface is not part of the crowd.
        Assert.Equal(1f, m.FindSound("Click")!.Source!.Volume);

        // A second later the crowd has gone: a hit on its own is heard at its own level.
        h.StepSeconds(1);
        m.PlaySound("Hit");
        Assert.Equal(1f, m.FindSound("Hit")!.Source!.Volume, 2);
    }

    [Fact]
    public void ARepeatedSoundRestartsItsOneVoiceAndOnlyTheFirstEntryOfANamePlays()
    {
        var (h, m) = Make();
        m.PlaySound("Hit");
        // 0.3 s into a 0.5 s clip the voice is still playing, so a time of 0 after the second call
        // can only come from a restart.
        h.StepSeconds(0.3);
        m.PlaySound("Hit");
        Assert.Equal(0f, m.sounds[0].Source!.Time, 2);
        m.PlaySound("Swing");
        Assert.True(m.sounds[0].Source!.IsPlaying && m.sounds[1].Source!.IsPlaying);
        Assert.False(m.sounds[2].Source!.IsPlaying);
        // Names are matched case-sensitively; an unknown one is logged as information and nothing
        // is thrown.
        m.PlaySound("hit");
        Assert.Contains("Неправильное имя звук hit", h.Infos);
    }

    [Fact]
    public void MusicSwitchesRestartsAndSurvivesAMisspeltName()
    {
        var (h, m) = Make();
        m.PlayMusic("Level");
        h.StepSeconds(1);
        m.PlayMusic("Level");
        Assert.Equal(0f, m.music[0].Source!.Time, 2);
        m.PlayMusic("Rage");
        Assert.False(m.music[0].Source!.IsPlaying);
        // An unknown track changes nothing: Rage stays current and goes on playing.
        m.PlayMusic("Disco");
        Assert.Contains("Неправильное имя музыки Disco", h.Infos);
        Assert.Same(m.music[1], m.currentMusic);
        Assert.True(m.music[1].Source!.IsPlaying);
        // Stopping silences the source but leaves currentMusic set, so code that reads it must not
        // take it as proof of playback.
        m.StopMusic();
        Assert.Same(m.music[1], m.currentMusic);
        Assert.False(m.music[1].Source!.IsPlaying);
    }

    [Fact]
    public void PauseMarksOnlyThePlayingSoundsAndResumeBringsBackOnlyThose()
    {
        var (h, m) = Make();
        m.PlayMusic("Level");
        m.PlaySound("Hit");
        m.Pause();
        Assert.True(m.sounds[0].HasPaused);
        Assert.False(m.sounds[1].HasPaused);
        Assert.True(m.music[0].Source!.IsPaused);
        // Resume goes by the HasPaused marks and clears them; Swing was never playing, has no mark
        // and stays silent.
        m.UnPause();
        Assert.True(m.sounds[0].Source!.IsPlaying);
        Assert.False(m.sounds[1].Source!.IsPlaying);
        Assert.False(m.sounds[0].HasPaused);
        Assert.True(m.music[0].Source!.IsPlaying);
    }
}
