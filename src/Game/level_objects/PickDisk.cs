using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Disk pick-up: the player carries the disk to the policeman.</summary>
public class PickDisk : Behaviour, IInteractable
{
    /// <summary>Marker over the disk.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the policeman.</summary>
    public SceneObject? otherParticle;

    /// <summary>Shows the marker.</summary>
    public override void Start() => LevelCalls.Show(thisParticle);

    /// <summary>Takes the disk.</summary>
    public void Interact()
    {
        LevelCalls.Icon(7, true);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("Interactable");
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.Show(otherParticle);
        GameObject.SetActive(false);
    }
}
