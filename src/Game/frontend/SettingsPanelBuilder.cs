/*
 * Builds the settings modal in one pass of Build and wires it to a SettingsPanel component, which
 * receives the clicks and holds references to the texts, fills and buttons it has to update. Build
 * makes the card, five tab buttons and five pages, then fills the pages through the row helpers
 * Slider, Choice and Switch, while BuildKeys lays out its own two-column grid. The key prompt and
 * the reset confirmation are separate modals on the same canvas, each with its own Esc button.
 * Value texts are created empty, so what they show has to come from the panel afterwards.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Builds the settings panel that the main menu and the pause panel share: a modal card with four tabs (Sound,
/// Controls, Display, Game), each a page of rows with a label, the value and its control, a Back button on Esc,
/// and the "Reset progress?" confirmation over it.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Size of the card, reference pixels.</summary>
    public static readonly Vector2 CardSize = new(950, 620);

    /// <summary>
    /// The card's centre, moved from the screen's centre: right of the big banner that the menu and the pause panel
    /// show top left (300 wide), and below the standard banner's strip at the top.
    /// </summary>
    public static readonly Vector2 CardOffset = new(150, 20);

    /// <summary>
    /// The position in this array ties a tab to its page: Build fills pages[0] to pages[4] by
    /// number, so a reordered or inserted name needs those numbers changed too. Five tabs end at x
    /// = 40 + 4 * 175 + 165 = 905 on the 950 wide card; a sixth would run off it.
    /// </summary>
    private static readonly string[] TabNames = { "Sound", "Controls", "Keys", "Display", "Game" };
    /// <summary>
    /// Rows leave a gap of 14 between them. Row 4 covers y 456 to 512 and the Back button starts at
    /// 620 - 30 - 66 = 524, so a page holds five rows; a sixth at 526 would lie over Back.
    /// </summary>
    private const float RowTop = 176, RowStep = 70, RowHeight = 56;
    /// <summary>
    /// Columns from left to right: label, value, minus arrow (440 to 496), bar (510 to 790) and
    /// plus arrow (806 to 862).
    /// </summary>
    private const float LabelX = 40, ValueX = 290, MinusX = 440, BarX = 510, BarWidth = 280, PlusX = 806;

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>, inactive. The two sound switches call
    /// <paramref name="soundSwitch"/> and <paramref name="musicSwitch"/> (the panel's own when null), Back calls
    /// <paramref name="back"/> (the panel's own close when null).
    /// </summary>
    public static SettingsPanel Build(SceneObject canvas, string title, Action? back = null, Action? soundSwitch = null, Action? musicSwitch = null)
    {
        var root = MenuUi.Modal(canvas, "SettingsPanel", title, CardSize, out var card);
        // With the 950x620 card centred on a 1280x720 screen, this offset puts its left edge at
        // 640 + 150 - 475 = 315 and its top at 360 + 20 - 310 = 70.
        card.GetComponent<RectTransform>()!.AnchoredPosition = CardOffset;
        // Added before the controls, because their handlers call this component and the row
        // helpers store their texts and fills in it.
        var panel = root.AddComponent<SettingsPanel>();
        // Decided by soundSwitch alone; musicSwitch has no part in this flag.
        panel.OwnsSwitches = soundSwitch == null;

        var tabs = new Image[TabNames.Length];
        var pages = new SceneObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The click handler needs its own copy: a for loop has one shared i, which is 5 by the
            // time a tab can be clicked.
            int index = i;
            var tab = MenuUi.Button(card, TabNames[i] + "Tab", TabNames[i], MenuUi.TopLeft, new Vector2(40 + i * 175, 92), new Vector2(165, 56),
                Palette.UiSecondary, KeyCode.None, () => panel.TabOnClick(index), fontSize: 26);
            tabs[i] = tab.TargetGraphic!;
            // A page fills the whole card, so row positions inside it are card positions. Only the
            // first page starts active, since all five cover the same area.
            pages[i] = MenuUi.Fill(card, TabNames[i] + "Page", active: i == 0).GameObject;
        }
        panel.Tabs = tabs;
        panel.Pages = pages;

        var sound = pages[0];
        Slider(panel, sound, 0, "Master volume", SettingSlider.MasterVolume);
        Slider(panel, sound, 1, "Music volume", SettingSlider.MusicVolume);
        Slider(panel, sound, 2, "Effects volume", SettingSlider.EffectsVolume);
        RowLabel(sound, "SoundLabel", "Sound", 3);
        RowLabel(sound, "MusicLabel", "Music", 4);
        // The fallback is chosen once here, and the On and Off faces of a switch then share the
        // same handler.
        var onSound = soundSwitch ?? panel.SoundEnableDisable;
        var onMusic = musicSwitch ?? panel.MusicEnableDisable;
        // Both faces of a switch lie on the same spot with the same key, so just one of the pair
        // should be active at a time.
        panel.SoundButtonOn = Switch(sound, "SoundButtonOn", "On", "sound", 3, Palette.UiPositive, KeyCode.S, onSound);
        panel.SoundButtonOff = Switch(sound, "SoundButtonOff", "Off", "soundoff", 3, Palette.UiLocked, KeyCode.S, onSound);
        panel.MusicButtonOn = Switch(sound, "MusicButtonOn", "On", "music", 4, Palette.UiPositive, KeyCode.M, onMusic);
        panel.MusicButtonOff = Switch(sound, "MusicButtonOff", "Off", "musicoff", 4, Palette.UiLocked, KeyCode.M, onMusic);
        // Each pair starts on its On face, whatever the stored setting is.
        panel.SoundButtonOff.SetActive(false);
        panel.MusicButtonOff.SetActive(false);

        var controls = pages[1];
        Slider(panel, controls, 0, "Mouse sensitivity", SettingSlider.MouseSensitivity);
        Choice(panel, controls, 1, "Invert mouse Y", SettingChoice.InvertY);
        Slider(panel, controls, 2, "Field of view", SettingSlider.FieldOfView);

        BuildKeys(panel, pages[2]);

        var display = pages[3];
        Choice(panel, display, 0, "Display", SettingChoice.Display);
        Choice(panel, display, 1, "Window size", SettingChoice.WindowSize);
        Choice(panel, display, 2, "Frame cap", SettingChoice.FrameCap);
        Choice(panel, display, 3, "Graphics", SettingChoice.Graphics);
        Choice(panel, display, 4, "Anti-aliasing", SettingChoice.Antialiasing);

        var game = pages[4];
        Choice(panel, game, 0, "Subtitles", SettingChoice.Subtitles);
        RowLabel(game, "ResetProgressLabel", "Progress", 1);
        MenuUi.Button(game, "ResetProgressButton", "Reset progress", MenuUi.TopLeft, new Vector2(BarX, Y(1)), new Vector2(BarWidth, RowHeight),
            Palette.UiNegative, KeyCode.None, panel.ResetProgressOnClick, fontSize: 26);

        var backButton = MenuUi.Button(card, "SettingsBack", "Back", MenuUi.Bottom, new Vector2(0, -30), new Vector2(240, 66), Palette.UiSecondary,
            KeyCode.Escape, back ?? panel.BackOnClick, "back");
        // The escape button is set on the modal root after the button exists; each of the three
        // modals built here names its own.
        MenuUi.EscapeWith(root, backButton);

        // These two modals are built on the canvas and not on the settings card, so they are shown
        // and hidden through their own roots, which the panel keeps.
        BuildResetConfirm(canvas, panel);
        BuildPressKey(canvas, panel);
        return panel;
    }

    private static float Y(int row) => RowTop + row * RowStep;

    private static void RowLabel(SceneObject page, string name, string text, int row) =>
        MenuUi.Label(page, name, text, MenuUi.TopLeft, new Vector2(LabelX, Y(row)), new Vector2(260, RowHeight), 28, Palette.UiTextDark,
            TextAnchor.MiddleLeft, bold: true);

    private static Text ValueText(SceneObject page, string name, int row) =>
        MenuUi.Label(page, name, "", MenuUi.TopLeft, new Vector2(ValueX, Y(row)), new Vector2(130, RowHeight), 28, Palette.UiTextDark,
            TextAnchor.MiddleRight);

    /// <summary>
    /// The enum value serves twice: as a number it is the slot in the panel's slider arrays, and as
    /// text it names the objects, such as MasterVolumeDown. A new slider therefore needs a slot in
    /// SliderTexts, SliderFills and SliderBars.
    /// </summary>
    private static void Slider(SettingsPanel panel, SceneObject page, int row, string label, SettingSlider slider)
    {
        string name = slider.ToString();
        RowLabel(page, name + "Label", label, row);
        panel.SliderTexts[(int)slider] = ValueText(page, name + "Value", row);
        Arrow(page, name + "Down", "-", MinusX, row, () => panel.Nudge(slider, -1));
        // The bar is 28 high, half a row, and 14 lower than the row's top, which centres it
        // between the arrows: in row 0 it covers y 190 to 218.
        var bar = MenuUi.Button(page, name + "Bar", "", MenuUi.TopLeft, new Vector2(BarX, Y(row) + 14), new Vector2(BarWidth, RowHeight - 28),
            Palette.UiLocked, KeyCode.None, () => panel.BarOnClick(slider));
        // MenuUi.Button would give a radius of 28 * 0.45 = 12.6; 14 is half the height, so the
        // ends are full half circles and match the fill's.
        bar.TargetGraphic!.CornerRadius = 14;
        // With the focus ring on the bar, left and right move the slider.
        bar.OnStepLeft = () => panel.Nudge(slider, -1);
        bar.OnStepRight = () => panel.Nudge(slider, 1);
        var fill = MenuUi.Image(bar.GameObject, name + "Fill", MenuUi.TopLeft, Vector2.Zero, new Vector2(BarWidth, RowHeight - 28), Palette.UiFill,
            ImageShape.RoundedRect, 14);
        // The fill keeps the bar's full size and shows the value by how much of it is drawn from
        // side to side.
        fill.FillMethod = FillMethod.Horizontal;
        // Without this the fill, lying over the bar, would take the pointer in place of the
        // button.
        fill.RaycastTarget = false;
        panel.SliderFills[(int)slider] = fill;
        panel.SliderBars[(int)slider] = bar.GetComponent<RectTransform>()!;
        Arrow(page, name + "Up", "+", PlusX, row, () => panel.Nudge(slider, 1));
    }

    private static void Choice(SettingsPanel panel, SceneObject page, int row, string label, SettingChoice choice)
    {
        string name = choice.ToString();
        RowLabel(page, name + "Label", label, row);
        Arrow(page, name + "Previous", "<", MinusX, row, () => panel.Step(choice, -1));
        var value = MenuUi.Button(page, name + "Choice", "", MenuUi.TopLeft, new Vector2(BarX, Y(row)), new Vector2(BarWidth, RowHeight),
            Palette.UiSecondary, KeyCode.None, () => panel.Step(choice, 1));
        value.OnStepLeft = () => panel.Step(choice, -1);
        value.OnStepRight = () => panel.Step(choice, 1);
        // MenuUi.Button makes no label for an empty caption, so the changing value gets its own
        // text, kept by the number of the choice.
        panel.ChoiceTexts[(int)choice] = MenuUi.Label(value.GameObject, name + "Value", "", MenuUi.Centre, Vector2.Zero, new Vector2(BarWidth - 16, RowHeight),
            28, Palette.UiTextLight, TextAnchor.MiddleCenter, bold: true, outline: true);
        Arrow(page, name + "Next", ">", PlusX, row, () => panel.Step(choice, 1));
    }

    /// <summary>
    /// The size is given because the default for a 56 high button would be (int)(56 * 0.42) = 23,
    /// small for a single sign.
    /// </summary>
    private static void Arrow(SceneObject page, string name, string caption, float x, int row, Action onClick) =>
        MenuUi.Button(page, name, caption, MenuUi.TopLeft, new Vector2(x, Y(row)), new Vector2(RowHeight, RowHeight), Palette.UiSecondary,
            KeyCode.None, onClick, fontSize: 32);

    private static SceneObject Switch(SceneObject page, string name, string caption, string icon, int row, Color color, KeyCode key, Action onClick) =>
        MenuUi.Button(page, name, caption, MenuUi.TopLeft, new Vector2(BarX, Y(row)), new Vector2(BarWidth, RowHeight), color, key, onClick, icon).GameObject;

    /// <summary>
    /// Indexed by the number of a GameAction, so the order must follow that enum, and there must be
    /// at least KeyBindings.Count entries or BuildKeys fails with an index out of range.
    /// </summary>
    private static readonly string[] ActionLabels =
        { "Walk forward", "Walk back", "Step left", "Step right", "Free the mouse", "Use", "Throw", "Guidance", "Pause (and Esc)", "Skip cut-scene", "Brake", "Fullscreen" };

    /// <summary>The name an action has in the panel.</summary>
    public static string ActionLabel(GameAction action) => ActionLabels[(int)action];

    private static void BuildKeys(SettingsPanel panel, SceneObject page)
    {
        for (int i = 0; i < KeyBindings.Count; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own action.
            var action = (GameAction)i;
            // Six actions per column: i = 7 lands at x = 480, y = 166 + 1 * 52 = 218. The grid has
            // room for twelve; i = 12 would fall on the place of i = 6.
            float x = i < 6 ? 40 : 480, y = 166 + (i % 6) * 52;
            MenuUi.Label(page, action + "KeyLabel", ActionLabels[i], MenuUi.TopLeft, new Vector2(x, y), new Vector2(240, 46), 24, Palette.UiTextDark,
                TextAnchor.MiddleLeft, bold: true);
            var key = MenuUi.Button(page, action + "KeyButton", "", MenuUi.TopLeft, new Vector2(x + 250, y), new Vector2(170, 46), Palette.UiSecondary,
                KeyCode.None, () => panel.ChangeKeyOnClick(action));
            panel.KeyTexts[i] = MenuUi.Label(key.GameObject, action + "KeyValue", "", MenuUi.Centre, Vector2.Zero, new Vector2(160, 46), 24,
                Palette.UiTextLight, TextAnchor.MiddleCenter, bold: true, outline: true);
        }
        // Fits between the last key row, which ends at 166 + 5 * 52 + 46 = 472, and the Back
        // button at 524.
        panel.KeyMessage = MenuUi.Label(page, "KeyMessage", "", MenuUi.TopLeft, new Vector2(40, 482), new Vector2(560, 36), 22, Palette.UiNegative,
            TextAnchor.MiddleLeft);
        MenuUi.Button(page, "DefaultKeysButton", "Default keys", MenuUi.TopLeft, new Vector2(640, 480), new Vector2(260, 40), Palette.UiPrimary,
            KeyCode.None, panel.DefaultKeysOnClick, fontSize: 22);
    }

    private static void BuildPressKey(SceneObject canvas, SettingsPanel panel)
    {
        var ask = MenuUi.Modal(canvas, "PressKeyPanel", "Press a key", new Vector2(620, 300), out var card);
        panel.PressKeyText = MenuUi.Label(card, "PressKeyText", "", MenuUi.Top, new Vector2(0, 92), new Vector2(560, 90), 24, Palette.UiTextDark);
        var cancel = MenuUi.Button(card, "CancelKeyButton", "Cancel", MenuUi.Bottom, new Vector2(0, -36), new Vector2(230, 70), Palette.UiSecondary,
            KeyCode.Escape, panel.CancelKeyOnClick, "close");
        // While this prompt is the topmost modal, Esc presses Cancel and not the settings panel's
        // Back.
        MenuUi.EscapeWith(ask, cancel);
        panel.PressKeyPanel = ask;
    }

    private static void BuildResetConfirm(SceneObject canvas, SettingsPanel panel)
    {
        var confirm = MenuUi.Modal(canvas, "ResetProgressPanel", "Reset progress?", new Vector2(620, 320), out var card);
        MenuUi.Label(card, "ResetProgressText", "Levels, coins and bought characters go back to the start. Settings stay.", MenuUi.Top,
            new Vector2(0, 96), new Vector2(540, 80), 24, Palette.UiTextDark);
        // Has no key of its own, while Esc goes to Keep, so the keyboard shortcut leaves the
        // progress as it is. The two buttons sit 140 either side of the middle, which leaves 280 -
        // 230 = 50 between them.
        MenuUi.Button(card, "ConfirmResetButton", "Reset", MenuUi.Bottom, new Vector2(-140, -40), new Vector2(230, 76), Palette.UiNegative,
            KeyCode.None, panel.ConfirmResetOnClick, "retry");
        var no = MenuUi.Button(card, "CancelResetButton", "Keep", MenuUi.Bottom, new Vector2(140, -40), new Vector2(230, 76), Palette.UiPositive,
            KeyCode.Escape, panel.CancelResetOnClick, "close");
        MenuUi.EscapeWith(confirm, no);
        panel.ResetConfirm = confirm;
    }
}
