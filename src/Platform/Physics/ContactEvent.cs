using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>A contact found during a step, delivered to both objects after it.</summary>
internal struct ContactEvent
{
    public ContactKind kind;
    public Collider a;
    public Collider b;
    public Vector3 point;
    /// <summary>Contact normal pointing from b toward a.</summary>
    public Vector3 normalTowardA;
    /// <summary>Velocity of a relative to b.</summary>
    public Vector3 relativeVelocity;
}
