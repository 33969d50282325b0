/*
 * Drives a fixture level into overlapping panels and checks which panel stays up, the resulting
 * time scale and the number of rewarded-video requests. Cases about the offer begin with TimeOut,
 * which lets a short clock run down until the offer is up. From there they press buttons through
 * Press or call the UI's own handlers, and run frames wherever a result needs time to appear.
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
    /// Looked up again on every read, so each assertion sees the caption as it is at that moment.
    /// </summary>
    private Text WatchCaption => LevelSetupTests.Find(Ui.watchVideoPanel, "Card/WatchvideoButton").GetComponentInChildren<Text>()!;
    private SceneObject NoThanks => LevelSetupTests.Find(Ui.watchVideoPanel, "Card/NothanksButton");

    /// <summary>
    /// Leaves the offer open with the game behind it paused. The clock gets 3 s and the wait 5 s,
    /// so an offer that never opens fails here and not in a later assertion.
    /// </summary>
    private void TimeOut()
    {
        Play(0, f => f.Current.Time = 3);
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 5));
    }

    [Theory]
    [InlineData("loads after 3 s", 3.0, true)]
    [InlineData("never loads", -1.0, false)]
    public void Watch_video_with_none_loaded_says_so_plays_one_that_loads_in_time_or_says_none_after_8_s(string what, double loadsAfter, bool shown)
    {
        TimeOut();
        Assert.Equal(UIManager.WatchVideoCaption, WatchCaption.Value);
        // Counted once the offer is up, so the checks below measure only what the press and the
        // wait add.
        int before = AdCalls("ShowRewardedVideoMediation");
        Assert.True(Press(LevelSetupTests.Find(Ui.watchVideoPanel, "Card/WatchvideoButton")));
        Assert.Equal(UIManager.VideoLoadingCaption, WatchCaption.Value);
        // The press makes one request even with no video ready; a second follows only if a video
        // loads in time.
        Assert.Equal(before + 1, AdCalls("ShowRewardedVideoMediation"));

        if (loadsAfter >= 0)
        {
            Host.RunSeconds(loadsAfter); // real seconds: the game behind the offer is paused
            Ads.VideoReady = true;
            Host.Frame();
        }
        else
        {
            // Samples the caption half a second before the wait ends, then half a second after it.
            Host.RunSeconds(UIManager.VideoWaitSeconds - 0.5);
            Assert.Equal(UIManager.VideoLoadingCaption, WatchCaption.Value);
            Host.RunSeconds(1);
        }
        Assert.True((before + (shown ? 2 : 1)) == AdCalls("ShowRewardedVideoMediation"), what);
        Assert.Equal(shown ? UIManager.WatchVideoCaption : UIManager.NoVideoCaption, WatchCaption.Value);
        Assert.False(Ui.IsWaitingForVideo);

        // No thanks works all along.
        Assert.True(Press(NoThanks));
        Assert.True(Ui.levelFailPanel.ActiveSelf);
    }

    [Fact]
    public void The_watch_caption_is_as_large_as_no_thanks()
    {
        TimeOut();
        Assert.Equal(NoThanks.GetComponentInChildren<Text>()!.FontSize, WatchCaption.FontSize);
    }

    [Fact]
    public void A_pause_in_the_frame_the_time_runs_out_holds_the_offer_until_resume()
    {
        Play(0, f => f.Current.Time = 3);
        Assert.True(Host.RunUntil(() => Frame.Timer.timeLeft == 1, 5));
        // The clock stands at 1, so its next step is the time-out. The loop below stops one frame
        // short of that moment, which puts the Esc tap and the time-out in the same frame.
        double due = Time.TimeAsDouble + TimerScript.StepSeconds;
        Assert.True(Host.RunUntil(() => Time.TimeAsDouble + Host.Step >= due, 2));
        Host.ScriptedInput.Tap(KeyCode.Escape); // pressed in the frame whose clock reaches the time-out
        Host.Frame();
        Assert.True(Ui.pausePanel.ActiveSelf);
        Host.RunSeconds(2);
        Assert.False(Ui.watchVideoPanel.ActiveSelf);
        Assert.Same(Ui.pausePanel.GetComponent<UIModal>(), UISystem.TopModal);

        Ui.ResumeButtonOnClick();
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 1));
        // The offer pauses the game itself, so resuming from the pause panel must not leave it
        // running.
        Assert.Equal(GameManager.PausedTimeScale, Time.TimeScale);
    }

    [Fact]
    public void A_reward_with_the_pause_panel_open_leaves_the_game_paused()
    {
        TimeOut();
        // Switched on directly, so both panels are open when the reward arrives.
        Ui.pausePanel.SetActive(true);
        Manager.OnWatchVideoReward();
        Assert.Equal(GameManager.PausedTimeScale, Time.TimeScale);
        Ui.ResumeButtonOnClick();
        Assert.Equal(GameManager.RunningTimeScale, Time.TimeScale);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("time-out offer")]
    [InlineData("fail panel")]
    [InlineData("complete panel")]
    public void Any_panel_that_opens_closes_the_information_panel(string panel)
    {
        Play(0);
        Ui.OnClickInfoButtonState(true);
        switch (panel)
        {
            case "pause": Ui.PauseButtonOnClick(); break;
            case "time-out offer": Ui.OnShowWatchVideoPanel(); break;
            case "fail panel": Ui.OnShowLevelFail(); break;
            case "complete panel": Ui.OnShowLevelComplete(); break;
        }
        Assert.False(Ui.infoPanel.ActiveSelf);
        // Something modal must remain: closing the information panel may not take the new panel
        // with it.
        Assert.NotNull(UISystem.TopModal);
    }

    [Fact]
    public void No_thanks_does_nothing_once_a_completion_has_started()
    {
        TimeOut();
        Ui.DelayOnLevelComplete(2);
        // The press still reaches the button, so it is the click's effect that must be dropped,
        // not the click.
        Assert.True(Press(NoThanks));
        Assert.False(Ui.isLevelFailed);
        Assert.False(Ui.levelFailPanel.ActiveSelf);
    }
}
