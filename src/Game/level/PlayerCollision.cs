using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>Makes "AutoInteractable" objects act as soon as the player walks into them.</summary>
public class PlayerCollision : Behaviour
{
    /// <summary>A walk-in zone on "AutoInteractable" whose own object is interactable is used once per entry.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        var entered = other.GameObject;
        if (entered.Layer != Layers.NameToLayer("AutoInteractable")) return;
        entered.GetComponent<IInteractable>()?.Interact();
    }
}
