using System.Numerics;
using Jitter2.Collision.Shapes;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>The world's record of one collider: its shapes, the body carrying them, and the cached filter data.</summary>
internal sealed class ColliderEntry
{
    private static int _nextId;

    public ColliderEntry(Collider collider)
    {
        this.collider = collider;
        transform = collider.transform;
        id = ++_nextId;
    }

    /// <summary>Unique id, used for pair keys.</summary>
    public readonly int id;

    public readonly Collider collider;

    /// <summary>The collider's transform (an object keeps its transform for life).</summary>
    public readonly Transform transform;

    /// <summary>The body this collider's shapes belong to (its own static body, or its rigid body's).</summary>
    public BodyEntry? body;

    /// <summary>Jitter shapes built for the collider (one, or one per triangle of a static mesh).</summary>
    public readonly List<RigidBodyShape> shapes = new();

    /// <summary>True while the shapes are on the body.</summary>
    public bool attached;

    /// <summary>Shape version the shapes were built from (-1: never built).</summary>
    public int builtVersion = -1;

    /// <summary>Pose and scale relative to the body the shapes were built for.</summary>
    public Vector3 builtOffset;
    public Quaternion builtRotation = Quaternion.Identity;
    public Vector3 builtScale;
    public bool builtForDynamic;

    /// <summary>Transform version last checked for a changed relative pose or scale.</summary>
    public int checkedTransformVersion = -1;

    /// <summary>Cached for the filters: layer, trigger flag.</summary>
    public int layer;
    public bool isTrigger;

    /// <summary>Set when contacts must be dropped by re-adding the shapes (ignore pair, layer matrix).</summary>
    public bool forceReattach;

    public long PairKey(ColliderEntry other) => id < other.id ? ((long)id << 32) | (uint)other.id : ((long)other.id << 32) | (uint)id;
}
