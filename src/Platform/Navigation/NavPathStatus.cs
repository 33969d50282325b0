namespace PrankLane.Platform.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is off the walkable area or nothing was planned.</summary>
    Invalid,

    /// <summary>The path ends at the destination (or its nearest walkable point).</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the closest reachable point.</summary>
    Partial,
}
