/*
 * Checks the sound synthesis code numerically, on short buffers generated in each test rather than
 * on recorded audio. Most tests build a signal whose level, pitch or crest follows from
 * arithmetic, run it through a filter, limiter or meter, and compare the result with that figure
 * inside a tolerance. The filter and the limiters change the array they are given, so anything
 * needed from the input has to be measured or known beforehand. Noise comes from seeded sources,
 * which keeps its statistics the same on each run.
 */
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Tests.Sounds;

public class SynthesisTests
{
    const int Rate = 44100;

    [Theory]
    [InlineData(FilterKind.LowPass, 1000, 100, 0.9, 1.05)]
    [InlineData(FilterKind.LowPass, 1000, 8000, 0, 0.05)]
    [InlineData(FilterKind.HighPass, 1000, 8000, 0.9, 1.05)]
    [InlineData(FilterKind.HighPass, 1000, 100, 0, 0.05)]
    [InlineData(FilterKind.BandPass, 1000, 1000, 0.9, 1.05)]
    [InlineData(FilterKind.BandPass, 1000, 100, 0, 0.2)]
    [InlineData(FilterKind.BandPass, 1000, 10000, 0, 0.2)]
    public void FiltersPassAndStopTheRightFrequencies(FilterKind kind, double corner, double toneHz,
        double minGain, double maxGain)
    {
        // With a Q of 0.707 the response has no hump at the corner and falls 12 dB per octave
        // beyond it. A low pass at 1000 Hz therefore leaves about 1/64, or 0.016, of an 8000 Hz
        // tone, under the 0.05 limit. The band pass falls more gently, to about 0.14 a decade
        // away, hence its looser 0.2.
        var filter = new BiquadFilter(kind, corner, 0.707, Rate);
        var tone = Oscillator.Tone(Rate, Waveform.Sine, toneHz, 1f, new Adsr(0, 0, 1, 0.001, 0.5));
        // Taken before Process overwrites the tone. Both measurements skip the first quarter
        // second, so the filter's settling does not count.
        var input = Loudness.Rms(tone.AsSpan(Rate / 4));
        filter.Process(tone);
        Assert.InRange(Loudness.Rms(tone.AsSpan(Rate / 4, Rate / 8)) / input, minGain, maxGain);
    }

    /// <summary>
    /// The second case lets go 0.05 s into a 0.2 s attack, so its release has to start from a level
    /// the attack has not finished raising. The string only labels failures.
    /// </summary>
    public static TheoryData<string, IEnvelope> Envelopes() => new()
    {
        { "adsr", new Adsr(0.01, 0.1, 0.6f, 0.2, 0.5) },
        { "adsr released during attack", new Adsr(0.2, 0.1, 0.6f, 0.1, 0.05) },
        { "decay", new Decay(0.002, 0.05) },
        { "slow decay", new Decay(0.01, 0.3) },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void EnvelopesStayInRangeMoveSmoothlyAndEndAtZero(string kind, IEnvelope envelope)
    {
        const double step = 1.0 / Rate;
        var previous = envelope.Level(step);
        Assert.InRange(previous, 0, 0.05f);
        // Runs 0.01 s past the end, so the drop to silence is held to the same limit. At most 0.02
        // per sample means a full swing needs at least 50 samples, about 1.1 ms.
        for (var t = 2 * step; t < envelope.Length + 0.01; t += step)
        {
            var level = envelope.Level(t);
            Assert.InRange(level, 0, 1);
            Assert.True(MathF.Abs(level - previous) < 0.02f, $"{kind} jumps at {t:0.0000} s");
            previous = level;
        }
        Assert.Equal(0, envelope.Level(envelope.Length + 1e-6));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void WavesSwingAboutZeroAtFullScale(Waveform wave)
    {
        const double hz = 100;
        // At 100 Hz a cycle is exactly 441 samples, so the phase runs from 0 to 440/441 and the
        // two halves cancel in the average. A frequency that does not match the sample count would
        // leave a remainder.
        var cycle = Enumerable.Range(0, Rate / 100).Select(i => Oscillator.Sample(wave, i * hz / Rate, hz / Rate)).ToArray();
        Assert.InRange(cycle.Average(), -0.01, 0.01);
        Assert.InRange(cycle.Max(), 0.95f, 1.05f);
        Assert.InRange(cycle.Min(), -1.05f, -0.95f);
    }

    [Fact]
    public void TonesGlideToTheirEndPitch()
    {
        var buffer = new float[Rate];
        Oscillator.AddTone(buffer, Rate, 0, Waveform.Sine, 200, 800, 1f, new Adsr(0, 0, 1, 0.001, 0.999));
        // A twentieth of a second holds one rising crossing per cycle, so the count times 20 is
        // the pitch in steps of 20 Hz.
        Assert.InRange(Crossings(buffer.AsSpan(0, Rate / 20)) * 20, 180, 240);
        // Ending 50 samples early keeps the window clear of the release, which takes up the last
        // 44.
        Assert.InRange(Crossings(buffer.AsSpan(Rate - Rate / 20 - 50, Rate / 20)) * 20, 720, 820);

        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
            return n;
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(40f)]
    [InlineData(-1e6f)]
    public void TheLimiterNeverPassesItsCeilingAndLeavesQuietSamplesAlone(float loud)
    {
        float[] samples = [0.1f, -0.3f, loud];
        Mastering.Limit(samples, 0.88f);
        Assert.Equal([0.1f, -0.3f], samples[..2]);
        // The lower bound stops the limiter from passing by muting: 0.5 may not come out quieter,
        // and 40 must still land between 0.5 and 0.88.
        Assert.InRange(MathF.Abs(samples[2]), MathF.Min(MathF.Abs(loud), 0.5f), 0.88f);
        Assert.Equal(MathF.Sign(loud), MathF.Sign(samples[2]));
    }

    [Theory]
    // A quarter of the rate at 45 degrees: every sample sits at 0.707 of the wave's crest, which falls midway.
    [InlineData(12000, 45, 1.0, -3.01)]
    // Slow enough for the samples to find the crest themselves.
    [InlineData(440, 0, 1.0, 0)]
    // A third of the rate: the samples straddle the crests, 30 degrees either side.
    [InlineData(16000, 0, 0.5, -1.25)]
    public void TheTruePeakFindsWhatFallsBetweenTheSamples(double hz, double degrees, double crest, double samplePeakDb)
    {
        var samples = new float[48000 / 10];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(crest * Math.Sin(Math.Tau * hz * i / 48000 + degrees * Math.PI / 180));
        // Away from the ends, where the wave starts and stops and rings.
        var middle = samples.AsSpan(480, samples.Length - 960);
        Assert.InRange(Loudness.TruePeak(middle.ToArray()), crest * 0.97, crest * 1.03);
        // Dividing by the crest leaves only the loss from sampling: sin 45° is 0.707, or -3.01 dB,
        // and sin 120° is 0.866, or -1.25 dB.
        Assert.True(Loudness.Decibels(Loudness.Peak(middle) / (float)crest) <= samplePeakDb + 0.2, "the samples alone miss the crest");
        // Stereo: the louder channel decides.
        var stereo = new float[middle.Length * 2];
        // The even slots stay silent, so averaging the channels would give half the crest and
        // fail.
        for (var i = 0; i < middle.Length; i++) stereo[2 * i + 1] = middle[i];
        Assert.InRange(Loudness.TruePeak(stereo, 2), crest * 0.97, crest * 1.03);
    }

    [Fact]
    public void TheTruePeakLimiterHoldsTheCeilingAndLeavesTheRestOfTheSoundAlone()
    {
        // A quiet tone with one loud burst whose crests fall between the samples.
        var samples = new float[48000 / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var loud = i is > 12000 and < 12480;
            // In the burst the samples reach only 1.2 × 0.707 = 0.85, already under the 0.88
            // ceiling, while the wave between them reaches 1.2. A limiter looking at samples alone
            // would leave it untouched.
            samples[i] = (float)((loud ? 1.2 : 0.2) * Math.Sin(Math.Tau * 12000 * i / 48000 + Math.PI / 4));
        }
        Mastering.LimitTruePeak(samples, 48000, 0.88f);
        Assert.True(Loudness.TruePeak(samples) <= 0.8801f, $"true peak {Loudness.TruePeak(samples)}");
        // Stops 2000 samples, about 42 ms, before the burst, and the next check resumes about 73
        // ms after it, leaving room for the gain to move.
        Assert.Equal(0.2, Loudness.TruePeak(samples.AsSpan(0, 10000).ToArray()), 2);
        Assert.Equal(0.2, Loudness.TruePeak(samples.AsSpan(16000).ToArray()), 2);
    }

    [Fact]
    public void CorrelationAndBandShareTellSoundsApart()
    {
        // One cycle is 48 samples, so the 12-sample shift tried below is a quarter cycle, which
        // would correlate near zero without the lag search.
        var tone = Oscillator.Tone(48000, Waveform.Sine, 1000, 0.5f, new Adsr(0.01, 0, 1, 0.01, 0.2));
        var quieter = tone.Select(s => s * 0.3f).ToArray();
        var noise = new Noise(new RandomSource(3));
        var hiss = Enumerable.Range(0, tone.Length).Select(_ => noise.White()).ToArray();
        Assert.Equal(1, Loudness.Correlation(tone, quieter), 3);
        Assert.InRange(Loudness.Correlation(tone, hiss), 0, 0.05);
        // Shifted by a few samples it is the same sound, once the search may shift it back.
        Assert.Equal(1, Loudness.Correlation(tone, tone.AsSpan(12).ToArray(), maxLag: 16), 2);
        Assert.InRange(Loudness.BandShare(tone, 48000, 900, 1100), 0.99, 1);
        // White noise spreads its power evenly: a sixth of it in the top sixth of the band.
        Assert.InRange(Loudness.BandShare(hiss, 48000, 20000, 24001), 0.14, 0.19);
    }

    [Fact]
    public void SeededNoiseRepeatsAndStaysInRange()
    {
        var a = new Noise(new RandomSource(7));
        var b = new Noise(new RandomSource(7));
        // Stored as an array because it is read three times; a lazy query would draw fresh noise
        // on each pass.
        var first = Enumerable.Range(0, 1000).Select(_ => a.White()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.White()));
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }
}
