namespace PrankLane.Platform.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,
    /// <summary>Grows from the left (fillOrigin 0) or the right (1).</summary>
    Horizontal,
    /// <summary>Grows from the bottom (fillOrigin 0) or the top (1).</summary>
    Vertical,
    /// <summary>A clockwise sweep from the top (fillOrigin 0), right (1), bottom (2) or left (3).</summary>
    Radial360,
}
