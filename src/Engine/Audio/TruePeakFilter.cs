using System.Numerics;

namespace Tantrum.Engine.Audio;

/// <summary>
/// Four-times oversampling for true-peak measurement (after BS.1770's annex): windowed-sinc taps that rebuild the
/// three points between two samples, where a peak that no sample shows can sit and where a converter, or a
/// resampler to another device rate, will put it.
/// </summary>
public static class TruePeakFilter
{
    /// <summary>Points looked at per sample.</summary>
    public const int Oversampling = 4;

    /// <summary>Samples a point is rebuilt from, and how many of them lie after the sample it starts at.</summary>
    public const int Span = 16, Ahead = Span / 2;

    static readonly float[][] phases = BuildPhases();

    static float[][] BuildPhases()
    {
        var result = new float[Oversampling - 1][];
        for (var p = 1; p < Oversampling; p++)
        {
            var taps = new float[Span];
            var sum = 0.0;
            for (var j = 0; j < Span; j++)
            {
                // Tap j weighs sample n + j - (Ahead - 1) for the point at n + p/4.
                var t = (double)p / Oversampling - (j - Ahead + 1);
                var sinc = Math.Sin(Math.PI * t) / (Math.PI * t);
                var x = (t + Ahead) / Span;
                var window = 0.35875 - 0.48829 * Math.Cos(Math.Tau * x) + 0.14128 * Math.Cos(2 * Math.Tau * x)
                    - 0.01168 * Math.Cos(3 * Math.Tau * x);
                taps[j] = (float)(sinc * window);
                sum += taps[j];
            }
            for (var j = 0; j < Span; j++) taps[j] = (float)(taps[j] / sum);
            result[p - 1] = taps;
        }
        return result;
    }

    /// <summary>
    /// The highest magnitude at sample <c>Ahead - 1</c> of <paramref name="window"/> (<see cref="Span"/> samples of
    /// one channel) and at the three points after it.
    /// </summary>
    public static float PeakAt(ReadOnlySpan<float> window)
    {
        var peak = MathF.Abs(window[Ahead - 1]);
        var width = Vector<float>.Count;
        foreach (var taps in phases)
        {
            var y = 0f;
            if (width <= Span && Span % width == 0)
            {
                for (var j = 0; j < Span; j += width)
                    y += Vector.Dot(new Vector<float>(taps, j), new Vector<float>(window[j..]));
            }
            else
            {
                for (var j = 0; j < Span; j++) y += taps[j] * window[j];
            }
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        return peak;
    }

    /// <summary>
    /// The true peak of every frame of <paramref name="interleaved"/>: at each frame, the highest magnitude over the
    /// channels of the sample and the three points after it. <paramref name="loop"/> reads past either end round
    /// to the other, as a repeating loop plays; otherwise there is silence beyond the ends.
    /// </summary>
    public static float[] PeaksOf(ReadOnlySpan<float> interleaved, int channels, bool loop)
    {
        var frames = interleaved.Length / channels;
        var peaks = new float[frames];
        if (frames == 0) return peaks;
        // One channel at a time, padded at both ends (with silence, or the other end of a loop), so every point
        // reads a plain run of samples.
        var before = Ahead - 1;
        var padded = new float[frames + Span];
        for (var c = 0; c < channels; c++)
        {
            for (var k = -before; k < frames + Span - before; k++)
            {
                var from = k;
                if (from < 0 || from >= frames)
                {
                    if (!loop)
                    {
                        padded[k + before] = 0;
                        continue;
                    }
                    from = (from % frames + frames) % frames;
                }
                padded[k + before] = interleaved[from * channels + c];
            }
            for (var n = 0; n < frames; n++) peaks[n] = MathF.Max(peaks[n], PeakAt(padded.AsSpan(n, Span)));
        }
        return peaks;
    }
}
