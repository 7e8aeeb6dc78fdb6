using Tantrum.Engine.Audio;

namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>Measurements used to level sounds against each other.</summary>
public static class Loudness
{
    /// <summary>The window for <see cref="ShortTermRms"/>: long enough to hear as loudness, short enough for a click.</summary>
    public const double Window = 0.05;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// The true peak after BS.1770's annex: the highest magnitude of the signal oversampled four times
    /// (<see cref="TruePeakFilter"/>), so a peak that falls between two samples, and that a converter or a device at
    /// another rate will reproduce, is seen. <paramref name="loop"/> reads round the ends, as a repeating loop plays.
    /// </summary>
    public static float TruePeak(ReadOnlySpan<float> interleaved, int channels = 1, bool loop = false)
    {
        var peak = 0f;
        foreach (var p in TruePeakFilter.PeaksOf(interleaved, channels, loop)) peak = MathF.Max(peak, p);
        return peak;
    }

    /// <summary>
    /// How alike two sounds are: the normalised correlation of their samples (1 for one sound at any level, 0 for
    /// unrelated ones), at its highest within <paramref name="maxLag"/> samples of shift, over the shorter length.
    /// </summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int maxLag = 0)
    {
        var best = 0.0;
        var length = Math.Min(a.Length, b.Length);
        for (var lag = -maxLag; lag <= maxLag; lag++)
        {
            double ab = 0, aa = 0, bb = 0;
            for (var i = Math.Max(0, -lag); i < length && i + lag < length; i++)
            {
                double x = a[i], y = b[i + lag];
                ab += x * y;
                aa += x * x;
                bb += y * y;
            }
            if (aa > 0 && bb > 0) best = Math.Max(best, Math.Abs(ab) / Math.Sqrt(aa * bb));
        }
        return best;
    }

    /// <summary>
    /// The share of a mono sound's energy between <paramref name="lowHz"/> and <paramref name="highHz"/>, from
    /// Hann-windowed 2048-point spectra with half overlap.
    /// </summary>
    public static double BandShare(ReadOnlySpan<float> samples, int rate, double lowHz, double highHz)
    {
        const int size = 2048;
        var re = new double[size];
        var im = new double[size];
        double inBand = 0, total = 0;
        for (var start = 0; start < Math.Max(1, samples.Length - size / 2); start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                var k = start + i;
                re[i] = k < samples.Length ? samples[k] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / size)) : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (var bin = 1; bin <= size / 2; bin++)
            {
                var power = re[bin] * re[bin] + im[bin] * im[bin];
                var hz = (double)bin * rate / size;
                total += power;
                if (hz >= lowHz && hz < highHz) inBand += power;
            }
        }
        return total > 0 ? inBand / total : 0;
    }

    static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -Math.Tau / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    var ur = re[i + k];
                    var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr;
                    im[i + k + len / 2] = ui - vi;
                }
            }
        }
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// The loudest stretch of <see cref="Window"/> seconds (all channels together). Short sounds are judged by
    /// their body rather than diluted by the silence after them.
    /// </summary>
    public static float ShortTermRms(ReadOnlySpan<float> samples, int rate, int channels = 1)
    {
        var window = Math.Max(channels, (int)(Window * rate) * channels);
        if (samples.Length <= window) return Rms(samples);
        var sum = 0.0;
        for (var i = 0; i < window; i++) sum += (double)samples[i] * samples[i];
        var best = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i] - (double)samples[i - window] * samples[i - window];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    public static float Decibels(float amplitude) => 20 * MathF.Log10(MathF.Max(amplitude, 1e-9f));

    /// <summary>
    /// Integrated loudness in LUFS after ITU-R BS.1770: K-weighting, mean square in 400 ms blocks overlapping by
    /// 75 %, channels summed with unit weight, blocks under -70 LUFS dropped, then those 10 LU under the mean of the
    /// rest. A clip shorter than one block is measured as one block.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> interleaved, int rate, int channels = 1)
    {
        var blocks = BlockPowers(interleaved, rate, channels);
        if (blocks.Count == 0) return double.NegativeInfinity;
        var kept = blocks.Where(p => Lufs(p) > -70).ToList();
        if (kept.Count == 0) return double.NegativeInfinity;
        var relative = Lufs(kept.Average()) - 10;
        var gated = kept.Where(p => Lufs(p) > relative).ToList();
        return Lufs(gated.Average());
    }

    /// <summary>
    /// The loudness of the loudest 400 ms block (momentary loudness at its highest): how a short sound is judged,
    /// where the integrated figure would be diluted by its tail.
    /// </summary>
    public static double LoudestMomentary(ReadOnlySpan<float> interleaved, int rate, int channels = 1)
    {
        var blocks = BlockPowers(interleaved, rate, channels);
        return blocks.Count == 0 ? double.NegativeInfinity : Lufs(blocks.Max());
    }

    static double Lufs(double power) => -0.691 + 10 * Math.Log10(Math.Max(power, 1e-20));

    /// <summary>The summed mean square of every K-weighted 400 ms block, stepping by 100 ms.</summary>
    static List<double> BlockPowers(ReadOnlySpan<float> interleaved, int rate, int channels)
    {
        var frames = interleaved.Length / channels;
        var squares = new double[frames];
        for (var c = 0; c < channels; c++)
        {
            var weighting = KWeighting.For(rate);
            for (var i = 0; i < frames; i++)
            {
                var y = weighting.Process(interleaved[i * channels + c]);
                squares[i] += y * y;
            }
        }
        var block = (int)(0.4 * rate);
        var hop = (int)(0.1 * rate);
        var result = new List<double>();
        if (frames <= block)
        {
            result.Add(squares.Sum() / block);
            return result;
        }
        var prefix = new double[frames + 1];
        for (var i = 0; i < frames; i++) prefix[i + 1] = prefix[i] + squares[i];
        for (var start = 0; start + block <= frames; start += hop) result.Add((prefix[start + block] - prefix[start]) / block);
        return result;
    }
}
