namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Screen-size limits for drawing: software GL pays for every vertex, in view or not, so objects out of view or
/// smaller than a pixel are skipped and round shapes seen small use their coarse mesh.
/// </summary>
internal static class Culling
{
    /// <summary>False when PRANKLANE_CULLING=off: everything is drawn with its fine mesh (to compare looks and timings).</summary>
    public static readonly bool Enabled = !string.Equals(Environment.GetEnvironmentVariable("PRANKLANE_CULLING"), "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>Below this radius on screen, pixels, an object is not drawn (it would cover at most a pixel or two).</summary>
    public const float TinyPixels = 0.6f;

    /// <summary>Below this radius on screen, pixels, a round shape is drawn with its coarse mesh.</summary>
    public const float CoarsePixels = 12f;
}
