namespace PrankLane.Tests;

/// <summary>
/// Managed bytes the current thread allocates in the least of several measured windows. Code that allocates in its
/// steady state does so in every window, so one clean window is enough to show it does not; a lone allocation the
/// suite's other work leaves on this thread now and then (seen only in full runs on a busy machine) lands in one
/// window and does not fail a check that is about the code under test.
/// </summary>
internal static class AllocationWindows
{
    /// <summary>Runs <paramref name="arrange"/> (unmeasured) and then <paramref name="measured"/> (measured) the given
    /// number of times and returns the least number of bytes a measured window allocated.</summary>
    public static long Least(int windows, Action arrange, Action measured)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            arrange();
            long before = GC.GetAllocatedBytesForCurrentThread();
            measured();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>The same with nothing to arrange between windows: consecutive windows of steady work.</summary>
    public static long Least(int windows, Action measured) => Least(windows, static () => { }, measured);
}
