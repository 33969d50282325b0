namespace PrankLane.Platform.Services.Overlay;

/// <summary>The two kinds of ad that cover the whole screen.</summary>
public enum FullScreenAdKind
{
    /// <summary>A still ad with a close button that works after a delay.</summary>
    Interstitial,
    /// <summary>A video with a countdown and a skip button; watching it to the end pays a reward.</summary>
    Rewarded,
}
