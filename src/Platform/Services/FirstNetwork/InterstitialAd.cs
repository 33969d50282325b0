using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// A full-screen still ad for one unit, closed by the viewer. Load it, ask <see cref="FullScreenAdBase.IsLoaded"/>,
/// then <see cref="FullScreenAdBase.Show"/>.
/// </summary>
public sealed class InterstitialAd : FullScreenAdBase
{
    /// <summary>An ad object for <paramref name="adUnitId"/>, not loaded yet.</summary>
    public InterstitialAd(string adUnitId) : base(FullScreenAdKind.Interstitial, adUnitId)
    {
    }
}
