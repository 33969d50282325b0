using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PrankLane.Platform.Physics;

/// <summary>Broad-phase filter: the layer matrix and ignored collider pairs decide which shape pairs are tested.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public LayerFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        return _world.CanCollide(a, b);
    }
}
