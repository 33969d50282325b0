using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>Pipe-cutter pick-up: the player takes the cutter to the pipe.</summary>
public class PipeCutter : Behaviour, IInteractable
{
    /// <summary>Shown when the cutter is taken.</summary>
    public SceneObject? itemToActivate;

    /// <summary>Takes the cutter.</summary>
    public void Interact()
    {
        LevelCalls.Icon(1, true);
        GameObject.Layer = Layers.NameToLayer("Default");
        GetComponent<SphereCollider>()!.Enabled = false;
        LevelCalls.ListStep("Interactable");
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.GuidanceStep();
        LevelCalls.ObjectiveStep();
        LevelCalls.Show(itemToActivate);
        Transform.GetChild(0).GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
