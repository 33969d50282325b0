using PrankLane.Platform.Core;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>The SDK's way back to the game: ad events arrive on worker threads, the game lives on the main thread.</summary>
public static class MobileAdsEventExecutor
{
    /// <summary>Runs <paramref name="action"/> on the main thread during a later frame. Any thread.</summary>
    public static void ExecuteInUpdate(Action? action)
    {
        if (action != null) MainThread.Enqueue(action);
    }
}
