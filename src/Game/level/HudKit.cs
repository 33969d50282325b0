using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Small builders of the gameplay screen's pieces in 1280x720 reference pixels (y down, positions are the top-left
/// corner of each piece in its parent): canvases, panels, labels, round buttons with their key hint.
/// </summary>
internal static class HudKit
{
    public static SceneObject Canvas(string name, int order) => UiParts.Canvas(name, order);

    /// <summary>An empty piece that fills its parent.</summary>
    public static SceneObject Layer(SceneObject parent, string name, bool active = true) =>
        UiParts.Fill(parent, name, active: active).GameObject;

    public static RectTransform Node(SceneObject parent, string name, float x, float y, float w, float h, bool active = true) =>
        UiParts.Node(parent, name, x, y, w, h, active);

    public static Image Box(SceneObject parent, string name, float x, float y, float w, float h, Color color,
        ImageShape shape = ImageShape.RoundedRect, bool active = true)
    {
        var image = UiParts.Shape(Node(parent, name, x, y, w, h, active), color, shape);
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(SceneObject parent, string name, string icon, float x, float y, float size, Color color) =>
        UiParts.Icon(Node(parent, name, x, y, size, size), icon, color);

    public static Text Label(SceneObject parent, string name, string text, float x, float y, float w, float h, int size,
        Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, bool outline = true)
        => UiParts.Label(Node(parent, name, x, y, w, h), text, size, color, align, bold, outline);

    /// <summary>A dark rounded strip for text over the 3D view.</summary>
    public static Text Banner(SceneObject parent, string name, string text, float x, float y, float w, float h, int size)
    {
        var strip = Box(parent, name, x, y, w, h, Palette.UiBanner);
        strip.CornerRadius = h * 0.5f;
        return Label(strip.GameObject, name + "Text", text, 12, 0, w - 24, h, size, Palette.UiTextLight, bold: true);
    }

    /// <summary>A button with an icon or a caption and its key hint; inactive when asked.</summary>
    public static Button Button(SceneObject parent, string name, float x, float y, float w, float h, Color color, Action onClick,
        KeyCode key, string hint, string? icon = null, string caption = "", ImageShape shape = ImageShape.RoundedRect,
        bool active = true, KeyCode altKey = KeyCode.None)
    {
        var image = Box(parent, name, x, y, w, h, color, shape, active);
        image.RaycastTarget = true;
        image.Shadow = true;
        image.CornerRadius = MathF.Min(w, h) * 0.3f;
        var button = UiParts.Button(image, key, onClick, altKey);
        if (icon != null)
        {
            float s = MathF.Min(w, h) * (caption.Length > 0 ? 0.4f : 0.56f);
            float iy = caption.Length > 0 ? h * 0.12f : (h - s) * 0.5f;
            Icon(image.GameObject, name + "Icon", icon, (w - s) * 0.5f, iy, s, Palette.UiTextLight);
        }
        if (caption.Length > 0)
        {
            float cy = icon != null ? h * 0.55f : 0f;
            float ch = icon != null ? h * 0.4f : h;
            Label(image.GameObject, name + "Caption", caption, 6, cy, w - 12, ch, (int)MathF.Min(28, ch * 0.6f), Palette.UiTextLight, bold: true);
        }
        if (hint.Length > 0) KeyHint(image.GameObject, hint, w, h);
        return button;
    }

    /// <summary>The key that presses a button, on a small badge at its top-right corner.</summary>
    private static void KeyHint(SceneObject button, string hint, float w, float h)
    {
        float bw = MathF.Max(30, 12 * hint.Length + 12);
        var badge = Box(button, "KeyHint", w - bw * 0.75f, -10, bw, 26, Palette.UiTextOutline);
        badge.CornerRadius = 8;
        Label(badge.GameObject, "Key", hint, 0, 0, bw, 26, 16, Palette.UiTextLight, bold: true, outline: false);
    }

    /// <summary>A modal panel: a dimmed screen with a rounded card in the middle; the card is returned.</summary>
    public static SceneObject ModalPanel(SceneObject parent, string name, string title, float w, float h, out UIModal modal)
    {
        var root = UiParts.ModalRoot(parent, name, Palette.UiDim, out modal, active: false);
        var card = Box(root, "Card", (Platform.UI.Canvas.ReferenceWidth - w) * 0.5f, (Platform.UI.Canvas.ReferenceHeight - h) * 0.5f, w, h, Palette.UiPanel);
        card.CornerRadius = 28;
        card.Shadow = true;
        Label(card.GameObject, "Title", title, 20, 24, w - 40, 64, 44, Palette.UiPrimary, bold: true, outline: false);
        return card.GameObject;
    }
}
