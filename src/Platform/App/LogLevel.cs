namespace PrankLane.Platform.App;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Informational.</summary>
    Info,
    /// <summary>Something unexpected that the game handled.</summary>
    Warning,
    /// <summary>A fault.</summary>
    Error,
}
