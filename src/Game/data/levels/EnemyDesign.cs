using System.Text.Json.Serialization;
using PrankLane.Platform.Core;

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

    /// <summary>Seconds he stands and stares, the "!" up, when a chase starts, before he runs (0: he runs at once).</summary>
    [JsonPropertyName("windUp")]
    public float WindUp;

    /// <summary>These radii, speeds and wind-up as the neighbour's settings, with the given patrol.</summary>
    public EnemyLevelSettings Settings(Transform[] patrol) => new()
    {
        Waypoints = patrol,
        AreaToAttack = AreaToAttack,
        AreaToChase = AreaToChase,
        WalkSpeed = WalkSpeed,
        ChaseSpeed = ChaseSpeed,
        ChaseWindUp = WindUp,
    };
}
