namespace PrankLane;

/// <summary>The settings shown as a list of values to step through in the settings panel.</summary>
public enum SettingChoice
{
    /// <summary>Inverted looking, off or on.</summary>
    InvertY,

    /// <summary>Windowed or fullscreen.</summary>
    Display,

    /// <summary>The window's size.</summary>
    WindowSize,

    /// <summary>V-sync, 60, 120 or no cap.</summary>
    FrameCap,

    /// <summary>Low or High.</summary>
    Graphics,

    /// <summary>Edge smoothing, off or on.</summary>
    Antialiasing,

    /// <summary>Captions of spoken lines, on or off.</summary>
    Subtitles,
}
