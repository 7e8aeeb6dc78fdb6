namespace Tantrum.Engine.Audio;

/// <summary>
/// The last stage of the mix: a look-ahead true-peak limiter on interleaved stereo. Each frame's peak is read four
/// times oversampled (<see cref="TruePeakFilter"/>), so what lies between samples stays under the ceiling too, on
/// a device at any rate. The gain for a frame is the lowest any frame in the coming window needs, smoothed by an
/// average over the same window, so it has come down by the time a peak arrives and never jumps; it comes back
/// slowly afterwards, a steady number of decibels a second, so a burst of hits does not make the music swell back
/// up between them. Anything that still passes the ceiling (rounding, at most) is clamped.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>-1 dBTP: headroom for a converter's own overshoot and for lossy encoders downstream.</summary>
    public const float DefaultCeiling = 0.891f;

    readonly int window;
    readonly float[] delayL;
    readonly float[] delayR;
    readonly float[] needs;
    readonly float[] smoothed;
    readonly float[] historyL = new float[TruePeakFilter.Span];
    readonly float[] historyR = new float[TruePeakFilter.Span];
    readonly float releasePerFrame;
    int head;
    float held = 1f;
    double smoothedSum;

    /// <param name="rate">Frames per second.</param>
    /// <param name="ceiling">The highest true peak let out.</param>
    /// <param name="lookAhead">Seconds of look-ahead (and of delay, with the oversampler's few frames).</param>
    /// <param name="release">Seconds to come back by 10 dB once the peaks have gone by.</param>
    public MasterLimiter(int rate, float ceiling = DefaultCeiling, float lookAhead = 0.0015f, float release = 0.5f)
    {
        Ceiling = ceiling;
        window = Math.Max(2, (int)(lookAhead * rate));
        delayL = new float[window];
        delayR = new float[window];
        needs = new float[window];
        smoothed = new float[window];
        Array.Fill(needs, 1f);
        Array.Fill(smoothed, 1f);
        smoothedSum = window;
        releasePerFrame = MathF.Pow(10, 0.5f / Math.Max(1f, release * rate));
    }

    public float Ceiling { get; }

    /// <summary>Frames a sample is held back.</summary>
    public int Latency => window - 1 + TruePeakFilter.Ahead;

    /// <summary>The gain applied to the last frame out: 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            // The oversampler needs a few frames after the one it reads, so it reads a little behind the input.
            Shift(historyL, stereo[i]);
            Shift(historyR, stereo[i + 1]);
            var l = historyL[TruePeakFilter.Ahead - 1];
            var r = historyR[TruePeakFilter.Ahead - 1];
            var peak = MathF.Max(TruePeakFilter.PeakAt(historyL), TruePeakFilter.PeakAt(historyR));
            var need = peak > Ceiling ? Ceiling / peak : 1f;

            // The lowest need in the window, with a slow climb back once loud samples have gone by.
            needs[head] = need;
            var lowest = need;
            foreach (var n in needs) lowest = MathF.Min(lowest, n);
            held = MathF.Min(lowest, MathF.Min(1f, held * releasePerFrame));

            smoothedSum += held - smoothed[head];
            smoothed[head] = held;
            var gain = (float)(smoothedSum / window);

            // What leaves is the sample that entered a window ago.
            var outIndex = (head + 1) % window;
            var outL = delayL[outIndex] * gain;
            var outR = delayR[outIndex] * gain;
            delayL[head] = l;
            delayR[head] = r;
            head = outIndex;

            stereo[i] = Math.Clamp(outL, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outR, -Ceiling, Ceiling);
            Gain = gain;
        }
    }

    static void Shift(float[] history, float x)
    {
        Array.Copy(history, 1, history, 0, history.Length - 1);
        history[^1] = x;
    }
}
