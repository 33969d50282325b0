/*
 * Takes the interstitial and rewarded ads through load, show and close, and checks which events
 * they raise, in what order and on which thread. Interstitial and Rewarded build an ad through
 * Recorded, which writes its events into an EventRecorder; LoadedRewarded goes on until the ad can
 * be shown. Ad events arrive on other threads, so a test waits with WaitUntil before it compares
 * names. Clock.Advance moves the ad countdowns, while Frames lets the game notice the change. What
 * is on screen is static state in AdOverlay, shared by the ads of a test.
 */
using System.Diagnostics;
using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Services.FirstNetwork;
using PrankLane.Platform.Services.Overlay;
using Xunit;

namespace PrankLane.Tests.Services;

public class FirstNetworkTests : AdTest
{
    private static InterstitialAd Interstitial(EventRecorder events) => Recorded(new InterstitialAd("int-unit"), events);

    /// <summary>
    /// Adds the reward handler, which Recorded does not attach, so that a payout takes its place
    /// among the other names.
    /// </summary>
    private static RewardedAd Rewarded(EventRecorder events)
    {
        var ad = Recorded(new RewardedAd("rew-unit"), events);
        ad.OnUserEarnedReward += events.Handler<Reward>("reward");
        return ad;
    }

    /// <summary>
    /// Attaches the handlers before the caller can start a load, so no early answer is missed. The
    /// two failure events record their message as well, which lets a test compare the reason and
    /// not just the fact.
    /// </summary>
    private static T Recorded<T>(T ad, EventRecorder events) where T : FullScreenAdBase
    {
        ad.OnAdLoaded += events.Handler<EventArgs>("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed to load: " + e.Message);
        ad.OnAdOpening += events.Handler<EventArgs>("opening");
        ad.OnAdClosed += events.Handler<EventArgs>("closed");
        ad.OnAdFailedToShow += (_, e) => events.Add("failed to show: " + e.Message);
        return ad;
    }

    /// <summary>
    /// Returns only once IsLoaded is true, so the caller may show the ad at once; a show before
    /// that would be refused as not loaded.
    /// </summary>
    private RewardedAd LoadedRewarded(EventRecorder events)
    {
        var ad = Rewarded(events);
        ad.LoadAd(new AdRequest.Builder().Build());
        WaitUntil(ad.IsLoaded, "rewarded load");
        return ad;
    }

    /// <summary>
    /// Fill is the chance that a load gets an ad: 1.0 must give "loaded" and a ready ad, 0.0 must
    /// give "No fill" and an ad that stays unloaded.
    /// </summary>
    [Theory]
    [InlineData(1.0, "loaded", true)]
    [InlineData(0.0, "failed to load: No fill", false)]
    public void A_load_answers_after_the_latency_on_a_worker_thread(double fill, string expected, bool loaded)
    {
        UseNetworks(fill, latencyMs: 20);
        var events = new EventRecorder();
        var ad = Interstitial(events);
        var watch = Stopwatch.StartNew();

        ad.LoadAd(new AdRequest.Builder().Build());
        // LoadAd has to return before the 20 ms are over; a load that answered inside the call
        // would already be ready here.
        Assert.False(ad.IsLoaded());
        WaitUntil(() => events.Names.Count > 0, "load answer");

        // Not before the latency; how long after depends on the machine's load.
        Assert.True(watch.ElapsedMilliseconds >= 15, $"answered after {watch.ElapsedMilliseconds} ms");
        Assert.Equal([expected], events.Names);
        Assert.Equal(loaded, ad.IsLoaded());
        Assert.NotEqual(MainThreadId, events.Threads[0]);
    }

    [Fact]
    public void Fill_decisions_repeat_for_the_same_seed()
    {
        // Sets the networks up again with seed 7, so the second run draws its 16 decisions from
        // the start. The results are listed in the order the ads were made, not the order they
        // answered, which keeps two runs comparable.
        List<bool> Run()
        {
            UseNetworks(fill: 0.5, latencyMs: 0, seed: 7);
            var ads = Enumerable.Range(0, 16).Select(_ => new InterstitialAd("unit")).ToList();
            // Counts both outcomes. The handlers may run on several threads at once, hence the
            // interlocked increments and the volatile read in the wait.
            int answered = 0;
            foreach (var ad in ads)
            {
                ad.OnAdLoaded += (_, _) => Interlocked.Increment(ref answered);
                ad.OnAdFailedToLoad += (_, _) => Interlocked.Increment(ref answered);
                ad.LoadAd(new AdRequest.Builder().Build());
            }
            WaitUntil(() => Volatile.Read(ref answered) == ads.Count, "all loads");
            return ads.Select(a => a.IsLoaded()).ToList();
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Two lists of nothing but true, or nothing but false, would also be equal; a mix shows
        // that the seed really decides something.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void Showing_before_any_load_reports_not_loaded_and_shows_nothing()
    {
        var events = new EventRecorder();
        var interstitial = Interstitial(events);
        var rewarded = Rewarded(events);

        interstitial.Show();
        rewarded.Show();
        // Both ads share the recorder, so two names mean one refusal from each.
        WaitUntil(() => events.Names.Count == 2, "failed-to-show events");

        Assert.All(events.Names, n => Assert.Equal("failed to show: Ad is not loaded", n));
        Assert.False(interstitial.IsLoaded());
        Assert.False(AdOverlay.IsFullScreenAdShowing);
    }

    /// <summary>
    /// The close button starts to work at five seconds on Clock: 4.9 is too early, and the further
    /// 0.1 reaches it.
    /// </summary>
    [Fact]
    public void An_interstitial_closes_only_after_its_delay_of_real_time()
    {
        var events = new EventRecorder();
        var ad = Interstitial(events);
        ad.LoadAd(new AdRequest.Builder().Build());
        WaitUntil(ad.IsLoaded, "load");

        ad.Show();
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        // Showing uses up the loaded ad.
        Assert.False(ad.IsLoaded());
        Frames(600); // ten seconds of game time move no ad countdown
        Clock.Advance(4.9);
        // HandleClick tells whether the overlay took the click, not whether it closed the ad: a
        // click on the disabled button is swallowed and the ad stays.
        Assert.True(AdOverlay.HandleClick(CloseButton));
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        Assert.False(AdOverlay.CurrentAd!.IsCloseEnabled);

        Clock.Advance(0.1);
        Frames();
        Assert.True(AdOverlay.CurrentAd!.IsCloseEnabled);
        Assert.Equal(0, AdOverlay.CurrentAd.SecondsLeft);
        // A point away from the button is swallowed too, but does not close the ad even now that
        // closing is allowed.
        Assert.True(AdOverlay.HandleClick(new Vector2(100, 100)));
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        Assert.True(AdOverlay.HandleClick(CloseButton));

        Assert.False(AdOverlay.IsFullScreenAdShowing);
        // With no ad up, the same click is left to the game.
        Assert.False(AdOverlay.HandleClick(CloseButton));
        // The overlay is gone at once, but the event comes from another thread and may be later.
        WaitUntil(() => events.Has("closed"), "closed event");
        Assert.Equal(["loaded", "opening", "closed"], events.Names);
        Assert.DoesNotContain(MainThreadId, events.Threads);
    }

    /// <summary>
    /// The video lasts 15 seconds. The first row watches all of it and gets "reward" before
    /// "closed"; the second skips at 3 seconds and gets no reward.
    /// </summary>
    [Theory]
    [InlineData(15.0, false, new[] { "loaded", "opening", "reward", "closed" })]
    [InlineData(3.0, true, new[] { "loaded", "opening", "closed" })]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(double watchSeconds, bool skip, string[] expected)
    {
        var events = new EventRecorder();
        var ad = LoadedRewarded(events);

        ad.Show();
        // Stops half a second short to look at the countdown: 14.5 seconds watched leave 0.5, and
        // 2.5 watched leave 12.5.
        Clock.Advance(watchSeconds - 0.5);
        Frames();
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        Assert.Equal(15 - (watchSeconds - 0.5), AdOverlay.CurrentAd!.SecondsLeft, 3);
        Clock.Advance(0.5);
        // A skip needs the click, while a video watched to its end closes by itself in the next
        // frame.
        if (skip) AdOverlay.HandleClick(SkipButton);
        else Frames();

        Assert.False(AdOverlay.IsFullScreenAdShowing);
        WaitUntil(() => events.Has("closed"), "closed event");
        Assert.Equal(expected, events.Names);
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_open_over_the_first_and_stays_loaded()
    {
        var events = new EventRecorder();
        // The first ad gets a recorder of its own, so the count below covers only the second ad:
        // its load and its refusal.
        var first = LoadedRewarded(new EventRecorder());
        var second = LoadedRewarded(events);

        first.Show();
        second.Show();

        WaitUntil(() => events.Names.Count == 2, "failed-to-show event");
        Assert.Equal("failed to show: Another full-screen ad is showing", events.Names[1]);
        // A refused show must not use up the ad, so it can still be shown later.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void The_game_loses_focus_while_a_full_screen_ad_is_up()
    {
        var focus = new List<bool>();
        // The event is static and would keep calling this list after the test, so the finally
        // block removes it. A delegate made again from the same list and method counts as equal,
        // which is why the removal finds it.
        Application.FocusChanged += focus.Add;
        try
        {
            var ad = LoadedRewarded(new EventRecorder());
            ad.Show();
            Frames(3);
            Assert.False(Application.IsFocused);

            AdOverlay.HandleClick(SkipButton);
            Frames(3);
            Assert.True(Application.IsFocused);
            // One loss and one return, although several frames ran in each state.
            Assert.Equal([false, true], focus);
        }
        finally
        {
            Application.FocusChanged -= focus.Add;
        }
    }

    [Fact]
    public void Headless_auto_close_pays_at_once_and_still_reports_both_focus_changes()
    {
        AdOverlay.AutoCloseForHeadless = true;
        var focus = new List<bool>();
        Application.FocusChanged += focus.Add;
        try
        {
            var events = new EventRecorder();
            var ad = LoadedRewarded(events);

            ad.Show();
            // One update closes the ad without any advance of the clock, and it still counts as
            // watched to the end.
            AdOverlay.Update();
            Assert.False(AdOverlay.IsFullScreenAdShowing);
            // The ad was up for less than a frame, yet listeners must hear false and then true;
            // these frames give both changes time to be reported.
            Frames(4);

            WaitUntil(() => events.Has("closed"), "closed event");
            Assert.Equal(["loaded", "opening", "reward", "closed"], events.Names);
            Assert.Equal([false, true], focus);
        }
        finally
        {
            Application.FocusChanged -= focus.Add;
        }
    }

    [Fact]
    public void The_event_executor_runs_work_on_the_main_thread_in_a_later_frame()
    {
        // No thread has the id -1, so it stands for "has not run yet".
        int ranOn = -1;
        var worker = new Thread(() => MobileAdsEventExecutor.ExecuteInUpdate(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // After the join the work is surely queued, so the unchanged value proves that queueing
        // alone does not run it.
        worker.Join();
        Assert.Equal(-1, ranOn);

        Frames();
        Assert.Equal(MainThreadId, ranOn);
    }
}
