namespace PrankLane.Platform.Navigation;

/// <summary>How a <see cref="NavGrid"/> is baked: cell size and the size and reach of the agents that walk it.</summary>
public sealed class NavGridSettings
{
    /// <summary>Edge length of a square cell in metres (0.25 to 0.5 keeps paths tight and queries cheap).</summary>
    public float CellSize = 0.25f;

    /// <summary>Obstacles are grown by this radius so an agent's centre can use every walkable cell.</summary>
    public float AgentRadius = 0.35f;

    /// <summary>Obstacles whose bottom lies at or above this height over the ground leave room to walk under.</summary>
    public float AgentHeight = 1.8f;

    /// <summary>Largest height step between neighbouring cells an agent walks over; also the tallest obstacle it ignores.</summary>
    public float MaxClimb = 0.3f;
}
