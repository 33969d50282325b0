namespace PrankLane.Platform.UI;

/// <summary>How an image is drawn: a vector shape, no textures.</summary>
public enum ImageShape
{
    /// <summary>Plain rectangle.</summary>
    Rect,
    /// <summary>Rectangle with rounded corners (<see cref="Image.CornerRadius"/>).</summary>
    RoundedRect,
    /// <summary>Circle (or ellipse) inscribed in the rectangle.</summary>
    Circle,
    /// <summary>A named vector icon (<see cref="Image.IconName"/>) fitted into the rectangle.</summary>
    Icon,
}
