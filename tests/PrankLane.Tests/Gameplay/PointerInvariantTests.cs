using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// Through a level's real ways to a panel and an ad, with the pointer captured for play: in every frame in which a
/// modal panel or a full-screen ad is up, the pointer is free, and the ad closes with a click on its close button.
/// </summary>
public sealed class PointerInvariantTests : GameplayTest
{
    private readonly ManualAdClock _clock = new();
    private int _framesUp;
    private readonly List<string> _trapped = new();

    private void PlayCaptured()
    {
        Play(0, f => f.Current.Time = 3);
        AdOverlay.Clock = _clock;
        AdOverlay.AutoCloseForHeadless = false;
        Ads.ShowInterstitials = true;
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState); // play started with the window focused
    }

    /// <summary>Runs frames checking the rule; real time moves with the frames (the ad counts it).</summary>
    private bool RunChecked(Func<bool> until, double seconds)
    {
        return Host.RunUntil(() =>
        {
            _clock.Advance(Host.Step);
            bool up = AdOverlay.IsFullScreenAdShowing || UISystem.TopModal != null;
            if (up) _framesUp++;
            if (up && Cursor.LockState != CursorLockMode.None) _trapped.Add($"frame {Time.FrameCount}");
            return until();
        }, seconds);
    }

    private void CloseAdWithAClick()
    {
        Assert.True(RunChecked(() => AdOverlay.CurrentAd?.IsCloseEnabled == true, 10));
        var close = FullScreenAd.CloseButtonRect;
        Host.ScriptedInput.Click(UISystem.ReferenceToScreen(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2)));
        Assert.True(RunChecked(() => !AdOverlay.IsFullScreenAdShowing, 1));
    }

    private void ClickButton(SceneObject panel, string path)
    {
        var rect = LevelSetupTests.Find(panel, path).GetComponent<RectTransform>()!;
        var b = rect.GameObject.GetComponent<Button>()!;
        int before = b.lastPressFrame;
        var centre = UISystem.ReferenceToScreen(ButtonCentre(b));
        Host.ScriptedInput.Click(centre);
        Assert.True(RunChecked(() => b.lastPressFrame != before, 1), path + " was not pressed");
    }

    private static Vector2 ButtonCentre(Button b)
    {
        // Probe the reference area for the point whose topmost button is this one.
        for (int y = 0; y < 720; y += 8)
            for (int x = 0; x < 1280; x += 8)
                if (UISystem.Raycast(new Vector2(x, y)) == b) return new Vector2(x + 4, y + 4);
        throw new InvalidOperationException("button not on screen");
    }

    [Fact]
    public void A_time_out_the_offer_no_thanks_and_try_again_never_leave_the_pointer_captured_under_a_panel_or_ad()
    {
        PlayCaptured();
        Assert.True(RunChecked(() => AdOverlay.IsFullScreenAdShowing, 5)); // the offer's interstitial
        Assert.True(Ui.watchVideoPanel.ActiveSelf);
        CloseAdWithAClick();
        ClickButton(Ui.watchVideoPanel, "Card/NothanksButton");
        Assert.True(Ui.levelFailPanel.ActiveSelf);
        Assert.True(AdOverlay.IsFullScreenAdShowing); // the fail panel's interstitial
        CloseAdWithAClick();
        ClickButton(Ui.levelFailPanel, "Card/TryagainButton");
        Assert.True(RunChecked(() => !Ui.levelFailPanel.ActiveSelf && Ui.playerUI.ActiveSelf, 2));
        Assert.Empty(_trapped);
        Assert.True(_framesUp > 100);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState); // the new attempt takes the pointer again
    }

    [Fact]
    public void The_pause_and_its_ad_free_the_pointer_and_resume_takes_it_back()
    {
        PlayCaptured();
        Host.ScriptedInput.Tap(KeyCode.Escape);
        Assert.True(RunChecked(() => AdOverlay.IsFullScreenAdShowing, 1));
        Assert.True(Ui.pausePanel.ActiveSelf);
        TapEscapeOnTheAd();
        ClickButton(Ui.pausePanel, "Card/ResumeButton");
        Assert.Empty(_trapped);
        Assert.False(Ui.pausePanel.ActiveSelf);
        Assert.True(RunChecked(() => Cursor.LockState == CursorLockMode.Locked, 0.1)); // with the focus back from the ad
    }

    [Fact]
    public void After_a_rewarded_video_pays_play_goes_on_and_takes_the_pointer_back()
    {
        PlayCaptured();
        Assert.True(RunChecked(() => AdOverlay.IsFullScreenAdShowing, 5));
        CloseAdWithAClick();
        Ads.ShowInterstitials = false; // the interval between full-screen ads holds back the one after the reward
        // The video plays and pays a moment after it closes, as a network reports it.
        Manager.OnWatchVideoReward();
        Assert.True(RunChecked(() => Cursor.LockState == CursorLockMode.Locked, 1));
        Assert.False(Ui.watchVideoPanel.ActiveSelf);
        Assert.Empty(_trapped);
    }

    private void TapEscapeOnTheAd()
    {
        Assert.True(RunChecked(() => AdOverlay.CurrentAd?.IsCloseEnabled == true, 10));
        Host.ScriptedInput.Tap(KeyCode.Escape);
        Assert.True(RunChecked(() => !AdOverlay.IsFullScreenAdShowing, 1));
        Assert.True(Ui.pausePanel.ActiveSelf); // Esc closed the ad, not the panel under it
    }
}
