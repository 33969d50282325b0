using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Builds the gameplay screen: the on-foot HUD (objective banner top centre, clock and pause top right, item icons
/// top left, the big action buttons bottom right, the stick bottom left), the car HUD, the cut-scene skip, the
/// black fade and the modal panels; and binds every button to its handler. Each button shows its key.
/// </summary>
internal static class GameplayHud
{
    /// <summary>Icon of each item slot (0 apple .. 8 marbles).</summary>
    public static readonly string[] ItemIcons = { "apple", "pipecutter", "parcel", "box", "phone", "beesparcel", "balloon", "disk", "marbles" };

    /// <summary>Icon of each throw button (apple, box, bees parcel, water balloon).</summary>
    public static readonly string[] ThrowIcons = { "apple", "box", "beesparcel", "balloon" };

    private const float W = Canvas.ReferenceWidth;
    private const float H = Canvas.ReferenceHeight;

    /// <summary>
    /// Height kept free at the top for the banner ads of play: one stands at the top centre, and after a pause one
    /// stands top right. Nothing of the HUD goes into those two boxes.
    /// </summary>
    public const float BannerRoom = 58f;

    /// <summary>The objective bar, top centre under the banner.</summary>
    public static readonly Rect ObjectiveBar = new((W - 620) * 0.5f, 64, 620, 56);

    /// <summary>The level clock, top right under the banner's box, left of the pause button.</summary>
    public static readonly Rect Clock = new(W - 236, BannerRoom + 6, 128, 56);

    /// <summary>The pause button (its key badge pokes 10 px above it).</summary>
    public static readonly Rect PauseButton = new(W - 92, BannerRoom + 10, 64, 64);

    /// <summary>The info button, under the pause button.</summary>
    public static readonly Rect InfoButton = new(W - 92, BannerRoom + 90, 64, 64);

    public static void Build(GameplayFrame frame)
    {
        var ui = frame.Ui;
        var hud = HudKit.Canvas("HUD", 0);
        frame.HudCanvas = hud;
        BuildPlayerHud(frame, hud);
        BuildCarHud(frame, hud);
        MarkerPlacement.KeepOutOf(ObjectiveBar, BannerSpace.TopCentreBanner, BannerSpace.TopRightBanner);

        var overlay = HudKit.Canvas("Overlay", 1);
        var skip = HudKit.Layer(overlay, "SkipCutscene", active: false);
        var skipArea = skip.AddComponent<Image>();
        skipArea.Color = Color.Clear;
        var skipButton = UiParts.Button(skipArea, KeyCode.Space, frame.Handler.SkipStartTimeline);
        Bind(skipButton, GameAction.Skip);
        Hint(HudKit.Banner(skip, "SkipHint", "", (W - 360) * 0.5f, H - 70, 360, 44, 22), "Click or {Skip} to skip");
        frame.Handler.SkipTimelineButton = skip;

        BuildSubtitles(overlay);

        var black = HudKit.Layer(overlay, "BlackPanel", active: false);
        var blackImage = black.AddComponent<Image>();
        blackImage.Color = new Color(0, 0, 0, 0);
        ui.blackPanel = black;

        var panels = HudKit.Canvas("Panels", 2);
        BuildPanels(ui, panels);

        // The left mouse button presses whichever shows while the mouse looks around: skip, interact or throw.
        UISystem.PrimaryActionButtons.Add(skipButton);
        UISystem.PrimaryActionButtons.Add(ui.interactButton.GetComponent<Button>()!);
        foreach (var b in ui.throwButtons) UISystem.PrimaryActionButtons.Add(b.GetComponent<Button>()!);
    }

    private static void BuildPlayerHud(GameplayFrame frame, SceneObject hud)
    {
        var ui = frame.Ui;
        var root = HudKit.Layer(hud, "PlayerUI", active: false);
        ui.playerUI = root;

        var crosshair = HudKit.Icon(root, "Crosshair", "crosshair", (W - 40) * 0.5f, (H - 40) * 0.5f, 40, Color.White);
        frame.PlayerManager.crosshair = crosshair;

        ui.objectiveText = HudKit.Banner(root, "Objective", "", ObjectiveBar.X, ObjectiveBar.Y, ObjectiveBar.Width, ObjectiveBar.Height, 24);
        FollowKeys(ui.objectiveText);

        var clock = HudKit.Banner(root, "Clock", "", Clock.X, Clock.Y, Clock.Width, Clock.Height, 30);
        frame.Timer.text = clock;
        CornerButtons(root, ui);

        BuildItemIcons(frame, root);

        // On a strip like the objective bar's, shown from the first count on.
        var snakes = HudKit.Box(root, "SnakeCounterStrip", (W - 300) * 0.5f, ObjectiveBar.YMax + 8, 300, 44, Palette.UiBanner, active: false);
        snakes.CornerRadius = 22;
        ui.snakeCountText = HudKit.Label(snakes.GameObject, "SnakeCounter", "", 12, 0, 276, 44, 26, Palette.UiTextLight, bold: true);

        var interact = HudKit.Button(root, "InteractButton", W - 200, H - 210, 150, 150, Palette.UiAction, frame.Handler.OnInteractButton,
            KeyCode.E, "E", icon: "hand", caption: "Use", shape: ImageShape.Circle, active: false);
        Bind(interact, GameAction.Interact);
        ui.interactButton = interact.GameObject;
        var throws = new SceneObject[ThrowIcons.Length];
        for (int i = 0; i < throws.Length; i++)
        {
            var throwButton = HudKit.Button(root, "ThrowButton" + i, W - 200, H - 210, 150, 150, Palette.UiPrimary, frame.PlayerManager.ThrowItem,
                KeyCode.F, "F", icon: ThrowIcons[i], caption: "Throw", shape: ImageShape.Circle, active: false);
            Bind(throwButton, GameAction.Throw);
            throws[i] = throwButton.GameObject;
        }
        ui.throwButtons = throws;

        var guidance = HudKit.Button(root, "GuidanceButton", W - 330, H - 130, 100, 100, Palette.UiPositive, frame.Guidance.DestinationFinder,
            KeyCode.G, "G", icon: "guidance", caption: "Way", shape: ImageShape.Circle);
        Bind(guidance, GameAction.Guidance);
        frame.Guidance.DestinationFinderButton = guidance.GameObject;

        BuildStick(root);
        var hints = HintLine(root);
        Hint(hints, PointerHint.Looking);
        hints.GameObject.AddComponent<PointerHint>();
    }

    /// <summary>The controls hint at the bottom centre, between the stick and the guidance button.</summary>
    public static readonly Rect HintBox = new((W - 600) * 0.5f, H - 38, 600, 32);

    /// <summary>
    /// The controls hint on a dark strip like the objective bar's: it stands over the hands and the street, and bare
    /// white text there is lost on the light sleeves and the pavement.
    /// </summary>
    private static Text HintLine(SceneObject root)
    {
        var r = HintBox;
        var strip = HudKit.Box(root, "HintsStrip", r.X, r.Y, r.Width, r.Height, Palette.UiBanner);
        strip.CornerRadius = r.Height * 0.5f;
        return HudKit.Label(strip.GameObject, "Hints", "", 12, 0, r.Width - 24, r.Height, 18, Palette.UiTextLight);
    }

    /// <summary>Where captions stand: bottom centre, between the stick and the guidance button, above the hint line.</summary>
    public static readonly Rect SubtitleBox = new((W - 580) * 0.5f, H - 112, 580, 64);

    private static void BuildSubtitles(SceneObject overlay)
    {
        var holder = HudKit.Layer(overlay, "Subtitles");
        var label = holder.AddComponent<SubtitleLabel>();
        var r = SubtitleBox;
        var strip = HudKit.Box(holder, "SubtitleStrip", r.X, r.Y, r.Width, r.Height, Palette.UiBanner, active: false);
        strip.CornerRadius = 16;
        label.Strip = strip.GameObject;
        label.Text = HudKit.Label(strip.GameObject, "SubtitleText", "", 14, 0, r.Width - 28, r.Height, 24, Palette.UiTextLight, bold: true);
        // Checked with the scene, so a bad caption file stops the level build with its name, not a line mid-play.
        _ = CaptionLibrary.Lines;
    }

    /// <summary>
    /// The item icons, one slot per item kind: 52 px squares, a projectile's with its throws and tries left beside
    /// it. <see cref="HudItems"/> packs the shown ones clear of the banners and the objective bar.
    /// </summary>
    private static void BuildItemIcons(GameplayFrame frame, SceneObject root)
    {
        var ui = frame.Ui;
        var icons = new SceneObject[ItemIcons.Length];
        var rects = new RectTransform[ItemIcons.Length];
        var shots = new Text?[ItemIcons.Length];
        var tries = new Text?[ItemIcons.Length];
        float size = HudItems.IconSize;
        for (int i = 0; i < icons.Length; i++)
        {
            bool projectile = Array.IndexOf(HudItems.SlotOfKind, i) >= 0;
            float w = projectile ? size + HudItems.CountWidth : size;
            var slot = HudKit.Box(root, "ItemIcon" + i, HudItems.Left, HudItems.Top, w, size, Palette.UiBanner, active: false);
            slot.CornerRadius = 13;
            HudKit.Icon(slot.GameObject, "Icon", ItemIcons[i], 7, 7, size - 14, Palette.UiTextLight);
            if (projectile)
            {
                shots[i] = HudKit.Label(slot.GameObject, "ShotsLeft", "", size, 2, HudItems.CountWidth - 8, 28, 24, Palette.UiTextLight,
                    TextAnchor.MiddleLeft, bold: true);
                tries[i] = HudKit.Label(slot.GameObject, "TriesLeft", "", size, 28, HudItems.CountWidth - 8, 22, 15, Palette.UiTextLight,
                    TextAnchor.MiddleLeft);
            }
            icons[i] = slot.GameObject;
            rects[i] = slot.RectTransform!;
        }
        ui.allIcons = icons;
        var items = root.AddComponent<HudItems>();
        items.Slots = rects;
        items.ShotLabels = shots;
        items.TryLabels = tries;
        items.Hands = frame.PlayerManager;
    }

    /// <summary>Pause and info at the top right, below the banner that stands there after a pause.</summary>
    private static void CornerButtons(SceneObject root, UIManager ui)
    {
        BindPause(HudKit.Button(root, "PauseButton", PauseButton.X, PauseButton.Y, PauseButton.Width, PauseButton.Height, Palette.UiSecondary,
            ui.PauseButtonOnClick, KeyCode.Escape, "Esc", icon: "pause", shape: ImageShape.Circle));
        HudKit.Button(root, "InfoButton", InfoButton.X, InfoButton.Y, InfoButton.Width, InfoButton.Height, Palette.UiSecondary,
            () => ui.OnClickInfoButtonState(true), KeyCode.I, "I", icon: "info", shape: ImageShape.Circle);
    }

    private static void BuildStick(SceneObject root)
    {
        var pad = HudKit.Box(root, "Stick", 40, H - 240, 200, 200, new Color(1, 1, 1, 0.18f), ImageShape.Circle);
        pad.RaycastTarget = true;
        var stick = pad.GameObject.AddComponent<Joystick>();
        var knob = HudKit.Box(pad.GameObject, "Knob", 55, 55, 90, 90, new Color(1, 1, 1, 0.55f), ImageShape.Circle);
        stick.Knob = knob.RectTransform;
    }

    private static void BuildCarHud(GameplayFrame frame, SceneObject hud)
    {
        var ui = frame.Ui;
        var root = HudKit.Layer(hud, "CarUI", active: false);
        ui.carUI = root;
        ui.carObjectiveText = HudKit.Banner(root, "Objective", "", ObjectiveBar.X, ObjectiveBar.Y, ObjectiveBar.Width, ObjectiveBar.Height, 24);
        FollowKeys(ui.carObjectiveText);
        frame.Timer.CarText = HudKit.Banner(root, "Clock", "", Clock.X, Clock.Y, Clock.Width, Clock.Height, 30);
        CornerButtons(root, ui);

        var bar = HudKit.Box(root, "HealthBar", 20, 20, 320, 40, Palette.UiTextOutline);
        bar.CornerRadius = 20;
        var fill = HudKit.Box(bar.GameObject, "Fill", 5, 5, 310, 30, Palette.UiFill);
        fill.CornerRadius = 15;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        ui.CarHealthBarImage = fill;
        HudKit.Label(bar.GameObject, "Label", "CAR", 0, 0, 320, 40, 20, Palette.UiTextLight, bold: true);
        Hint(HintLine(root), "{MoveForward} / {MoveBack} drive  ·  {MoveLeft} / {MoveRight} steer  ·  {Brake} brakes");
    }

    private static void BuildPanels(UIManager ui, SceneObject panels)
    {
        var pause = HudKit.ModalPanel(panels, "PausePanel", "Paused", 460, 480, out var pauseModal);
        pauseModal.EscapeButton = CardButton(pause, 0, "Resume", Palette.UiPositive, ui.ResumeButtonOnClick, KeyCode.Return, "Esc");
        CardButton(pause, 1, "Restart", Palette.UiSecondary, ui.RestartButtonOnClick, KeyCode.R, "R");
        CardButton(pause, 2, "Main menu", Palette.UiPrimary, ui.MainMenuButtonOnClick, KeyCode.M, "M");
        ui.pausePanel = pause.Transform.Parent!.GameObject;
        // The menu's settings panel, opened over the pause panel; Back returns to it.
        var settings = SettingsPanelBuilder.Build(panels, "Settings");
        CardButton(pause, 3, "Settings", Palette.UiSecondary, settings.Open, KeyCode.O, "O");

        // No Esc on the offer: a player reaching for the pause key must not throw the level away.
        var offer = HudKit.ModalPanel(panels, "WatchVideoPanel", "Time's up!", 560, 380, out _);
        HudKit.Label(offer, "Offer", "Watch a short video for 80 more seconds?", 30, 96, 500, 60, 24, Palette.UiTextDark, outline: false);
        // No icon: its caption is as large as "No thanks", and says when a video is loading or none is available.
        var watch = CardButton(offer, 1, UIManager.WatchVideoCaption, Palette.UiPositive, ui.WatchVideoOnClick, KeyCode.Return, "Enter");
        ui.WatchVideoCaptionText = watch.GetComponentInChildren<Text>(includeInactive: true);
        CardButton(offer, 2, "No thanks", Palette.UiLocked, ui.NoThanksButtonOnClick, KeyCode.N, "N");
        ui.watchVideoPanel = offer.Transform.Parent!.GameObject;

        const float below = 110 + ResultInfoHeight;
        var complete = HudKit.ModalPanel(panels, "LevelCompletePanel", "Level complete!", 460, 400 + ResultInfoHeight, out _);
        ui.CompleteInfoText = ResultInfo(complete);
        CardButton(complete, 0, "Next level", Palette.UiPositive, ui.NextButtonOnClick, KeyCode.Return, "Enter", top: below);
        CardButton(complete, 1, "Restart", Palette.UiSecondary, ui.RestartButtonOnClick, KeyCode.R, "R", top: below);
        CardButton(complete, 2, "Main menu", Palette.UiPrimary, ui.MainMenuButtonOnClick, KeyCode.M, "M", top: below);
        ui.levelCompletePanel = complete.Transform.Parent!.GameObject;

        var fail = HudKit.ModalPanel(panels, "LevelFailPanel", "Level failed", 460, 330 + ResultInfoHeight, out _);
        ui.FailInfoText = ResultInfo(fail);
        CardButton(fail, 0, "Try again", Palette.UiPositive, ui.RestartButtonOnClick, KeyCode.Return, "Enter", altKey: KeyCode.R, top: below);
        CardButton(fail, 1, "Main menu", Palette.UiPrimary, ui.MainMenuButtonOnClick, KeyCode.M, "M", top: below);
        ui.levelFailPanel = fail.Transform.Parent!.GameObject;

        var info = HudKit.ModalPanel(panels, "InfoPanel", "How to play", 640, 470, out var infoModal);
        Hint(HudKit.Label(info, "Text", "", 30, 96, 580, 240, 20, Palette.UiTextDark, TextAnchor.UpperLeft, outline: false),
            "Walk with {MoveForward}{MoveLeft}{MoveBack}{MoveRight} or the stick, look with the mouse (click the view; {FreeCursor} frees it).\n" +
            "{Interact} uses what the crosshair shows in red; {Throw} throws at what it shows in green;\n" +
            "the left mouse button does whichever of the two shows.\n" +
            "{Guidance} shows the way to the next objective. Esc pauses.\n" +
            "Finish the prank before the time runs out, and keep away from the angry neighbour!");
        infoModal.EscapeButton = HudKit.Button(info, "CloseButton", 220, 370, 200, 64, Palette.UiSecondary, () => ui.OnClickInfoButtonState(false),
            KeyCode.Return, "Esc", caption: "Close");
        ui.infoPanel = info.Transform.Parent!.GameObject;
    }

    /// <summary>The button's key (and its hint badge) follow the action's key.</summary>
    private static void Bind(Button button, GameAction action)
    {
        var bound = button.GameObject.AddComponent<BoundKey>();
        bound.Action = action;
        bound.Hint = HintTextOf(button);
        bound.Apply();
    }

    /// <summary>Pause keeps Esc and takes the pause action's key as its second key.</summary>
    private static void BindPause(Button button)
    {
        var bound = button.GameObject.AddComponent<BoundKey>();
        bound.Action = GameAction.Pause;
        bound.SecondShortcut = true;
        bound.Hint = HintTextOf(button);
        bound.Template = "Esc/{Pause}";
        bound.HintWithoutKey = "Esc";
        bound.Apply();
    }

    private static Text? HintTextOf(Button button)
    {
        var badge = button.Transform.Find("KeyHint");
        return badge?.Find("Key")?.GameObject.GetComponent<Text>();
    }

    /// <summary>An objective line may name a key ("press {Interact}"): it shows the key in use, whoever writes the line.</summary>
    private static void FollowKeys(Text text) => text.GameObject.AddComponent<KeyHintText>().FollowsWrites = true;

    /// <summary>A text naming keys: it shows the keys in use and follows every change.</summary>
    private static void Hint(Text text, string template)
    {
        var hint = text.GameObject.AddComponent<KeyHintText>();
        hint.Template = template;
        hint.Apply();
    }

    private static Button CardButton(SceneObject card, int row, string caption, Color color, Action onClick, KeyCode key, string hint,
        string? icon = null, KeyCode altKey = KeyCode.None, float top = 110)
    {
        float w = card.GetComponent<RectTransform>()!.SizeDelta.X;
        return HudKit.Button(card, caption.Replace(" ", "") + "Button", (w - 300) * 0.5f, top + row * 82, 300, 66, color, onClick, key, hint,
            icon: icon, caption: caption, altKey: altKey);
    }

    /// <summary>Room the result panels keep under their title for the level, its time and the best time or the reason.</summary>
    private const float ResultInfoHeight = 58;

    /// <summary>The result line under a result panel's title (filled when the panel opens).</summary>
    private static Text ResultInfo(SceneObject card) =>
        HudKit.Label(card, "ResultInfo", "", 20, 88, card.GetComponent<RectTransform>()!.SizeDelta.X - 40, ResultInfoHeight, 21, Palette.UiTextDark,
            outline: false);
}
