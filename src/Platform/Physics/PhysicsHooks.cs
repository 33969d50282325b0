namespace PrankLane.Platform.Physics;

/// <summary>Notifications from the component side to the physics world.</summary>
internal static class PhysicsHooks
{
    /// <summary>A collider field changed (enabled, trigger, centre, size).</summary>
    public static Action<Collider>? ColliderChanged;

    /// <summary>A body field changed (kinematic, mass, drag, gravity, velocity).</summary>
    public static Action<Rigidbody>? BodyChanged;
}
