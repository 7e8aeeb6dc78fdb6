/*
 * Plays generated sines through the runtime's audio renderer and judges the mixed samples by
 * number. Each test builds a clip with Sine, hangs it on a new object with Source, starts it and
 * pulls interleaved stereo out with Render. LargestStep then looks for clicks and Rms for
 * loudness. Where position matters, a frame is stepped after Play or after a move, because pan and
 * attenuation are read from the state that the frame leaves behind.
 */
using System.Numerics;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Audio;

public class AudioRendererTests
{
    const int Rate = AudioRenderer.DefaultRate;
    readonly Harness h = new();
    readonly AudioRenderer mix;

    /// <summary>
    /// xUnit builds the class anew for each test, so voices, limiter gain and a changed MaxVoices
    /// do not carry over. Enabled must be true before a source plays, or the mix holds no voice for
    /// it.
    /// </summary>
    public AudioRendererTests()
    {
        mix = h.Runtime.Audio.Renderer;
        mix.Enabled = true;
        h.LoadScene(_ => { });
        h.StepFrame();
    }

    /// <summary>
    /// Writes the same value to each channel of a frame, starting at phase zero. The clip loops
    /// without a seam only when hz * frames / Rate is whole: 100 * 480 / 48000 = 1.
    /// </summary>
    static AudioClip Sine(double hz, int frames, float amplitude = 0.5f, int channels = 1)
    {
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++)
                samples[i * channels + c] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return new AudioClip("sine", samples, Rate, channels);
    }

    AudioSource Source(AudioClip clip, Vector3 at = default, bool spatial = false)
    {
        var obj = h.Scene.Create("speaker");
        obj.Transform.Position = at;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Spatial = spatial;
        return source;
    }

    /// <summary>
    /// Takes frames, not floats, hence the doubling. Successive calls return successive stretches
    /// of the output, so a test can change a source between two calls and look at what follows.
    /// </summary>
    float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        mix.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Finds the largest change between neighbouring frames of one channel; the index starts at 2 +
    /// channel so that i - 2 exists. A sine steps by at most about amplitude * 2π * hz / Rate, so a
    /// cut or jump stands out above that.
    /// </summary>
    static float LargestStep(float[] stereo, int channel)
    {
        var largest = 0f;
        for (var i = 2 + channel; i < stereo.Length; i += 2) largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - 2]));
        return largest;
    }

    /// <summary>
    /// Divides by the number of frames, as one channel holds half the floats. A 0.5 sine over whole
    /// periods gives 0.354.
    /// </summary>
    static float Rms(float[] stereo, int channel)
    {
        var sum = 0.0;
        for (var i = channel; i < stereo.Length; i += 2) sum += stereo[i] * stereo[i];
        return (float)Math.Sqrt(sum / (stereo.Length / 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopWrapsOnTheExactSampleHoweverTheFramesFall(bool compact)
    {
        // 100 Hz fits 480 frames exactly, so a seamless loop is one unbroken sine, from floats or 16-bit samples.
        var sine = Sine(100, 480, 0.5f, channels: 2);
        var source = Source(compact ? AudioClip.Compact("sine", sine.Samples, Rate, 2) : sine);
        source.Loop = true;
        source.Play();
        // The limiter delays the mix, so that many extra frames are rendered and the comparison
        // below is shifted by the same amount.
        var limiterDelay = mix.Limiter.Latency;
        var output = Render(480 * 20 + limiterDelay);
        for (var f = 0; f < 480 * 20; f++)
        {
            // The phase runs on over all 9600 frames rather than restarting every 480, so a sample
            // lost or doubled at any of the 19 wraps would shift the rest and fail.
            var expected = 0.5f * (float)Math.Sin(2 * Math.PI * 100 * f / Rate);
            Assert.Equal(expected, output[(f + limiterDelay) * 2], 3);
        }
    }

    [Fact]
    public void RestartingAndStoppingFadeOutTheOldSoundInsteadOfJumping()
    {
        var source = Source(Sine(440, Rate));
        source.Play();
        var before = Render(1000);
        var normalStep = LargestStep(before, 0);

        // Restart mid-wave: the old voice fades while the new one starts at the clip's beginning.
        source.Play();
        // While the old voice fades under the new one both waves move and their steps can add up,
        // hence the wider limit of 1.6 here than for the plain stop.
        var restart = Render(2000);
        source.Stop();
        var stop = Render(2000);
        Assert.True(LargestStep(restart, 0) <= normalStep * 1.6f, $"restart jumps by {LargestStep(restart, 0):0.000}");
        Assert.True(LargestStep(stop, 0) <= normalStep * 1.1f, $"stop jumps by {LargestStep(stop, 0):0.000}");
        Assert.True(MathF.Abs(stop[^2]) < 1e-6f, "a stopped sound goes quiet");
        Assert.Equal(0, mix.VoiceCount);
    }

    [Fact]
    public void PauseHoldsThePlaceAndResumeGoesOnFromIt()
    {
        var source = Source(Sine(100, Rate, 0.5f), spatial: false);
        source.Play();
        Render(4800);
        source.Pause();
        var paused = Render(4800);
        // Skips 960 floats, which is 480 frames or 10 ms, so that the tail of the sound can run
        // out before silence is demanded.
        Assert.True(Rms(paused[960..], 0) < 1e-6f);
        source.UnPause();
        var resumed = Render(4800);
        // A mono 0.5 sine in the middle: 0.25 RMS in each ear.
        Assert.True(Rms(resumed, 0) > 0.2f);
        // At 0.25 RMS the wave's own steps are about 0.005, so 0.02 passes the tone but not a
        // jump.
        Assert.True(LargestStep(resumed, 0) < 0.02f);
    }

    [Fact]
    public void ManyLoudVoicesAtOnceStayUnderFullScaleAndOnlyTheLoudestAreHeard()
    {
        mix.MaxVoices = 8;
        // Eight near ones at 100 Hz, thirty-two further off at 1 kHz: only the near tone may come through.
        for (var i = 0; i < 40; i++)
        {
            var near = i < 8;
            // The far sources stand 11 to 42 m away and the near ones at 1 m, so loudness ranks
            // the near eight first. In phase, those eight would reach about 5 in each ear without
            // the limiter.
            Source(Sine(near ? 100 : 1000, Rate, 0.9f), new Vector3(0, 0, near ? 1 : 3 + i), spatial: true).Play();
        }
        h.StepFrame();
        var output = Render(9600);
        Assert.Equal(8, mix.HeardVoices);
        Assert.All(output, s => Assert.True(MathF.Abs(s) <= mix.Limiter.Ceiling));
        Assert.True(output.Max() > 0.8f, "the limiter holds the peak, it does not bury the mix");
        // At full scale a 100 Hz wave steps by about 0.013 a frame and a 1 kHz wave by about 0.13,
        // so the limit tells them apart. The first 1000 frames are left out.
        Assert.True(LargestStep(output[2000..], 0) < 0.05f, "a 1 kHz voice leaked into the mix");
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(2f, 0f)]
    [InlineData(-1.2f, 1.6f)]
    public void AMonoVoiceKeepsItsPowerWhereverItSits(float x, float z)
    {
        h.Scene.Create("ears").AddComponent<AudioListener>();
        var source = Source(Sine(300, Rate, 0.5f), new Vector3(x, 0, z), spatial: true);
        // All three positions are 2 m from the ears, so this minimum distance rules out
        // attenuation and leaves panning as the only difference.
        source.MinDistance = 2;
        source.Play();
        h.StepFrame();
        // Drops the first 2400 frames; the 7200 left hold 45 whole periods of 300 Hz, so the RMS
        // is not skewed by a partial wave.
        var output = Render(9600)[4800..];
        var power = Rms(output, 0) * Rms(output, 0) + Rms(output, 1) * Rms(output, 1);
        // Both ears together carry the clip's own power (a 0.5 sine: 0.125), however it is panned.
        Assert.Equal(0.125, power, 0.004);
        if (x == 0) Assert.Equal(Rms(output, 0), Rms(output, 1), 3);
        else Assert.True(x > 0 == Rms(output, 1) > Rms(output, 0), "it leans to its own side");
    }

    [Fact]
    public void TheLimiterHoldsTheTruePeakUnderItsCeilingAndComesBackSlowly()
    {
        // Half a second of a loud tone whose crests fall between the samples, then a quiet one.
        var frames = Rate * 2;
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var level = i < Rate / 2 ? 1.5f : 0.1f;
            // At a quarter of the sample rate with this phase, each sample lands at 0.707 of the
            // crest: the samples show 1.06 while the wave between them reaches 1.5.
            samples[2 * i] = samples[2 * i + 1] = level * MathF.Sin(2 * MathF.PI * 12000 * i / Rate + MathF.PI / 4);
        }
        Source(new AudioClip("burst", samples, Rate, 2)).Play();
        var output = new float[frames * 2];
        var gains = new List<float>();
        // Each block is 96 floats, 48 frames or 1 ms, so an index into gains counts milliseconds.
        for (var at = 0; at < output.Length; at += 96)
        {
            mix.Render(output.AsSpan(at, 96));
            gains.Add(mix.Limiter.Gain);
        }
        var peaks = TruePeakFilter.PeaksOf(output, 2, loop: false);
        Assert.True(peaks.Max() <= mix.Limiter.Ceiling * 1.002f, $"true peak {peaks.Max()}");
        Assert.InRange(mix.Limiter.Ceiling, 0.88f, 0.8913f);
        // The loud tone is held down by about 4.5 dB; 100 ms after it stops the gain is still on its way back,
        // and within a second it is home.
        var after = Rate / 2 / 48;
        // Index 500 is the first block after the loud half second. Holding 1.5 under a ceiling of
        // about 0.89 takes a gain near 0.59.
        Assert.InRange(gains[after - 10], 0.55f, 0.65f);
        Assert.InRange(gains[after + 100], 0.6f, 0.95f);
        Assert.Equal(1f, gains[after + 1000], 3);
    }

    [Theory]
    [InlineData(AudioRolloff.Inverse, 1f, 1f)]
    [InlineData(AudioRolloff.Inverse, 3f, 0.5f)]
    [InlineData(AudioRolloff.Inverse, 12f, 0.125f)]
    [InlineData(AudioRolloff.Inverse, 50f, 0f)]
    [InlineData(AudioRolloff.Linear, 1.5f, 1f)]
    [InlineData(AudioRolloff.Linear, 25.75f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 60f, 0f)]
    public void LoudnessFallsWithDistanceByTheRolloffTheSourceChose(AudioRolloff rolloff, float metres, float expected)
    {
        // Inverse gives 1.5 / 3 = 0.5 and 1.5 / 12 = 0.125, but is cut to 0 at 50 m, where the
        // formula alone would leave 0.03. Linear gives (50 - 25.75) / (50 - 1.5) = 0.5. Inside 1.5
        // m both stay at 1.
        Assert.Equal(expected, AudioRenderer.Attenuation(metres, 1.5f, 50f, rolloff), 2);
    }

    [Fact]
    public void TheListenerHearsFromWhereItStandsAndWhichWayItFaces()
    {
        var ears = h.Scene.Create("ears");
        ears.AddComponent<AudioListener>();
        var right = Source(Sine(300, Rate), new Vector3(5, 0, 0), spatial: true);
        var far = Source(Sine(300, Rate), new Vector3(0, 0, 30), spatial: true);
        right.Play();
        far.Play();
        h.StepFrame();
        Assert.True(right.Voice!.Pan > 0.5f);
        Assert.True(right.Voice.Attenuation > far.Voice!.Attenuation * 4);

        // Turned round, the same source is on the left.
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        h.StepFrame();
        Assert.True(right.Voice.Pan < -0.5f);

        // Gone, the listener leaves the origin (or the main camera) to listen.
        Component.Destroy(ears);
        far.Transform.Position = new Vector3(0, 0, 1);
        h.StepFrame();
        Assert.Equal(1f, far.Voice.Attenuation);
    }

    [Fact]
    public void NothingIsKeptWhileNoOutputRenders()
    {
        // Undoes the constructor's setting before Play, so the source counts as playing without a
        // voice waiting for a Render call.
        mix.Enabled = false;
        var source = Source(Sine(100, Rate));
        source.Play();
        Assert.Equal(0, mix.VoiceCount);
        Assert.True(source.IsPlaying, "the game's side of playback goes on");
    }
}
