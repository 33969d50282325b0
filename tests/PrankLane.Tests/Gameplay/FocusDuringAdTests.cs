using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// The game's focus has two sources, the window and a full-screen ad, and is there only when both give it: a window
/// that loses and regains its focus while an ad is up leaves the game held until the ad closes.
/// </summary>
public sealed class FocusDuringAdTests : GameplayTest
{
    private sealed class Listener : IFullScreenAdListener
    {
        public void Opened() { }
        public void Closed(FullScreenAdOutcome outcome) { }
    }

    private (float timeScale, bool sound) Held() => (Time.TimeScale, SoundManager.Instance!.EnableSounds);

    [Theory]
    [InlineData("alt-tab away and back during the ad", true)]
    [InlineData("away during the ad, back after it", false)]
    public void The_game_has_focus_only_when_the_window_and_the_ad_both_give_it(string what, bool backDuringAd)
    {
        Play(0);
        var clock = new ManualAdClock();
        AdOverlay.Clock = clock;
        AdOverlay.AutoCloseForHeadless = false;
        var running = (GameManager.RunningTimeScale, true);
        var held = (GameManager.PausedTimeScale, false);
        Assert.Equal(running, Held());

        AdOverlay.TryShow(new FullScreenAd(FullScreenAdKind.Interstitial, AdNetwork.First, "unit", true, 5, 15, new Listener()));
        Host.RunFrames(3);
        Assert.Equal(held, Held());
        Application.NotifyFocus(false);
        Host.RunFrames(3);
        if (backDuringAd)
        {
            Application.NotifyFocus(true);
            Host.RunFrames(3);
        }
        Assert.True(held == Held(), what);
        Assert.False(Application.IsFocused);

        clock.Advance(5);
        Assert.True(AdOverlay.HandleBack());
        Host.RunFrames(3);
        Assert.True((backDuringAd ? running : held) == Held(), what);
        if (backDuringAd) return;
        Application.NotifyFocus(true);
        Host.RunFrames(2);
        Assert.Equal(running, Held());
    }
}
