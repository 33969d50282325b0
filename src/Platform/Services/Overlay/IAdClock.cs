namespace PrankLane.Platform.Services.Overlay;

/// <summary>Real time for ad countdowns, which must not stop when the game pauses its own clock.</summary>
public interface IAdClock
{
    /// <summary>Seconds since some fixed start; never goes back.</summary>
    double ElapsedSeconds { get; }
}
