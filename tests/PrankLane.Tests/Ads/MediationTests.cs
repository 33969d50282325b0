/*
 * Checks which ad source the manager picks and what ends up on screen. The waterfall, interval and
 * switch tests swap in fake sources that write each ask and show to a log, and then compare that
 * log with the expected text. The tier and banner tests keep the manager's own sources, load them,
 * run frames until the ads are ready and read the overlay or the visible banners. Design data is
 * changed before the manager is made.
 */
using PrankLane.Platform.Services.Overlay;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class MediationTests : AdsTest
{
    /// <summary>
    /// Takes "4,1,2,3" to the array 4, 1, 2, 3 and throws on an empty entry, so each priority row
    /// needs a number in every place; callers read indexes 0 to 3.
    /// </summary>
    private static int[] Numbers(string list) => list.Split(',').Select(int.Parse).ToArray();

    /// <summary>The manager with four fake sources; <paramref name="loaded"/> names the ones with an ad.</summary>
    private MonetizationManager WithFakeSources(MonetizationData data, string loaded, List<string> log)
    {
        // A manager that is still alive is reused, and data is then ignored. A second call in the
        // same test therefore only swaps the four sources and the log, while the manager keeps its
        // other state, so pass the same data both times.
        var manager = MonetizationManager.instance is { IsAlive: true } live ? live : NewAdManager<MonetizationManager>(data);
        // Dropping empty entries turns an empty list into an empty set, so no source has an ad.
        var ready = loaded.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        manager.High = new FakeTier("High", ready.Contains("High"), log);
        manager.Med = new FakeTier("Med", ready.Contains("Med"), log);
        manager.Low = new FakeTier("Low", ready.Contains("Low"), log);
        manager.unity = new FakeUnity(ready.Contains("Unity"), log);
        return manager;
    }

    /// <summary>
    /// The rows show how a priority maps to a source: 0 asks Unity, 1 High, 2 Med and 3 Low. Any
    /// other number in the rows asks nobody and the walk goes on: "4,1,2,3" skips its first step,
    /// then asks High and shows it. A source named twice is asked twice, as in "2,2,2,2", and the
    /// walk ends at the first show.
    /// </summary>
    [Theory]
    // priorities of steps 1..4, sources with an ad, asks (?) and shows (!) in order
    [InlineData("1,2,3,0", "Med", "High? Med? Med!")]
    [InlineData("1,2,3,0", "", "High? Med? Low? Unity?")]
    [InlineData("0,1,2,3", "Unity,High", "Unity? Unity!")]
    [InlineData("2,2,2,2", "", "Med? Med? Med? Med?")]
    [InlineData("3,3,1,1", "High", "Low? Low? High? High!")]
    [InlineData("4,1,2,3", "High", "High? High!")]
    [InlineData("-1,3,0,2", "Low", "Low? Low!")]
    [InlineData("9,-1,4,5", "High,Med,Low,Unity", "")]
    public void The_waterfall_shows_on_the_first_source_with_an_ad(string priorities, string loaded, string expected)
    {
        var data = DesignData();
        // Both ad formats get the same four priorities, so one expected text serves both.
        var p = Numbers(priorities);
        (data.FirstPriorityInterstitial, data.SecondPriorityInterstitial, data.ThirdPriorityInterstitial, data.FourthPriorityInterstitial) = (p[0], p[1], p[2], p[3]);
        (data.FirstPriorityRewarded, data.SecondPriorityRewarded, data.ThirdPriorityRewarded, data.FourthPriorityRewarded) = (p[0], p[1], p[2], p[3]);
        // Separate logs keep the asks of the first format out of the comparison for the second.
        var interstitialLog = new List<string>();
        var rewardedLog = new List<string>();

        // The interstitial goes first because a rewarded video is not held back by an ad before
        // it. The other way round, a minimum interval in the data could hold the interstitial
        // back.
        WithFakeSources(data, loaded, interstitialLog).ShowInterstitial(true);
        WithFakeSources(data, loaded, rewardedLog).ShowRewardedVideoMediation();

        Assert.Equal(expected, string.Join(" ", interstitialLog));
        Assert.Equal(expected, string.Join(" ", rewardedLog));
    }

    // Minimum seconds between full-screen ads; steps: I an interstitial request, R a rewarded video, +N seconds of
    // real time passing (N/10 with a dot: +2.5), P the game paused meanwhile; what showed, in order.
    [Theory]
    [InlineData(0, "I I I", "I I I")]                       // no interval: every request shows
    [InlineData(0, "R I", "R I")]
    [InlineData(60, "I +5 I", "I")]                         // the shipped value: a pause right after an ad shows none
    [InlineData(60, "R I", "R")]                            // a rewarded video starts the interval too
    [InlineData(60, "I R R", "I R R")]                      // rewarded videos the player asks for are never held back
    [InlineData(2, "I +1.9 I +0.2 I", "I I")]
    [InlineData(2, "I P +2.1 I", "I I")]                    // real time: a paused game still counts
    [InlineData(2, "R +2.1 I", "R I")]
    public void The_interval_between_full_screen_ads_holds_interstitials_back(int seconds, string steps, string shown)
    {
        var data = DesignData();
        data.MinSecondsBetweenFullScreenAds = seconds;
        var log = new List<string>();
        var manager = WithFakeSources(data, "High", log);
        // Collects the steps during which an ad appeared, not the sources that showed it.
        var shows = new List<string>();

        foreach (var step in steps.Split(' '))
        {
            // Entries ending in an exclamation mark are shows. Asks end in a question mark and are
            // left out, so a request that was only asked about does not count.
            int before = log.Count(e => e.EndsWith('!'));
            if (step == "I") manager.ShowInterstitial(true);
            else if (step == "R") manager.ShowRewardedVideoMediation();
            else if (step == "P") PrankLane.Platform.Core.Time.TimeScale = 0.0001f;
            else
            {
                // The wait runs on unscaled time, so it also ends after P has nearly stopped the
                // game clock. With a minimum of 2, "I +1.9 I +0.2 I" shows at 0, is held back at
                // about 1.9 and shows again at about 2.1. This also proves that a request held
                // back does not start the interval again.
                double until = PrankLane.Platform.Core.Time.UnscaledTimeAsDouble + double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
                Host.RunUntil(() => PrankLane.Platform.Core.Time.UnscaledTimeAsDouble >= until, 1000);
            }
            if (log.Count(e => e.EndsWith('!')) > before) shows.Add(step);
        }

        Assert.Equal(shown, string.Join(" ", shows));
    }

    /// <summary>
    /// The interstitial switch is the argument of the call, while the rewarded one is read from the
    /// data. All four sources have an ad, so an empty log can only come from the switch.
    /// </summary>
    [Theory]
    [InlineData("interstitial switch off")]
    [InlineData("RewardedVideo off")]
    public void A_switch_that_is_off_asks_no_source(string which)
    {
        var data = DesignData();
        data.RewardedVideo = which != "RewardedVideo off";
        var log = new List<string>();
        var manager = WithFakeSources(data, "High,Med,Low,Unity", log);

        if (which == "RewardedVideo off") manager.ShowRewardedVideoMediation();
        else manager.ShowInterstitial(false);

        Assert.Empty(log);
    }

    [Fact]
    public void Only_the_medium_tier_loaded_high_starts_a_new_request_and_medium_shows()
    {
        var data = DesignData();
        // With test mode on, the tiers would share one test unit and the shown ad could not be
        // traced to the medium tier.
        data.isTesting = false;
        // Units the network refuses never get an ad.
        var manager = NewAdManager<MonetizationManager>(data, configure: m => (m.Units.AdmobHighInterstitialId, m.Units.AdmobLowInterstitialId) = ("", ""));
        manager.LoadInterstitialMediation();
        FramesUntil(() => manager.Med!.CurrentInterstitial!.IsLoaded(), "the medium tier's ad");
        // Both are taken after the load has settled and just before the show, so a changed object
        // can only come from the show itself.
        var highBefore = manager.High!.CurrentInterstitial;
        var lowBefore = manager.Low!.CurrentInterstitial;

        manager.ShowInterstitial(true);

        Assert.Equal(LiveMed, AdOverlay.CurrentAd?.UnitId);
        // High is asked first and has no ad, so it gets a new request object. Medium then shows,
        // which ends the walk before Low, so Low keeps the object it had.
        Assert.NotSame(highBefore, manager.High.CurrentInterstitial);
        Assert.Same(lowBefore, manager.Low.CurrentInterstitial);
    }

    /// <summary>
    /// Source 1 is the first network's banner, 0 the second network's placement, and 2 gives no
    /// banner. After "off", a new request brings the banner back for source 1 but not for source 0.
    /// </summary>
    [Theory]
    // banner source, requests in order ("2" show at 2, "off" switch off), banners on screen afterwards
    [InlineData(1, "2", LiveBanner + "@TopRight")]
    [InlineData(1, "2 1", LiveBanner + "@Top")]
    [InlineData(1, "2 off", "")]
    [InlineData(1, "2 off 1", LiveBanner + "@Top")]
    [InlineData(0, "2", "bannerPlacement@TopRight")]
    [InlineData(0, "2 1", "bannerPlacement@Top")]
    [InlineData(0, "2 off", "")]
    [InlineData(0, "2 off 1", "")]
    [InlineData(2, "2 1", "")]
    [InlineData(2, "off 2", "")]
    public void The_first_banner_request_creates_it_and_later_ones_only_move_it(int source, string requests, string expected)
    {
        var data = DesignData();
        data.isTesting = false;
        data.FirstPriorityBanner = source;
        var manager = NewAdManager<MonetizationManager>(data, unityId: "game-1");
        manager.LoadInterstitialMediation();
        manager.LoadBanner();
        // Waiting before the first request keeps the rows with source 0 independent of how many
        // frames the second network needs.
        FramesUntil(() => PrankLane.Platform.Services.SecondNetwork.Advertisement.IsReady("bannerPlacement"), "second network ready");

        foreach (string request in requests.Split(' '))
        {
            if (request == "off") manager.ShowBanner(false, 2);
            else manager.ShowBanner(true, int.Parse(request));
            Settle();
        }

        Assert.Equal(expected, string.Join(" ", VisibleBanners()));
        // The flag is expected once a show request reached source 0 or 1, and it stays set after
        // "off": "2 off" leaves no banner on screen but the flag is true.
        Assert.Equal(source is 0 or 1 && requests.Any(char.IsDigit), manager.bannerAlreadyShown);
    }

    /// <summary>
    /// The position numbers differ from those of the small banner: here 1 is the top right corner,
    /// while there 1 is the top centre and 2 the top right.
    /// </summary>
    [Theory]
    [InlineData("0", LiveBigBanner + "@TopLeft")]
    [InlineData("0 3", LiveBigBanner + "@BottomRight")]
    [InlineData("0 off", "")]
    [InlineData("0 off 1", LiveBigBanner + "@TopRight")]
    public void The_big_banner_is_created_once_then_moved(string requests, string expected)
    {
        var data = DesignData();
        data.isTesting = false;
        var manager = NewAdManager<MonetizationManager>(data);
        manager.LoadBigBanner();

        foreach (string request in requests.Split(' '))
        {
            if (request == "off") manager.ShowBigBanner(false, 0);
            else manager.ShowBigBanner(true, int.Parse(request));
            Settle();
        }

        Assert.Equal(expected, string.Join(" ", VisibleBanners()));
    }

    [Theory]
    [InlineData(true, TestInterstitial, TestInterstitial, TestInterstitial, TestRewarded, TestBanner, TestBanner)]
    [InlineData(false, LiveHigh, LiveMed, LiveLow, LiveHighRewarded, LiveBanner, LiveBigBanner)]
    public void Test_mode_puts_the_test_units_on_every_tier_and_the_banner_unit_on_the_big_banner(
        bool testing, string high, string med, string low, string highRewarded, string banner, string bigBanner)
    {
        var data = DesignData();
        data.isTesting = testing;
        data.FirstPriorityBanner = 1;
        var manager = NewAdManager<MonetizationManager>(data, unityId: "game-1");

        manager.LoadInterstitialMediation();
        manager.LoadRewardedVideoMediation();
        manager.ShowBanner(true, 0);
        manager.ShowBigBanner(true, 3);
        FramesUntil(() => VisibleBanners().Count == 2, "both banners");
        FramesUntil(PrankLane.Platform.Services.SecondNetwork.Advertisement.IsReady, "second network ready");
        // Called on the source directly, past the waterfall, so the ad on screen is the second
        // network's and its test flag can be checked below.
        manager.unity!.ShowInterstitial();

        Assert.Equal(new[] { high, med, low }, new[] { manager.High!, manager.Med!, manager.Low! }.Select(t => t.CurrentInterstitial!.AdUnitId));
        Assert.Equal(highRewarded, manager.High!.CurrentRewarded!.AdUnitId);
        // In test mode all three tiers carry the same unit, so the unit names alone could not show
        // that they are separate objects.
        Assert.Equal(3, new object[] { manager.High, manager.Med!, manager.Low! }.Distinct().Count());
        Assert.Equal(new[] { banner + "@TopLeft", bigBanner + "@BottomRight" }, VisibleBanners());
        Assert.Equal(testing, AdOverlay.CurrentAd!.IsTestAd);
    }
}
