// Contact callbacks are collected during the step and delivered afterwards, when game code may change the
// world freely. A collider that goes away ends its pairs: the partners that remain get the exit call.
namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly record struct PendingEvent(ContactCallback kind, Collider receiver, Collider other, Collision? collision);

    readonly List<PendingEvent> pending = new(eventRoom);
    readonly List<PairId> endedPairs = new();
    readonly Stack<Collision> spareCollisions = new();

    Collision RentCollision() => spareCollisions.Count > 0 ? spareCollisions.Pop() : new Collision();

    static ContactCallback ListenersOf(Collider c)
    {
        var found = ContactCallbacks.On(c.gameObject);
        var carrier = c.attachedRigidbody?.gameObject;
        if (carrier is not null && !ReferenceEquals(carrier, c.gameObject)) found |= ContactCallbacks.On(carrier);
        return found;
    }

    void DispatchEvents()
    {
        // Callbacks may disable colliders, which queues more exits; they are delivered in this same pass.
        for (int i = 0; i < pending.Count; i++) Deliver(pending[i]);
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].collision is { } used)
            {
                // The exit of a collider that left names it: kept spare, it would hold on to its scene.
                if (used.NamesOneGone()) used.Clear();
                spareCollisions.Push(used);
            }
        pending.Clear();
    }

    static void Deliver(PendingEvent e)
    {
        var go = e.receiver.gameObject;
        Send(go, e);
        var carrier = e.receiver.attachedRigidbody?.gameObject;
        if (carrier is not null && !ReferenceEquals(carrier, go)) Send(carrier, e);
    }

    static void Send(GameObject go, PendingEvent e)
    {
        switch (e.kind)
        {
            case ContactCallback.CollisionEnter:
                ContactCallbacks.Send(go, e.kind, e.collision!, static (b, c) => b.CallOnCollisionEnter(c));
                break;
            case ContactCallback.CollisionExit:
                ContactCallbacks.Send(go, e.kind, e.collision!, static (b, c) => b.CallOnCollisionExit(c));
                break;
            case ContactCallback.TriggerEnter:
                ContactCallbacks.Send(go, e.kind, e.other, static (b, c) => b.CallOnTriggerEnter(c));
                break;
            case ContactCallback.TriggerExit:
                ContactCallbacks.Send(go, e.kind, e.other, static (b, c) => b.CallOnTriggerExit(c));
                break;
        }
    }

    /// <summary>Ends every pair of a collider that is leaving the world.</summary>
    void ForgetPairs(Collider gone)
    {
        endedPairs.Clear();
        foreach (var (key, pair) in touching)
            if (ReferenceEquals(pair.a, gone) || ReferenceEquals(pair.b, gone)) endedPairs.Add(key);
        foreach (var key in endedPairs)
        {
            touching.Remove(key, out var pair);
            var partner = ReferenceEquals(pair.a, gone) ? pair.b : pair.a;
            if (partner.state is not null)
                pending.Add(new PendingEvent(ContactCallback.CollisionExit, partner, gone, ExitCollision(partner, gone)));
        }
        endedPairs.Clear();
        foreach (var (key, pair) in overlapping)
            if (ReferenceEquals(pair.trigger, gone) || ReferenceEquals(pair.other, gone)) endedPairs.Add(key);
        foreach (var key in endedPairs)
        {
            overlapping.Remove(key, out var pair);
            var partner = ReferenceEquals(pair.trigger, gone) ? pair.other : pair.trigger;
            if (partner.state is not null) pending.Add(new PendingEvent(ContactCallback.TriggerExit, partner, gone, null));
        }
        // A spare collision still naming the collider would keep it, and the scene it was in, alive.
        foreach (var spare in spareCollisions)
            if (spare.Names(gone)) spare.Clear();
    }
}
