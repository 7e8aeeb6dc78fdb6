/*
 * Plays sounds through the game's audio manager in a small scene and checks what the mixer
 * renders. The constructor switches the mixer on, loads a listener and the manager, and steps one
 * frame. Each test then starts its sounds and calls Listen, which steps another frame, renders a
 * second of stereo and returns levels to compare. The scene and mixer carry on between calls
 * within one test, while xUnit builds a new instance for the next.
 */
using System.Numerics;
using Tantrum.Content.Audio;
using Tantrum.Content.Sounds;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Game.Audio;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.Sounds;

/// <summary>The game's own audio manager in a scene, with a listener, mixed headless as the sound device would hear it.</summary>
public class SceneMixTests
{
    readonly Harness h = new();
    readonly AudioRenderer mix;
    /// <summary>
    /// Filled in by the scene callback in the constructor, before any test body runs.
    /// </summary>
    AudioManager manager = null!;

    public SceneMixTests()
    {
        mix = h.Runtime.Audio.Renderer;
        mix.Enabled = true;
        h.LoadScene(scene =>
        {
            scene.Create("Ears").AddComponent<AudioListener>();
            manager = scene.Runtime.Instantiate(AudioManagerTemplate.Build(), Vector3.Zero, Quaternion.Identity).GetComponent<AudioManager>()!;
        });
        h.StepFrame();
    }

    /// <summary>Left and right RMS over the first second of the mix.</summary>
    (float Left, float Right, float Peak) Listen()
    {
        // Takes one game frame after the sounds were asked for, then renders with the scene
        // standing still. A second call hears the second that follows, not the same one again.
        h.StepFrame();
        // Two floats to a frame, left then right, which is why the sums below are divided by half
        // the length.
        var buffer = new float[AudioRenderer.DefaultRate * 2];
        mix.Render(buffer);
        double l = 0, r = 0;
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i += 2)
        {
            l += buffer[i] * buffer[i];
            r += buffer[i + 1] * buffer[i + 1];
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(buffer[i]), MathF.Abs(buffer[i + 1])));
        }
        return ((float)Math.Sqrt(l / (buffer.Length / 2)), (float)Math.Sqrt(r / (buffer.Length / 2)), peak);
    }

    [Fact]
    public void ABreakNearbyIsLouderThanTheSameBreakAcrossTheFloor()
    {
        manager.PlaySoundAt("Break Glass", new Vector3(0, 0, 2));
        var near = Listen();
        manager.PlaySoundAt("Break Glass", new Vector3(0, 0, 20));
        var far = Listen();
        // Four times the RMS is about 12 dB, asked of a distance ten times as great.
        Assert.True(near.Left > far.Left * 4, $"near {near.Left:0.000}, far {far.Left:0.000}");
        Assert.True(far.Left > 0, "twenty metres off it is quiet, not gone");
    }

    [Fact]
    public void ABreakToTheRightIsLouderInTheRightEar()
    {
        // Four to the right and one ahead, about 76 degrees off the middle.
        manager.PlaySoundAt("Break Wood", new Vector3(4, 0, 1));
        var heard = Listen();
        Assert.True(heard.Right > heard.Left * 2, $"left {heard.Left:0.000}, right {heard.Right:0.000}");
    }

    [Fact]
    public void SoundsOfTheInterfaceAndMusicAreNotPlaced()
    {
        manager.PlayMusic("Level");
        var music = Listen();
        // Allows roughly 3 dB between the ears, since a stereo track need not be evenly balanced
        // at each moment.
        Assert.InRange(music.Left / music.Right, 0.7f, 1.4f);
        Assert.False(manager.music[1].Source!.Spatial);
    }

    [Fact]
    public void FiftyBreaksInOneFrameStayUnderFullScaleWithinTheVoiceLimit()
    {
        var take = SoundLibrary.Takes("Break");
        var random = h.Runtime.Random;
        for (var i = 0; i < 50; i++)
        {
            var obj = h.Scene.Create("Break " + i);
            obj.Transform.Position = new Vector3(random.Range(-3f, 3f), 0, random.Range(0.5f, 4f));
            var source = obj.AddComponent<AudioSource>();
            // The sources take turns through the takes, so the pile is not one waveform stacked
            // fifty times.
            source.Clip = take[i % take.Count];
            source.Spatial = true;
            source.Play();
        }
        // And the manager's own on top, over the music.
        manager.PlayMusic("Level");
        manager.PlaySound("Break");
        manager.PlaySound("Hit");
        var heard = Listen();
        Assert.True(heard.Peak < 1f, $"peak {heard.Peak}");
        Assert.True(heard.Peak <= mix.Limiter.Ceiling);
        // More sounds are asked for than there are voices, so the count must reach the limit
        // exactly. It is read after Listen because the voices are those of the rendered mix.
        Assert.Equal(mix.MaxVoices, mix.HeardVoices);
        // Each ear gets a mono break at -3 dB, so this is a mix at full tilt, not buried by the limiter.
        Assert.True(heard.Left > 0.07f, $"the limiter holds the peaks without burying the mix: {heard.Left}");
    }
}
