namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>Why a load got no ad.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    internal AdFailedToLoadEventArgs(string message)
    {
        Message = message;
    }

    /// <summary>Human-readable reason ("No fill", "Invalid ad unit id", ...).</summary>
    public string Message { get; }
}
