/*
 * Checks the loading scene on its two paths: the first entry after start-up, with its timed
 * first-run check and ad loads, and later entries that follow the orders left on the game manager.
 * The scene is loaded without running a frame, so a test can still set flags and durations before
 * the handler starts. Times are measured in game time from just before that first frame, and
 * recorded ad calls carry their own time, so they can be checked after the scene has gone.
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
        // Chooses the first-entry path and must be set before the handler starts, which clears it
        // in its first frame.
        GameManager.instance.firstLoading = true;
        SceneManager.LoadSceneNow(SceneNames.Loading);
        var handler = Handler;
        // Works only because no frame has run yet; null keeps the handler's own duration.
        if (firstDuration is int d) handler.firstLoadingDuration = d;
        return handler;
    }

    /// <summary>Runs until the game time reaches <paramref name="seconds"/> (since this call).</summary>
    private void RunFor(double seconds)
    {
        // The tiny margin below keeps rounding in the summed frame times from costing one frame
        // more, and the limit of five extra ends the run if the target is not reached.
        double end = Time.TimeAsDouble + seconds;
        Host.RunUntil(() => Time.TimeAsDouble >= end - 1e-9, seconds + 5);
    }

    private List<string> AnalyticsEvents()
    {
        // Events must be flushed before the file is read, or late ones would be missed; no file
        // counts as no events.
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        string path = Path.Combine(DataPath, AnalyticsClient.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).ToList() : new List<string>();
    }

    /// <summary>
    /// Throws when the operation was not called, which fails the test.
    /// </summary>
    private double AdCallTime(string op) => Ads.Calls.First(c => c.op == op).time;

    [Fact]
    public void First_entry_shakes_the_logo_checks_first_run_at_1s_loads_ads_at_2s_and_opens_the_menu_when_the_bar_is_full()
    {
        int duration = FrontendData.Shared.FirstLoadingDuration;
        var handler = Build();
        double start = Time.TimeAsDouble;
        Host.Frame();

        Assert.False(Manager.firstLoading);
        Assert.False(handler.gameTitle.ActiveSelf);
        Assert.True(handler.companyLogo.ActiveSelf);
        Assert.True(Tweens.IsTweening(handler.companyLogo.GetComponent<RectTransform>()!));

        // The two runs bracket the check at one second: at about 0.9 s the flag is still set, at
        // about 1.1 s it is cleared.
        RunFor(0.9);
        Assert.True(Manager.Gdata.FirstTime);
        RunFor(0.2);
        Assert.False(Manager.Gdata.FirstTime);
        // The quotes are part of the search, so the longer name First_Loading_NewUser does not
        // match.
        Assert.Single(AnalyticsEvents(), e => e.Contains("\"First_Loading\""));

        // Stops when the change is requested but not yet made, so the full bar can be read while
        // the loading scene is still up; the next frame opens the menu.
        Assert.True(Host.RunUntil(() => SceneManager.HasPendingChange, duration + 1));
        Assert.InRange(Time.TimeAsDouble - start, duration, duration + 0.05);
        Assert.Equal(1f, handler.fill.FillAmount);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Host.Frame();
        Assert.Equal(SceneNames.MainMenu, SceneManager.ActiveSceneName);

        Assert.InRange(AdCallTime("LoadInterstitialMediation") - start, 2, 2.05);
        Assert.InRange(AdCallTime("LoadRewardedVideoMediation") - start, 2, 2.05);
        // The loading ads are asked for at 3 s on the game manager, whatever scene is up by then.
        int atThree = Ads.Calls.FindIndex(c => c.time - start >= 3);
        // If no call came at 3 s or later the index is -1 and this line throws, failing the test.
        Assert.InRange(Ads.Calls[atThree].time - start, 3, 3.05);
        Assert.StartsWith("ShowBanner(True,2) ShowBigBanner(True,0)", AdCalls(atThree));
    }

    [Fact]
    public void A_first_run_flag_already_cleared_sends_the_returning_player_event()
    {
        // With the flag already cleared, the check at one second sends First_Loading_NewUser in
        // place of First_Loading.
        Manager.Gdata.FirstTime = false;
        Build();
        RunFor(1.2);

        var events = AnalyticsEvents();
        Assert.Single(events, e => e.Contains("\"First_Loading_NewUser\""));
        Assert.DoesNotContain(events, e => e.Contains("\"First_Loading\""));
    }

    [Fact]
    public void A_first_loading_shorter_than_a_second_cancels_the_first_run_check_with_the_scene()
    {
        // A zero duration opens the menu before the one-second check is due. The check goes with
        // the scene, so the flag stays set and neither event is sent.
        Build(firstDuration: 0);
        RunFor(1.5);

        Assert.Equal(SceneNames.MainMenu, SceneManager.ActiveSceneName);
        Assert.True(Manager.Gdata.FirstTime);
        // Without quotes the search covers both event names.
        Assert.DoesNotContain(AnalyticsEvents(), e => e.Contains("First_Loading"));
    }

    [Theory]
    [InlineData(true, false, SceneNames.LevelSelection, false, false)]
    [InlineData(false, true, SceneNames.Gameplay, false, false)]
    [InlineData(true, true, SceneNames.LevelSelection, false, true)]   // the level selection wins; the other order waits
    [InlineData(false, false, null, false, false)]                      // nothing ordered: the screen stays
    public void A_later_entry_pulses_the_title_and_follows_the_order(bool toLevels, bool toGameplay, string? next, bool levelsAfter, bool gameplayAfter)
    {
        Manager.toLevelSelection = toLevels;
        Manager.toGameplay = toGameplay;
        SceneManager.LoadSceneNow(SceneNames.Loading);
        var handler = Handler;
        double start = Time.TimeAsDouble;
        int mark = Ads.Calls.Count;
        Host.Frame();

        Assert.True(handler.gameTitle.ActiveSelf);
        Assert.False(handler.companyLogo.ActiveSelf);
        Assert.True(Tweens.IsTweening(handler.gameTitle.Transform));
        // The order is used up in the first frame, not when the next scene opens. With both set,
        // only the level order is cleared and the gameplay order stays true.
        Assert.Equal(levelsAfter, Manager.toLevelSelection);
        Assert.Equal(gameplayAfter, Manager.toGameplay);
        Assert.Equal("ShowBanner(True,2) ShowBigBanner(True,0)", AdCalls(mark));

        var data = FrontendData.Shared;
        if (next == null)
        {
            // Ten seconds without an order leave the bar empty as well as the scene unchanged.
            RunFor(10);
            Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
            Assert.Equal(0f, handler.fill.FillAmount);
            return;
        }
        // Each destination has its own duration: the second for the levels, the third for the
        // game.
        int duration = next == SceneNames.LevelSelection ? data.SecondLoadingDuration : data.ThirdLoadingDuration;
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == next, duration + 1));
        Assert.InRange(Time.TimeAsDouble - start, duration, duration + 0.05);
    }
}
