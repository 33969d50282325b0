/*
 * Plays a short timed level and watches what the countdown does to the game: its label, the offer
 * of more time, the reward, the pause and the end cut-scene. PlayTimed sets the level time before
 * the level starts. The tests then advance the host and read the clock text, the panels and the
 * global time scale. Time-outs are awaited with RunUntil, whose result is asserted, so a panel
 * that stays shut fails the test instead of hanging it.
 */
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class TimerTests : GameplayTest
{
    private string clock => frame.timer.text!.text;

    /// <summary>
    /// Sets the time before calling more, so more sees the level with its time in place and could
    /// still replace it.
    /// </summary>
    private void PlayTimed(float seconds, Action<LevelFixture>? more = null) => Play(0, f =>
    {
        f.current.Time = seconds;
        more?.Invoke(f);
    });

    /// <summary>
    /// 125 s is 2 × 60 + 5, hence 02:05. 6000 s is 100 full minutes, so the minutes grow to three
    /// digits instead of wrapping into hours.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59f, "00:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(80f, "01:20")]
    [InlineData(0f, "00:00")]
    public void The_clock_shows_minutes_and_seconds_with_two_digits_at_least(float seconds, string label)
    {
        // The cases lie on both sides of 120, so For must agree with Format below and above the
        // prepared number.
        TimerLabels.Prepare(120);
        Assert.Equal(label, TimerLabels.For(seconds));
        Assert.Equal(label, TimerLabels.Format(seconds));
    }

    [Fact]
    public void A_90_second_level_shows_01_29_at_once_and_offers_more_time_at_00_01()
    {
        PlayTimed(90);
        // The label is one second behind the level time from the start: 90 gives 01:29. The
        // time-out therefore comes while it reads 00:01, about 90 s in.
        Assert.Equal("01:29", clock);
        double start = Time.timeAsDouble;
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 100));
        Assert.InRange(Time.timeAsDouble - start, 89.0, 91.0);
        Assert.Equal("00:01", clock);
        Assert.Equal(GameManager.PausedTimeScale, Time.timeScale);
        Assert.False(ui.playerUI.activeSelf);
        Assert.Equal(1, heard.Count("TimeOver", AudioEventKind.OneShot));
    }

    [Fact]
    public void After_the_reward_the_clock_counts_from_80_and_the_next_time_out_fails_the_level()
    {
        PlayTimed(3);
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 5));
        // Counted before the reward, because starting the level may have shown ads already; the
        // difference is what matters.
        int interstitials = AdCalls("ShowInterstitial");
        manager.OnWatchVideoReward();
        Assert.Equal(GameManager.RunningTimeScale, Time.timeScale);
        Assert.True(ui.playerUI.activeSelf);
        Assert.False(ui.watchVideoPanel.activeSelf);
        Assert.Equal(interstitials + 1, AdCalls("ShowInterstitial")); // the resume ads
        // The label follows on the next frame, and 80 s then reads 01:19 by the same one-second
        // step.
        host.Frame();
        Assert.Equal("01:19", clock);

        // Gathered on each poll, so an offer that opened and closed again before the fail panel
        // would still be noticed.
        bool offeredAgain = false;
        Assert.True(host.RunUntil(() =>
        {
            offeredAgain |= ui.watchVideoPanel.activeSelf;
            return ui.levelFailPanel.activeSelf;
        }, 90));
        Assert.False(offeredAgain);
        Assert.Equal("00:01", clock);
    }

    [Fact]
    public void In_the_driving_level_the_reward_brings_back_the_car_hud_only()
    {
        // PlayTimed is tied to level 0, so the time is set here directly.
        Play(GameplayHandler.CarLevelIndex, f => f.current.Time = 3);
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 5));
        manager.OnWatchVideoReward();
        Assert.Equal((false, true), (ui.playerUI.activeSelf, ui.carUI.activeSelf));
        host.Frame();
        Assert.Equal("01:19", frame.timer.carText!.text);
    }

    [Fact]
    public void Pausing_halts_the_count_and_resuming_goes_on_from_there()
    {
        PlayTimed(60);
        host.RunSeconds(10);
        string before = clock;
        ui.PauseButtonOnClick();
        host.RunSeconds(20); // real seconds: the paused game crawls
        Assert.Equal(before, clock);
        ui.ResumeButtonOnClick();
        // More than two seconds, so the label has to change whatever fraction of a second was left
        // at the pause.
        host.RunSeconds(2.1);
        Assert.NotEqual(before, clock);
    }

    [Fact]
    public void A_level_time_of_0_keeps_the_designer_label_and_never_times_out()
    {
        PlayTimed(0, f => f.frame.timer.text!.text = "--:--");
        host.RunSeconds(5);
        Assert.Equal("--:--", clock);
        Assert.False(ui.watchVideoPanel.activeSelf || ui.levelFailPanel.activeSelf);
    }

    /// <summary>
    /// A tuple compares by value, so one Equal covers the whole state. The remaining time must
    /// match exactly, which holds because no frame runs between the two snapshots.
    /// </summary>
    private (float timeLeft, bool clock, float timeScale, bool hud, bool offer, bool fail) Snapshot() =>
        (frame.timer.timeLeft, frame.timer.clock, Time.timeScale, ui.playerUI.activeSelf, ui.watchVideoPanel.activeSelf, ui.levelFailPanel.activeSelf);

    [Theory]
    [InlineData("no offer open")]
    [InlineData("after no thanks")]
    [InlineData("second reward")]
    public void A_reward_that_is_not_for_the_open_offer_changes_nothing_but_a_log_line(string when)
    {
        PlayTimed(3);
        // 1.5 s into a 3 s level the offer has not opened yet. The other two cases open it first
        // and then use it up, by refusal or by a first reward.
        if (when == "no offer open") host.RunSeconds(1.5);
        else
        {
            Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 5));
            if (when == "after no thanks") Assert.True(Press(LevelSetupTests.Find(ui.watchVideoPanel, "Card/NothanksButton")));
            else manager.OnWatchVideoReward();
        }
        // Taken after the set-up, so that in the second reward case the ad shown for the first
        // reward is already counted.
        var before = Snapshot();
        int resumes = AdCalls("ShowInterstitial");

        manager.OnWatchVideoReward();

        Assert.Equal(before, Snapshot());
        Assert.Equal(resumes, AdCalls("ShowInterstitial"));
        Assert.Contains(log, line => line.Contains("reward dropped"));
    }

    [Fact]
    public void Time_running_out_during_the_end_cut_scene_opens_no_offer_and_the_level_completes()
    {
        PlayTimed(3, f => f.data.endTimelines[0] = LevelFixture.CutScene("End", 6.5));
        host.RunSeconds(1.5); // in the last step: the clock shows 00:01
        Assert.Equal("00:01", clock);
        // The 2 s delay and the 6.5 s cut-scene far outlast the 1.5 s left on the clock, so the
        // time-out falls inside the ending. 12 s is the cap on waiting.
        handler.DelayOnPlayEndTimeline(2);
        bool offered = false, failed = false;
        Assert.True(host.RunUntil(() =>
        {
            offered |= ui.watchVideoPanel.activeSelf;
            failed |= ui.levelFailPanel.activeSelf;
            return ui.levelCompletePanel.activeSelf;
        }, 12));
        Assert.False(offered);
        Assert.False(failed);
        Assert.Equal(1, manager.Gdata.LevelCompleted);
        // The stored text is read one frame after the value in memory.
        host.Frame();
        Assert.Contains("\"LevelCompleted\":1", PlayerPrefs.GetString(PersistentDataManager.StoreKey, ""));
    }
}
