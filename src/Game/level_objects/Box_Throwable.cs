using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Box pick-up: arms the player with boxes (throw slot 1). Only the first box taken in a level moves the
/// mission on; later boxes only re-arm.
/// </summary>
public class Box_Throwable : Behaviour, IInteractable
{
    /// <summary>Shared by every box: true until the first box of the level has been taken.</summary>
    public static bool canRun;

    /// <summary>The box projectile.</summary>
    public Template boxThrowablePrefab = null!;

    /// <summary>Throws granted.</summary>
    public int itemCount;

    /// <summary>Marker over this box.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the object to use next.</summary>
    public SceneObject? otherParticle;

    /// <summary>Further markers hidden when the first box is taken.</summary>
    public SceneObject?[] particlesToTurnOff = Array.Empty<SceneObject?>();

    /// <summary>Every box re-opens the first-box steps and shows its marker.</summary>
    public override void Start()
    {
        canRun = true;
        LevelCalls.Show(thisParticle);
    }

    /// <summary>Takes the box.</summary>
    public void Interact()
    {
        LevelCalls.Arm(1, boxThrowablePrefab, itemCount);
        LevelCalls.Icon(3, true);
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        if (canRun)
        {
            LevelCalls.GuidanceStep();
            LevelCalls.ListStep("Default");
            LevelCalls.ObjectiveStep();
            LevelCalls.Hide(thisParticle);
            LevelCalls.Show(otherParticle);
            LevelCalls.SetAll(particlesToTurnOff, false);
            canRun = false;
        }
        GameObject.SetActive(false);
    }
}
