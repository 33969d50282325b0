using System.Text.Json.Serialization;

namespace PrankLane;

/// <summary>The whole of levels.json: one entry per level, in level order.</summary>
public sealed class LevelDesignFile
{
    /// <summary>The levels, index 0 to 9.</summary>
    [JsonPropertyName("levels")]
    public LevelDesign[]? Levels;
}
