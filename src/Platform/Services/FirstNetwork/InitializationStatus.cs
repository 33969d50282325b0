namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>What <see cref="MobileAds.Initialize"/> reports when it is done.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(bool isReady)
    {
        IsReady = isReady;
    }

    /// <summary>True when the network can serve ads (the simulation always can).</summary>
    public bool IsReady { get; }
}
