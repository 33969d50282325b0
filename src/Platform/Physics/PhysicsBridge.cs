using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>The physics world's entry points for body components (set by the world when it starts).</summary>
internal static class PhysicsBridge
{
    public static Func<Rigidbody, Vector3>? GetVelocity;
    public static Action<Rigidbody, Vector3>? SetVelocity;
    public static Func<Rigidbody, Vector3>? GetAngularVelocity;
    public static Action<Rigidbody, Vector3>? SetAngularVelocity;
    public static Action<Rigidbody, Vector3, ForceMode>? AddForce;
    public static Func<Rigidbody, bool>? IsSleeping;
}
