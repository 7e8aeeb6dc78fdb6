namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>Adds buffers into each other, mono or panned to two channels.</summary>
public static class Mixer
{
    public static void Add(float[] target, ReadOnlySpan<float> source, int offset, float gain)
    {
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, target.Length - offset);
        for (var i = from; i < to; i++) target[offset + i] += source[i] * gain;
    }

    /// <summary>Equal-power pan: -1 is hard left, 0 the centre, 1 hard right.</summary>
    public static void AddPanned(float[] left, float[] right, ReadOnlySpan<float> source, int offset, float gain,
        float pan)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4;
        Add(left, source, offset, gain * MathF.Cos(angle) * MathF.Sqrt(2));
        Add(right, source, offset, gain * MathF.Sin(angle) * MathF.Sqrt(2));
    }

    /// <summary>Two channels as one interleaved buffer.</summary>
    public static float[] Interleave(float[] left, float[] right)
    {
        var result = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            result[2 * i] = left[i];
            result[2 * i + 1] = right[i];
        }
        return result;
    }

    /// <summary>
    /// Makes a loop seamless: a loop rendered <c>frames</c> long plus a tail has the tail crossfaded into its start,
    /// equal power, since noise at the two ends is unrelated. Only the first <c>frames</c> samples are the loop after.
    /// </summary>
    public static void FoldTail(float[] left, float[] right, int frames)
    {
        var fold = left.Length - frames;
        for (var i = 0; i < fold; i++)
        {
            var w = (float)(i / (double)fold * Math.PI / 2);
            left[i] = left[i] * MathF.Sin(w) + left[frames + i] * MathF.Cos(w);
            right[i] = right[i] * MathF.Sin(w) + right[frames + i] * MathF.Cos(w);
        }
    }
}
