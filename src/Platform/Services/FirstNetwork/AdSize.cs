namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>Size of a banner view in the network's units, which the overlay draws as reference pixels.</summary>
public sealed class AdSize
{
    /// <summary>The standard banner, 320x50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle ("big banner"), 300x250.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>A banner of <paramref name="width"/> x <paramref name="height"/>; a size that does not fit the screen fails to load.</summary>
    public AdSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in reference pixels.</summary>
    public int Width { get; }

    /// <summary>Height in reference pixels.</summary>
    public int Height { get; }

    /// <summary>True when the size fits the 1280x720 reference screen.</summary>
    internal bool FitsScreen => Width > 0 && Height > 0 && Width <= Overlay.AdOverlay.ReferenceWidth && Height <= Overlay.AdOverlay.ReferenceHeight;
}
