namespace PrankLane.Desktop.Rendering;

/// <summary>
/// What the renderer draws: the high setting (sun shadows, sky-coloured haze, lamps at night, lit windows) or the low
/// one (plain sun and fog), and whether edges are smoothed by a pass over the finished picture. The stored settings
/// choose at start, the command line may override them for the run, and a change made in the settings panel takes
/// effect at the next frame.
/// </summary>
internal sealed class RenderQuality
{
    private GraphicsQuality _seenQuality;
    private bool _seenAntialiasing;

    /// <summary>The stored settings, then <paramref name="graphics"/> ("high" or "low") and <paramref name="antialiasing"/> when given.</summary>
    public RenderQuality(string? graphics = null, bool? antialiasing = null)
    {
        var s = GameSettings.Current;
        _seenQuality = s.GraphicsQuality;
        _seenAntialiasing = s.Antialiasing;
        High = graphics != null ? graphics == "high" : s.GraphicsQuality == GraphicsQuality.High;
        Antialiasing = antialiasing ?? s.Antialiasing;
    }

    /// <summary>The high setting's look instead of the low one.</summary>
    public bool High { get; private set; }

    /// <summary>Smooth edges with a pass over the finished 3D picture.</summary>
    public bool Antialiasing { get; private set; }

    /// <summary>"High" or "Low", as the bench and the log print it.</summary>
    public string Name => High ? "High" : "Low";

    /// <summary>Takes up a change of either setting since the last call (once a frame; allocates nothing).</summary>
    public void Refresh()
    {
        var s = GameSettings.Current;
        if (s.GraphicsQuality != _seenQuality)
        {
            _seenQuality = s.GraphicsQuality;
            High = s.GraphicsQuality == GraphicsQuality.High;
        }
        if (s.Antialiasing != _seenAntialiasing)
        {
            _seenAntialiasing = s.Antialiasing;
            Antialiasing = s.Antialiasing;
        }
    }
}
