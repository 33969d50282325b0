using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>A contact found during a step, delivered to both objects after it.</summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    /// <summary>The two colliders' pair key: with the kind, where the event stands in its step's dispatch.</summary>
    public long Pair;
    /// <summary>For a collision, the shape pair it was taken from (the lowest of the step's, whatever order they came in).</summary>
    public ulong Shape1, Shape2;
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>Contact normal pointing from b toward a.</summary>
    public Vector3 NormalTowardA;
    /// <summary>Velocity of a relative to b.</summary>
    public Vector3 RelativeVelocity;
}
