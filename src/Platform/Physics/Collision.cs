using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>A solid contact that began: the other collider, its object, and where.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider = null!;

    /// <summary>The other object.</summary>
    public SceneObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>World contact point.</summary>
    public Vector3 Point;

    /// <summary>Contact normal, pointing from the other object toward this one.</summary>
    public Vector3 Normal;

    /// <summary>Relative velocity at the start of the contact.</summary>
    public Vector3 RelativeVelocity;
}
