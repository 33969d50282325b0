/*
 * Loads a level, puts HUD state in place by hand and checks what UISystem would draw. The layout
 * test turns everything on with ShowEverything, takes the rectangles from UISystem.DrawList, and
 * compares them with the banners and the objective bar after mapping all of them from reference
 * units to screen pixels. The other two tests arm a projectile through the player manager and run
 * a frame, then read the count texts and the models in the hand.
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
    /// Maps two opposite corners and takes the size from their difference, so offset and scale both
    /// come from ReferenceToScreen. The result depends on the current Screen size, which must be
    /// set first.
    /// </summary>
    private static Rect ToScreen(Rect r)
    {
        var a = UISystem.ReferenceToScreen(new Vector2(r.x, r.y));
        var b = UISystem.ReferenceToScreen(new Vector2(r.xMax, r.yMax));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Rect ToScreen(ReferenceRect r) => ToScreen(new Rect(r.X, r.Y, r.Width, r.Height));

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at y = 50 is
    /// clear of one starting at y = 50.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Starts at the graphic's own object, so a graphic on the root itself counts as under it.
    /// </summary>
    private static bool IsUnder(Graphic g, SceneObject root)
    {
        for (var t = g.transform; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }

    /// <summary>Everything of the HUD shows at once: every icon, the armed counts, both action buttons, the snake counter.</summary>
    private void ShowEverything(bool car)
    {
        Play(car ? GameplayHandler.CarLevelIndex : 0);
        host.RunFrames(2);
        // The index is set before arming, as it says which slot the projectile belongs to.
        frame.playerManager.throwableIndex = 0;
        frame.playerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple), 7);
        ui.playerUI.SetActive(!car);
        ui.carUI.SetActive(car);
        foreach (var icon in ui.allIcons) icon.SetActive(true);
        ui.snakeCountText.text = "Snakes Killed: 10";
        host.Frame();
        // The action buttons are shown after the last frame, so no frame update comes between this
        // and the reading of the draw list.
        ui.interactButton.SetActive(true);
        foreach (var b in ui.throwButtons) b.SetActive(true);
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
        // The screen size is static and outlives the test, so the finally block puts 1280 by 720
        // back even when a check fails.
        Screen.width = width;
        Screen.height = height;
        try
        {
            var banners = new[]
            {
                ToScreen(AdOverlay.BannerBounds(BannerAnchor.Top, BannerWidth, BannerHeight)),
                ToScreen(AdOverlay.BannerBounds(BannerAnchor.TopRight, BannerWidth, BannerHeight)),
            };
            // The bar is the parent of the objective text, not the text itself, which may be
            // smaller than its box.
            var objective = car ? ui.carObjectiveText.transform.parent!.gameObject : ui.objectiveText.transform.parent!.gameObject;
            var bar = ToScreen(objective.GetComponent<RectTransform>()!.GetScreenRect());
            var root = car ? ui.carUI : ui.playerUI;
            var clashes = new List<string>();
            int seen = 0;
            foreach (var item in UISystem.DrawList())
            {
                if (!IsUnder(item.graphic, root)) continue;
                // Counted before the bar's own graphics are skipped. The count guards against an
                // empty draw list, with which the clash check would pass for nothing.
                seen++;
                var r = ToScreen(item.rect);
                // The bar's own parts would overlap the bar by nature. This also leaves them out
                // of the banner check.
                if (IsUnder(item.graphic, objective)) continue;
                if (Array.Exists(banners, b => Overlaps(b, r))) clashes.Add(item.graphic.gameObject.name + " under a banner " + r);
                if (Overlaps(bar, r)) clashes.Add(item.graphic.gameObject.name + " under the objective bar " + r);
            }
            Assert.True(seen > 10, "the HUD should be drawn");
            Assert.Empty(clashes);
        }
        finally
        {
            Screen.width = 1280;
            Screen.height = 720;
        }
    }

    [Fact]
    public void The_armed_projectile_shows_its_throws_and_tries_left()
    {
        // Tries belong to the level and throws to the armed projectile: 2 and 3 here, different so
        // that swapped texts would show.
        Play(0, f => f.current.totalThrowableTries = 2);
        host.RunFrames(2);
        var hands = frame.playerManager;
        hands.throwableIndex = 1;
        hands.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Box), 3);
        ui.allIcons[3].SetActive(true);
        host.Frame();
        var slot = ui.allIcons[3].transform;
        string Shown(string name) => slot.Find(name)!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(("\u00d73", "2 tries left"), (Shown("ShotsLeft"), Shown("TriesLeft")));
        hands.throwableCount = 1;
        // The texts are refreshed by a frame, not by the change of the count.
        host.Frame();
        Assert.Equal("\u00d71", Shown("ShotsLeft"));
        // One try has its own wording, and zero means unlimited rather than none left.
        Assert.Equal(("last try", "no limit"), (HudItems.TryText(1), HudItems.TryText(0)));
    }

    [Fact]
    public void The_armed_projectile_is_drawn_in_the_hand()
    {
        Play(0);
        host.RunFrames(2);
        var held = frame.cameraHolder.GetComponentInChildren<HeldThrowable>(includeInactive: true)!;
        // The models are there from the start but switched off, which is why the search above
        // includes inactive objects.
        Assert.All(held.models, m => Assert.False(m.activeSelf));
        frame.playerManager.throwableIndex = 3;
        frame.playerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Ballon), 2);
        host.Frame();
        // Index 3 must show the fourth model and no other.
        Assert.Equal(new[] { false, false, false, true }, held.models.Select(m => m.activeSelf).ToArray());
    }
}
