using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>A snake the player kills by stepping on it; the tenth kill completes the level.</summary>
public class Snake_Killable : Behaviour, IInteractable
{
    /// <summary>Snakes to kill (set to 10 by every snake on start).</summary>
    public static int totalSnakes;

    /// <summary>The own transform (on start).</summary>
    public Transform thisTransform = null!;

    /// <summary>The flattened scale (on start).</summary>
    public Vector3 desiredScale;

    /// <summary>The own sphere collider (on start).</summary>
    public SphereCollider thisSphereCollider = null!;

    /// <summary>Finds its parts and shows the kill count.</summary>
    public override void Start()
    {
        totalSnakes = 10;
        thisTransform = Transform;
        thisSphereCollider = GetComponent<SphereCollider>()!;
        desiredScale = new Vector3(1f, 0.2f, 1f);
        UIManager.instance.UpdateSnakeDisplay(GameplayHandler.instance.objectiveCompleted);
    }

    /// <summary>Kills the snake.</summary>
    public void Interact()
    {
        thisSphereCollider.Enabled = false;
        thisTransform.LocalScale = desiredScale;
        var level = GameplayHandler.instance;
        level.objectiveCompleted++;
        UIManager.instance.UpdateSnakeDisplay(level.objectiveCompleted);
        LevelCalls.Play(LevelCalls.Clips?.SnakeRattle);
        if (level.objectiveCompleted != totalSnakes) return;
        UIManager.instance.FadeInEffect(2.5f);
        UIManager.instance.DelayOnLevelComplete(2.5f);
    }
}
