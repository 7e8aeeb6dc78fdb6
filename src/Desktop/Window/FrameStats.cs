namespace Tantrum.Desktop.Window;

/// <summary>Recent frame times in a ring, with the median and a high percentile for the overlay and the benchmark.</summary>
public sealed class FrameStats
{
    readonly double[] ring;
    readonly double[] scratch;
    int next;

    public FrameStats(int capacity = 240)
    {
        ring = new double[capacity];
        scratch = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double seconds)
    {
        ring[next] = seconds;
        next = (next + 1) % ring.Length;
        if (Count < ring.Length) Count++;
    }

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            var sum = 0.0;
            for (var i = 0; i < Count; i++) sum += ring[i];
            return sum / Count;
        }
    }

    /// <summary>The frame time that <paramref name="fraction"/> of recent frames stay within (0.5 for the median).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        Array.Copy(ring, scratch, Count);
        Array.Sort(scratch, 0, Count);
        return PercentileOfSorted(scratch.AsSpan(0, Count), fraction);
    }

    /// <summary>Nearest-rank percentile of an already sorted list.</summary>
    public static double PercentileOfSorted(ReadOnlySpan<double> sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
