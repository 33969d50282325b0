using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// A walk-in zone that lets the angry neighbour in: he appears at the spawner's pose with this level's
/// patrol, radii and speeds, and the zone (the spawner's parent) goes away so it fires once.
/// </summary>
public class EnemySpawner : Behaviour, IInteractable
{
    /// <summary>Brings the neighbour in.</summary>
    public void Interact()
    {
        var level = GameplayHandler.instance;
        var enemy = level.enemy;
        enemy.Transform.Position = Transform.Position;
        enemy.Transform.Rotation = Transform.Rotation;
        // His settings for this level go on before he wakes (his start reads them).
        var record = level.GameLevels[GameManager.instance.levelSelected];
        record.PrepareEnemy?.Invoke(enemy);
        enemy.SetActive(true);
        Transform.Parent!.GameObject.SetActive(false);
    }
}
