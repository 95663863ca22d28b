// Which pairs of colliders may touch: never a trigger, only layers the collision matrix lets meet, and never
// two bodies joined by a joint that keeps them apart.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly uint[] layerCollisions = new uint[LayerMask.layerCount];
    readonly Dictionary<(ulong, ulong), int> separatedBodies = new();

    public bool LayersCollide(int a, int b) => (layerCollisions[a & 31] & (1u << (b & 31))) != 0;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
        else
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerMask.layerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    /// <summary>Counts a joint that keeps two bodies from colliding; <paramref name="separate"/> false takes one back.</summary>
    public void SetBodiesSeparated(RigidBody a, RigidBody b, bool separate)
    {
        var key = BodyKey(a, b);
        int count = separatedBodies.GetValueOrDefault(key) + (separate ? 1 : -1);
        if (count > 0) separatedBodies[key] = count;
        else separatedBodies.Remove(key);
    }

    static (ulong, ulong) BodyKey(RigidBody a, RigidBody b)
        => a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    /// <summary>Whether two registered colliders' shapes should produce contacts.</summary>
    bool ShouldCollide(Collider a, Collider b, RigidBody bodyA, RigidBody bodyB)
    {
        if (a.isTrigger || b.isTrigger) return false;
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        return separatedBodies.Count == 0 || !separatedBodies.ContainsKey(BodyKey(bodyA, bodyB));
    }

    sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            var map = physics.colliderOfShape;
            if (!map.TryGetValue(a.ShapeId, out var ca) || !map.TryGetValue(b.ShapeId, out var cb)) return true;
            return physics.ShouldCollide(ca, cb, a.RigidBody, b.RigidBody);
        }
    }
}
