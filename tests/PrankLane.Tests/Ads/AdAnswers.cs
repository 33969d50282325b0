using System.Diagnostics;
using PrankLane.Platform.Services;

namespace PrankLane.Tests.Ads;

/// <summary>
/// Ad network answers and SDK events travel on worker threads in real time, so on a loaded machine one asked for by an
/// earlier test could still land on the main thread during a later one (and, say, allocate in a frame it measures).
/// </summary>
internal static class AdAnswers
{
    /// <summary>
    /// Waits until no answer or SDK event is on its way; a fresh engine then drops whatever they queued for the main
    /// thread. At most 10 s, a guard: it takes milliseconds on an idle machine, nothing at all when nothing was asked.
    /// </summary>
    public static void WaitForStrays()
    {
        var waited = Stopwatch.StartNew();
        while (SimulatedNetwork.OnTheirWay > 0 && waited.Elapsed.TotalSeconds < 10) Thread.Sleep(1);
    }
}
