namespace PrankLane.Bot;

/// <summary>Where a level attempt stands for the bot.</summary>
public enum LevelOutcome
{
    /// <summary>Still being played.</summary>
    Playing,
    /// <summary>The level-complete panel is up.</summary>
    Completed,
    /// <summary>The level-fail panel is up.</summary>
    Failed,
    /// <summary>Nothing moved toward an ending for too long; the bot gave up.</summary>
    Stuck,
}
