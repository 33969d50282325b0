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
    /// Waits until no SDK event is still being raised; a fresh engine then drops whatever they queued for the main thread,
    /// and events of older ad objects are never raised. At most 10 s, a guard: events take microseconds.
    /// </summary>
    public static void WaitForStrays()
    {
        var waited = Stopwatch.StartNew();
        while (SerialEventQueue.Waiting > 0 && waited.Elapsed.TotalSeconds < 10) Thread.Sleep(1);
    }
}
