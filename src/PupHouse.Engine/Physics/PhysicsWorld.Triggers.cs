// Trigger overlaps, found after each step by testing every trigger's shapes against what lies in their
// bounds. A pair counts only when one of the two moves (carried by a Rigidbody, or a character), so a
// trigger volume in the floor does not report the floor, and never between colliders of one body.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    Dictionary<PairId, (Collider trigger, Collider other)> overlapping = new(pairRoom);
    Dictionary<PairId, (Collider trigger, Collider other)> overlappingNow = new(pairRoom);
    readonly List<IDynamicTreeProxy> candidates = new();

    void FindTriggerPairs()
    {
        overlappingNow.Clear();
        foreach (var trigger in triggers)
        {
            foreach (var shape in trigger.state!.shapes)
            {
                candidates.Clear();
                world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || !colliderOfShape.TryGetValue(otherShape.ShapeId, out var other)) continue;
                    if (ReferenceEquals(other, trigger) || (!Moves(trigger) && !Moves(other))) continue;
                    if (ReferenceEquals(otherShape.RigidBody, shape.RigidBody)) continue;
                    if (!LayersCollide(trigger.gameObject.layer, other.gameObject.layer)) continue;
                    var key = PairId.Of(trigger, other);
                    if (overlappingNow.ContainsKey(key) || !Overlap(shape, otherShape)) continue;
                    overlappingNow[key] = (trigger, other);
                    if (!overlapping.ContainsKey(key))
                    {
                        pending.Add(new PendingEvent(ContactCallback.TriggerEnter, trigger, other, null));
                        pending.Add(new PendingEvent(ContactCallback.TriggerEnter, other, trigger, null));
                    }
                }
            }
        }
        foreach (var (key, pair) in overlapping)
        {
            if (overlappingNow.ContainsKey(key)) continue;
            pending.Add(new PendingEvent(ContactCallback.TriggerExit, pair.trigger, pair.other, null));
            pending.Add(new PendingEvent(ContactCallback.TriggerExit, pair.other, pair.trigger, null));
        }
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
    }

    static bool Moves(Collider c) => c.state?.attachedTo is not null || c is CharacterController;

    static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
