namespace PrankLane;

/// <summary>How much the renderer draws: Low is the plain look, High adds the costly effects.</summary>
public enum GraphicsQuality
{
    /// <summary>The plain look, cheapest to draw.</summary>
    Low,

    /// <summary>Every effect the renderer has.</summary>
    High,
}
