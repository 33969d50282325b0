namespace PrankLane.Platform.Core;

/// <summary>Yield this from a routine to wait for seconds of scaled time. Instances may be cached and reused.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait.</summary>
    public WaitForSeconds(float seconds) => this.Seconds = seconds;

    /// <summary>Seconds of scaled time to wait.</summary>
    public readonly float Seconds;
}
