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
}
