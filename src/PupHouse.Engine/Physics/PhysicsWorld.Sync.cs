// Transforms and bodies: a transform changed by game code moves its body (a teleport); after the step the
// simulated poses are written back. Transform.version tells which transforms changed since the last sync.
using Jitter2.LinearMath;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>Moves every body whose transform was changed from outside since the last sync. Queries call it too.</summary>
    public void SyncTransforms()
    {
        foreach (var rb in bodies)
        {
            var t = rb.transform;
            if (t.version == rb.syncedVersion) continue;
            var body = rb.body!;
            body.Position = t.position.ToJitter();
            body.Orientation = t.rotation.ToJitter();
            rb.syncedVersion = t.version;
            RebuildIfScaled(rb);
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var state = c.state!;
            var t = c.transform;
            if (t.version == state.syncedVersion) continue;
            state.syncedVersion = t.version;
            if (t.lossyScale != state.builtScale) Rebuild(c);
            var body = state.ownBody!;
            body.Position = t.position.ToJitter();
            body.Orientation = t.rotation.ToJitter();
        }
        SyncCharacters();
        SyncJoints();
    }

    void RebuildIfScaled(Rigidbody rb)
    {
        foreach (var c in rb.colliders!)
            if (c.transform.lossyScale != c.state!.builtScale) Rebuild(c);
    }

    /// <summary>Bodies told to MovePosition get the velocity that takes them there in this step.</summary>
    void PrepareMoves(float dt)
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.hasMoveTarget) body.Velocity = ((rb.moveTarget - body.Position.ToNumerics()) / dt).ToJitter();
            rb.velocityBeforeStep = body.Velocity.ToNumerics();
        }
    }

    readonly List<Rigidbody> written = new();

    void WritePoses()
    {
        written.Clear();
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            bool moved = rb.hasMoveTarget;
            if (moved)
            {
                // Keep what the step added (gravity, contacts) but not the velocity used for the move.
                var change = body.Velocity.ToNumerics() - rb.velocityBeforeStep;
                body.Velocity = rb.isKinematic ? JVector.Zero : (rb.velocityBeforeMove + change).ToJitter();
                rb.hasMoveTarget = false;
            }
            if (!body.IsActive || (rb.isKinematic && !moved)) continue;
            Write(rb);
            written.Add(rb);
        }
        // A body under another simulated body (a ragdoll's limbs) is moved along when its parent is written
        // after it; write those again until every transform holds its own body's pose.
        for (int pass = 0; pass < 16; pass++)
        {
            bool again = false;
            foreach (var rb in written)
            {
                if (rb.transform.version == rb.syncedVersion) continue;
                Write(rb);
                again = true;
            }
            if (!again) break;
        }
    }

    static void Write(Rigidbody rb)
    {
        var body = rb.body!;
        var t = rb.transform;
        t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        rb.syncedVersion = t.version;
    }
}
