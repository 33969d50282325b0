using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// Leaves a door standing open in one level: shown with the level's own objects at start, it swings the door to its
/// open pose at once and takes its use collider away. For a level whose player needs the way through while carrying
/// something to throw (the interact button does not show while armed).
/// </summary>
public sealed class DoorLeftOpen : Behaviour
{
    /// <summary>The door that stands open.</summary>
    public OpenDoor? Door;

    /// <inheritdoc />
    public override void Start()
    {
        if (Door == null) return;
        Door.Transform.Rotation = Mathf.Euler(Door.desiredVector);
        var use = Door.GetComponent<BoxCollider>();
        if (use != null) use.Enabled = false;
    }
}
