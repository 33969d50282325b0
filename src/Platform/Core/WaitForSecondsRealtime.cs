namespace PrankLane.Platform.Core;

/// <summary>Yield this from a routine to wait for seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait.</summary>
    public WaitForSecondsRealtime(float seconds) => this.Seconds = seconds;

    /// <summary>Seconds of unscaled time to wait.</summary>
    public readonly float Seconds;
}
