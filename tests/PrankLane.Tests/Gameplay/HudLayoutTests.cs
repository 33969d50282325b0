/*
 * Checks the play HUD by measuring what the UI would draw: no element under a banner or the
 * objective bar, every text on a backing, and the right counts and model for the armed projectile.
 * The layout tests switch on as much of the HUD as they can, walk the draw list in drawing order
 * and collect offenders by name, so a failure lists them all. Each runs for the walking HUD and
 * for the car HUD. Sizes compared with banners are converted from reference units to screen pixels
 * first.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// The play HUD keeps out of the banner ads' boxes (top centre, and top right after a pause) and of the objective
/// bar, at every window size; the counts beside the armed projectile say what is left.
/// </summary>
public sealed class HudLayoutTests : GameplayTest
{
    private const int BannerWidth = 320, BannerHeight = 50;

    /// <summary>
    /// Both corners are converted and the size is taken from their difference, so any scale and
    /// offset between reference and screen are covered.
    /// </summary>
    private static Rect ToScreen(Rect r)
    {
        var a = UISystem.ReferenceToScreen(new Vector2(r.X, r.Y));
        var b = UISystem.ReferenceToScreen(new Vector2(r.XMax, r.YMax));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Rect ToScreen(ReferenceRect r) => ToScreen(new Rect(r.X, r.Y, r.Width, r.Height));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 and one starting at 100 are fine.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// The walk up the parents begins at the graphic's own transform, so a graphic sitting on the
    /// root itself counts as under it.
    /// </summary>
    private static bool IsUnder(Graphic g, SceneObject root)
    {
        for (var t = g.Transform; t != null; t = t.Parent) if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>Everything of the HUD shows at once: every icon, the armed counts, both action buttons, the snake counter.</summary>
    private void ShowEverything(bool car)
    {
        Play(car ? GameplayHandler.CarLevelIndex : 0);
        Host.RunFrames(2);
        Frame.PlayerManager.throwableIndex = 0;
        Frame.PlayerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple), 7);
        Ui.playerUI.SetActive(!car);
        Ui.carUI.SetActive(car);
        foreach (var icon in Ui.allIcons) icon.SetActive(true);
        Ui.snakeCountText.Value = "Snakes Killed: 10";
        Host.Frame();
        // Switched on after the last frame, because the aim hides these buttons again in a frame
        // where they do not apply.
        Ui.interactButton.SetActive(true);
        foreach (var b in Ui.throwButtons) b.SetActive(true);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 600, true)]
    public void Nothing_of_the_hud_lies_under_a_banner_or_the_objective_bar(int width, int height, bool car)
    {
        ShowEverything(car);
        // No frame is run after the size changes, since that could hide the buttons forced on
        // above; the rectangles are read straight from the draw list.
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            var banners = new[]
            {
                ToScreen(AdOverlay.BannerBounds(BannerAnchor.Top, BannerWidth, BannerHeight)),
                ToScreen(AdOverlay.BannerBounds(BannerAnchor.TopRight, BannerWidth, BannerHeight)),
            };
            // The text's parent is the bar itself, so its rectangle covers the whole backing and
            // not just the words.
            var objective = car ? Ui.carObjectiveText.Transform.Parent!.GameObject : Ui.objectiveText.Transform.Parent!.GameObject;
            var bar = ToScreen(objective.GetComponent<RectTransform>()!.GetScreenRect());
            var root = car ? Ui.carUI : Ui.playerUI;
            var clashes = new List<string>();
            int seen = 0;
            foreach (var item in UISystem.DrawList())
            {
                if (!IsUnder(item.Graphic, root)) continue;
                // Counted before the bar's own graphics are skipped. Those would always overlap
                // the bar's rectangle, so they take part in neither check.
                seen++;
                var r = ToScreen(item.Rect);
                if (IsUnder(item.Graphic, objective)) continue;
                if (Array.Exists(banners, b => Overlaps(b, r))) clashes.Add(item.Graphic.GameObject.Name + " under a banner " + r);
                if (Overlaps(bar, r)) clashes.Add(item.Graphic.GameObject.Name + " under the objective bar " + r);
            }
            // An empty draw list would give no clashes and pass, so a minimum number of elements
            // is required.
            Assert.True(seen > 10, "the HUD should be drawn");
            Assert.Empty(clashes);
        }
        finally
        {
            // The screen size is static and would carry over into later tests, so it is put back
            // even when an assertion fails.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    // White text straight over the 3D view is lost on the light sleeves, the pavement and the sky: every line of the
    // HUD, the hint line over the hands included, stands on a backing drawn before it that holds the whole line.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_of_the_hud_stands_on_a_backing(bool car)
    {
        ShowEverything(car);
        Ui.UpdateSnakeDisplay(10);
        Host.Frame();
        var root = car ? Ui.carUI : Ui.playerUI;
        var backings = new List<Rect>();
        var bare = new List<string>();
        foreach (var item in UISystem.DrawList())
        {
            if (!IsUnder(item.Graphic, root)) continue;
            // Only images at least half opaque count, and only those met before the text in the
            // list, because a later one would be drawn over it.
            if (item.Graphic is Image && item.Color.A >= 0.5f) backings.Add(item.Rect);
            if (item.Graphic is not Text text || text.Value.Length == 0) continue;
            var r = item.Rect;
            // One backing must hold the whole line, with half a unit of slack per side: text from
            // 100 to 200 passes on a backing from 100.4 to 199.6 but not on one starting at 101.
            if (!backings.Exists(b => b.X <= r.X + 0.5f && b.Y <= r.Y + 0.5f && b.XMax >= r.XMax - 0.5f && b.YMax >= r.YMax - 0.5f))
                bare.Add($"{text.GameObject.Name} \"{text.Value}\" at {r}");
        }
        // Makes sure the hint line exists in the HUD under test; hidden texts are searched as
        // well.
        Assert.Contains(car ? "drive" : "walk", string.Concat(root.GetComponentsInChildren<Text>(true).Select(t => t.Value)));
        Assert.Empty(bare);
    }

    [Fact]
    public void The_armed_projectile_shows_its_throws_and_tries_left()
    {
        Play(0, f => f.Current.totalThrowableTries = 2);
        Host.RunFrames(2);
        var hands = Frame.PlayerManager;
        hands.throwableIndex = 1;
        hands.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Box), 3);
        // The icon's index differs from the throwable's: the counts for throwable 1 are shown
        // under icon 3.
        Ui.allIcons[3].SetActive(true);
        Host.Frame();
        var slot = Ui.allIcons[3].Transform;
        string Shown(string name) => slot.Find(name)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(("\u00d73", "2 stacks left"), (Shown("ShotsLeft"), Shown("TriesLeft")));
        // Changed directly, without a throw, so this checks that the label follows the count on
        // the next frame.
        hands.throwableCount = 1;
        Host.Frame();
        Assert.Equal("\u00d71", Shown("ShotsLeft"));
        // Zero tries means there is no limit, not that none are left, which matches a level that
        // never fails for used-up stacks.
        Assert.Equal(("last stack", "no limit"), (HudItems.TryText(1), HudItems.TryText(0)));
    }

    [Fact]
    public void The_armed_projectile_is_drawn_in_the_hand()
    {
        Play(0);
        Host.RunFrames(2);
        // Inactive objects are included, because nothing is armed yet and the held models must all
        // be hidden at this point.
        var held = Frame.CameraHolder.GetComponentInChildren<HeldThrowable>(includeInactive: true)!;
        Assert.All(held.Models, m => Assert.False(m.ActiveSelf));
        Frame.PlayerManager.throwableIndex = 3;
        Frame.PlayerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Ballon), 2);
        Host.Frame();
        // The model at the throwable's index is the only one shown: index 3 lights the last of the
        // four.
        Assert.Equal(new[] { false, false, false, true }, held.Models.Select(m => m.ActiveSelf).ToArray());
    }
}
