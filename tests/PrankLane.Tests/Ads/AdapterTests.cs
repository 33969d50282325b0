/*
 * Runs the first network's tiers and banners and the second network's adapter against simulated ad
 * networks, then checks what shows on the ad overlay and what reaches the HUD. Two kinds of time
 * are involved: ad countdowns follow the hand-moved Clock, while network answers arrive from
 * worker threads in real time. A test therefore waits with FramesUntil for something that must
 * happen, and calls Settle before asserting that nothing more did. The engine, overlay and network
 * settings are shared static state, which the base class sets up before a test body runs.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Services.SecondNetwork;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class AdapterTests : AdsTest
{
    /// <summary>
    /// Click points lie 5 units in from the rectangle's X and Y, so they follow the button if the
    /// overlay moves it.
    /// </summary>
    private static readonly Vector2 CloseButton = new(FullScreenAd.CloseButtonRect.X + 5, FullScreenAd.CloseButtonRect.Y + 5);
    private static readonly Vector2 SkipButton = new(FullScreenAd.SkipButtonRect.X + 5, FullScreenAd.SkipButtonRect.Y + 5);

    /// <summary>
    /// Hooks a fresh receiver into the static WatchVideoRewardReceiver, so a reward passed on by
    /// the game manager ends up in the returned object's Rewards list.
    /// </summary>
    private RewardReceiver HudReceivingRewards()
    {
        NewGameManager(DesignData());
        var hud = new SceneObject("HUD").AddComponent<RewardReceiver>();
        GameManager.WatchVideoRewardReceiver = hud.OnWatchedVideoSuccessfully;
        return hud;
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_loaded_test_with_no_ad_starts_a_new_request_every_time(string kind)
    {
        // Replaces the always-filled networks of the base class: at a fill rate of 0 no request
        // brings an ad, so the readiness test keeps answering false.
        var network = new SimulatedNetworkSettings { LatencyMs = 5, FillRate = 0, NoFillRetrySeconds = 0 };
        AdSimulation.Configure(new AdNetworkSettings { FirstNetwork = network, SecondNetwork = network });
        var tier = new AdmobMonetization("int-unit", "rew-unit");
        object? Current() => kind == "interstitial" ? tier.CurrentInterstitial : tier.CurrentRewarded;
        bool Loaded() => kind == "interstitial" ? tier.IsInterstitialLoaded() : tier.IsRewardedLoaded();

        // Before its first request a tier has no ad object: showing does nothing and never throws.
        tier.ShowInterstitial();
        tier.ShowRewarded();
        Assert.Null(Current());

        // Asking for readiness is itself what makes the request: Current() was null just above and
        // holds an ad object after this call.
        Assert.False(Loaded());
        var first = Current();
        Settle();
        Assert.False(Loaded());

        // Checked first because a null here would let the NotSame check below pass without any
        // earlier request.
        Assert.NotNull(first);
        Assert.NotSame(first, Current());
        Assert.Null(AdOverlay.CurrentAd);
    }

    [Fact]
    public void A_closed_interstitial_requests_a_new_one_for_the_same_unit()
    {
        var tier = new AdmobMonetization("int-unit", "rew-unit");
        tier.LoadInterstitial();
        FramesUntil(() => tier.CurrentInterstitial!.IsLoaded(), "the interstitial");
        var shown = tier.CurrentInterstitial;

        tier.ShowInterstitial();
        // Matches the 5 s InterstitialCloseDelaySeconds set in the base class; the close click
        // below relies on that delay being over.
        Clock.Advance(5);
        Settle();
        // Being shown for its full delay must not replace the ad object; the new request may only
        // follow the close click.
        Assert.Same(shown, tier.CurrentInterstitial);
        AdOverlay.HandleClick(CloseButton);
        FramesUntil(() => tier.CurrentInterstitial != shown, "a new request");

        Assert.Equal("int-unit", tier.CurrentInterstitial!.AdUnitId);
        FramesUntil(() => tier.CurrentInterstitial!.IsLoaded(), "the next interstitial");
    }

    [Fact]
    public void An_earned_reward_reaches_the_game_manager_on_the_main_thread_never_inside_the_sdk_callback()
    {
        var hud = HudReceivingRewards();
        var tier = new AdmobMonetization("int-unit", "rew-unit");
        tier.LoadRewarded();
        FramesUntil(() => tier.CurrentRewarded!.IsLoaded(), "the rewarded video");
        var shown = tier.CurrentRewarded!;
        // No managed thread has the id -1, so a value still at -1 at the end means that the SDK
        // callback never ran.
        int sdkThread = -1;
        shown.OnUserEarnedReward += (_, _) => Volatile.Write(ref sdkThread, Environment.CurrentManagedThreadId);

        tier.ShowRewarded();
        // The whole 15 s of RewardedVideoSeconds, so the video counts as seen to its end.
        Clock.Advance(15);
        FramesUntil(() => hud.Rewards.Count > 0, "the reward");
        FramesUntil(() => tier.CurrentRewarded != shown, "a new rewarded request");
        // Leaves time for a second, unwanted reward to arrive, which Assert.Single would then
        // catch.
        Settle();

        // The SDK calls back on its own thread and the game takes the reward on the main one, so the reward cannot have
        // run inside the callback (which of the two frames the worker's call fell in is a matter of timing).
        var (thread, _) = Assert.Single(hud.Rewards);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.NotEqual(-1, Volatile.Read(ref sdkThread));
        Assert.NotEqual(thread, Volatile.Read(ref sdkThread));
    }

    [Theory]
    [InlineData("skipped", 0)]
    [InlineData("finished", 1)]
    [InlineData("not ready", 0)]
    public void A_second_network_video_pays_only_when_seen_to_its_end(string ending, int rewards)
    {
        var hud = HudReceivingRewards();
        var unity = new UnityMonetization("game-1", false);
        // The "not ready" case skips loading altogether, so ShowRewarded is called with no video
        // available and must leave the overlay empty.
        if (ending != "not ready")
        {
            // LoadInterstitial is the only load call made here, yet the wait is for the rewarded
            // placement: on this adapter the one call readies both.
            unity.LoadInterstitial();
            FramesUntil(unity.IsRewardedLoaded, "the rewarded placement");
        }

        unity.ShowRewarded();
        // A skip is clicked with the clock unmoved, well before the end. The other two cases
        // advance the full 15 s, which finishes a playing video and changes nothing when none was
        // shown.
        if (ending == "skipped") AdOverlay.HandleClick(SkipButton);
        else Clock.Advance(15);
        Settle();

        Assert.Null(AdOverlay.CurrentAd);
        Assert.Equal(rewards, hud.Rewards.Count);
    }

    /// <summary>
    /// The numbering differs between banners: 1 is Top for the small one but TopRight for the big
    /// one, and 3 is BottomLeft for the small one but BottomRight for the big one. A number without
    /// a position keeps the last anchor, so "0 7" stays at TopLeft, while "7" alone leaves the
    /// starting Bottom.
    /// </summary>
    [Theory]
    // banner, position numbers set one after another (each followed by a move), anchor at the end
    [InlineData("banner", "7", "Bottom")]
    [InlineData("banner", "4", "Bottom")]
    [InlineData("banner", "5", "BottomRight")]
    [InlineData("banner", "1", "Top")]
    [InlineData("banner", "0 7", "TopLeft")]
    [InlineData("banner", "3 -1", "BottomLeft")]
    [InlineData("big banner", "4", "Bottom")]
    [InlineData("big banner", "1 4", "TopRight")]
    [InlineData("big banner", "2 5", "BottomLeft")]
    [InlineData("big banner", "3", "BottomRight")]
    [InlineData("second network", "7", "Bottom")]
    [InlineData("second network", "5 7", "BottomRight")]
    [InlineData("second network", "2", "TopRight")]
    public void Position_numbers_select_anchors_and_other_numbers_leave_the_anchor(string banner, string numbers, string anchor)
    {
        var banners = new AdmobMonetization("banner-unit", "big-unit", 320, 50, 300, 250);
        var unity = new UnityMonetization("game-1", false);
        if (banner == "second network")
        {
            unity.LoadInterstitial();
            FramesUntil(() => Advertisement.IsReady("bannerPlacement"), "the banner placement");
        }
        // Only the first number shows the banner; later ones just move it, so "5 7" means show,
        // move to 5, then move to 7.
        bool first = true;

        foreach (int number in numbers.Split(' ').Select(int.Parse))
        {
            switch (banner)
            {
                case "banner":
                    banners.BannerPositionIndex = number;
                    if (first) banners.ShowBanner();
                    banners.ChangePositionBanner();
                    break;
                case "big banner":
                    banners.BigBannerPositionIndex = number;
                    if (first) banners.ShowBigBanner();
                    banners.ChangePositionBigBanner();
                    break;
                default:
                    unity.BannerPositionIndex = number;
                    // A coroutine needs a component to run on; RewardReceiver serves only as that
                    // owner here and receives no reward.
                    if (first) new SceneObject("owner").AddComponent<RewardReceiver>().StartCoroutine(unity.ShowBannerWhenReady());
                    unity.ChangePositionBanner();
                    break;
            }
            first = false;
        }
        FramesUntil(() => VisibleBanners().Count == 1, "the banner");

        Assert.EndsWith("@" + anchor, VisibleBanners()[0]);
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("big banner")]
    public void Moving_a_first_network_banner_before_its_first_show_does_nothing(string banner)
    {
        var banners = new AdmobMonetization("banner-unit", "big-unit", 320, 50, 300, 250);
        // For the small banner 0 selects TopLeft, so an early move that did take effect would show
        // up in the final check for Bottom.
        banners.BannerPositionIndex = 0;
        banners.BigBannerPositionIndex = 0;

        if (banner == "banner") banners.ChangePositionBanner();
        else banners.ChangePositionBigBanner();
        // Without this wait the empty check could pass merely because a banner was still on its
        // way.
        Settle();
        Assert.Empty(VisibleBanners());

        // Not even the anchor was taken: the first show still uses bottom centre.
        if (banner == "banner") banners.ShowBanner();
        else banners.ShowBigBanner();
        FramesUntil(() => VisibleBanners().Count == 1, "the banner");
        Assert.EndsWith("@Bottom", VisibleBanners()[0]);
    }

    [Fact]
    public void Waiting_for_the_second_network_banner_checks_every_half_second_until_it_is_ready()
    {
        var unity = new CountingUnity();
        var owner = new SceneObject("MonetizationManager").AddComponent<RewardReceiver>();

        owner.StartCoroutine(unity.ShowBannerWhenReady());
        Host.RunSeconds(10);

        // Checks at 0, 0.5, 1 and so on up to 10 s make 21; gaps stretched to the 0.533 s allowed
        // below still give 19.
        Assert.InRange(unity.Checks.Count, 19, 21);
        // The first check happens as the coroutine starts, not after a first half-second wait.
        Assert.Equal(0, unity.Checks[0], 6);
        // A wait can only end on a frame, so a gap may overrun by up to two frames of 1/60 s;
        // 0.499 allows for rounding.
        for (int i = 1; i < unity.Checks.Count; i++) Assert.InRange(unity.Checks[i] - unity.Checks[i - 1], 0.499, 0.5 + 2.0 / 60);
        Assert.Equal(1, Engine.RunningRoutineCount);

        unity.Ready = true;
        // Longer than the largest gap of about 0.533 s, so at least one check falls after Ready
        // was set and the routine can end.
        Host.RunSeconds(0.6);
        Assert.Equal(0, Engine.RunningRoutineCount);
    }
}
