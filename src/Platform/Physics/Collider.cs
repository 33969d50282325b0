using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>
/// Base of the box, sphere and mesh colliders: a shape on its object's layer that can be switched off and can be a
/// trigger volume. The physics system keeps the world in step with these fields.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Whether the shape takes part in contacts and ray casts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, if any (on this object or a parent).</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Bumped whenever a field changes, so the physics system rebuilds the shape.</summary>
    internal int shapeVersion;

    /// <summary>Opaque handle of the physics system.</summary>
    internal object? physicsHandle;

    /// <summary>Called when a field changed.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        PhysicsWorld.Current?.MarkDirty(this);
    }
}
