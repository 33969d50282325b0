/*
 * Turns reference-pixel coordinates into UI objects by handing them to UiParts. Box and Label each
 * make a node under the given parent and then dress it; Button stacks a Box, the button behaviour,
 * an optional icon and a caption.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane.Desktop.Scenes;

/// <summary>Small builders for the desktop's own test and bench screens (reference pixels, top-left origin).</summary>
internal static class UiKit
{
    public static SceneObject Canvas(string name, int order = 0) => UiParts.Canvas(name, order);

    /// <summary>A box whose top-left corner sits at (x, y) of its parent, size w x h.</summary>
    public static Image Box(SceneObject parent, string name, float x, float y, float w, float h, Color color, ImageShape shape = ImageShape.Rect) =>
        UiParts.Shape(UiParts.Node(parent, name, x, y, w, h), color, shape);

    public static Text Label(SceneObject parent, string name, string text, float x, float y, float w, float h, int size,
        Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, bool outline = false)
        => UiParts.Label(UiParts.Node(parent, name, x, y, w, h), text, size, color, align, bold, outline);

    public static Button Button(SceneObject parent, string name, string caption, float x, float y, float w, float h, Color color,
        KeyCode key, Action onClick, ImageShape shape = ImageShape.RoundedRect, string? icon = null)
    {
        var img = Box(parent, name, x, y, w, h, color, shape);
        img.Shadow = true;
        var b = UiParts.Button(img, key, onClick);
        if (icon != null)
        {
            // The icon is a centred square of 56% of the shorter side: a 300 x 64 button gets
            // 35.84 pixels, placed at (132.08, 14.08) inside the button.
            float s = MathF.Min(w, h) * 0.56f;
            UiParts.Icon(UiParts.Node(img.GameObject, name + "Icon", (w - s) * 0.5f, (h - s) * 0.5f, s, s), icon, Palette.UiTextLight);
        }
        // An empty caption adds no label. The text size is 42% of the height, cut to a whole
        // number and capped at 28, so a height of 64 gives 26.
        if (caption.Length > 0) Label(img.GameObject, name + "Caption", caption, 0, 0, w, h, (int)MathF.Min(28, h * 0.42f), Palette.UiTextLight, bold: true, outline: true);
        return b;
    }
}
