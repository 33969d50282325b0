/*
 * Builds the main menu in code and wires it to a MainMenuHandler, whose methods serve as the
 * button callbacks. Build first makes sure the managers exist, then sets up rendering defaults,
 * clips and the turning street, and creates the handler before the controls that refer to it. The
 * title, coin balance and version label hang from the canvas, while the main buttons sit in a
 * panel that starts hidden. The settings, info, privacy and exit panels come last, and references
 * to them are stored in the handler so it can reach them.
 */
using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The "MainMenu" scene: the title over a slowly turning view of the neighbourhood, a big pulsing Play button,
/// the way to the characters, and the settings, info, privacy and exit buttons with their panels.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Builds the scene with the design data.</summary>
    public static void Build()
    {
        FrontendScene.EnsureManagers();
        var data = FrontendData.Shared;
        RenderSettings.ResetDefaults();
        FrontendScene.ClipLibrary();
        MenuBackdrop.Build();
        MenuBackdrop.TurningView(data.MenuTurnDegreesPerSecond, 200f);

        var handler = new SceneObject(nameof(MainMenuHandler)).AddComponent<MainMenuHandler>();
        handler.privacyPolicyLink = data.PrivacyPolicyLink;
        var canvas = MenuUi.Canvas("MainMenuCanvas");

        // The title starts under the top-right banner the menu shows.
        var title = MenuUi.Node(canvas, "GameTitle", MenuUi.Top, new Vector2(0, BannerSpace.BelowBanner), new Vector2(900, 200)).GameObject;
        MenuUi.Title(title, "Title", data.GameTitle.ToUpperInvariant(), MenuUi.Top, Vector2.Zero, new Vector2(900, 140), 112);
        MenuUi.Title(title, "Tagline", data.Tagline, MenuUi.Top, new Vector2(0, 138), new Vector2(900, 46), 32);
        handler.gameTitle = title;

        // Starts inactive, and nothing in this builder switches it on; the handler gets the
        // reference for that. The play, characters and round buttons are its children, so they
        // appear and vanish together, while the title and coins stay outside it.
        var panel = MenuUi.Fill(canvas, "MainMenuPanel", 0, active: false).GameObject;
        handler.mainMenuPanel = panel;
        var play = MenuUi.Button(panel, "PlayButton", "PLAY", MenuUi.Centre, new Vector2(0, 40), new Vector2(380, 116), Palette.UiPrimary,
            KeyCode.Return, handler.PlayButtonOnClick, "play", 52);
        play.AltKeyShortcut = KeyCode.Space;
        handler.playButton = play.GameObject;
        MenuUi.Button(panel, "CharactersButton", "Characters", MenuUi.Centre, new Vector2(0, 162), new Vector2(320, 76), Palette.UiSecondary,
            KeyCode.C, handler.CharactersButtonOnClick, "star");

        // The four buttons stand 180 apart, centred on the panel: -270, -90, 90 and 270. Captions
        // are 160 wide, which leaves 20 between neighbours; a fifth button would need all the
        // offsets worked out again.
        RoundWithCaption(panel, "SettingsButton", "settings", "Settings", -270, KeyCode.O, handler.SettingsButtonOnClick);
        RoundWithCaption(panel, "InfoButton", "info", "Info", -90, KeyCode.I, handler.InfoButtonOnClick);
        RoundWithCaption(panel, "PrivacyButton", "eye", "Privacy", 90, KeyCode.P, handler.PrivacyPolicyButtonOnClick);
        RoundWithCaption(panel, "ExitButton", "close", "Exit", 270, KeyCode.Escape, handler.ExitButtonOnClick, Palette.UiNegative);

        var coins = MenuUi.Panel(canvas, "Coins", MenuUi.TopLeft, new Vector2(24, 24), new Vector2(190, 60), Palette.UiBanner, 30f).GameObject;
        MenuUi.Icon(coins, "CoinIcon", "coin", MenuUi.Left, new Vector2(10, 0), 44, Palette.UiGold);
        var balance = MenuUi.Label(coins, "Balance", "", MenuUi.Left, new Vector2(64, 0), new Vector2(116, 50), 32, Palette.UiTextLight,
            TextAnchor.MiddleLeft, bold: true);
        balance.GameObject.AddComponent<CoinBalanceLabel>();
        // Small, in the corner: what a player quotes when reporting a problem.
        MenuUi.Label(canvas, "Version", "v" + Application.Version, MenuUi.BottomRight, new Vector2(-92, -18), new Vector2(160, 24), 18,
            Palette.UiTextLight, TextAnchor.MiddleRight, outline: true);

        BuildSettings(canvas, handler, data);
        BuildInfo(canvas, handler, data);
        // The panel and the handler's privacyPolicyLink are given the same link from the data, so
        // change it there and both follow.
        handler.Privacy = PrivacyPanelBuilder.Build(canvas, data.Titles.Privacy, data.PrivacyPolicyLink, handler.PrivacyPolicyButtonOnBack);
        BuildExit(canvas, handler, data);
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it. A null colour means
    /// Palette.UiSecondary, which cannot be the default itself because it is not a compile-time
    /// constant.
    /// </summary>
    private static void RoundWithCaption(SceneObject panel, string name, string icon, string caption, float x, KeyCode key, Action onClick, Color? color = null)
    {
        var b = MenuUi.RoundButton(panel, name, icon, MenuUi.Bottom, new Vector2(x, -64), 84, color ?? Palette.UiSecondary, key, onClick);
        MenuUi.Title(b.GameObject, name + "Caption", caption, MenuUi.Bottom, new Vector2(0, 36), new Vector2(160, 30), 22);
    }

    /// <summary>
    /// Wiring runs both ways: the handler's methods go into the builder as callbacks, then the
    /// panel and its on and off buttons come back and are stored in the handler. Sound and music
    /// each have a pair of objects, so keep on and off matched when editing.
    /// </summary>
    private static void BuildSettings(SceneObject canvas, MainMenuHandler handler, FrontendData data)
    {
        var settings = SettingsPanelBuilder.Build(canvas, data.Titles.Settings, handler.SettingsButtonOnBack, handler.SoundEnableDisable,
            handler.MusicEnableDisable);
        handler.settingsPanel = settings.GameObject;
        handler.soundButtonOn = settings.SoundButtonOn;
        handler.soundButtonOff = settings.SoundButtonOff;
        handler.musicButtonOn = settings.MusicButtonOn;
        handler.musicButtonOff = settings.MusicButtonOff;
    }

    private static void BuildInfo(SceneObject canvas, MainMenuHandler handler, FrontendData data)
    {
        // The info button shows the big banner top left beside the top-right banner: the card fills the space between.
        var free = BannerSpace.BesideBothBanners;
        // At most 940 by 560, less when the banners leave less room. The rows below use fixed
        // offsets: the credits end at 342 + 90 = 432 and the Back button takes the bottom 100, so
        // the content needs a height of at least 532.
        var size = new Vector2(MathF.Min(940, free.Width), MathF.Min(560, free.Height));
        var info = MenuUi.Modal(canvas, "InfoPanel", data.Titles.Info, size, out var card);
        // free.Center is measured from the screen's top-left corner, but the card is placed
        // relative to the middle, so half the reference size is taken off. If the reference were
        // 1280 wide, a free centre at x = 760 would put the card 120 right of the middle.
        card.GetComponent<RectTransform>()!.AnchoredPosition = free.Center - new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * 0.5f;
        handler.infoPanel = info;
        // Takes off 40 on each side, matching the x offset of 40 used by the texts and the rule.
        float textWidth = size.X - 80;
        MenuUi.Label(card, "Controls", data.ControlsText, MenuUi.TopLeft, new Vector2(40, 96), new Vector2(textWidth, 220), 22, Palette.UiTextDark, TextAnchor.UpperLeft);
        MenuUi.Image(card, "Rule", MenuUi.TopLeft, new Vector2(40, 326), new Vector2(textWidth, 3), Palette.UiLocked);
        MenuUi.Label(card, "Credits", data.CreditsText, MenuUi.TopLeft, new Vector2(40, 342), new Vector2(textWidth, 90), 20, Palette.UiTextDark, TextAnchor.UpperLeft);
        var back = MenuUi.Button(card, "InfoBack", "Back", MenuUi.Bottom, new Vector2(0, -30), new Vector2(240, 70), Palette.UiSecondary,
            KeyCode.Escape, handler.InfoButtonOnBack, "back");
        MenuUi.EscapeWith(info, back);
    }

    /// <summary>
    /// The buttons are 210 wide and centred 130 either side of the middle, leaving 50 between them.
    /// N is the No button's own key, so EscapeWith is what ties Escape to it: Escape here declines
    /// the exit.
    /// </summary>
    private static void BuildExit(SceneObject canvas, MainMenuHandler handler, FrontendData data)
    {
        var exit = MenuUi.Modal(canvas, "ExitPanel", data.Titles.Exit, new Vector2(560, 300), out var card);
        handler.exitPanel = exit;
        MenuUi.Button(card, "YesButton", "Yes", MenuUi.Bottom, new Vector2(-130, -50), new Vector2(210, 80), Palette.UiNegative,
            KeyCode.Y, handler.YesButtonOnClick, "check");
        var no = MenuUi.Button(card, "NoButton", "No", MenuUi.Bottom, new Vector2(130, -50), new Vector2(210, 80), Palette.UiPositive,
            KeyCode.N, handler.NoButtonOnClick, "close");
        MenuUi.EscapeWith(exit, no);
    }
}
