namespace PrankLane.Platform.Services;

/// <summary>The two simulated ad networks.</summary>
public enum AdNetwork
{
    /// <summary>The network with ad units, banner views and a main-thread dispatcher.</summary>
    First,
    /// <summary>The network with a game identifier and named placements.</summary>
    Second,
}
