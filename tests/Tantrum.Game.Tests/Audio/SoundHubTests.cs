/*
 * Exercises the SoundManager hub, which broadcasts by SoundName to the SoundBase sources
 * subscribed to it and passes volumes on to them and to the music player. Source and MusicPlayer
 * build the listeners inside a load callback, and a frame is then stepped so that they have
 * started before anything is broadcast. Later tests add AudioManager, GameController and Settings,
 * to show that pausing, muting and the end of a level reach both sound systems. Volumes pass
 * through Data into the harness's preferences, so several tests check the stored key as well as
 * the source.
 */
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.TestKit;
using static Tantrum.Game.Audio.SoundManager;

namespace Tantrum.Game.Tests.Audio;

public class SoundHubTests
{
    /// <summary>
    /// Two seconds by default, so a clip is still running after the half second or second that the
    /// tests step.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 2f) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Both components share one object, and the SoundBase exposes that AudioSource as audioSource,
    /// which is what the tests read.
    /// </summary>
    static SoundBase Source(Scene scene, string name, SoundName sound)
    {
        var obj = scene.Create(name);
        obj.AddComponent<AudioSource>().Clip = Clip(name);
        var source = obj.AddComponent<SoundBase>();
        source.SoundName = sound;
        return source;
    }

    static MusicBaseScript MusicPlayer(Scene scene)
    {
        var obj = scene.Create("Music Player");
        obj.AddComponent<AudioSource>();
        var player = obj.AddComponent<MusicBaseScript>();
        // The order counts: SwitchMusic with MusicName.Win selects the second clip.
        player._musicClips = [Clip("level", 10), Clip("win", 10)];
        return player;
    }

    [Fact]
    public void AHitBroadcastPlaysOnlyTheHitSourcesAndNeverRestartsOneThatPlays()
    {
        var h = new Harness();
        SoundBase hitA = null!, hitB = null!, swing = null!;
        h.LoadScene(scene =>
        {
            scene.Create("Hub").AddComponent<SoundManager>();
            hitA = Source(scene, "Hit A", SoundName.Hit);
            hitB = Source(scene, "Hit B", SoundName.Hit);
            swing = Source(scene, "Swing", SoundName.Swing);
        });
        h.StepFrame();

        SoundManager.Instance!.PlaySound(SoundName.Hit);
        Assert.True(hitA.audioSource!.IsPlaying && hitB.audioSource!.IsPlaying);
        Assert.False(swing.audioSource!.IsPlaying);
        h.StepSeconds(0.5);
        SoundManager.Instance.PlaySound(SoundName.Hit);
        // A restart would have put the time back to 0. The bound is 0.4 rather than 0.5 to leave
        // room for frame rounding. AudioManager behaves the other way and restarts its voice.
        Assert.True(hitA.audioSource.Time > 0.4f);

        SoundManager.Instance.StopSound(SoundName.Hit);
        Assert.False(hitA.audioSource.IsPlaying || hitB.audioSource.IsPlaying);

        // A destroyed source lets go of the hub; a broadcast afterwards reaches only the living.
        Component.Destroy(hitB.SceneObject);
        h.StepFrame();
        // The stop above left Hit A idle, so its playing again shows that this broadcast got
        // through after its neighbour was destroyed.
        SoundManager.Instance.PlaySound(SoundName.Hit);
        Assert.True(hitA.audioSource.IsPlaying);
    }

    [Fact]
    public void ASourceThatStartsWithoutAHubKeepsItsVolumeAndHearsNothing()
    {
        var h = new Harness();
        SoundBase lonely = null!;
        h.LoadScene(scene =>
        {
            lonely = Source(scene, "Lonely", SoundName.Applause);
            lonely.GetComponent<AudioSource>()!.Volume = 0.3f;
        });
        h.StepFrame();
        // The hub arrives a frame after the source has started. The source does not look for it
        // again, so it stays unsubscribed for good.
        h.Runtime.Instantiate(new SceneObject("Hub late"), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).AddComponent<SoundManager>();
        SoundManager.Instance!.PlaySound(SoundName.Applause);
        // With no subscriber the new volume is dropped altogether: the source keeps 0.3 and no key
        // is written.
        SoundManager.Instance.SetSoundVolume(0.8f);
        Assert.False(lonely.isSubscribed || lonely.audioSource!.IsPlaying);
        Assert.Equal(0.3f, lonely.audioSource.Volume);
        Assert.False(h.Prefs.HasKey("SoundVolume"));
    }

    [Fact]
    public void PauseHoldsEverySourceAndResumeContinuesOnlyThoseThatWerePlaying()
    {
        var h = new Harness();
        SoundBase playing = null!, idle = null!;
        MusicBaseScript music = null!;
        AudioSource voice = null!;
        AudioManager named = null!;
        h.LoadScene(scene =>
        {
            var managers = scene.Create("Managers");
            managers.AddComponent<ScenesController>();
            managers.AddComponent<GameController>();
            scene.Create("Hub").AddComponent<SoundManager>();
            playing = Source(scene, "Playing", SoundName.Hit);
            idle = Source(scene, "Idle", SoundName.Swing);
            music = MusicPlayer(scene);
            // A line being spoken belongs to neither system.
            voice = scene.Create("Voice").AddComponent<AudioSource>();
            voice.Clip = Clip("voice");
            var template = new SceneObject("AudioManager");
            template.AddComponent<AudioManager>().sounds = [new Sound { name = "Break", clip = Clip("break") }];
            named = scene.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<AudioManager>()!;
        });
        h.StepFrame();
        SoundManager.Instance!.PlaySound(SoundName.Hit);
        SoundManager.Instance.SwitchMusic(MusicName.Win);
        named.PlaySound("Break");
        voice.Play();

        GameController.Instance!.Pause();
        // Four kinds of owner: a hub source, the hub's music, an AudioManager entry and a bare
        // AudioSource. The pause has to reach them all, not just the hub's subscribers.
        AudioSource[] all = [playing.audioSource!, music.audioSource!, named.sounds[0].Source!, voice];
        Assert.All(all, s => Assert.True(s.IsPaused));
        h.StepSeconds(1);
        // They were paused in the frame they started, so the time must still be 0; a source that
        // had been missed would be about a second in.
        Assert.All(all, s => Assert.Equal(0f, s.Time, 2));

        GameController.Instance.UnPause();
        Assert.All(all, s => Assert.True(s.IsPlaying));
        // Resuming must not start a source that was silent when the pause began.
        Assert.False(idle.audioSource!.IsPlaying);
        // The switch to the win track also survives the pause; resuming does not fall back to the
        // first clip.
        Assert.Equal("win", music.audioSource!.Clip!.Name);
    }

    [Fact]
    public void AVolumeChangeIsOnDiskBeforeTheNextFrameAndReachesLaterSources()
    {
        var dir = Directory.CreateTempSubdirectory("tantrum-hub-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            // The preferences are backed by a real file here, so that a second store can read what
            // was actually written.
            var h = new Harness(prefs: PreferenceStore.OpenFile(path, new Engine.Logging.Log()));
            MusicBaseScript music = null!;
            h.LoadScene(scene =>
            {
                scene.Create("Hub").AddComponent<SoundManager>();
                music = MusicPlayer(scene);
                Source(scene, "Swing", SoundName.Swing);
            });
            h.StepFrame();
            Assert.Equal(1f, music.audioSource!.Volume);

            SoundManager.Instance!.SetMusicVolume(0.4f);
            Assert.Equal(0.4f, music.audioSource.Volume);
            // A fresh store on the same path sees only what is on disk. No frame has been stepped
            // since the change, and the fallback of 1 would give a missing write away.
            Assert.Equal(0.4f, PreferenceStore.OpenFile(path, new Engine.Logging.Log()).GetFloat("MusicVolume", 1f));

            // Assigning the property saves at once too, just as the setter method does for music.
            SoundManager.Instance.SoundVolume = 0.5f;
            Assert.Equal(0.5f, PreferenceStore.OpenFile(path, new Engine.Logging.Log()).GetFloat("SoundVolume", 1f));
            SoundBase later = null!;
            // The second scene creates no hub of its own, yet its source must come up at the
            // stored 0.5.
            h.LoadScene(scene => later = Source(scene, "Later", SoundName.Hit), "Second", 1);
            h.StepFrame();
            Assert.Equal(0.5f, later.audioSource!.Volume);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void ASoundVolumeReachesSourcesAlreadyPlayingAndAMusicVolumeWithNoPlayerDoesNothing()
    {
        var h = new Harness();
        SoundBase swing = null!;
        h.LoadScene(scene =>
        {
            scene.Create("Hub").AddComponent<SoundManager>();
            swing = Source(scene, "Swing", SoundName.Swing);
        });
        h.StepFrame();
        SoundManager.Instance!.PlaySound(SoundName.Swing);
        h.StepFrame();
        Assert.True(swing.audioSource!.IsPlaying);
        // The volume is applied in place: the source changes level without being stopped or
        // restarted.
        SoundManager.Instance.SetSoundVolume(0.3f);
        Assert.Equal(0.3f, swing.audioSource.Volume);
        Assert.True(swing.audioSource.IsPlaying);

        // No music player listens: the volume is neither applied nor stored, and nothing throws.
        SoundManager.Instance.SetMusicVolume(0.2f);
        // 1 is what Data returns when no key is stored, so the 0.2 has left no trace.
        Assert.Equal(1f, Data.MusicVolume);
        Assert.False(h.Prefs.HasKey("MusicVolume"));
    }

    [Fact]
    public void TheSwitchSilencesTheSoundsGroupWithoutTouchingTheSavedVolume()
    {
        var h = new Harness();
        var mixer = AudioMixer.CreateDefault();
        // Effects is a child of Sounds, so silencing Sounds must silence the voice routed through
        // Effects as well.
        var effects = mixer.AddGroup("Effects", mixer.FindGroup("Sounds"));
        Settings settings = null!;
        AudioManager named = null!;
        h.LoadScene(scene =>
        {
            settings = scene.Create("Settings").AddComponent<Settings>();
            settings.masterMixer = mixer;
            var template = new SceneObject("AudioManager");
            var m = template.AddComponent<AudioManager>();
            m.sounds = [new Sound { name = "Hit", clip = Clip("hit"), audioMixerGroup = effects }];
            m.soundsVolumeGroup = effects;
            named = scene.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<AudioManager>()!;
        });
        Data.SoundVolume = 0.6f;
        h.StepFrame();
        var hit = named.sounds[0].Source!;
        // EffectiveVolume is read rather than Volume because it takes the mixer groups into
        // account, and the mute happens there.
        Assert.Equal(0.6f, hit.EffectiveVolume, 3);

        // SwitchSounds is a toggle. This first press turns the sounds off in the mixer and leaves
        // the saved 0.6 alone, so there is a level to return to.
        settings.SwitchSounds();
        Assert.Equal(0f, hit.EffectiveVolume);
        Assert.Equal(0.6f, Data.SoundVolume);

        // The next scene's switches start from what the mixer holds, so its first press turns sound back on.
        Settings next = null!;
        h.LoadScene(scene =>
        {
            next = scene.Create("Settings").AddComponent<Settings>();
            next.masterMixer = mixer;
        }, "Next", 1);
        Assert.False(next.soundsTurnOn);
        Assert.True(next.musicTurnOn);
        next.SwitchSounds();
        // The voice belongs to the kept manager, so the reference from the first scene still
        // works. It returns to 0.6, not to full volume.
        Assert.Equal(0.6f, hit.EffectiveVolume, 3);
    }

    [Fact]
    public void TheFirstLevelsEndCheersThroughTheHubAndTheNamedApplauseAfterTheMusicStops()
    {
        var h = new Harness();
        // Installs the game's real content, so that Level 1 can be loaded by name instead of being
        // built in a callback.
        Content.GameContent.Install(h.Runtime);
        h.LoadScene("Level 1");
        h.StepFrames(2);
        // Single also checks the level itself: it throws unless there is exactly one applause
        // source.
        var cheer = h.Runtime.FindAll<SoundBase>().Single(s => s.SoundName == SoundName.Applause);
        Assert.True(cheer.isSubscribed);

        GameController.Instance!.LevelCompleted();
        Assert.True(cheer.audioSource!.IsPlaying);
        var named = AudioManager.Live!;
        Assert.True(named.sounds.Single(s => s.name == "Applause").Source!.IsPlaying);
        // currentMusic remains set after a stop, so its source can still be asked whether it
        // plays.
        Assert.False(named.currentMusic!.Source!.IsPlaying);
    }
}
