namespace PrankLane;

/// <summary>How the window paces its frames.</summary>
public enum FrameCap
{
    /// <summary>Wait for the display's refresh; the display's rate is also the target (a virtual display does not wait).</summary>
    VSync,

    /// <summary>At most 60 frames a second.</summary>
    Fps60,

    /// <summary>At most 120 frames a second.</summary>
    Fps120,

    /// <summary>As fast as the machine draws.</summary>
    Off,
}
