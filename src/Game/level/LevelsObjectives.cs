using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The guidance targets of one level, in mission order.</summary>
public sealed class LevelsObjectives
{
    /// <summary>Objective targets in mission order.</summary>
    public Transform[] objectives = Array.Empty<Transform>();
}
