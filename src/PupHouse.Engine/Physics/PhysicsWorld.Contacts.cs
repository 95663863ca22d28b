// Which colliders touch after a step, compared with the step before: new pairs get OnCollisionEnter,
// vanished pairs OnCollisionExit. Contacts the filter would now refuse (a layer or trigger flag changed,
// a joint separated its bodies) are removed from the world here.
using Jitter2.Dynamics;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // Sized for a full house (dogs, the granny's limbs, the things about), so a busy moment does not grow them mid-game.
    const int pairRoom = 256, eventRoom = 256;

    Dictionary<PairId, (Collider a, Collider b)> touching = new(pairRoom);
    Dictionary<PairId, (Collider a, Collider b)> touchingNow = new(pairRoom);
    readonly List<ArbiterKey> refusedContacts = new();

    void FindContactPairs()
    {
        touchingNow.Clear();
        refusedContacts.Clear();
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // A fast hit can be met and resolved within one step: its points are gone by the step's end but the
            // pair's arbiter keeps its flags, and that still counts as a touch (one without points).
            if (data.UsageMask == 0) continue;
            if (!colliderOfShape.TryGetValue(data.Key.Key1, out var a) || !colliderOfShape.TryGetValue(data.Key.Key2, out var b) || ReferenceEquals(a, b)) continue;
            if (!ShouldCollide(a, b, a.state!.body!, b.state!.body!))
            {
                refusedContacts.Add(data.Key);
                continue;
            }
            var key = PairId.Of(a, b);
            if (!touchingNow.TryAdd(key, (a, b))) continue;
            if (!touching.ContainsKey(key)) QueueCollisionEnter(a, b, ref data);
        }
        foreach (var key in refusedContacts)
            if (world.GetArbiter(key.Key1, key.Key2, out var arbiter)) world.Remove(arbiter);
        foreach (var (key, pair) in touching)
            if (!touchingNow.ContainsKey(key)) QueueCollisionExit(pair.a, pair.b);
        (touching, touchingNow) = (touchingNow, touching);
    }

    // a carries the first shape of the contact (body 1), b the second; the library's normal pushes b away from a.
    void QueueCollisionEnter(Collider a, Collider b, ref ContactData data)
    {
        bool toA = (ListenersOf(a) & ContactCallback.CollisionEnter) != 0;
        bool toB = (ListenersOf(b) & ContactCallback.CollisionEnter) != 0;
        if (!toA && !toB) return;

        var origin = data.Body1.Data.Position.ToNumerics();
        int count = 0;
        Span<Vector3> points = stackalloc Vector3[4];
        Span<Vector3> normals = stackalloc Vector3[4];
        float impulse = 0f;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            points[count] = origin + contact.RelativePosition1.ToNumerics();
            normals[count] = contact.Normal.ToNumerics();
            impulse += contact.Impulse;
            count++;
        }
        var n = count > 0 ? normals[0] : Vector3.Zero;
        var relative = VelocityOf(b) - VelocityOf(a);
        if (toA) pending.Add(new PendingEvent(ContactCallback.CollisionEnter, a, b, RentCollision().Set(a, b, relative, -n * impulse, points[..count], normals[..count], -1f)));
        if (toB) pending.Add(new PendingEvent(ContactCallback.CollisionEnter, b, a, RentCollision().Set(b, a, -relative, n * impulse, points[..count], normals[..count], 1f)));
    }

    static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    void QueueCollisionExit(Collider a, Collider b)
    {
        pending.Add(new PendingEvent(ContactCallback.CollisionExit, a, b, ExitCollision(a, b)));
        pending.Add(new PendingEvent(ContactCallback.CollisionExit, b, a, ExitCollision(b, a)));
    }

    Collision ExitCollision(Collider self, Collider other) => RentCollision().Set(self, other, Vector3.Zero, Vector3.Zero, [], [], 1f);

    static Vector3 VelocityOf(Collider c)
    {
        if (c.state?.attachedTo is { } rb) return rb.velocityBeforeStep;
        return c is CharacterController character ? character.velocity : Vector3.Zero;
    }
}
