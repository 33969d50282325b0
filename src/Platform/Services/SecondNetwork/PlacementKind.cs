namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>What a placement serves.</summary>
internal enum PlacementKind
{
    Interstitial,
    Rewarded,
    Banner,
}
