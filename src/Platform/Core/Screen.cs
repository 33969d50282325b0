namespace PrankLane.Platform.Core;

/// <summary>The window's size in pixels (1280x720 headless).</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; set; } = 720;
}
