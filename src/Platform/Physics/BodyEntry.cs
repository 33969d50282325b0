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
        this.Owner = owner;
        this.Rigidbody = rigidbody;
    }

    /// <summary>The transform the body follows (the rigid body's or the static collider's).</summary>
    public readonly Transform Owner;

    /// <summary>The rigid body component, or null for a static body.</summary>
    public readonly Rigidbody? Rigidbody;

    /// <summary>The Jitter body while it is in the world.</summary>
    public RigidBody? Body;

    /// <summary>Colliders whose shapes belong to this body.</summary>
    public readonly List<ColliderEntry> Colliders = new(1);

    /// <summary>Owner transform version last pushed to (or read from) the body.</summary>
    public int SyncedVersion = -1;

    /// <summary>Continuous forces and accelerations to apply over the next step.</summary>
    public Vector3 PendingForce;
    public Vector3 PendingAcceleration;

    /// <summary>Body settings last applied (fields without change notifications are compared each step).</summary>
    public float AppliedAngularDrag = float.NaN;
    public bool AppliedCcd;
    public bool AppliedFreeze;
    public bool AppliedUpright;

    /// <summary>Contact handlers of this body (made once per body, so a contact is counted on its first body only).</summary>
    public Action<Arbiter>? OnBegin;
    public Action<Arbiter>? OnEnd;

    public bool IsStatic => Rigidbody == null;

    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;
}
