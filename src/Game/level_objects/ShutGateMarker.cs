using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// A marker over a shut gate that stands in the way: it shows once the player has what goes through the gate and
/// goes once the gate is opened, so the way to the next marker is marked where it is blocked.
/// </summary>
public sealed class ShutGateMarker : Behaviour
{
    /// <summary>The gate; shut while its use collider is on.</summary>
    public BoxCollider? GateUse;

    /// <summary>The collider of what the player takes first; once it is off the player has it.</summary>
    public BoxCollider? TakenFirst;

    /// <summary>The marker shown over the gate.</summary>
    public SceneObject? Marker;

    /// <summary>Shows or hides the marker for this frame.</summary>
    public override void Update()
    {
        if (GateUse == null || Marker == null) return;
        bool show = GateUse.Enabled && (TakenFirst == null || !TakenFirst.Enabled);
        if (Marker.ActiveSelf != show) Marker.SetActive(show);
    }
}
