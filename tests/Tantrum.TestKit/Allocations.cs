namespace Tantrum.TestKit;

/// <summary>Managed bytes that code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes <paramref name="work"/> allocated over a few runs. The runtime itself may allocate on the
    /// thread now and then while it recompiles hot code (more so on a busy machine); code that allocates for real
    /// does so on every run.
    /// </summary>
    public static long Fewest(Action work, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
