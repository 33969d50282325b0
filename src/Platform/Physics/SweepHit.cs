using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>The first solid hit of a shape swept through the world.</summary>
internal struct SweepHit
{
    /// <summary>Distance travelled before the touch.</summary>
    public float Distance;

    /// <summary>Touch point on the surface hit.</summary>
    public Vector3 Point;

    /// <summary>Surface normal, facing the mover.</summary>
    public Vector3 Normal;

    /// <summary>The collider hit.</summary>
    public Collider? Collider;
}
