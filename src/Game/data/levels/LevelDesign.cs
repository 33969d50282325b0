using System.Text.Json.Serialization;

namespace PrankLane;

/// <summary>
/// The tuning of one level as written in levels.json: time, throw tries, objective texts, start pose, the
/// neighbour's settings, the counts its pick-ups give and the named spots where its objects stand.
/// </summary>
public sealed class LevelDesign
{
    /// <summary>Short name for messages and the level list.</summary>
    [JsonPropertyName("name")]
    public string Name = "";

    /// <summary>Time limit, seconds (a whole number of 2 or more).</summary>
    [JsonPropertyName("time")]
    public float Time;

    /// <summary>Armed throw stacks the player may use up (0: never fails for lack of throws).</summary>
    [JsonPropertyName("throwTries")]
    public int ThrowTries;

    /// <summary>Objective texts, shown one after another.</summary>
    [JsonPropertyName("objectives")]
    public string[]? Objectives;

    /// <summary>Start pose of the player (or the car): [x, y, z, yaw degrees].</summary>
    [JsonPropertyName("start")]
    public float[]? Start;

    /// <summary>The neighbour's settings in this level, or null when he does not take part.</summary>
    [JsonPropertyName("enemy")]
    public EnemyDesign? Enemy;

    /// <summary>Throws and counts the level's objects give (for example "apples": 8).</summary>
    [JsonPropertyName("counts")]
    public Dictionary<string, int>? Counts;

    /// <summary>Named positions of the level's objects: [x, y, z] or [x, y, z, yaw degrees].</summary>
    [JsonPropertyName("spots")]
    public Dictionary<string, float[]>? Spots;
}
