using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Builders of the menus' screen pieces, in 1280x720 reference pixels (y down): canvases, rounded panels with a
/// soft shadow, bold outlined titles, big rounded buttons with their key hint, round icon buttons and modal
/// panels over a dimmed screen. Every element is placed by an anchor of its parent; its pivot is the same point.
/// </summary>
public static class MenuUi
{
    /// <summary>Top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0, 0);

    /// <summary>Middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>Top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1, 0);

    /// <summary>Middle of the left edge.</summary>
    public static readonly Vector2 Left = new(0, 0.5f);

    /// <summary>Centre.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Middle of the right edge.</summary>
    public static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>Bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0, 1);

    /// <summary>Middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 1);

    /// <summary>Bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A screen-space canvas covering the window.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0) => UiParts.Canvas(name, sortingOrder);

    /// <summary>An empty element placed at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true) =>
        UiParts.Node(parent, name, anchor, position, size, active);

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0, bool active = true) =>
        UiParts.Fill(parent, name, margin, active);

    /// <summary>A coloured shape.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rect, float cornerRadius = 16f)
    {
        var img = UiParts.Shape(Node(parent, name, anchor, position, size), color, shape);
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A rounded card with a soft shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 28f)
    {
        var img = Image(parent, name, anchor, position, size, color, ImageShape.RoundedRect, cornerRadius);
        img.Shadow = true;
        return img;
    }

    /// <summary>A vector icon; it does not take the pointer.</summary>
    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var img = UiParts.Icon(Node(parent, name, anchor, position, new Vector2(size)), icon, color);
        img.CornerRadius = 16f;
        return img;
    }

    /// <summary>A label.</summary>
    public static Text Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool outline = false)
        => UiParts.Label(Node(parent, name, anchor, position, size), text, fontSize, color, alignment, bold, outline);

    /// <summary>A big white title with a dark outline, for text over the 3D view.</summary>
    public static Text Title(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize) =>
        Label(parent, name, text, anchor, position, size, fontSize, Palette.UiTextLight, TextAnchor.MiddleCenter, bold: true, outline: true);

    /// <summary>
    /// A big rounded button with a caption (and an icon before it, if given); <paramref name="key"/> presses it as a
    /// click does and is shown as its hint.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, KeyCode key, Action onClick, string? icon = null, int fontSize = 0)
    {
        var img = Panel(parent, name, anchor, position, size, color, MathF.Min(24f, size.Y * 0.45f));
        var b = UiParts.Button(img, key, onClick);
        float iconSize = MathF.Min(size.Y * 0.52f, 44f);
        float textLeft = 0;
        if (icon != null)
        {
            if (caption.Length == 0)
            {
                Icon(img.GameObject, name + "Icon", icon, Centre, Vector2.Zero, iconSize, Palette.UiTextLight);
            }
            else
            {
                Icon(img.GameObject, name + "Icon", icon, Left, new Vector2(size.Y * 0.3f, 0), iconSize, Palette.UiTextLight);
                textLeft = size.Y * 0.3f + iconSize * 0.6f;
            }
        }
        if (caption.Length > 0)
        {
            int fs = fontSize > 0 ? fontSize : (int)MathF.Min(34f, size.Y * 0.42f);
            Label(img.GameObject, name + "Caption", caption, Centre, new Vector2(textLeft * 0.5f, 0), new Vector2(size.X - textLeft - 16, size.Y),
                fs, Palette.UiTextLight, TextAnchor.MiddleCenter, bold: true, outline: true);
        }
        return b;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float diameter,
        Color color, KeyCode key, Action onClick)
    {
        var img = Image(parent, name, anchor, position, new Vector2(diameter), color, ImageShape.Circle);
        img.Shadow = true;
        var b = UiParts.Button(img, key, onClick);
        Icon(img.GameObject, name + "Icon", icon, Centre, Vector2.Zero, diameter * 0.56f, Palette.UiTextLight);
        return b;
    }

    /// <summary>
    /// A modal panel: a dimmed screen holding a white card with a title. Returns the panel's root (what the handlers
    /// show and hide, inactive at first); <paramref name="card"/> receives the card to fill. Esc presses the button
    /// given later as the modal's escape button.
    /// </summary>
    public static SceneObject Modal(SceneObject canvas, string name, string title, Vector2 size, out SceneObject card)
    {
        var root = UiParts.ModalRoot(canvas, name, Palette.UiDim, out _);
        card = Panel(root, name + "Card", Centre, Vector2.Zero, size, Palette.UiPanel, 32f).GameObject;
        Label(card, name + "Title", title, Top, new Vector2(0, 26), new Vector2(size.X - 60, 56), 40, Palette.UiTextDark, TextAnchor.MiddleCenter, bold: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>Makes Esc press <paramref name="button"/> while the modal panel is the topmost one.</summary>
    public static void EscapeWith(SceneObject modal, Button button) => modal.GetComponent<UIModal>()!.EscapeButton = button;
}
