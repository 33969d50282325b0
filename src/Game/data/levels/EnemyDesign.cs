namespace PrankLane;

/// <summary>The angry neighbour's settings for one level (levels.json).</summary>
public sealed class EnemyDesign
{
    /// <summary>Where level set-up places him: [x, y, z, yaw]; null when a walk-in spawner wakes him later.</summary>
    public float[]? position;

    /// <summary>His patrol loop, [x, y, z] each; empty: he stands where he was placed.</summary>
    public float[][]? waypoints;

    /// <summary>Catch radius, metres.</summary>
    public float areaToAttack;

    /// <summary>Chase radius, metres.</summary>
    public float areaToChase;

    /// <summary>Patrol speed, metres per second.</summary>
    public float walkSpeed;

    /// <summary>Chase speed, metres per second.</summary>
    public float chaseSpeed;
}
