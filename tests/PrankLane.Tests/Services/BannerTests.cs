/*
 * Drives the banners of both simulated networks and judges them by what AdOverlay.VisibleBanners
 * lists. A first-network banner is a BannerView object that reports its load through events, while
 * the second network has a static Banner that needs Advertisement.Initialize before it can show.
 * Both answer asynchronously, so LoadedBanner and InitializeSecondNetwork wait for the answer
 * before a test looks at the overlay. The networks start out fast and always filled, as the base
 * constructor sets them.
 */
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.FirstNetwork;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Services.SecondNetwork;
using Xunit;

namespace PrankLane.Tests.Services;

public class BannerTests : AdTest
{
    /// <summary>
    /// Subscribes before LoadAd, so a quick answer cannot be missed. A failure also ends the wait,
    /// so a refused banner shows up at once in the caller's checks rather than as a time-out.
    /// </summary>
    private static BannerView LoadedBanner(AdSize size, AdPosition position)
    {
        var banner = new BannerView("banner-unit", size, position);
        bool answered = false;
        banner.OnAdLoaded += (_, _) => answered = true;
        banner.OnAdFailedToLoad += (_, _) => answered = true;
        banner.LoadAd(new AdRequest.Builder().Build());
        WaitUntil(() => answered, "banner load");
        return banner;
    }

    /// <summary>
    /// Waits until the placement is ready, since Initialize alone does not mean that an ad is
    /// there.
    /// </summary>
    private static void InitializeSecondNetwork()
    {
        Advertisement.Initialize("game-1", testMode: true);
        WaitUntil(() => Advertisement.IsReady("bannerPlacement"), "banner placement");
    }

    /// <summary>
    /// The expected corners follow from a 1280 by 720 reference area: a 300 by 250 banner at the
    /// right starts at 1280 - 300 = 980, at the bottom at 720 - 250 = 470, and centred at (490,
    /// 235).
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 320, 50, 480, 0)]
    [InlineData(AdPosition.Bottom, 320, 50, 480, 670)]
    [InlineData(AdPosition.TopLeft, 300, 250, 0, 0)]
    [InlineData(AdPosition.TopRight, 300, 250, 980, 0)]
    [InlineData(AdPosition.BottomLeft, 300, 250, 0, 470)]
    [InlineData(AdPosition.BottomRight, 320, 50, 960, 670)]
    [InlineData(AdPosition.Center, 300, 250, 490, 235)]
    public void A_first_network_banner_sits_at_its_anchor_with_its_size(AdPosition position, int w, int h, float x, float y)
    {
        LoadedBanner(new AdSize(w, h), position);

        var shown = Assert.Single(AdOverlay.VisibleBanners);
        Assert.Equal(new ReferenceRect(x, y, w, h), shown.Bounds);
        Assert.Equal(AdNetwork.First, shown.Network);
        Assert.True(shown.IsTestAd);
    }

    [Fact]
    public void A_banner_hides_shows_moves_and_goes_away()
    {
        var banner = LoadedBanner(AdSize.Banner, AdPosition.Bottom);

        banner.Hide();
        Assert.Empty(AdOverlay.VisibleBanners);
        // Moving a hidden banner must take effect at the next Show, with no new load.
        banner.SetPosition(AdPosition.TopRight);
        banner.Show();
        Assert.Equal(BannerAnchor.TopRight, Assert.Single(AdOverlay.VisibleBanners).Anchor);
        // Destroy is final: the Show after it must bring nothing back.
        banner.Destroy();
        banner.Show();
        Assert.Empty(AdOverlay.VisibleBanners);
    }

    [Fact]
    public void A_banner_hidden_before_its_ad_arrives_stays_hidden()
    {
        var banner = new BannerView("banner-unit", AdSize.Banner, AdPosition.Top);
        // Hide comes before the load, so the arriving ad must respect it. The later Show then
        // needs no second request, which proves that the ad was kept.
        banner.Hide();
        bool loaded = false;
        banner.OnAdLoaded += (_, _) => loaded = true;
        banner.LoadAd(new AdRequest.Builder().Build());
        WaitUntil(() => loaded, "banner load");

        Assert.Empty(AdOverlay.VisibleBanners);
        banner.Show();
        Assert.Single(AdOverlay.VisibleBanners);
    }

    /// <summary>
    /// The first row has a valid size and no fill; the others always fill, so only the size can be
    /// refused: 1400 is wider than the 1280 reference area, and 0 is empty.
    /// </summary>
    [Theory]
    [InlineData(0.0, 320, 50, "No fill")]
    [InlineData(1.0, 1400, 50, "Invalid ad size")]
    [InlineData(1.0, 0, 50, "Invalid ad size")]
    public void A_banner_without_an_ad_shows_nothing(double fill, int w, int h, string reason)
    {
        UseNetworks(fill);
        var banner = new BannerView("banner-unit", new AdSize(w, h), AdPosition.Top);
        // Null means no answer yet, so the wait ends only when the failure event has delivered its
        // message.
        string? failure = null;
        banner.OnAdFailedToLoad += (_, e) => failure = e.Message;
        banner.LoadAd(new AdRequest.Builder().Build());
        WaitUntil(() => failure != null, "banner failure");

        Assert.Equal(reason, failure);
        Assert.Empty(AdOverlay.VisibleBanners);
    }

    /// <summary>
    /// These banners are 320 by 50, so the right edge gives x = 1280 - 320 = 960 and the centre
    /// gives (480, 335).
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopLeft, 0, 0)]
    [InlineData(BannerPosition.TopCenter, 480, 0)]
    [InlineData(BannerPosition.TopRight, 960, 0)]
    [InlineData(BannerPosition.BottomLeft, 0, 670)]
    [InlineData(BannerPosition.BottomCenter, 480, 670)]
    [InlineData(BannerPosition.BottomRight, 960, 670)]
    [InlineData(BannerPosition.Center, 480, 335)]
    public void The_second_network_banner_sits_at_its_anchor(BannerPosition position, float x, float y)
    {
        InitializeSecondNetwork();
        Advertisement.Banner.SetPosition(position);
        Advertisement.Banner.Show("bannerPlacement");

        var shown = Assert.Single(AdOverlay.VisibleBanners);
        Assert.Equal(new ReferenceRect(x, y, 320, 50), shown.Bounds);
        Assert.Equal(AdNetwork.Second, shown.Network);
    }

    [Fact]
    public void The_second_network_banner_waits_for_its_ad_and_hides_without_being_destroyed()
    {
        // Show before Initialize is remembered: nothing is visible yet, but the banner appears
        // once the ad is ready, with no second Show and at the bottom by default.
        Advertisement.Banner.Show("bannerPlacement");
        Assert.Empty(AdOverlay.VisibleBanners);
        InitializeSecondNetwork();
        Assert.Equal(BannerAnchor.Bottom, Assert.Single(AdOverlay.VisibleBanners).Anchor);

        Advertisement.Banner.Hide();
        Assert.Empty(AdOverlay.VisibleBanners);
        // Setting a position must not reveal a hidden banner; it only decides where the next Show
        // puts it.
        Advertisement.Banner.SetPosition(BannerPosition.TopLeft);
        Assert.Empty(AdOverlay.VisibleBanners);
        Advertisement.Banner.Show("bannerPlacement");
        Assert.Equal(BannerAnchor.TopLeft, Assert.Single(AdOverlay.VisibleBanners).Anchor);
    }

    [Fact]
    public void A_frame_of_the_overlay_allocates_nothing()
    {
        LoadedBanner(AdSize.Banner, AdPosition.Top);
        InitializeSecondNetwork();
        Advertisement.Banner.Show("bannerPlacement");
        // The video supplies the CurrentAd that the loop reads. The clock moves by 100 x 0.01 = 1
        // in all, against a video length of 15, so the ad is still up in the last frame.
        Advertisement.Show("rewardedVideo", _ => { });
        Assert.Equal(2, AdOverlay.VisibleBanners.Count);

        // The counter covers this thread only, so allocations by the networks' workers do not
        // disturb it. Everything that may allocate has to be set up above this line.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            Clock.Advance(0.01);
            AdOverlay.Update();
            var ad = AdOverlay.CurrentAd!;
            sum += (float)ad.SecondsLeft + ad.SkipButton.X;
            var banners = AdOverlay.VisibleBanners;
            // An index loop avoids the enumerator that a foreach over an interface would allocate
            // inside the measured part.
            for (int i = 0; i < banners.Count; i++) sum += banners[i].Bounds.Width;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }

    [Fact]
    public void Banners_of_both_networks_show_together()
    {
        LoadedBanner(AdSize.MediumRectangle, AdPosition.TopLeft);
        InitializeSecondNetwork();
        Advertisement.Banner.SetPosition(BannerPosition.TopRight);
        Advertisement.Banner.Show("bannerPlacement");

        var shown = AdOverlay.VisibleBanners;
        Assert.Equal(2, shown.Count);
        // Matches by network and anchor rather than by index, so the test does not depend on the
        // order of the list.
        Assert.Contains(shown, b => b.Network == AdNetwork.First && b.Anchor == BannerAnchor.TopLeft);
        Assert.Contains(shown, b => b.Network == AdNetwork.Second && b.Anchor == BannerAnchor.TopRight);
    }
}
