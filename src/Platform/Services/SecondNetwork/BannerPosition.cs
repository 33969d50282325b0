namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>Screen anchors of the second network's banner.</summary>
public enum BannerPosition
{
    /// <summary>Top-left corner.</summary>
    TopLeft,
    /// <summary>Top edge, centred.</summary>
    TopCenter,
    /// <summary>Top-right corner.</summary>
    TopRight,
    /// <summary>Bottom-left corner.</summary>
    BottomLeft,
    /// <summary>Bottom edge, centred (the SDK's default).</summary>
    BottomCenter,
    /// <summary>Bottom-right corner.</summary>
    BottomRight,
    /// <summary>Middle of the screen.</summary>
    Center,
}
