namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>Why a full-screen ad could not be shown.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    internal AdErrorEventArgs(string message)
    {
        Message = message;
    }

    /// <summary>Human-readable reason ("Ad is not loaded", ...).</summary>
    public string Message { get; }
}
