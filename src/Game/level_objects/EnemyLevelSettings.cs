using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The angry neighbour's settings for one level: his patrol, radii and speeds. A level record applies them to the
/// neighbour just before he is activated (<c>PrepareEnemy = settings.ApplyTo</c>), by level set-up or by a spawner.
/// </summary>
public sealed class EnemyLevelSettings
{
    /// <summary>The patrol loop, in order (empty: he stands where he appears).</summary>
    public Transform[] Waypoints = Array.Empty<Transform>();

    /// <summary>Catch radius, world units.</summary>
    public float AreaToAttack = 1.3f;

    /// <summary>Chase radius, world units.</summary>
    public float AreaToChase = 8f;

    /// <summary>Speed while chasing, world units per second.</summary>
    public float ChaseSpeed = 3.6f;

    /// <summary>Speed while patrolling, world units per second.</summary>
    public float WalkSpeed = 1.6f;

    /// <summary>Seconds he stares, warning, before he runs after the player.</summary>
    public float ChaseWindUp;

    /// <summary>Gives the neighbour these settings and sends him to his first waypoint.</summary>
    public void ApplyTo(SceneObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var ai = enemy.GetComponent<EnemyAI>()
            ?? throw new InvalidOperationException($"'{enemy.Name}' has no EnemyAI to take the level's neighbour settings");
        ai.waypoints = Waypoints;
        ai.areaToAttack = AreaToAttack;
        ai.areaToChase = AreaToChase;
        ai.chaseSpeed = ChaseSpeed;
        ai.walkSpeed = WalkSpeed;
        ai.ChaseWindUp = ChaseWindUp;
        ai.waypointIndex = 0;
    }
}
