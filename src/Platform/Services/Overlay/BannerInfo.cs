namespace PrankLane.Platform.Services.Overlay;

/// <summary>A banner on screen now, as the renderer draws it.</summary>
/// <param name="Network">The network that serves it.</param>
/// <param name="UnitId">Its unit identifier or placement.</param>
/// <param name="Anchor">Where it is anchored.</param>
/// <param name="Bounds">Its rectangle in reference pixels.</param>
/// <param name="IsTestAd">True for a test ad (drawn with a test label).</param>
public readonly record struct BannerInfo(AdNetwork Network, string UnitId, BannerAnchor Anchor, ReferenceRect Bounds, bool IsTestAd);
