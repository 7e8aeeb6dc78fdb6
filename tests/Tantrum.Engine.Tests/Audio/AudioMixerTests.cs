/*
 * Checks that mixer groups scale the volume of the sources routed to them. A source's effective
 * volume is its own volume times the gain of its group and of the master, and a frame step carries
 * the result to the playing voice. Parameters are addressed by name, and an unknown name is
 * reported by a false return.
 */
using Tantrum.Engine.Audio;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void SwitchingAParameterSilencesOnlyItsGroup()
    {
        var h = new Harness();
        var mixer = AudioMixer.CreateDefault();
        AudioSource sound = null!, music = null!;
        h.LoadScene(scene =>
        {
            sound = scene.Create("hit").AddComponent<AudioSource>();
            music = scene.Create("level").AddComponent<AudioSource>();
        });
        sound.OutputGroup = mixer.FindGroup("Sounds");
        music.OutputGroup = mixer.FindGroup("Music");
        music.Volume = 0.5f;

        Assert.True(mixer.SetFloat("Music", 0f));
        Assert.Equal(1f, sound.EffectiveVolume);
        Assert.Equal(0f, music.EffectiveVolume);

        Assert.True(mixer.SetFloat("Music", 1f));
        Assert.True(mixer.GetFloat("Music", out var value));
        Assert.Equal(1f, value);
        Assert.Equal(0.5f, music.EffectiveVolume);

        // Master acts on the sound as well, though it is routed to another group: 1 * 1 * 0.5.
        mixer.Master.Volume = 0.5f;
        Assert.Equal(0.5f, sound.EffectiveVolume);
    }

    [Fact]
    public void UnknownParameterIsRefused()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.False(mixer.SetFloat("Voices", 0f));
        Assert.False(mixer.GetFloat("Voices", out _));
    }

    [Fact]
    public void PlayingVoiceTakesTheMixerGainBeforeItIsHeard()
    {
        var h = new Harness();
        var mixer = AudioMixer.CreateDefault();
        AudioSource music = null!;
        h.LoadScene(scene => music = scene.Create("level").AddComponent<AudioSource>());
        // Long enough that the track cannot run out within the two frames stepped below.
        music.Clip = new AudioClip("track", new float[44100 * 4]);
        music.OutputGroup = mixer.FindGroup("Music");
        music.Play();
        h.StepFrame();
        Assert.Equal(1f, music.Voice!.Gain);

        mixer.SetFloat("Music", 0f);
        h.StepFrame();
        Assert.Equal(0f, music.Voice.Gain);
        Assert.True(music.IsPlaying, "a silenced track keeps its place");
    }
}
