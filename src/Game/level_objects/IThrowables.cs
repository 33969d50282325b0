namespace PrankLane;

/// <summary>A target that reacts when a thrown projectile strikes it.</summary>
public interface IThrowables
{
    /// <summary>The target was hit (it is not told by what).</summary>
    void Interact();
}
