namespace PrankLane.Platform.Services.Overlay;

/// <summary>A clock moved by hand, so tests can jump over an ad's seconds without waiting.</summary>
public sealed class ManualAdClock : IAdClock
{
    private long _ticks;

    /// <inheritdoc />
    public double ElapsedSeconds => TimeSpan.FromTicks(Interlocked.Read(ref _ticks)).TotalSeconds;

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (negative values are ignored).</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) Interlocked.Add(ref _ticks, TimeSpan.FromSeconds(seconds).Ticks);
    }
}
