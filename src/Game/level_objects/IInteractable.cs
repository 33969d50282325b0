namespace PrankLane;

/// <summary>A mission object the player uses with the interact button or by walking into it.</summary>
public interface IInteractable
{
    /// <summary>Uses the object.</summary>
    void Interact();
}
