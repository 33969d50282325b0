namespace PrankLane.Platform.Services.Analytics;

/// <summary>One progression event waiting to be written; the time is taken when the game reports it.</summary>
internal readonly record struct ProgressionRecord(ProgressionStatus Status, string P1, string? P2, DateTime TimeUtc);
