namespace PrankLane.Platform.UI;

/// <summary>A coloured shape or vector icon, optionally cut by a fill amount (timers, progress bars).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Shape to draw.</summary>
    public ImageShape Shape = ImageShape.Rect;

    /// <summary>Icon id for <see cref="ImageShape.Icon"/> ("apple", "phone", "lock", "coin"...).</summary>
    public string? IconName;

    /// <summary>Corner radius in reference pixels for <see cref="ImageShape.RoundedRect"/>.</summary>
    public float CornerRadius = 16f;

    /// <summary>Draws a soft drop shadow under the shape (panels, big buttons).</summary>
    public bool Shadow;

    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int FillOrigin;

    /// <summary>Visible part 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : value < 0 ? 0 : value > 1 ? 1 : value;
    }
}
