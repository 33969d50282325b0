namespace PrankLane.Platform.App;

/// <summary>Severity of a log line, least severe first.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer (what was created, loaded or saved); hidden unless the log is verbose.</summary>
    Debug,
    /// <summary>Informational.</summary>
    Info,
    /// <summary>Something unexpected that the game handled.</summary>
    Warning,
    /// <summary>A fault.</summary>
    Error,
}
