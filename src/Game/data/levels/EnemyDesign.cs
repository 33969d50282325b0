using System.Text.Json.Serialization;

namespace PrankLane;

/// <summary>The angry neighbour's settings for one level (levels.json).</summary>
public sealed class EnemyDesign
{
    /// <summary>Where level set-up places him: [x, y, z, yaw]; null when a walk-in spawner wakes him later.</summary>
    [JsonPropertyName("position")]
    public float[]? Position;

    /// <summary>His patrol loop, [x, y, z] each; empty: he stands where he was placed.</summary>
    [JsonPropertyName("waypoints")]
    public float[][]? Waypoints;

    /// <summary>Catch radius, metres.</summary>
    [JsonPropertyName("areaToAttack")]
    public float AreaToAttack;

    /// <summary>Chase radius, metres.</summary>
    [JsonPropertyName("areaToChase")]
    public float AreaToChase;

    /// <summary>Patrol speed, metres per second.</summary>
    [JsonPropertyName("walkSpeed")]
    public float WalkSpeed;

    /// <summary>Chase speed, metres per second.</summary>
    [JsonPropertyName("chaseSpeed")]
    public float ChaseSpeed;
}
