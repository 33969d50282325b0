using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>The nearest hit of a ray cast: where, the surface normal, how far, and what was hit.</summary>
public struct RaycastHit
{
    /// <summary>World point of the hit.</summary>
    public Vector3 Point;

    /// <summary>World surface normal at the hit.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin.</summary>
    public float Distance;

    /// <summary>The collider hit (null when nothing was hit).</summary>
    public Collider? Collider;

    /// <summary>The hit collider's transform.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The hit collider's object.</summary>
    public readonly SceneObject? GameObject => Collider?.GameObject;

    /// <summary>The hit collider's body, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
