using Tantrum.Engine.Audio;

namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// The last stage of every clip: no DC, no clicks at the ends, loudness brought to a target and true peaks turned
/// down under a ceiling, so nothing clips, between the samples either, on a device at any rate.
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
            if (MathF.Abs(gain - 1) < 0.01f && Loudness.TruePeak(samples, channels, loop: !shortClip) <= ceiling) return;
            for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
            if (shortClip)
            {
                // The soft knee gives a short hit its body; what it leaves between the samples is turned down after.
                Limit(samples, ceiling);
                LimitTruePeak(samples, rate, ceiling);
            }
            else
            {
                // A loop only ever gets one gain, so its seam stays as it was; and under one gain its true peak
                // only scales, so one measure does.
                var peak = Loudness.TruePeak(samples, channels, loop: true);
                if (peak > ceiling)
                    for (var i = 0; i < samples.Length; i++) samples[i] *= ceiling / peak;
                return;
            }
        }
    }

    /// <summary>
    /// Holds a mono sound's true peak (<see cref="Loudness.TruePeak"/>) under <paramref name="ceiling"/> with a
    /// smooth gain: it comes down over a millisecond before each peak and back over some 20 ms after,
    /// so the peaks are turned down rather than squared off (squaring them would only make new ones between the
    /// samples).
    /// </summary>
    public static void LimitTruePeak(float[] samples, int rate, float ceiling)
    {
        var reach = Math.Max(1, rate / 1000);
        var recover = MathF.Pow(10, 6f / 20 / (0.02f * rate));
        for (var pass = 0; pass < 4; pass++)
        {
            var peaks = TruePeakFilter.PeaksOf(samples, 1, loop: false);
            var target = ceiling * (1 - 0.002f * pass);
            var over = false;
            var need = new float[peaks.Length];
            for (var i = 0; i < need.Length; i++)
            {
                need[i] = peaks[i] > target ? target / peaks[i] : 1f;
                over |= need[i] < 1;
            }
            if (!over) return;

            // Each frame takes the lowest need within reach either side (a sliding minimum, kept as a queue of the
            // frames that could still be lowest), then recovers slowly after a peak.
            var gain = new float[need.Length];
            var queue = new int[need.Length];
            int head = 0, tail = 0, next = 0;
            for (var i = 0; i < need.Length; i++)
            {
                for (; next < need.Length && next <= i + reach; next++)
                {
                    while (tail > head && need[queue[tail - 1]] >= need[next]) tail--;
                    queue[tail++] = next;
                }
                while (queue[head] < i - reach) head++;
                var low = need[queue[head]];
                gain[i] = i > 0 ? MathF.Min(low, MathF.Min(1f, gain[i - 1] * recover)) : low;
            }
            // An average over the same reach: every frame it takes in holds the frame's own need or less.
            var prefix = new double[gain.Length + 1];
            for (var i = 0; i < gain.Length; i++) prefix[i + 1] = prefix[i] + gain[i];
            var smooth = new float[gain.Length];
            for (var i = 0; i < gain.Length; i++)
            {
                int from = i - reach, to = i + reach + 1;
                var outside = Math.Max(0, -from) + Math.Max(0, to - gain.Length);
                var sum = prefix[Math.Min(gain.Length, to)] - prefix[Math.Max(0, from)] + outside;
                smooth[i] = (float)(sum / (2 * reach + 1));
            }
            for (var i = 0; i < samples.Length; i++) samples[i] *= smooth[i];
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
