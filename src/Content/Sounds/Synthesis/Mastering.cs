namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// The last stage of every clip: no DC, no clicks at the ends, loudness brought to a target and peaks rounded off
/// under a ceiling so nothing ever clips, however the sounds stack up in the game.
/// </summary>
public static class Mastering
{
    const double FadeIn = 0.001;
    const double FadeOut = 0.012;

    /// <summary>
    /// Finishes a one-shot mono sound in place, levelled so its loudest 400 ms measure <paramref name="targetLufs"/>.
    /// </summary>
    public static void FinishEffect(float[] samples, int rate, double targetLufs, float ceiling)
    {
        new OnePoleFilter(20, rate, highPass: true).Process(samples);
        Level(samples, rate, 1, targetLufs, ceiling, shortClip: true);
        RemoveMean(samples, 1);
        FadeEdges(samples, rate, FadeIn, FadeOut);
    }

    /// <summary>
    /// Finishes a loop in place, levelled by its integrated loudness. Everything here works sample by sample, so a
    /// loop that was continuous across its seam stays so: no fades, no filters with memory.
    /// </summary>
    public static void FinishLoop(float[] interleaved, int rate, int channels, double targetLufs, float ceiling)
    {
        RemoveMean(interleaved, channels);
        Level(interleaved, rate, channels, targetLufs, ceiling, shortClip: false);
        RemoveMean(interleaved, channels);
    }

    static void Level(float[] samples, int rate, int channels, double targetLufs, float ceiling, bool shortClip)
    {
        // Limiting takes a little loudness away, so measure and correct a few times.
        for (var pass = 0; pass < 6; pass++)
        {
            var lufs = shortClip ? Loudness.LoudestMomentary(samples, rate, channels) : Loudness.Integrated(samples, rate, channels);
            if (double.IsNegativeInfinity(lufs)) return;
            var gain = (float)Math.Pow(10, (targetLufs - lufs) / 20);
            if (MathF.Abs(gain - 1) < 0.01f && Loudness.Peak(samples) <= ceiling) return;
            for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
            Limit(samples, ceiling);
        }
    }

    /// <summary>Rounds off everything above 70 % of <paramref name="ceiling"/> so it never passes the ceiling.</summary>
    public static void Limit(Span<float> samples, float ceiling)
    {
        var knee = ceiling * 0.7f;
        var room = ceiling - knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var a = MathF.Abs(x);
            if (a <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
        }
    }

    public static void RemoveMean(float[] samples, int channels)
    {
        for (var c = 0; c < channels; c++)
        {
            var sum = 0.0;
            for (var i = c; i < samples.Length; i += channels) sum += samples[i];
            var mean = (float)(sum / (samples.Length / channels));
            for (var i = c; i < samples.Length; i += channels) samples[i] -= mean;
        }
    }

    /// <summary>Short linear fades at both ends of a mono buffer; the very first and last samples are zero.</summary>
    public static void FadeEdges(float[] samples, int rate, double fadeIn, double fadeOut)
    {
        var fin = Math.Min(samples.Length / 2, Math.Max(1, (int)(fadeIn * rate)));
        for (var i = 0; i < fin; i++) samples[i] *= (float)i / fin;
        var fout = Math.Min(samples.Length / 2, Math.Max(1, (int)(fadeOut * rate)));
        for (var i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= (float)i / fout;
    }
}
