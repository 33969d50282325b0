namespace PrankLane.Platform.Services.Analytics;

/// <summary>The status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>The player began something (a screen, a level).</summary>
    Start,
    /// <summary>The player completed it.</summary>
    Complete,
    /// <summary>The player failed it.</summary>
    Fail,
}
