using System.Collections;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.UI;

/// <summary>
/// A full-screen ad and the pointer: free from the frame the ad appears, wherever it was shown from; the ad's
/// buttons take the click and Esc through the frame's input, the game behind it sees none; play takes the pointer
/// back when the ad closes and no panel is open.
/// </summary>
public sealed class AdPointerTests : UiTest
{
    private sealed class Listener : IFullScreenAdListener
    {
        public readonly List<FullScreenAdOutcome> Outcomes = new();
        public void Opened() { }
        public void Closed(FullScreenAdOutcome outcome) => Outcomes.Add(outcome);
    }

    /// <summary>Shows an ad from whichever part of the frame the test names.</summary>
    private sealed class Shower : Behaviour
    {
        public string From = "";
        public Func<bool> Show = () => false;
        private bool _armed;

        public void Arm() => _armed = true;

        public override void Update()
        {
            if (!_armed) return;
            _armed = false;
            switch (From)
            {
                case "frame hook": Show(); break;
                case "routine": StartCoroutine(Later()); break;
                case "delayed call": Invoke(nameof(ShowNow), 0f); break;
            }
        }

        public void ShowNow() => Show();

        private IEnumerator Later()
        {
            yield return null;
            Show();
        }
    }

    private readonly ManualAdClock _clock = new();
    private readonly Listener _listener = new();
    private Button _hudButton = null!;
    private UIModal _panel = null!;

    public AdPointerTests()
    {
        AdOverlay.Clock = _clock;
        AdOverlay.AutoCloseForHeadless = false;
    }

    private bool ShowAd(FullScreenAdKind kind) =>
        AdOverlay.TryShow(new FullScreenAd(kind, AdNetwork.First, "unit", true, 5, 15, _listener));

    private void BuildPlay()
    {
        var hud = NewCanvas("Hud");
        _hudButton = NewButton(hud, "Hud", 600, 300, 200, 200, KeyCode.E);
        var panels = NewCanvas("Panels", order: 10);
        var panel = Panel(panels, "Result", 440, 160, 400, 400);
        _panel = panel.AddComponent<UIModal>();
        panel.SetActive(false);
        UISystem.CaptureOnClick = true;
        Cursor.LockState = CursorLockMode.Locked;
        Host.Frame();
    }

    /// <summary>Runs frames and says whether the pointer was free at the end of every one in which the ad was up.</summary>
    private bool FreeWhileUp(int frames)
    {
        bool free = true;
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            if (AdOverlay.IsFullScreenAdShowing && Cursor.LockState != CursorLockMode.None) free = false;
        }
        return free;
    }

    [Theory]
    [InlineData("frame hook")]
    [InlineData("routine")]
    [InlineData("delayed call")]
    [InlineData("button handler")]
    public void An_ad_frees_the_pointer_in_the_frame_it_appears_and_play_takes_it_back_after_a_click_on_its_close_button(string from)
    {
        BuildPlay();
        var shower = new SceneObject("Shower").AddComponent<Shower>();
        shower.From = from;
        shower.Show = () => ShowAd(FullScreenAdKind.Interstitial);
        _hudButton.OnClick.AddListener(() => ShowAd(FullScreenAdKind.Interstitial));

        if (from == "button handler") Host.ScriptedInput.Tap(KeyCode.E);
        else shower.Arm();
        int frame = 0;
        while (!AdOverlay.IsFullScreenAdShowing && frame++ < 5) Host.Frame();
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        Assert.Equal(CursorLockMode.None, Cursor.LockState); // at the end of the frame that showed it

        // Clicks and keys go to the ad, not to the game behind it; its close button works once its countdown is over.
        int before = Presses[_hudButton];
        ClickFrame(700, 400);
        TapFrame(KeyCode.E);
        ClickFrame(FullScreenAd.CloseButtonRect.X + 10, FullScreenAd.CloseButtonRect.Y + 10);
        Assert.True(AdOverlay.IsFullScreenAdShowing);
        Assert.True(FreeWhileUp(10));
        _clock.Advance(5);
        ClickFrame(FullScreenAd.CloseButtonRect.X + 10, FullScreenAd.CloseButtonRect.Y + 10);
        Assert.False(AdOverlay.IsFullScreenAdShowing);
        Assert.Equal(before, Presses[_hudButton]);
        Assert.Equal([FullScreenAdOutcome.Closed], _listener.Outcomes);

        // The focus comes back, and with it the capture of play.
        Host.RunFrames(4);
        Assert.True(Application.IsFocused);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Theory]
    [InlineData("no panel", false, CursorLockMode.Locked)]
    [InlineData("a panel opened with the ad", true, CursorLockMode.None)]
    public void After_the_ad_the_pointer_stays_free_when_a_panel_is_open(string what, bool openPanel, CursorLockMode expected)
    {
        BuildPlay();
        if (openPanel) _panel.GameObject.SetActive(true);
        ShowAd(FullScreenAdKind.Interstitial);
        Assert.True(FreeWhileUp(3));
        _clock.Advance(6);
        TapFrame(KeyCode.Escape);
        Assert.False(AdOverlay.IsFullScreenAdShowing);
        Host.RunFrames(4);
        Assert.True(expected == Cursor.LockState, what);
        Assert.Equal(openPanel, _panel.GameObject.ActiveSelf); // Esc closed the ad, not the panel
        // Once the panel closes too, play goes on and takes the pointer back.
        _panel.GameObject.SetActive(false);
        Host.Frame();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Theory]
    [InlineData(FullScreenAdKind.Interstitial, 1.0, true, "")]
    [InlineData(FullScreenAdKind.Interstitial, 5.0, false, "Closed")]
    [InlineData(FullScreenAdKind.Rewarded, 1.0, false, "Skipped")]
    [InlineData(FullScreenAdKind.Rewarded, 15.0, false, "Completed")]
    public void Esc_closes_an_ad_once_its_close_button_is_live_and_skips_a_video_without_reward(FullScreenAdKind kind, double after, bool stillUp, string outcome)
    {
        BuildPlay();
        ShowAd(kind);
        Host.Frame();
        _clock.Advance(after);
        TapFrame(KeyCode.Escape);
        Assert.Equal(stillUp, AdOverlay.IsFullScreenAdShowing);
        Assert.Equal(outcome, string.Join(",", _listener.Outcomes));
        Assert.False(Application.QuitRequested);
    }
}
