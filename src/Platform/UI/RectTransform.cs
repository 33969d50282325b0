using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>
/// Layout of a UI element against its parent's rectangle, in reference pixels with the origin at the top-left and
/// y growing downward. Anchors and pivot are fractions of the parent rectangle ((0,0) top-left, (1,1) bottom-right);
/// anchoredPosition moves the pivot away from the anchor point; sizeDelta is the size beyond the anchor span.
/// The transform's local scale scales the element and its children about the pivot (pulsing buttons).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Top-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that anchoredPosition places, as a fraction of its own size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in reference pixels (y down).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size added to the anchor span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Sets the anchors, pivot, position and size in one call (builders read better this way).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivotPoint;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent rectangle, inset by the given margin on every side.</summary>
    public RectTransform Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The element's rectangle in its parent's layout space, before any scale (width and height are its size).</summary>
    public Rect Rect
    {
        get
        {
            Resolve(out Rect r, out _, out _);
            return r;
        }
    }

    /// <summary>The element's rectangle in reference pixels, with every scale on the way to the canvas applied.</summary>
    public Rect GetScreenRect()
    {
        Resolve(out Rect r, out Vector2 offset, out Vector2 scale);
        return Map(r, offset, scale);
    }

    /// <summary>Maps a rectangle through an offset-and-scale mapping.</summary>
    internal static Rect Map(Rect r, Vector2 offset, Vector2 scale) =>
        new(offset.X + r.X * scale.X, offset.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);

    /// <summary>
    /// Own layout rectangle plus the mapping (screen = offset + v * scale) that takes points of the space it is
    /// laid out in to reference pixels, its own scale included, so children laid out in the same space map alike.
    /// </summary>
    internal void Resolve(out Rect own, out Vector2 offset, out Vector2 scale)
    {
        if (GameObject.GetComponent<Canvas>() != null)
        {
            ResolveFrom(Canvas.ReferenceRect, Vector2.Zero, Vector2.One, out own, out offset, out scale);
            return;
        }
        var parentRt = FindParentRect(out bool parentIsCanvas);
        Rect parentRect;
        Vector2 parentOffset, parentScale;
        if (parentRt == null || parentIsCanvas)
        {
            parentRect = Canvas.ReferenceRect;
            parentOffset = Vector2.Zero;
            parentScale = Vector2.One;
        }
        else
        {
            parentRt.Resolve(out parentRect, out parentOffset, out parentScale);
        }
        ResolveFrom(parentRect, parentOffset, parentScale, out own, out offset, out scale);
    }

    /// <summary>Lays this element out in a resolved parent (the UI walk passes parents down instead of climbing).</summary>
    internal void ResolveFrom(Rect parentRect, Vector2 parentOffset, Vector2 parentScale, out Rect own, out Vector2 offset, out Vector2 scale)
    {
        if (GameObject.GetComponent<Canvas>() != null)
        {
            // A canvas covers the whole reference area, whatever its fields say.
            own = Canvas.ReferenceRect;
            offset = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        offset = parentOffset;
        scale = parentScale;
        own = Layout(parentRect);
        var s = Transform.LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            // Own scale about the pivot, composed inside the parent's mapping: v -> p + (v - p) * s.
            var p = new Vector2(own.X + Pivot.X * own.Width, own.Y + Pivot.Y * own.Height);
            var k = new Vector2(s.X, s.Y);
            offset += (p - p * k) * scale;
            scale *= k;
        }
    }

    private Rect Layout(Rect parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width;
        float ay0 = parent.Y + AnchorMin.Y * parent.Height;
        float ax1 = parent.X + AnchorMax.X * parent.Width;
        float ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        float px = ax0 + Pivot.X * (ax1 - ax0) + AnchoredPosition.X;
        float py = ay0 + Pivot.Y * (ay1 - ay0) + AnchoredPosition.Y;
        return new Rect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    private RectTransform? FindParentRect(out bool isCanvas)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() != null)
            {
                isCanvas = true;
                return go.GetComponent<RectTransform>();
            }
            var rt = go.GetComponent<RectTransform>();
            if (rt != null)
            {
                isCanvas = false;
                return rt;
            }
        }
        isCanvas = false;
        return null;
    }
}
