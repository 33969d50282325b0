using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Platform.UI;

/// <summary>Something the UI draws: a colour with alpha on a rect transform of the same object.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    /// <summary>Base colour, alpha included (a button's state tint multiplies it when drawn).</summary>
    public Color Color = Color.White;

    /// <summary>Whether the pointer counts this graphic as covering the 3D view (clicks on it never capture the cursor).</summary>
    public bool RaycastTarget = true;

    /// <summary>The button whose state tints this graphic (set by the button).</summary>
    internal Button? tintSource;

    /// <summary>The layout of this graphic's object (null if it has none: then it is not drawn).</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (_rectTransform == null || !_rectTransform.IsAlive) _rectTransform = GetComponent<RectTransform>();
            return _rectTransform;
        }
    }

    /// <summary>The colour as drawn now: the base colour times the owning button's state tint.</summary>
    public Color DrawColor
    {
        get
        {
            var b = tintSource;
            return b != null && b.IsAlive ? Color * b.CurrentTint : Color;
        }
    }
}
