using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Broad-phase filter: drops pairs with a trigger and pairs whose layers do not collide. It only reads fields
/// that change between steps, so worker threads may call it.
/// </summary>
sealed class LayerPairFilter : IBroadPhaseFilter
{
    readonly PhysicsWorld _world;

    public LayerPairFilter(PhysicsWorld world) { _world = world; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var ca = _world.ColliderOf(a);
        var cb = _world.ColliderOf(b);
        if (ca == null || cb == null || ca.FilterTrigger || cb.FilterTrigger) return false;
        return (ca.FilterMask & cb.FilterBit) != 0;
    }
}
