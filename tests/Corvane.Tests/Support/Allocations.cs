namespace Corvane.Tests.Support;

/// <summary>What a stretch of frames allocates on the test's thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes <paramref name="span"/> allocates over up to <paramref name="spans"/> runs, stopping at the first
    /// that allocates none: something done once (a first call's set-up, a list at a new peak) is not a frame's cost,
    /// while a per-frame allocation, however small, shows in every run.
    /// </summary>
    public static long FewestBytes(int spans, Action span)
    {
        long fewest = long.MaxValue;
        for (int run = 0; run < spans && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            span();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
