using System.Numerics;
using Jitter2.Dynamics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>
/// The world's record of one Jitter body: a rigid body component's, or the static body of a collider without one.
/// The Jitter body exists only while the owner is active; it is rebuilt from the components when it comes back.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(Transform owner, Rigidbody? rigidbody)
    {
        this.owner = owner;
        this.rigidbody = rigidbody;
    }

    /// <summary>The transform the body follows (the rigid body's or the static collider's).</summary>
    public readonly Transform owner;

    /// <summary>The rigid body component, or null for a static body.</summary>
    public readonly Rigidbody? rigidbody;

    /// <summary>The Jitter body while it is in the world.</summary>
    public RigidBody? body;

    /// <summary>Colliders whose shapes belong to this body.</summary>
    public readonly List<ColliderEntry> colliders = new(1);

    /// <summary>Owner transform version last pushed to (or read from) the body.</summary>
    public int syncedVersion = -1;

    /// <summary>Continuous forces and accelerations to apply over the next step.</summary>
    public Vector3 pendingForce;
    public Vector3 pendingAcceleration;

    /// <summary>Body settings last applied (fields without change notifications are compared each step).</summary>
    public float appliedAngularDrag = float.NaN;
    public bool appliedCcd;
    public bool appliedFreeze;
    public bool appliedUpright;

    /// <summary>Contact handlers of this body (made once per body, so a contact is counted on its first body only).</summary>
    public Action<Arbiter>? onBegin;
    public Action<Arbiter>? onEnd;

    public bool isStatic => rigidbody == null;

    public bool isDynamic => rigidbody != null && !rigidbody.isKinematic;
}
