using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>A solid contact that began: the other collider, its object, and where.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider = null!;

    /// <summary>The other object.</summary>
    public SceneObject gameObject => collider.gameObject;

    /// <summary>The other object's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other body, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>World contact point.</summary>
    public Vector3 point;

    /// <summary>Contact normal, pointing from the other object toward this one.</summary>
    public Vector3 normal;

    /// <summary>Relative velocity at the start of the contact.</summary>
    public Vector3 relativeVelocity;
}
