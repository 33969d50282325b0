/*
 * Checks the static Advertisement class: when placements become ready, and which ShowResult each
 * way of ending an ad gives. Initialize must come first and completes later, so most tests go
 * through InitializeAndWait. Show puts its ad into AdOverlay, the tests end it by clock, click or
 * headless mode, and the result callback arrives on the main thread in a later frame.
 */
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Services.SecondNetwork;
using Xunit;

namespace PrankLane.Tests.Services;

public class SecondNetworkTests : AdTest
{
    /// <summary>
    /// Waits for the default placement as well as the rewarded one, since each loads its own ad and
    /// either may be ready first.
    /// </summary>
    private static void InitializeAndWait()
    {
        Advertisement.Initialize("game-1", testMode: true);
        WaitUntil(() => Advertisement.IsReady() && Advertisement.IsReady("rewardedVideo"), "placements");
    }

    [Fact]
    public void Placements_become_ready_after_initialisation_and_its_latency()
    {
        UseNetworks(latencyMs: 20);
        Assert.False(Advertisement.IsReady("rewardedVideo"));

        Advertisement.Initialize("game-1");
        Assert.False(Advertisement.IsInitialized);
        Assert.False(Advertisement.IsReady("rewardedVideo"));
        // Initialises a second time while the first call may still be pending, which must do no
        // harm.
        InitializeAndWait();

        Assert.True(Advertisement.IsInitialized);
        Assert.False(Advertisement.IsReady("no-such-placement"));
    }

    [Fact]
    public void Nothing_becomes_ready_without_fill()
    {
        UseNetworks(fill: 0);
        Advertisement.Initialize("game-1");
        WaitUntil(() => Advertisement.IsInitialized, "initialisation");
        // An ad that never comes gives nothing to wait for, so this leaves time for a wrong one to
        // turn up.
        Thread.Sleep(30);

        Assert.False(Advertisement.IsReady());
        Assert.False(Advertisement.IsReady("rewardedVideo"));
    }

    /// <summary>
    /// A rewarded video finishes by itself after 15 seconds or is skipped at 3; "video" is ended by
    /// its close button and also counts as finished. A banner or unknown placement fails with no ad
    /// to end.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", "watch", ShowResult.Finished)]
    [InlineData("rewardedVideo", "skip", ShowResult.Skipped)]
    [InlineData("video", "close", ShowResult.Finished)]
    [InlineData("bannerPlacement", "none", ShowResult.Failed)]
    [InlineData("no-such-placement", "none", ShowResult.Failed)]
    public void Show_reports_its_result_on_the_main_thread(string placement, string viewer, ShowResult expected)
    {
        InitializeAndWait();
        var results = new List<(ShowResult result, int thread)>();

        Advertisement.Show(placement, r => results.Add((r, Environment.CurrentManagedThreadId)));
        Clock.Advance(viewer == "skip" ? 3 : 15);
        if (viewer == "skip") AdOverlay.HandleClick(SkipButton);
        if (viewer == "close") AdOverlay.HandleClick(CloseButton);
        // The update lets the overlay close a fully watched video, but the callback must still
        // wait for the next frame.
        AdOverlay.Update();
        Assert.Empty(results);
        Frames();

        Assert.Equal([(expected, MainThreadId)], results);
        Assert.False(AdOverlay.IsFullScreenAdShowing);
    }

    [Fact]
    public void Show_before_initialisation_fails_without_throwing()
    {
        ShowResult? result = null;
        Advertisement.Show("rewardedVideo", r => result = r);
        // Without a callback there is nobody to tell, and the failure must stay silent.
        Advertisement.Show();
        Frames();

        Assert.Equal(ShowResult.Failed, result);
        Assert.False(AdOverlay.IsFullScreenAdShowing);
    }

    [Fact]
    public void A_shown_placement_loads_its_next_ad_after_it_closes()
    {
        InitializeAndWait();
        Advertisement.Show("rewardedVideo", _ => { });
        Assert.False(Advertisement.IsReady("rewardedVideo"));
        Assert.Equal(FullScreenAdKind.Rewarded, AdOverlay.CurrentAd!.Kind);

        AdOverlay.HandleClick(SkipButton);

        // Nobody asks for this load: closing the ad starts it.
        WaitUntil(() => Advertisement.IsReady("rewardedVideo"), "reload");
    }

    [Fact]
    public void Headless_auto_close_finishes_a_rewarded_video_at_the_next_update()
    {
        AdOverlay.AutoCloseForHeadless = true;
        InitializeAndWait();
        ShowResult? result = null;

        Advertisement.Show("rewardedVideo", r => result = r);
        // The clock stands still; two frames are enough to close the ad and deliver the callback.
        Frames(2);

        Assert.Equal(ShowResult.Finished, result);
    }
}
