using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The angry neighbour's settings for one level: his patrol, radii and speeds. A level record applies them to the
/// neighbour just before he is activated (<c>PrepareEnemy = settings.ApplyTo</c>), by level set-up or by a spawner.
/// </summary>
public sealed class EnemyLevelSettings
{
    /// <summary>The patrol loop, in order (empty: he stands where he appears).</summary>
    public Transform[] waypoints = Array.Empty<Transform>();

    /// <summary>Catch radius, world units.</summary>
    public float areaToAttack = 1.3f;

    /// <summary>Chase radius, world units.</summary>
    public float areaToChase = 8f;

    /// <summary>Speed while chasing, world units per second.</summary>
    public float chaseSpeed = 3.6f;

    /// <summary>Speed while patrolling, world units per second.</summary>
    public float walkSpeed = 1.6f;

    /// <summary>Gives the neighbour these settings and sends him to his first waypoint.</summary>
    public void ApplyTo(SceneObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var ai = enemy.GetComponent<EnemyAI>()
            ?? throw new InvalidOperationException($"'{enemy.name}' has no EnemyAI to take the level's neighbour settings");
        ai.waypoints = waypoints;
        ai.areaToAttack = areaToAttack;
        ai.areaToChase = areaToChase;
        ai.chaseSpeed = chaseSpeed;
        ai.walkSpeed = walkSpeed;
        ai.waypointIndex = 0;
    }
}
