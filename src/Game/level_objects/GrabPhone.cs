using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The phone the player grabs; it shows the walk-in zone that finishes the level.</summary>
public class GrabPhone : Behaviour, IInteractable
{
    /// <summary>The finish zone.</summary>
    public SceneObject? levelCompleteTrigger;

    /// <summary>Marker over the phone.</summary>
    public SceneObject? thisParticle;

    /// <summary>Grabs the phone.</summary>
    public void Interact()
    {
        LevelCalls.Icon(4, true);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("AutoInteractable");
        LevelCalls.ObjectiveStep();
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.Show(levelCompleteTrigger);
        LevelCalls.Hide(thisParticle);
        GameObject.SetActive(false);
    }
}
