using System.Numerics;

namespace PrankLane.Platform.Tweening;

/// <summary>
/// Shake paths: a chain of offsets that each head roughly opposite the previous one (within the randomness
/// angle), shrinking to nothing when fading out, and always ending at zero so the shaken thing comes home.
/// </summary>
internal static class Shake
{
    public static Vector3[] Points(Tween t)
    {
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, t.vibrato) * MathF.Max(t.duration, 0.01f)));
        var points = new Vector3[segments + 1];
        var rng = Tweens.random;
        bool planar = t.kind == TweenKind.ShakeAnchorPos;
        Vector3 dir = RandomDirection(rng, planar);
        float spread = Math.Clamp(t.randomness, 0f, 180f) * MathF.PI / 180f;
        for (int i = 1; i < segments; i++)
        {
            float k = t.fadeOut ? 1f - i / (float)segments : 1f;
            points[i] = dir * t.strength * k;
            dir = Turn(-dir, (float)(rng.NextDouble() * 2 - 1) * spread, rng, planar);
        }
        return points;
    }

    /// <summary>The offset at progress u (0..1) along the path.</summary>
    public static Vector3 Offset(Vector3[] points, float u)
    {
        int segments = points.Length - 1;
        if (u <= 0f || u >= 1f) return Vector3.Zero;
        float x = u * segments;
        int i = (int)x;
        if (i >= segments) return Vector3.Zero;
        float f = x - i;
        // Smooth in and out of each point, like a spring swinging through.
        f = f * f * (3f - 2f * f);
        return Vector3.Lerp(points[i], points[i + 1], f);
    }

    private static Vector3 RandomDirection(Random rng, bool planar)
    {
        if (planar)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
        // Uniform on the sphere.
        float z = (float)(rng.NextDouble() * 2 - 1);
        float phi = (float)(rng.NextDouble() * Math.PI * 2);
        float r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private static Vector3 Turn(Vector3 dir, float angle, Random rng, bool planar)
    {
        if (planar) return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        // Turn about a random axis perpendicular to the direction.
        var other = RandomDirection(rng, false);
        var axis = Vector3.Cross(dir, other);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Vector3.Normalize(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
