/*
 * Decides which broad-phase pairs Jitter2 goes on to collide. Pairs with a triangle proxy are
 * refused after DynamicsBridge.Generate has registered their contacts itself; shape pairs pass
 * unless their colliders ignore each other.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Scopeline.Engine;

/// <summary>The simulation's pair filter: drops ignored pairs and makes the contacts of triangle proxies itself.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly DynamicsBridge bridge;

    public ContactFilter(DynamicsBridge bridge) => this.bridge = bridge;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is TriangleProxy ta)
        {
            if (proxyB is RigidBodyShape sb) bridge.Generate(ta, sb);
            // Two proxies get no contacts from each other.
            return false;
        }
        if (proxyB is TriangleProxy tb)
        {
            if (proxyA is RigidBodyShape sa) bridge.Generate(tb, sa);
            return false;
        }
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
            && bridge.TryGetCollider(a.ShapeId, out var ca) && bridge.TryGetCollider(b.ShapeId, out var cb))
        {
            return !PhysicsWorld.Ignored(ca, cb);
        }
        // A shape without a known collider has no ignore rule, so its pair passes.
        return true;
    }
}
