using System.Diagnostics;

namespace PrankLane.Platform.Services.Overlay;

/// <summary>The wall clock of the running game.</summary>
public sealed class StopwatchAdClock : IAdClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double ElapsedSeconds => Recording.OutsideReadings.AdClock(Stopwatch.GetElapsedTime(_start).TotalSeconds);
}
