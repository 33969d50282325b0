using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// One level of the shared "Gameplay" scene: where the player starts, how long it lasts, its objectives, which
/// objects exist, which doors open and the order in which mission objects become usable.
/// An unset array counts as empty.
/// </summary>
public sealed class Levels
{
    /// <summary>Time limit in seconds (a whole number of 2 or more).</summary>
    public float Time;

    /// <summary>Objective texts shown one after another.</summary>
    public string[] Objectives = Array.Empty<string>();

    /// <summary>Start pose of the player (or of the car in the driving level); null: neither is placed.</summary>
    public Transform? PlayerPosition;

    /// <summary>Where <see cref="GameplayHandler.ActiveEnemy"/> places the neighbour; null: he is not placed.</summary>
    public Transform? EnemyPosition;

    /// <summary>Armed throw stacks the player may use up; 0: never fails for lack of throws.</summary>
    public int totalThrowableTries;

    /// <summary>Mission objects in the order they become usable.</summary>
    public SceneObject[]? InteractableItems;

    /// <summary>Doors whose use collider is switched on at start.</summary>
    public SceneObject[]? doorsToUnlock;

    /// <summary>Objects that exist only in this level; activated at start.</summary>
    public SceneObject[]? ItemsInLevel;

    /// <summary>Shared objects this level hides at start.</summary>
    public SceneObject[]? ItemsToHide;

    /// <summary>Objects hidden when the end cut-scene starts.</summary>
    public SceneObject[]? HideItemsForEndTimeline;

    /// <summary>
    /// Applies this level's neighbour settings (waypoints, radii, speeds) to the enemy object; run just before
    /// the enemy is activated, by level set-up or by a spawner.
    /// </summary>
    public Action<SceneObject>? PrepareEnemy;
}
