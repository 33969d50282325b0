using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>An axis-aligned box in the object's local space (full size, scaled by the transform).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents of the box in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }
}
