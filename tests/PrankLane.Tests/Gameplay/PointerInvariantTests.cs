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
        Play(0, f => f.current.Time = 3);
        AdOverlay.Clock = _clock;
        AdOverlay.AutoCloseForHeadless = false;
        ads.showInterstitials = true;
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState); // play started with the window focused
    }

    /// <summary>Runs frames checking the rule; real time moves with the frames (the ad counts it).</summary>
    private bool RunChecked(Func<bool> until, double seconds)
    {
        return host.RunUntil(() =>
        {
            _clock.Advance(host.step);
            bool up = AdOverlay.IsFullScreenAdShowing || UISystem.topModal != null;
            if (up) _framesUp++;
            if (up && Cursor.lockState != CursorLockMode.None) _trapped.Add($"frame {Time.frameCount}");
            return until();
        }, seconds);
    }

    private void CloseAdWithAClick()
    {
        Assert.True(RunChecked(() => AdOverlay.CurrentAd?.IsCloseEnabled == true, 10));
        var close = FullScreenAd.CloseButtonRect;
        host.input.Click(UISystem.ReferenceToScreen(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2)));
        Assert.True(RunChecked(() => !AdOverlay.IsFullScreenAdShowing, 1));
    }

    private void ClickButton(SceneObject panel, string path)
    {
        var rect = LevelSetupTests.Find(panel, path).GetComponent<RectTransform>()!;
        var b = rect.gameObject.GetComponent<Button>()!;
        int before = b.lastPressFrame;
        var centre = UISystem.ReferenceToScreen(ButtonCentre(b));
        host.input.Click(centre);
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
        Assert.True(ui.watchVideoPanel.activeSelf);
        CloseAdWithAClick();
        ClickButton(ui.watchVideoPanel, "Card/NothanksButton");
        Assert.True(ui.levelFailPanel.activeSelf);
        Assert.True(AdOverlay.IsFullScreenAdShowing); // the fail panel's interstitial
        CloseAdWithAClick();
        ClickButton(ui.levelFailPanel, "Card/TryagainButton");
        Assert.True(RunChecked(() => !ui.levelFailPanel.activeSelf && ui.playerUI.activeSelf, 2));
        Assert.Empty(_trapped);
        Assert.True(_framesUp > 100);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState); // the new attempt takes the pointer again
    }

    [Fact]
    public void The_pause_and_its_ad_free_the_pointer_and_resume_takes_it_back()
    {
        PlayCaptured();
        host.input.Tap(KeyCode.Escape);
        Assert.True(RunChecked(() => AdOverlay.IsFullScreenAdShowing, 1));
        Assert.True(ui.pausePanel.activeSelf);
        TapEscapeOnTheAd();
        ClickButton(ui.pausePanel, "Card/ResumeButton");
        Assert.Empty(_trapped);
        Assert.False(ui.pausePanel.activeSelf);
        Assert.True(RunChecked(() => Cursor.lockState == CursorLockMode.Locked, 0.1)); // with the focus back from the ad
    }

    [Fact]
    public void After_a_rewarded_video_pays_play_goes_on_and_takes_the_pointer_back()
    {
        PlayCaptured();
        Assert.True(RunChecked(() => AdOverlay.IsFullScreenAdShowing, 5));
        CloseAdWithAClick();
        ads.showInterstitials = false; // the interval between full-screen ads holds back the one after the reward
        // The video plays and pays a moment after it closes, as a network reports it.
        manager.OnWatchVideoReward();
        Assert.True(RunChecked(() => Cursor.lockState == CursorLockMode.Locked, 1));
        Assert.False(ui.watchVideoPanel.activeSelf);
        Assert.Empty(_trapped);
    }

    private void TapEscapeOnTheAd()
    {
        Assert.True(RunChecked(() => AdOverlay.CurrentAd?.IsCloseEnabled == true, 10));
        host.input.Tap(KeyCode.Escape);
        Assert.True(RunChecked(() => !AdOverlay.IsFullScreenAdShowing, 1));
        Assert.True(ui.pausePanel.activeSelf); // Esc closed the ad, not the panel under it
    }
}
