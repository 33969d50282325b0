namespace PrankLane.Platform.Services.Overlay;

/// <summary>How a full-screen ad left the screen.</summary>
internal enum FullScreenAdOutcome
{
    /// <summary>The viewer closed an interstitial.</summary>
    Closed,
    /// <summary>The viewer skipped a rewarded video before its end (no reward).</summary>
    Skipped,
    /// <summary>A rewarded video played to its end (reward).</summary>
    Completed,
}
