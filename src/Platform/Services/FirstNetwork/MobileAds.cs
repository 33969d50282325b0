namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>Entry point of the first ad network's SDK.</summary>
public static class MobileAds
{
    /// <summary>
    /// Starts the SDK. <paramref name="initCompleteAction"/> runs on a worker thread after the network's latency.
    /// Ads may be loaded before it answers, as with the real SDK.
    /// </summary>
    public static void Initialize(Action<InitializationStatus>? initCompleteAction)
    {
        var network = SimulatedNetwork.First;
        int epoch = network.Epoch;
        network.RunLater(network.Settings.LatencyMs, () =>
        {
            if (epoch == network.Epoch) initCompleteAction?.Invoke(new InitializationStatus(true));
        });
    }
}
