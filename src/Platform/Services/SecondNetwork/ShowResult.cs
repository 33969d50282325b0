namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>How a shown placement ended, reported to the show callback.</summary>
public enum ShowResult
{
    /// <summary>Nothing was shown (not initialised, not ready, unknown placement, another ad up).</summary>
    Failed,
    /// <summary>The viewer skipped the video before its end.</summary>
    Skipped,
    /// <summary>The ad was seen through; a rewarded placement pays out.</summary>
    Finished,
}
