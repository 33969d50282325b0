using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;

namespace PrankLane.Platform.UI;

/// <summary>
/// The pieces every screen is built from, in reference pixels: a canvas, a placed or filling element, a coloured
/// shape, an icon, a label, a button and the root of a modal panel. The menus, the gameplay screen and the desktop's
/// own screens style them their own way on top.
/// </summary>
public static class UiParts
{
    /// <summary>A screen-space canvas covering the window, drawn in <paramref name="sortingOrder"/> order.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An empty element placed at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true) =>
        parent.CreateChild(name, active).AddComponent<RectTransform>().Place(anchor, anchor, position, size);

    /// <summary>An element whose top-left corner sits at (x, y) of its parent, size w x h.</summary>
    public static RectTransform Node(SceneObject parent, string name, float x, float y, float w, float h, bool active = true) =>
        Node(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), active);

    /// <summary>An element filling its parent, <paramref name="margin"/> in from each edge.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0, bool active = true) =>
        parent.CreateChild(name, active).AddComponent<RectTransform>().Stretch(margin);

    /// <summary>A coloured shape on an element.</summary>
    public static Image Shape(RectTransform node, Color color, ImageShape shape)
    {
        var image = node.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A label on an element.</summary>
    public static Text Label(RectTransform node, string text, int fontSize, Color color, TextAnchor alignment, bool bold, bool outline)
    {
        var t = node.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.Bold = bold;
        t.Outline = outline;
        return t;
    }

    /// <summary>A vector icon on an element; it does not take the pointer.</summary>
    public static Image Icon(RectTransform node, string icon, Color color)
    {
        var image = Shape(node, color, ImageShape.Icon);
        image.IconName = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes <paramref name="image"/> a button that runs <paramref name="onClick"/>; <paramref name="key"/> (and
    /// <paramref name="altKey"/>) press it as a click does.
    /// </summary>
    public static Button Button(Image image, KeyCode key, Action onClick, KeyCode altKey = KeyCode.None)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.KeyShortcut = key;
        button.AltKeyShortcut = altKey;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The root of a modal panel: an element over the whole of <paramref name="parent"/>, dimmed with
    /// <paramref name="dim"/>, that keeps clicks and keys to its own buttons while it is the topmost panel.
    /// </summary>
    public static SceneObject ModalRoot(SceneObject parent, string name, Color dim, out UIModal modal, bool active = true)
    {
        var root = Fill(parent, name, active: active).GameObject;
        root.AddComponent<Image>().Color = dim;
        modal = root.AddComponent<UIModal>();
        return root;
    }
}
