namespace PrankLane.Platform.Services;

/// <summary>How one simulated ad network behaves: latency, fill and the timing of its full-screen ads.</summary>
public sealed class SimulatedNetworkSettings
{
    /// <summary>Milliseconds from a load request (or initialisation) to its answer.</summary>
    public int LatencyMs { get; init; } = 300;

    /// <summary>Share of load requests that get an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Real seconds before an interstitial's close button works.</summary>
    public double InterstitialCloseDelaySeconds { get; init; } = 5;

    /// <summary>Real seconds a rewarded video plays before it pays out.</summary>
    public double RewardedVideoSeconds { get; init; } = 15;

    /// <summary>Marks every ad of this network as a test ad.</summary>
    public bool TestMode { get; init; } = true;

    /// <summary>Seed of the fill decisions, so a run is repeatable.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real seconds before a placement or banner that got no ad asks again; 0 never asks again.</summary>
    public double NoFillRetrySeconds { get; init; } = 10;
}
