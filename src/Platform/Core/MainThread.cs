using System.Collections.Concurrent;

namespace PrankLane.Platform.Core;

/// <summary>Work from other threads (ad callbacks, fetches) queued for the main thread's frame step 4.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Queues work for the main thread; any thread.</summary>
    public static void Enqueue(Action work) => Queue.Enqueue(work);

    /// <summary>Number of queued items (tests).</summary>
    public static int PendingCount => Queue.Count;

    internal static void Drain()
    {
        // Under a recording or a replay, the outside answers due this frame run first, on this thread.
        Recording.OutsideReadings.TakeIn();
        // Only what was queued before this step runs now; work queued by the work itself waits a frame.
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e) when (!SafeHookRethrow)
            {
                App.Log.Error("main-thread work failed: " + e);
                Engine.ExceptionCount++;
            }
        }
    }

    private static bool SafeHookRethrow => SafeHook.Rethrow;

    internal static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }
}
