using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>A contact found during a step, delivered to both objects after it.</summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>Contact normal pointing from b toward a.</summary>
    public Vector3 NormalTowardA;
    /// <summary>Velocity of a relative to b.</summary>
    public Vector3 RelativeVelocity;
}
