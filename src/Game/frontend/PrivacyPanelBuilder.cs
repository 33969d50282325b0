using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Builds the main menu's privacy panel: a modal card under the menu's top-right banner with the notice in a
/// scrolling box (Up and Down, the arrow keys and the wheel), a line about the online policy with its Copy button,
/// the analytics switch and Back on Esc.
/// </summary>
public static class PrivacyPanelBuilder
{
    /// <summary>The notice shipped with the game, relative to the application's folder.</summary>
    public const string NoticePath = "data/privacy_notice.txt";

    /// <summary>Size of the card, reference pixels.</summary>
    public static readonly Vector2 CardSize = new(920, 630);

    private const float TextX = 40, TextY = 92, TextWidth = 760, TextHeight = 264;
    private const int FontSize = 20;

    /// <summary>Lines the box shows: what fits its height at the font's line height.</summary>
    public static readonly int VisibleLines = (int)(TextHeight / (FontSize * 1.18f));

    /// <summary>Characters a line may hold: kept below what fits the box's width at the font's widest usual letters.</summary>
    public const int CharactersPerLine = 78;

    /// <summary>The notice's text; a missing file stops with its path named.</summary>
    public static string ReadNotice()
    {
        string path = Path.Combine(AppContext.BaseDirectory, NoticePath);
        if (!File.Exists(path)) throw new DesignDataException(path, "the privacy notice is missing");
        return File.ReadAllText(path);
    }

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive; Back calls <paramref name="back"/>.</summary>
    public static PrivacyPanel Build(SceneObject canvas, string title, string link, Action back)
    {
        var root = MenuUi.Modal(canvas, "PrivacyPanel", title, CardSize, out var card);
        // Below the menu's top-right banner.
        float top = BannerSpace.BelowBanner;
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, top + CardSize.Y * 0.5f - Canvas.ReferenceHeight * 0.5f);
        var panel = root.AddComponent<PrivacyPanel>();
        panel.Link = link;

        var box = MenuUi.Image(card, "NoticeBox", MenuUi.TopLeft, new Vector2(TextX - 12, TextY - 8), new Vector2(TextWidth + 24, TextHeight + 16),
            new Color(0, 0, 0, 0.05f), ImageShape.RoundedRect, 12f);
        box.RaycastTarget = false;
        var text = MenuUi.Label(card, "Notice", "", MenuUi.TopLeft, new Vector2(TextX, TextY), new Vector2(TextWidth, TextHeight), FontSize,
            Palette.UiTextDark, TextAnchor.UpperLeft);
        var scroll = text.GameObject.AddComponent<ScrollingText>();
        scroll.Label = text;
        scroll.VisibleLines = VisibleLines;
        MenuUi.Button(card, "ScrollUpButton", "Up", MenuUi.TopLeft, new Vector2(816, TextY), new Vector2(72, 50), Palette.UiSecondary,
            KeyCode.UpArrow, scroll.ScrollUpOnClick, fontSize: 18);
        MenuUi.Button(card, "ScrollDownButton", "Down", MenuUi.TopLeft, new Vector2(816, TextY + TextHeight - 50), new Vector2(72, 50), Palette.UiSecondary,
            KeyCode.DownArrow, scroll.ScrollDownOnClick, fontSize: 18);
        float trackTop = TextY + 58, trackHeight = TextHeight - 116;
        var track = MenuUi.Image(card, "ScrollTrack", MenuUi.TopLeft, new Vector2(847, trackTop), new Vector2(10, trackHeight), Palette.UiLocked,
            ImageShape.RoundedRect, 5f);
        track.RaycastTarget = false;
        var thumb = MenuUi.Image(track.GameObject, "ScrollThumb", MenuUi.TopLeft, Vector2.Zero, new Vector2(10, trackHeight), Palette.UiSecondary,
            ImageShape.RoundedRect, 5f);
        thumb.RaycastTarget = false;
        scroll.Thumb = thumb.RectTransform;
        scroll.TrackHeight = trackHeight;
        scroll.SetText(ReadNotice(), CharactersPerLine);
        panel.Notice = scroll;

        panel.LinkStatus = MenuUi.Label(card, "LinkStatus", "", MenuUi.TopLeft, new Vector2(TextX, 372), new Vector2(640, 60), 18, Palette.UiTextDark,
            TextAnchor.MiddleLeft);
        panel.CopyButton = MenuUi.Button(card, "CopyLinkButton", "Copy", MenuUi.TopLeft, new Vector2(700, 372), new Vector2(180, 60), Palette.UiPrimary,
            KeyCode.C, panel.CopyLinkOnClick).GameObject;

        MenuUi.Label(card, "AnalyticsLabel", "Analytics events (kept in analytics.jsonl on this computer)", MenuUi.TopLeft, new Vector2(TextX, 446),
            new Vector2(640, 60), 20, Palette.UiTextDark, TextAnchor.MiddleLeft, bold: true);
        panel.AnalyticsOn = MenuUi.Button(card, "AnalyticsOn", "On", MenuUi.TopLeft, new Vector2(700, 446), new Vector2(180, 60), Palette.UiPositive,
            KeyCode.A, panel.AnalyticsEnableDisable, "check").GameObject;
        panel.AnalyticsOff = MenuUi.Button(card, "AnalyticsOff", "Off", MenuUi.TopLeft, new Vector2(700, 446), new Vector2(180, 60), Palette.UiLocked,
            KeyCode.A, panel.AnalyticsEnableDisable, "close").GameObject;

        var backButton = MenuUi.Button(card, "PrivacyBack", "Back", MenuUi.Bottom, new Vector2(0, -24), new Vector2(240, 64), Palette.UiSecondary,
            KeyCode.Escape, back, "back");
        MenuUi.EscapeWith(root, backButton);
        return panel;
    }
}
