using PrankLane.Platform.Rendering;

namespace PrankLane.Platform.UI;

/// <summary>One graphic to draw, in draw order: where (reference pixels, scales applied) and in which colour.</summary>
public readonly struct UIDrawItem
{
    /// <summary>Creates an item.</summary>
    public UIDrawItem(Graphic graphic, Rect rect, Color color, float rotation)
    {
        this.Graphic = graphic;
        this.Rect = rect;
        this.Color = color;
        this.Rotation = rotation;
    }

    /// <summary>The image or text.</summary>
    public readonly Graphic Graphic;

    /// <summary>Its rectangle in reference pixels.</summary>
    public readonly Rect Rect;

    /// <summary>Its colour as drawn (button state tint applied).</summary>
    public readonly Color Color;

    /// <summary>Rotation in degrees about the rectangle's centre, positive counter-clockwise on screen as the transform's z turn (spinning icons).</summary>
    public readonly float Rotation;
}
