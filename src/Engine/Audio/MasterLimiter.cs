namespace Tantrum.Engine.Audio;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter on interleaved stereo. The gain for a sample is the lowest
/// any sample in the coming window needs, smoothed by an average over the same window, so it has come down by the
/// time a peak arrives and never jumps; it recovers slowly afterwards. Anything that still passes the ceiling (it
/// cannot, short of rounding) is clamped.
/// </summary>
public sealed class MasterLimiter
{
    readonly int window;
    readonly float[] delayL;
    readonly float[] delayR;
    readonly float[] needs;
    readonly float[] smoothed;
    readonly float releasePerFrame;
    int head;
    float held = 1f;
    double smoothedSum;

    /// <param name="rate">Frames per second.</param>
    /// <param name="ceiling">The highest sample value let out.</param>
    /// <param name="lookAhead">Seconds of look-ahead (and of delay).</param>
    /// <param name="release">Seconds to come back from full reduction to unity.</param>
    public MasterLimiter(int rate, float ceiling = 0.94f, float lookAhead = 0.0015f, float release = 0.12f)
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
        releasePerFrame = 1f / Math.Max(1f, release * rate);
    }

    public float Ceiling { get; }

    /// <summary>Frames a sample is held back.</summary>
    public int Latency => window - 1;

    /// <summary>The gain applied to the last frame out: 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var need = peak > Ceiling ? Ceiling / peak : 1f;

            // The lowest need in the window, with a slow climb back once loud samples have gone by.
            needs[head] = need;
            var lowest = need;
            foreach (var n in needs) lowest = MathF.Min(lowest, n);
            held = MathF.Min(lowest, held + releasePerFrame);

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
}
