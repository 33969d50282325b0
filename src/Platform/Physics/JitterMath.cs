using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace PrankLane.Platform.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 types (same memory layout, so plain bit casts).</summary>
internal static class JitterMath
{
    public static JVector J(in Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(Quaternion q) => Unsafe.BitCast<Quaternion, JQuaternion>(q);

    public static Quaternion Q(JQuaternion q) => Unsafe.BitCast<JQuaternion, Quaternion>(q);

    /// <summary>Componentwise absolute value (negative scales mirror, shapes cannot).</summary>
    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
