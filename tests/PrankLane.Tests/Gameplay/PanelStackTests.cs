/*
 * Drives the panels of a fixture level by button presses, key taps and direct calls, then reads
 * panel flags, captions, the time scale and UISystem.topModal. Several tests begin with TimeOut,
 * which shortens the level's clock and returns with the watch-video offer open. Ad requests are
 * compared with a count taken beforehand, so requests made on the way to the offer do not matter.
 * Setting ads.videoReady makes a video available to the waiting offer.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// Panels over play stack sanely: the time-out offer waits for an open pause panel to close, a reward never runs the
/// game behind one, any panel that opens closes the information panel, "No thanks" does nothing once a completion is
/// under way; and "Watch video" with no video loaded keeps the press until one loads or the wait runs out.
/// </summary>
public sealed class PanelStackTests : GameplayTest
{
    /// <summary>
    /// Looked up again on each read, so the text compared is the one the panel holds at that
    /// moment.
    /// </summary>
    private Text WatchCaption => LevelSetupTests.Find(ui.watchVideoPanel, "Card/WatchvideoButton").GetComponentInChildren<Text>()!;
    private SceneObject NoThanks => LevelSetupTests.Find(ui.watchVideoPanel, "Card/NothanksButton");

    private void TimeOut()
    {
        Play(0, f => f.current.Time = 3);
        // The clock is cut to 3 s, so a 5 s limit leaves room for the offer; RunUntil returns
        // false if the limit passes first, which fails the calling test here.
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 5));
    }

    /// <summary>
    /// A negative loadsAfter means no video ever loads. The 3 s row falls inside the wait, so the
    /// kept press must still lead to a video.
    /// </summary>
    [Theory]
    [InlineData("loads after 3 s", 3.0, true)]
    [InlineData("never loads", -1.0, false)]
    public void Watch_video_with_none_loaded_says_so_plays_one_that_loads_in_time_or_says_none_after_8_s(string what, double loadsAfter, bool shown)
    {
        TimeOut();
        Assert.Equal(UIManager.WatchVideoCaption, WatchCaption.text);
        int before = AdCalls("ShowRewardedVideoMediation");
        Assert.True(Press(LevelSetupTests.Find(ui.watchVideoPanel, "Card/WatchvideoButton")));
        Assert.Equal(UIManager.VideoLoadingCaption, WatchCaption.text);
        Assert.Equal(before + 1, AdCalls("ShowRewardedVideoMediation"));

        if (loadsAfter >= 0)
        {
            host.RunSeconds(loadsAfter); // real seconds: the game behind the offer is paused
            ads.videoReady = true;
            host.Frame();
        }
        else
        {
            // Half a second before the wait ends the caption must still say loading; one more
            // second ends half a second past it.
            host.RunSeconds(UIManager.VideoWaitSeconds - 0.5);
            Assert.Equal(UIManager.VideoLoadingCaption, WatchCaption.text);
            host.RunSeconds(1);
        }
        // The press makes the first request and a video that loads in time triggers a second, so
        // the count rises by 2 or by 1. Assert.True is used so that the row's description appears
        // on failure.
        Assert.True((before + (shown ? 2 : 1)) == AdCalls("ShowRewardedVideoMediation"), what);
        Assert.Equal(shown ? UIManager.WatchVideoCaption : UIManager.NoVideoCaption, WatchCaption.text);
        Assert.False(ui.isWaitingForVideo);

        // No thanks works all along.
        Assert.True(Press(NoThanks));
        Assert.True(ui.levelFailPanel.activeSelf);
    }

    [Fact]
    public void The_watch_caption_is_as_large_as_no_thanks()
    {
        TimeOut();
        Assert.Equal(NoThanks.GetComponentInChildren<Text>()!.fontSize, WatchCaption.fontSize);
    }

    [Fact]
    public void A_pause_in_the_frame_the_time_runs_out_holds_the_offer_until_resume()
    {
        Play(0, f => f.current.Time = 3);
        Assert.True(host.RunUntil(() => frame.timer.timeLeft == 1, 5));
        // The loop above stops on the frame where the clock drops to 1, so the step that ends the
        // time is one StepSeconds later.
        double due = Time.timeAsDouble + TimerScript.StepSeconds;
        // Stops one frame short: the next frame's time would reach due, so the Escape tapped below
        // is handled in the same frame as the time-out.
        Assert.True(host.RunUntil(() => Time.timeAsDouble + host.step >= due, 2));
        host.input.Tap(KeyCode.Escape); // pressed in the frame whose clock reaches the time-out
        host.Frame();
        Assert.True(ui.pausePanel.activeSelf);
        host.RunSeconds(2);
        Assert.False(ui.watchVideoPanel.activeSelf);
        Assert.Same(ui.pausePanel.GetComponent<UIModal>(), UISystem.topModal);

        ui.ResumeButtonOnClick();
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 1));
        // Resume closes the pause, but the offer that was held back now opens and keeps the game
        // paused.
        Assert.Equal(GameManager.PausedTimeScale, Time.timeScale);
    }

    [Fact]
    public void A_reward_with_the_pause_panel_open_leaves_the_game_paused()
    {
        TimeOut();
        // Opened directly over the offer, so two panels hold the game. The reward may release only
        // the offer's hold; the running time scale returns with Resume.
        ui.pausePanel.SetActive(true);
        manager.OnWatchVideoReward();
        Assert.Equal(GameManager.PausedTimeScale, Time.timeScale);
        ui.ResumeButtonOnClick();
        Assert.Equal(GameManager.RunningTimeScale, Time.timeScale);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("time-out offer")]
    [InlineData("fail panel")]
    [InlineData("complete panel")]
    public void Any_panel_that_opens_closes_the_information_panel(string panel)
    {
        Play(0);
        ui.OnClickInfoButtonState(true);
        switch (panel)
        {
            case "pause": ui.PauseButtonOnClick(); break;
            case "time-out offer": ui.OnShowWatchVideoPanel(); break;
            case "fail panel": ui.OnShowLevelFail(); break;
            case "complete panel": ui.OnShowLevelComplete(); break;
        }
        // A case name that matched nothing in the switch would fail here, because the information
        // panel would still be open.
        Assert.False(ui.infoPanel.activeSelf);
        Assert.NotNull(UISystem.topModal);
    }

    [Fact]
    public void No_thanks_does_nothing_once_a_completion_has_started()
    {
        TimeOut();
        ui.DelayOnLevelComplete(2);
        // Press still succeeds, so the button takes the click; what must not follow is the failed
        // flag or the fail panel.
        Assert.True(Press(NoThanks));
        Assert.False(ui.isLevelFailed);
        Assert.False(ui.levelFailPanel.activeSelf);
    }
}
