using Jitter2.Collision;
using Jitter2.LinearMath;

namespace PrankLane.Platform.Physics;

/// <summary>A sphere as a support function, for overlap queries without a shape object.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        result = len > 1e-12f ? direction * (_radius / len) : new JVector(_radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
