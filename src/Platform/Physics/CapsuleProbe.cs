using Jitter2.Collision.Shapes;

namespace PrankLane.Platform.Physics;

/// <summary>
/// An upright capsule used to ask the world questions (sweeps, pushing out of overlaps) without being a body in it.
/// Made once per size so the queries themselves allocate nothing.
/// </summary>
public sealed class CapsuleProbe
{
    internal readonly CapsuleShape shape;

    /// <summary>A capsule of the given radius and straight length (caps excluded).</summary>
    public CapsuleProbe(float radius, float straightLength)
    {
        shape = new CapsuleShape(radius, straightLength);
    }

    /// <summary>Cap radius.</summary>
    public float Radius => shape.Radius;

    /// <summary>Half the straight part between the caps.</summary>
    public float HalfLength => shape.Length * 0.5f;
}
