/*
 * Opens each screen or panel state with live ads and checks by rectangle intersection that no
 * visible banner lies over a text or button that is on top. The theory starts the managers and
 * banners, has Open bring up the state, and waits until the anchors Open returned are visible. It
 * then collects the boxes to keep clear and compares them with the banner boxes at three window
 * sizes. Banner bounds and UI rectangles both go through the same conversion to window
 * coordinates, so they can be compared directly.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;
using PrankLane.Tests.Ads;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Frontend;

/// <summary>
/// Every screen and panel outside play, with the banners its ad hooks really put up (real mediation, simulated
/// networks): no banner covers a text or a button of what is on top, in windows of three sizes.
/// </summary>
public sealed class BannerLayoutTests : LiveAdsFrontendTest
{
    private UIManager Hud => UIManager.instance;

    /// <summary>
    /// The banner settings are changed before the managers receive the data, and both banner kinds
    /// are requested before a state is opened. Nothing waits here for them to load: the test itself
    /// runs frames until the expected anchors show.
    /// </summary>
    private void StartUp()
    {
        var data = DesignData();
        data.isTesting = false;
        data.FirstPriorityBanner = 1;
        var ads = StartUpWithLiveAds(data);
        ads.LoadBanner();
        ads.LoadBigBanner();
    }

    /// <summary>
    /// The one frame after the load lets the new scene's creation and start hooks run, so its
    /// objects can be found and pressed by name afterwards.
    /// </summary>
    private void Enter(string scene)
    {
        SceneManager.LoadSceneNow(scene);
        Host.Frame();
    }

    private void Press(string name)
    {
        Assert.True(UISystem.Press(Engine.Find(name)!.GetComponent<Button>()!), name + " could not be pressed");
        Host.Frame();
    }

    /// <summary>Brings the screen into the named state; returns the banner anchors its hooks put up.</summary>
    private string Open(string state)
    {
        // Each case returns the anchors the test must wait for, parted by spaces. A state may show
        // further banners, and those are checked for overlap as well.
        switch (state)
        {
            case "loading, first entry":
                // The flag is set before the scene loads, so the loading screen starts as on a
                // first entry. The wait then runs on game time, 3.1 seconds from the scene's first
                // frame, before the anchors are expected.
                GameManager.instance.firstLoading = true;
                Enter(SceneNames.Loading);
                double at = Time.TimeAsDouble + 3.1;
                Host.RunUntil(() => Time.TimeAsDouble >= at, 5);
                return "TopRight TopLeft";
            case "loading":
                Enter(SceneNames.Loading);
                return "TopRight TopLeft";
            case "main menu":
                Enter(SceneNames.MainMenu);
                return "TopRight";
            case "settings":
            case "info":
            case "exit":
                Enter(SceneNames.MainMenu);
                // The button name is built from the state name: "settings" gives "S" + "ettings" +
                // "Button", so "SettingsButton". Renaming one of these three states therefore also
                // changes which button is looked up.
                Press(char.ToUpperInvariant(state[0]) + state[1..] + "Button");
                return "TopRight TopLeft";
            case "privacy":
                Enter(SceneNames.MainMenu);
                Press("PrivacyButton");
                return "TopRight";
            case "characters":
                Enter(SceneNames.CharacterSelection);
                return "TopRight";
            case "environments":
                Enter(SceneNames.EnvironmentSelection);
                return "TopRight";
            case "levels":
                Enter(SceneNames.LevelSelection);
                return "TopRight";
            case "pause":
                Enter(SceneNames.Gameplay);
                // The play states call the HUD's handlers directly, so they need no button press
                // or played level to bring their panel up.
                Hud.PauseButtonOnClick();
                return "TopRight TopLeft";
            case "time's up":
                Enter(SceneNames.Gameplay);
                Hud.OnShowWatchVideoPanel();
                return "TopRight TopLeft";
            case "level complete":
                Enter(SceneNames.Gameplay);
                Hud.OnShowLevelComplete();
                return "TopRight";
            case "level failed":
                Enter(SceneNames.Gameplay);
                Hud.OnShowLevelFail();
                return "TopRight";
            case "level info":
                Enter(SceneNames.Gameplay);
                Hud.OnClickInfoButtonState(true);
                return "Top";
        }
        // A state without a case fails the test here instead of passing with nothing opened.
        throw new ArgumentException(state);
    }

    /// <summary>What must stay clear: every text and button of the open modal panels, or of the whole screen when none is open.</summary>
    private static List<(string what, RectTransform rect)> Clear()
    {
        var modals = Engine.FindObjectsOfType<UIModal>().Where(m => m.GameObject.ActiveInHierarchy).Select(m => m.Transform).ToList();
        // Walks up the parents starting from the transform itself, so a component sitting on the
        // modal's own object counts as inside it.
        bool Under(Transform t, Transform root)
        {
            for (var p = t; p != null; p = p.Parent) if (p == root) return true;
            return false;
        }
        // With several modals open, being inside one of them is enough; what lies behind them is
        // left out because a banner may cover it.
        bool InScope(Component c) => modals.Count == 0 || modals.Any(m => Under(c.Transform, m));
        var list = new List<(string, RectTransform)>();
        foreach (var t in Engine.FindObjectsOfType<Text>())
        {
            // Empty and fully transparent texts have nothing to cover. The label for the fault
            // message takes just the first line of the text.
            if (t.GameObject.ActiveInHierarchy && t.Value.Length > 0 && t.Color.A > 0 && InScope(t))
                list.Add(($"text '{t.Value.Split('\n')[0]}' ({t.GameObject.Name})", t.GetComponent<RectTransform>()!));
        }
        foreach (var b in Engine.FindObjectsOfType<Button>())
        {
            if (b.GameObject.ActiveInHierarchy && b.Interactable && InScope(b))
                list.Add(($"button {b.GameObject.Name}", b.GetComponent<RectTransform>()!));
        }
        return list;
    }

    /// <summary>
    /// Converts two opposite corners rather than a corner and a size, which gives the min and max
    /// that Overlap expects. Call it after the window size is set, as the loop in the test does.
    /// </summary>
    private static (Vector2 min, Vector2 max) InWindow(float x, float y, float w, float h) =>
        (UISystem.ReferenceToScreen(new Vector2(x, y)), UISystem.ReferenceToScreen(new Vector2(x + w, y + h)));

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: with one ending at x
    /// = 100 and the other starting at x = 100, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData("loading, first entry")]
    [InlineData("loading")]
    [InlineData("main menu")]
    [InlineData("settings")]
    [InlineData("info")]
    [InlineData("exit")]
    [InlineData("privacy")]
    [InlineData("characters")]
    [InlineData("environments")]
    [InlineData("levels")]
    [InlineData("pause")]
    [InlineData("time's up")]
    [InlineData("level complete")]
    [InlineData("level failed")]
    [InlineData("level info")]
    public void No_banner_in_use_covers_a_text_or_a_button_of_what_is_on_top(string state)
    {
        StartUp();
        string anchors = Open(state);
        string Shown() => string.Join(" ", AdOverlayAnchors());
        FramesUntil(() => anchors.Split(' ').All(a => AdOverlayAnchors().Contains(a)), "the banners " + anchors);
        // Pulsing titles and buttons at their largest.
        Tweens.KillAll();
        foreach (var rt in Engine.FindObjectsOfType<RectTransform>()) rt.Transform.LocalScale = Vector3.One;

        var faults = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 600) })
        {
            // The size is set before the banners and the UI boxes are read, so both are taken anew
            // for this window.
            Screen.Width = w;
            Screen.Height = h;
            var banners = AdOverlay.VisibleBanners.Select(b => (b.Anchor, box: InWindow(b.Bounds.X, b.Bounds.Y, b.Bounds.Width, b.Bounds.Height))).ToList();
            foreach (var (what, rect) in Clear())
            {
                var r = rect.GetScreenRect();
                var box = InWindow(r.X, r.Y, r.Width, r.Height);
                foreach (var (anchor, bannerBox) in banners)
                {
                    // Faults are collected rather than asserted at once, so one failing run names
                    // every covered item in all three sizes.
                    if (Overlap(box, bannerBox)) faults.Add($"{w}x{h}: the {anchor} banner covers {what}");
                }
            }
        }
        // The window size is static state, so it is put back before the assertion, which may throw
        // and skip whatever follows it.
        Screen.Width = 1280;
        Screen.Height = 720;

        Assert.True(faults.Count == 0, $"{state} with banners {Shown()}:\n" + string.Join("\n", faults.Distinct()));
    }

    private static List<string> AdOverlayAnchors()
    {
        var list = new List<string>();
        var banners = AdOverlay.VisibleBanners;
        for (int i = 0; i < banners.Count; i++) list.Add(banners[i].Anchor.ToString());
        return list;
    }
}
