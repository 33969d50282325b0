using System.Diagnostics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

/// <summary>
/// Base of the game-side ad tests: fast, always-filled networks that do not mark ads as test ads, ad
/// countdowns on a hand-moved clock (no auto-close), and a private data folder for preferences and analytics.
/// </summary>
public abstract class AdsTest : EngineTest
{
    protected const string LiveHigh = "live/int-high", LiveMed = "live/int-med", LiveLow = "live/int-low";
    protected const string LiveHighRewarded = "live/rew-high", LiveMedRewarded = "live/rew-med", LiveLowRewarded = "live/rew-low";
    protected const string LiveBanner = "live/banner", LiveBigBanner = "live/big-banner";
    protected const string TestInterstitial = "test/interstitial", TestRewarded = "test/rewarded", TestBanner = "test/banner";

    private readonly TempFolder dataFolder = new();

    protected AdsTest()
    {
        DataPaths.Override(dataFolder.Path);
        PreferenceStore.Open(dataFolder.Path);
        var network = new SimulatedNetworkSettings
        {
            LatencyMs = 5,
            FillRate = 1,
            InterstitialCloseDelaySeconds = 5,
            RewardedVideoSeconds = 15,
            TestMode = false,
            Seed = 1,
            NoFillRetrySeconds = 0,
        };
        AdSimulation.Configure(new AdNetworkSettings { FirstNetwork = network, SecondNetwork = network });
        AdOverlay.AutoCloseForHeadless = false;
        AdOverlay.Clock = Clock;
    }

    /// <summary>Real time of the ad countdowns, moved by hand.</summary>
    protected ManualAdClock Clock { get; } = new();

    /// <summary>The data folder of this test (analytics.jsonl lands here).</summary>
    private protected string DataPath => dataFolder.Path;

    /// <summary>A fresh ad settings record with the design values.</summary>
    protected static MonetizationData DesignData() => MonetizationData.Load(MonetizationData.AssetPath);

    /// <summary>A persistent game manager sharing <paramref name="data"/>.</summary>
    protected static GameManager NewGameManager(MonetizationData data) =>
        Engine.BuildDeferred(() =>
        {
            var manager = new SceneObject("GameManager").AddComponent<GameManager>();
            manager.MData = data;
            return manager;
        });

    /// <summary>
    /// A started mediation manager of type <typeparamref name="T"/> with distinct live and test units; the
    /// second network's game id is empty unless given, so it never initialises.
    /// </summary>
    protected T NewAdManager<T>(MonetizationData data, string unityId = "", Action<T>? configure = null) where T : MonetizationManager, new()
    {
        var manager = Engine.BuildDeferred(() =>
        {
            var m = new SceneObject("MonetizationManager").AddComponent<T>();
            m.MData = data;
            m.Units.UnityId = unityId;
            m.Units.AdmobHighInterstitialId = LiveHigh;
            m.Units.AdmobMedInterstitialId = LiveMed;
            m.Units.AdmobLowInterstitialId = LiveLow;
            m.Units.AdmobHighRewardedId = LiveHighRewarded;
            m.Units.AdmobMedRewardedId = LiveMedRewarded;
            m.Units.AdmobLowRewardedId = LiveLowRewarded;
            m.Units.AdmobBannerId = LiveBanner;
            m.Units.AdmobBigBannerAdId = LiveBigBanner;
            m.Units.InterstitialTestID = TestInterstitial;
            m.Units.RewardedTestID = TestRewarded;
            m.Units.BannerTestID = TestBanner;
            m.Units.BigBannerTestID = TestBanner;
            configure?.Invoke(m);
            return m;
        });
        Host.Frame();
        Assert.True(manager.AdaptersReady);
        return manager;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; worker threads answer in real time, so this waits up to 30 s
    /// (only a guard: on an idle machine the answers take milliseconds).
    /// </summary>
    protected void FramesUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "timed out waiting for " + what);
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Lets answers already on their way arrive, running frames meanwhile: at least for <paramref name="milliseconds"/>,
    /// then until no answer or SDK event is on its way and the main-thread queue is empty, however slow the machine.
    /// </summary>
    protected void Settle(int milliseconds = 60)
    {
        var watch = Stopwatch.StartNew();
        int quietFrames = 0;
        // Two quiet checks in a row: work run from the queue may have asked the networks for more.
        while (watch.ElapsedMilliseconds < milliseconds || quietFrames < 2)
        {
            // Only work that never stops (a no-fill retry loop with no pause) runs this long: stop waiting for it.
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) break;
            Host.Frame();
            Thread.Sleep(2);
            quietFrames = SimulatedNetwork.OnTheirWay == 0 && MainThread.PendingCount == 0 ? quietFrames + 1 : 0;
        }
    }

    /// <summary>The banners on screen now as "unit@anchor" entries.</summary>
    protected static List<string> VisibleBanners()
    {
        var list = new List<string>();
        var banners = AdOverlay.VisibleBanners;
        for (int i = 0; i < banners.Count; i++) list.Add(banners[i].UnitId + "@" + banners[i].Anchor);
        return list;
    }

    public override void Dispose()
    {
        base.Dispose();
        PreferenceStore.CloseCurrent();
        DataPaths.Override(null);
        dataFolder.Dispose();
    }
}
