using PrankLane.Platform.App;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Desktop.Scenes;

/// <summary>
/// Puts the overlay's full-screen ads and a banner up from the render test's keys, so their drawing and click
/// routing can be seen and clicked without an ad network in the loop.
/// </summary>
internal sealed class RenderTestAds : IFullScreenAdListener
{
    private BannerSlot? _banner;

    public void ShowInterstitial() =>
        AdOverlay.TryShow(new FullScreenAd(FullScreenAdKind.Interstitial, AdNetwork.First, "render-test-interstitial", true, 2, 0, this));

    public void ShowRewarded() =>
        AdOverlay.TryShow(new FullScreenAd(FullScreenAdKind.Rewarded, AdNetwork.Second, "render-test-rewarded", true, 0, 5, this));

    public void ToggleBanner()
    {
        if (_banner == null)
        {
            _banner = new BannerSlot(AdNetwork.First, "render-test-banner", 468, 60, BannerAnchor.Bottom, true, true) { Loaded = true };
            AdOverlay.AddBanner(_banner);
        }
        else
        {
            AdOverlay.RemoveBanner(_banner);
            _banner = null;
        }
    }

    public void Opened() => Log.Info("render test: ad opened");

    public void Closed(FullScreenAdOutcome outcome) => Log.Info("render test: ad closed (" + outcome + ")");
}
