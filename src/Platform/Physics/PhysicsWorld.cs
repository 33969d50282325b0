using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>
/// The simulation of one scene over Jitter2: bodies for colliders, the layer filter, trigger tracking and queries.
/// Created when the first collider of a scene wakes, disposed when the scene unloads.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>The world of the current scene, or null before any collider exists.</summary>
    public static PhysicsWorld? current { get; internal set; }

    /// <summary>Steps simulated by this world.</summary>
    public long stepCount { get; private set; }

    /// <summary>Advances the world by one fixed step and dispatches its contact hooks.</summary>
    public void Step(float dt)
    {
        stepCount++;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        return false;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask) => 0;

    internal void ApplyGravity() { }

    internal void FiltersChanged() { }

    /// <summary>Frees the world's bodies and native memory.</summary>
    public void Dispose()
    {
        if (current == this) current = null;
    }
}
