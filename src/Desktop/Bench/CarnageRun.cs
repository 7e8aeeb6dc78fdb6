using Tantrum.Desktop.Window;

namespace Tantrum.Desktop.Bench;

/// <summary>What one carnage run measured, frame by frame.</summary>
sealed class CarnageRun
{
    public readonly List<double> Times = [];
    public readonly List<long> Allocated = [];
    public readonly List<long> QuietAllocations = [];
    /// <summary>Of <see cref="QuietAllocations"/>, what Jitter2 allocated in its steps and removals.</summary>
    public readonly List<long> QuietJitterAllocations = [];
    public readonly List<int> AllocatingQuietFrames = [];
    /// <summary>Per frame, the milliseconds Jitter2's own stages took in the frame's step (its own timings).</summary>
    public readonly List<double> JitterTimes = [];
    /// <summary>Per frame, the bodies awake after the step: with <see cref="Contacts"/>, the solver's work, which the load does not move.</summary>
    public readonly List<int> AwakeBodies = [];
    /// <summary>Per frame, the contacts between awake bodies after the step.</summary>
    public readonly List<int> Contacts = [];
    /// <summary>Jitter2's own timings of its stages, summed over the frames of the breaks, in milliseconds.</summary>
    public readonly double[] BreakStepStages = new double[(int)Jitter2.World.Timings.Last];
    public int PeakBodies;
    public int Fragments;

    public double Median(int from, int to = int.MaxValue) => Percentile(from, 0.5, to);

    /// <summary>The median of Jitter2's own step time from frame <paramref name="from"/> up to <paramref name="to"/>, in milliseconds.</summary>
    public double JitterMedian(int from, int to = int.MaxValue)
    {
        var sorted = JitterTimes.Skip(from).Take(to - from).ToArray();
        Array.Sort(sorted);
        return FrameStats.PercentileOfSorted(sorted, 0.5);
    }

    /// <summary>The given percentile of the frame times from frame <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public double Percentile(int from, double fraction, int to = int.MaxValue)
    {
        var sorted = Times.Skip(from).Take(to - from).ToArray();
        Array.Sort(sorted);
        return FrameStats.PercentileOfSorted(sorted, fraction);
    }
}
