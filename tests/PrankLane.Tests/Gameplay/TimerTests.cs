/*
 * Tests the level countdown: its label, the offer of more time when it runs out, and what a
 * reward, a pause or an end cut scene does to it. Tests set a short level time during setup, run
 * the host until a panel opens, and then compare panels, time scale, ad calls and saved data.
 * Rewards are delivered by calling Manager.OnWatchVideoReward directly, so the state of the offer
 * at that moment decides what should follow.
 */
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class TimerTests : GameplayTest
{
    private string clock => Frame.Timer.text!.Value;

    /// <summary>
    /// The time is set before the extra setup runs, so that setup sees it and may still change it.
    /// </summary>
    private void PlayTimed(float seconds, Action<LevelFixture>? more = null) => Play(0, f =>
    {
        f.Current.Time = seconds;
        more?.Invoke(f);
    });

    /// <summary>
    /// Minutes are not wrapped into hours: 125 s is 2 × 60 + 5, and 6000 s is 100 full minutes, so
    /// the label grows to three digits.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59f, "00:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(80f, "01:20")]
    [InlineData(0f, "00:00")]
    public void The_clock_shows_minutes_and_seconds_with_two_digits_at_least(float seconds, string label)
    {
        TimerLabels.Prepare(120);
        Assert.Equal(label, TimerLabels.For(seconds));
        Assert.Equal(label, TimerLabels.Format(seconds));
    }

    [Fact]
    public void A_90_second_level_shows_01_29_at_once_and_offers_more_time_at_00_01()
    {
        PlayTimed(90);
        Assert.Equal("01:29", clock);
        double start = Time.TimeAsDouble;
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 100));
        // The window allows one second either way around the 90 s level. The label rests on 00:01
        // when the offer opens, not on 00:00.
        Assert.InRange(Time.TimeAsDouble - start, 89.0, 91.0);
        Assert.Equal("00:01", clock);
        Assert.Equal(GameManager.PausedTimeScale, Time.TimeScale);
        Assert.False(Ui.playerUI.ActiveSelf);
        Assert.Equal(1, Heard.Count("TimeOver", AudioEventKind.OneShot));
    }

    [Fact]
    public void After_the_reward_the_clock_counts_from_80_and_the_next_time_out_fails_the_level()
    {
        PlayTimed(3);
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 5));
        // Counted with the offer already open, so the difference afterwards belongs to the reward
        // alone.
        int interstitials = AdCalls("ShowInterstitial");
        Manager.OnWatchVideoReward();
        Assert.Equal(GameManager.RunningTimeScale, Time.TimeScale);
        Assert.True(Ui.playerUI.ActiveSelf);
        Assert.False(Ui.watchVideoPanel.ActiveSelf);
        Assert.Equal(interstitials + 1, AdCalls("ShowInterstitial")); // the resume ads
        Host.Frame();
        Assert.Equal("01:19", clock);

        // The flag is gathered while the level runs, because a panel that opened and closed again
        // would be missed by a check at the end. The limit of 90 s leaves room for the 80 s
        // granted.
        bool offeredAgain = false;
        Assert.True(Host.RunUntil(() =>
        {
            offeredAgain |= Ui.watchVideoPanel.ActiveSelf;
            return Ui.levelFailPanel.ActiveSelf;
        }, 90));
        Assert.False(offeredAgain);
        Assert.Equal("00:01", clock);
    }

    [Fact]
    public void In_the_driving_level_the_reward_brings_back_the_car_hud_only()
    {
        Play(GameplayHandler.CarLevelIndex, f => f.Current.Time = 3);
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 5));
        Manager.OnWatchVideoReward();
        Assert.Equal((false, true), (Ui.playerUI.ActiveSelf, Ui.carUI.ActiveSelf));
        Host.Frame();
        Assert.Equal("01:19", Frame.Timer.CarText!.Value);
    }

    [Fact]
    public void Pausing_halts_the_count_and_resuming_goes_on_from_there()
    {
        PlayTimed(60);
        Host.RunSeconds(10);
        string before = clock;
        Ui.PauseButtonOnClick();
        // The label must survive 20 real seconds of pause, while 2.1 s after resuming is more than
        // one step of the clock, so it must have changed by then.
        Host.RunSeconds(20); // real seconds: the paused game crawls
        Assert.Equal(before, clock);
        Ui.ResumeButtonOnClick();
        Host.RunSeconds(2.1);
        Assert.NotEqual(before, clock);
    }

    [Fact]
    public void A_level_time_of_0_keeps_the_designer_label_and_never_times_out()
    {
        // The label is written during setup, before the level starts, so a start that overwrote it
        // would show up here.
        PlayTimed(0, f => f.Frame.Timer.text!.Value = "--:--");
        Host.RunSeconds(5);
        Assert.Equal("--:--", clock);
        Assert.False(Ui.watchVideoPanel.ActiveSelf || Ui.levelFailPanel.ActiveSelf);
    }

    /// <summary>
    /// Tuples compare member by member, so one assertion covers the whole state. The clock in it is
    /// the timer's own flag, not this class's label property.
    /// </summary>
    private (float timeLeft, bool clock, float timeScale, bool hud, bool offer, bool fail) Snapshot() =>
        (Frame.Timer.timeLeft, Frame.Timer.clock, Time.TimeScale, Ui.playerUI.ActiveSelf, Ui.watchVideoPanel.ActiveSelf, Ui.levelFailPanel.ActiveSelf);

    [Theory]
    [InlineData("no offer open")]
    [InlineData("after no thanks")]
    [InlineData("second reward")]
    public void A_reward_that_is_not_for_the_open_offer_changes_nothing_but_a_log_line(string when)
    {
        PlayTimed(3);
        // With 3 s on the clock, 1.5 s leaves the level running with no offer open. The other two
        // cases open the offer and use it up, by declining it or by taking a first reward.
        if (when == "no offer open") Host.RunSeconds(1.5);
        else
        {
            Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 5));
            if (when == "after no thanks") Assert.True(Press(LevelSetupTests.Find(Ui.watchVideoPanel, "Card/NothanksButton")));
            else Manager.OnWatchVideoReward();
        }
        var before = Snapshot();
        int resumes = AdCalls("ShowInterstitial");

        // No frame runs between the two snapshots, so even timeLeft has to match exactly.
        Manager.OnWatchVideoReward();

        Assert.Equal(before, Snapshot());
        Assert.Equal(resumes, AdCalls("ShowInterstitial"));
        Assert.Contains(LogLines, line => line.Contains("reward dropped"));
    }

    [Fact]
    public void Time_running_out_during_the_end_cut_scene_opens_no_offer_and_the_level_completes()
    {
        // The end sequence starts 1.5 s into a 3 s level, so the time would run out before the 6.5
        // s cut scene is over.
        PlayTimed(3, f => f.Data.EndTimelines[0] = LevelFixture.CutScene("End", 6.5));
        Host.RunSeconds(1.5); // in the last step: the clock shows 00:01
        Assert.Equal("00:01", clock);
        Handler.DelayOnPlayEndTimeline(2);
        bool offered = false, failed = false;
        Assert.True(Host.RunUntil(() =>
        {
            offered |= Ui.watchVideoPanel.ActiveSelf;
            failed |= Ui.levelFailPanel.ActiveSelf;
            return Ui.levelCompletePanel.ActiveSelf;
        }, 12));
        Assert.False(offered);
        Assert.False(failed);
        Assert.Equal(1, Manager.Gdata.LevelCompleted);
        Host.Frame();
        Assert.Contains("\"LevelCompleted\":1", PlayerPrefs.GetString(PersistentDataManager.StoreKey, ""));
    }
}
