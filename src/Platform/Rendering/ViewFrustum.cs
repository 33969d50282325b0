using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// What a perspective camera can see, for skipping draws: bounding spheres wholly outside the view, and ones too small on
/// screen to cover a pixel. Built once per frame from the camera's pose; testing allocates nothing.
/// </summary>
public readonly struct ViewFrustum
{
    // Side planes through the eye, normals pointing inward (unit length): left, right, bottom, top.
    private readonly Vector3 _left, _right, _bottom, _top;
    private readonly Vector3 _eye, _forward;
    private readonly float _near, _far;
    private readonly float _pixelsPerUnitAtOne;

    /// <summary>A frustum from the eye, a forward and an up direction, the vertical field of view (degrees), width over height,
    /// the clip distances and the viewport height in pixels.</summary>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far, float viewportHeight)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(_forward, up));
        var trueUp = Vector3.Cross(right, _forward);
        // A few per cent wider than the real view, so nothing at the border is dropped by rounding.
        float tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f) * 1.03f;
        float tanX = tanY * MathF.Max(aspect, 1e-3f);
        _left = Vector3.Normalize(_forward * tanX + right);
        _right = Vector3.Normalize(_forward * tanX - right);
        _bottom = Vector3.Normalize(_forward * tanY + trueUp);
        _top = Vector3.Normalize(_forward * tanY - trueUp);
        _near = near;
        _far = far;
        _pixelsPerUnitAtOne = viewportHeight * 0.5f / tanY;
    }

    /// <summary>A frustum that holds everything, every object huge on screen (culling switched off).</summary>
    public static ViewFrustum Everything(Vector3 eye) => new(eye);

    private ViewFrustum(Vector3 eye)
    {
        _eye = eye;
        _forward = Vector3.UnitZ;
        _left = _right = _bottom = _top = Vector3.Zero;
        _near = float.NegativeInfinity;
        _far = float.PositiveInfinity;
        _pixelsPerUnitAtOne = float.PositiveInfinity;
    }

    /// <summary>The eye position.</summary>
    public Vector3 Eye => _eye;

    /// <summary>True when some part of the sphere may be in view.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        return Vector3.Dot(d, _left) >= -radius && Vector3.Dot(d, _right) >= -radius
            && Vector3.Dot(d, _bottom) >= -radius && Vector3.Dot(d, _top) >= -radius;
    }

    /// <summary>About how many pixels the sphere's radius covers on screen (large when the eye is inside it).</summary>
    public float ScreenRadius(Vector3 centre, float radius)
    {
        float dist = Vector3.Distance(centre, _eye);
        if (dist <= radius) return float.MaxValue;
        return radius / dist * _pixelsPerUnitAtOne;
    }

    /// <summary>About how many pixels a length of <paramref name="size"/> covers on screen at <paramref name="distance"/> from the eye.</summary>
    public float PixelsAt(float size, float distance) =>
        distance <= 1e-6f ? float.MaxValue : size / distance * _pixelsPerUnitAtOne;

    /// <summary>
    /// A sphere that holds the unit box (centred on the origin) after <paramref name="world"/> (row-vector convention):
    /// the primitives all fit in that box, and the bound stays safe under shear from scaled, rotated parents.
    /// </summary>
    public static float BoundingRadius(in Matrix4x4 world)
    {
        float ax = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13);
        float ay = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23);
        float az = MathF.Sqrt(world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33);
        return 0.5f * (ax + ay + az);
    }
}
