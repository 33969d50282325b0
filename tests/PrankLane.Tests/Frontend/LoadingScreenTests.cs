/*
 * Runs the loading screen frame by frame and checks its two paths: the first entry, which ends in
 * the main menu, and later entries, which go where the game manager's order flags point. The flags
 * are set before the scene loads, because the handler reads them when it starts in the next frame.
 * Elapsed times are game time, counted from a start taken before that frame. Ad calls come from a
 * recorded list whose entries carry their own time.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class LoadingScreenTests : FrontendTest
{
    private static LoadingHandler Handler => Engine.FindObjectOfType<LoadingHandler>()!;

    /// <summary>Builds the loading scene; the handler starts with the next frame.</summary>
    private static LoadingHandler Build(int? firstDuration = null)
    {
        GameManager.instance.firstLoading = true;
        SceneManager.LoadSceneNow(SceneNames.Loading);
        var handler = Handler;
        // The scene is loaded but its handler has not started yet, so this value is in place
        // before the countdown begins; null keeps the scene's own duration.
        if (firstDuration is int d) handler.firstLoadingDuration = d;
        return handler;
    }

    /// <summary>Runs until the game time reaches <paramref name="seconds"/> (since this call).</summary>
    private void RunFor(double seconds)
    {
        // The end is a sum of doubles, so the clock may land a hair below it; without the 1e-9 one
        // more frame would run.
        double end = Time.timeAsDouble + seconds;
        host.RunUntil(() => Time.timeAsDouble >= end - 1e-9, seconds + 5);
    }

    private List<string> AnalyticsEvents()
    {
        // Events are written in the background, so the queue is flushed before reading. No file
        // counts as no events.
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        string path = Path.Combine(dataPath, AnalyticsClient.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).ToList() : new List<string>();
    }

    /// <summary>
    /// First throws when the call was never made, so a missing ad fails the test.
    /// </summary>
    private double AdCallTime(string op) => ads.calls.First(c => c.op == op).time;

    [Fact]
    public void First_entry_shakes_the_logo_checks_first_run_at_1s_loads_ads_at_2s_and_opens_the_menu_when_the_bar_is_full()
    {
        int duration = FrontendData.Shared.firstLoadingDuration;
        var handler = Build();
        double start = Time.timeAsDouble;
        host.Frame();

        Assert.False(manager.firstLoading);
        Assert.False(handler.gameTitle.activeSelf);
        Assert.True(handler.companyLogo.activeSelf);
        Assert.True(Tweens.IsTweening(handler.companyLogo.GetComponent<RectTransform>()!));

        // 0.9 s and then 1.1 s bracket the check at 1 s: the flag is still set before it and
        // cleared after it.
        RunFor(0.9);
        Assert.True(manager.Gdata.FirstTime);
        RunFor(0.2);
        Assert.False(manager.Gdata.FirstTime);
        // The closing quote belongs to the search: without it First_Loading_NewUser would match
        // too.
        Assert.Single(AnalyticsEvents(), e => e.Contains("\"First_Loading\""));

        // Stops at the frame that asks for the menu but has not switched yet, so the full bar can
        // still be read on the loading scene.
        Assert.True(host.RunUntil(() => SceneManager.HasPendingChange, duration + 1));
        Assert.InRange(Time.timeAsDouble - start, duration, duration + 0.05);
        Assert.Equal(1f, handler.fill.fillAmount);
        Assert.Equal(SceneNames.Loading, SceneManager.activeSceneName);
        host.Frame();
        Assert.Equal(SceneNames.MainMenu, SceneManager.activeSceneName);

        Assert.InRange(AdCallTime("LoadInterstitialMediation") - start, 2, 2.05);
        Assert.InRange(AdCallTime("LoadRewardedVideoMediation") - start, 2, 2.05);
        // The loading ads are asked for at 3 s on the game manager, whatever scene is up by then.
        int atThree = ads.calls.FindIndex(c => c.time - start >= 3);
        Assert.InRange(ads.calls[atThree].time - start, 3, 3.05);
        Assert.StartsWith("ShowBanner(True,2) ShowBigBanner(True,0)", AdCalls(atThree));
    }

    [Fact]
    public void A_first_run_flag_already_cleared_sends_the_returning_player_event()
    {
        manager.Gdata.FirstTime = false;
        Build();
        RunFor(1.2);

        var events = AnalyticsEvents();
        Assert.Single(events, e => e.Contains("\"First_Loading_NewUser\""));
        Assert.DoesNotContain(events, e => e.Contains("\"First_Loading\""));
    }

    [Fact]
    public void A_first_loading_shorter_than_a_second_cancels_the_first_run_check_with_the_scene()
    {
        // With duration 0 the menu replaces the scene before 1 s, so the flag stays set and
        // neither first-loading event is sent.
        Build(firstDuration: 0);
        RunFor(1.5);

        Assert.Equal(SceneNames.MainMenu, SceneManager.activeSceneName);
        Assert.True(manager.Gdata.FirstTime);
        Assert.DoesNotContain(AnalyticsEvents(), e => e.Contains("First_Loading"));
    }

    [Theory]
    [InlineData(true, false, SceneNames.LevelSelection, false, false)]
    [InlineData(false, true, SceneNames.Gameplay, false, false)]
    [InlineData(true, true, SceneNames.LevelSelection, false, true)]   // the level selection wins; the other order waits
    [InlineData(false, false, null, false, false)]                      // nothing ordered: the screen stays
    public void A_later_entry_pulses_the_title_and_follows_the_order(bool toLevels, bool toGameplay, string? next, bool levelsAfter, bool gameplayAfter)
    {
        manager.toLevelSelection = toLevels;
        manager.toGameplay = toGameplay;
        SceneManager.LoadSceneNow(SceneNames.Loading);
        var handler = Handler;
        double start = Time.timeAsDouble;
        int mark = ads.calls.Count;
        host.Frame();

        Assert.True(handler.gameTitle.activeSelf);
        Assert.False(handler.companyLogo.activeSelf);
        Assert.True(Tweens.IsTweening(handler.gameTitle.transform));
        // Starting uses up one order only: with both set, toLevelSelection is cleared and
        // toGameplay stays true for a later visit.
        Assert.Equal(levelsAfter, manager.toLevelSelection);
        Assert.Equal(gameplayAfter, manager.toGameplay);
        Assert.Equal("ShowBanner(True,2) ShowBigBanner(True,0)", AdCalls(mark));

        var data = FrontendData.Shared;
        if (next == null)
        {
            RunFor(10);
            Assert.Equal(SceneNames.Loading, SceneManager.activeSceneName);
            Assert.Equal(0f, handler.fill.fillAmount);
            return;
        }
        int duration = next == SceneNames.LevelSelection ? data.secondLoadingDuration : data.thirdLoadingDuration;
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == next, duration + 1));
        Assert.InRange(Time.timeAsDouble - start, duration, duration + 0.05);
    }
}
