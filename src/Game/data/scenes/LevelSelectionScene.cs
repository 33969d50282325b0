/*
 * Lays out the level menu in code and hands the finished objects to a LevelSelectionHandler, which
 * the buttons call from then on. The parameterless Build reads the level count and page size from
 * the shared data and forwards to the other overload. That one makes the handler before the
 * buttons, because their callbacks capture it, then builds a node per page and two buttons in the
 * same spot per level. The arrays and arrow buttons reach the handler at the end of the same call.
 */
using System.Globalization;
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The "LevelSelection" scene: a panel of level pages over the turning street. Each level has a playable button
/// and a greyed, padlocked one; the handler shows one of the two. The number keys 1 to 5 press the buttons of the
/// page on show.
/// </summary>
public static class LevelSelectionScene
{
    private const float ButtonSize = 136, ButtonGap = 26;

    /// <summary>Builds the scene with the design data.</summary>
    public static void Build() => Build(GameDataAsset.LevelCount, FrontendData.Shared.LevelsPerPage);

    /// <summary>Builds the scene for <paramref name="levelCount"/> levels, <paramref name="levelsPerPage"/> to a page.</summary>
    public static void Build(int levelCount, int levelsPerPage)
    {
        FrontendScene.EnsureManagers();
        var data = FrontendData.Shared;
        RenderSettings.ResetDefaults();
        FrontendScene.ClipLibrary();
        MenuBackdrop.Build();
        MenuBackdrop.TurningView(data.MenuTurnDegreesPerSecond, 300f);

        var handler = new SceneObject(nameof(LevelSelectionHandler)).AddComponent<LevelSelectionHandler>();
        handler.Gdata = GameDataAsset.Shared;
        var canvas = MenuUi.Canvas("LevelCanvas");
        MenuUi.RoundButton(canvas, "BackButton", "home", MenuUi.TopLeft, new Vector2(24, 24), 76, Palette.UiSecondary,
            KeyCode.Escape, handler.BackButtonOnClick);

        // With five levels to a page a row is 5 * 136 + 4 * 26 = 784 wide. The panel adds 300, so
        // 150 on each side holds an arrow button (86 wide, inset by 30).
        float rowWidth = levelsPerPage * ButtonSize + (levelsPerPage - 1) * ButtonGap;
        var panel = MenuUi.Panel(canvas, "LevelsPanel", MenuUi.Centre, new Vector2(0, 20), new Vector2(rowWidth + 300, 400), Palette.UiPanel, 36f).GameObject;
        panel.SetActive(false);
        handler.levelsPanel = panel;
        MenuUi.Label(panel, "Title", data.Titles.Levels, MenuUi.Top, new Vector2(0, 28), new Vector2(rowWidth, 64), 48, Palette.UiTextDark,
            TextAnchor.MiddleCenter, bold: true);

        // Division rounded up, so a part-filled last page still counts: 12 levels at 5 to a page
        // give 16 / 5 = 3. levelsPerPage must be at least 1; zero levels give no pages.
        int pages = (levelCount + levelsPerPage - 1) / levelsPerPage;
        var bundles = new SceneObject[pages];
        var locked = new SceneObject[levelCount];
        var unlocked = new SceneObject[levelCount];
        for (int p = 0; p < pages; p++)
        {
            var page = MenuUi.Node(panel, "Bundle" + p, MenuUi.Centre, new Vector2(0, 20), new Vector2(rowWidth, 220)).GameObject;
            bundles[p] = page;
            // Zero-based and inclusive. Page 2 of 12 levels at 5 to a page runs from 10 to 11, and
            // its label reads "Levels 11 to 12".
            int first = p * levelsPerPage, last = Math.Min(levelCount, first + levelsPerPage) - 1;
            MenuUi.Label(page, "Levels", $"Levels {first + 1} to {last + 1}", MenuUi.Bottom, new Vector2(0, 0), new Vector2(rowWidth, 40), 24,
                Palette.UiTextDark);
            for (int i = first; i <= last; i++)
            {
                // The click callback needs its own copy: all passes of a for loop share i, so
                // capturing it would send every button the value left after the loop.
                int level = i;
                int slot = i - first;
                var pos = new Vector2(-rowWidth * 0.5f + ButtonSize * 0.5f + slot * (ButtonSize + ButtonGap), -20);
                string number = (i + 1).ToString(CultureInfo.InvariantCulture);
                // Keys follow the slot on the page, not the level, so key 1 belongs to level 6 on
                // the second page of five. Slots past the ninth get none.
                var key = slot < 9 ? KeyCode.Alpha1 + slot : KeyCode.None;
                var play = MenuUi.Button(page, "Level" + number, number, MenuUi.Centre, pos, new Vector2(ButtonSize), Palette.UiPrimary, key,
                    () => handler.SelectLevelOnClick(level), fontSize: 60);
                unlocked[i] = play.GameObject;
                // Shares the playable button's position and size, but has no key and an empty
                // callback, so pressing it selects nothing.
                var lockedButton = MenuUi.Button(page, "LockedLevel" + number, "", MenuUi.Centre, pos, new Vector2(ButtonSize), Palette.UiLocked,
                    KeyCode.None, static () => { });
                MenuUi.Icon(lockedButton.GameObject, "Lock", "lock", MenuUi.Centre, new Vector2(0, -12), 62, Palette.UiTextLight);
                MenuUi.Label(lockedButton.GameObject, "Number", number, MenuUi.Bottom, new Vector2(0, -8), new Vector2(ButtonSize, 40), 28,
                    Palette.UiTextLight, TextAnchor.MiddleCenter, bold: true);
                locked[i] = lockedButton.GameObject;
            }
        }
        handler.bundles = bundles;
        handler.lockedLevels = locked;
        handler.unlockedLevels = unlocked;
        var previous = MenuUi.RoundButton(panel, "PreviousButton", "back", MenuUi.Left, new Vector2(30, 20), 86, Palette.UiSecondary,
            KeyCode.LeftArrow, () => handler.ChangeBundle(-1));
        handler.previousButton = previous.GameObject;
        var next = MenuUi.RoundButton(panel, "NextButton", "play", MenuUi.Right, new Vector2(-30, 20), 86, Palette.UiSecondary,
            KeyCode.RightArrow, () => handler.ChangeBundle(1));
        handler.nextButton = next.GameObject;
    }
}
