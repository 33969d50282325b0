using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Apple pick-up: arms the player with apples (throw slot 0).</summary>
public class Apple : Behaviour, IInteractable
{
    /// <summary>The apple projectile.</summary>
    public Template appleThrowablePrefab = null!;

    /// <summary>Throws granted.</summary>
    public int itemCount;

    /// <summary>Takes the apples.</summary>
    public void Interact()
    {
        LevelCalls.Arm(0, appleThrowablePrefab, itemCount);
        LevelCalls.Icon(0, true);
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.GuidanceStep();
        LevelCalls.ObjectiveStep();
        GameObject.SetActive(false);
    }
}
