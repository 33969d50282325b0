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
        this.Collider = collider;
        Transform = collider.Transform;
        Id = ++_nextId;
    }

    /// <summary>Unique id, used for pair keys.</summary>
    public readonly int Id;

    public readonly Collider Collider;

    /// <summary>The collider's transform (an object keeps its transform for life).</summary>
    public readonly Transform Transform;

    /// <summary>The body this collider's shapes belong to (its own static body, or its rigid body's).</summary>
    public BodyEntry? Body;

    /// <summary>Jitter shapes built for the collider (one, or one per triangle of a static mesh).</summary>
    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>True while the shapes are on the body.</summary>
    public bool Attached;

    /// <summary>Shape version the shapes were built from (-1: never built).</summary>
    public int BuiltVersion = -1;

    /// <summary>Pose and scale relative to the body the shapes were built for.</summary>
    public Vector3 BuiltOffset;
    public Quaternion BuiltRotation = Quaternion.Identity;
    public Vector3 BuiltScale;
    public bool BuiltForDynamic;

    /// <summary>Transform version last checked for a changed relative pose or scale.</summary>
    public int CheckedTransformVersion = -1;

    /// <summary>Cached for the filters: layer, trigger flag.</summary>
    public int Layer;
    public bool IsTrigger;

    /// <summary>Set when contacts must be dropped by re-adding the shapes (ignore pair, layer matrix).</summary>
    public bool ForceReattach;

    public long PairKey(ColliderEntry other) => Id < other.Id ? ((long)Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)Id;
}
