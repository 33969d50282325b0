namespace PrankLane.Platform.Physics;

/// <summary>A sphere in the object's local space (radius scaled by the largest axis of the transform).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }
}
