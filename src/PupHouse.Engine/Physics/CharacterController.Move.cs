// Collide-and-slide. A move is split into three swept passes: up by the step height (when walking on
// ground), across with sliding along what is hit, then down by what was lifted plus the fall, snapping to
// ground within a step below. Ramps and steps are climbed by that lift; a lifted move that would end on
// ground steeper than the slope limit is made again without the lift, so steep slopes stop the character.
namespace PupHouse.Engine.Physics;

public sealed partial class CharacterController
{
    const int slideIterations = 4;

    [NonSerialized] List<(Rigidbody body, Vector3 point, Vector3 direction)>? pushes;

    /// <summary>
    /// Moves by <paramref name="motion"/> at once, stopping at and sliding along what is in the way.
    /// Main thread; outside physics steps too. A disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = state?.world;
        if (physics is null)
        {
            Debug.LogWarning($"CharacterController on \"{gameObject.name}\" is not enabled; Move ignored.");
            return CollisionFlags.None;
        }
        float dt = Time.deltaTime;
        var startPosition = transform.position;
        if (kinematicValue)
        {
            Place(startPosition + motion);
            collisionFlags = CollisionFlags.None;
            isGrounded = false;
        }
        else
        {
            physics.SyncTransforms();
            var c = capsuleCenter;
            physics.Depenetrate(this, ref c);
            collisionFlags = Slide(physics, ref c, motion);
            Place(c - centerValue);
            ApplyPushes(motion, dt);
        }
        velocity = dt > 0f ? (transform.position - startPosition) / dt : Vector3.Zero;
        return collisionFlags;
    }

    // The character moved itself: its body follows during the next step instead of jumping there.
    void Place(Vector3 position)
    {
        transform.position = position;
        lastPlaced = transform.position;
    }

    CollisionFlags Slide(PhysicsWorld physics, ref Vector3 c, Vector3 motion)
    {
        float minWalkableY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool wasGrounded = isGrounded;
        (pushes ??= new()).Clear();
        float step = wasGrounded && across.LengthSquared() > 1e-12f ? MathF.Max(0f, stepOffset) : 0f;
        if (step > 0f)
        {
            // A step may only end on walkable ground; otherwise the move is made again without it.
            var stepped = c;
            var flags = Pass(physics, ref stepped, motion, step, wasGrounded, minWalkableY, out bool grounded);
            if (grounded || stepped.Y <= c.Y + 1e-4f)
            {
                c = stepped;
                isGrounded = grounded;
                return flags;
            }
            pushes.Clear();
        }
        var result = Pass(physics, ref c, motion, 0f, wasGrounded, minWalkableY, out bool onGround);
        isGrounded = onGround;
        return result;
    }

    /// <summary>One try: up by <paramref name="step"/> and any rise, across with sliding, then down by the lift and the fall.</summary>
    CollisionFlags Pass(PhysicsWorld physics, ref Vector3 c, Vector3 motion, float step, bool wasGrounded, float minWalkableY, out bool grounded)
    {
        var flags = CollisionFlags.None;
        float feetBefore = c.Y - cylinderHalf - radiusCapsule;
        float rise = MathF.Max(0f, motion.Y);
        float lifted = 0f;
        if (step + rise > 0f)
        {
            lifted = Cast(physics, c, Vector3.UnitY, step + rise, out var up) ? up.travel : step + rise;
            if (rise > 0f && lifted < step + rise - 1e-5f) flags |= CollisionFlags.Above;
            c.Y += lifted;
        }

        var across = new Vector3(motion.X, 0f, motion.Z);
        if (across.LengthSquared() > 1e-12f) SlideAlong(physics, ref c, across, sideways: true, ref flags);

        // Down: what the step lifted, the fall, and a snap to ground within a step when it stood on ground.
        float down = MathF.Min(lifted, step) + MathF.Max(0f, -motion.Y);
        float snap = wasGrounded && motion.Y <= 0f ? MathF.Max(0f, stepOffset) : 0f;
        grounded = false;
        if (down + snap <= 0f) return flags;
        bool found = Cast(physics, c, -Vector3.UnitY, down + snap, out var hit);
        bool walkable = found && (hit.normal.Y >= minWalkableY || FlatUnderEdge(physics, c, hit.point, minWalkableY));
        // Lifted over something, the character may only come down on ground no higher than one step.
        if (walkable && step > 0f && hit.point.Y > feetBefore + step + MathF.Max(0f, skinWidth)) walkable = false;
        if (found && (walkable || hit.travel <= down))
        {
            c.Y -= hit.travel;
            flags |= CollisionFlags.Below;
            if (walkable) grounded = true;
            else SlideAlong(physics, ref c, new Vector3(0f, -(down - hit.travel), 0f), sideways: false, ref flags);
        }
        else c.Y -= down;
        return flags;
    }

    void SlideAlong(PhysicsWorld physics, ref Vector3 c, Vector3 motion, bool sideways, ref CollisionFlags flags)
    {
        var remaining = motion;
        Span<Vector3> planes = stackalloc Vector3[slideIterations];
        int planeCount = 0;
        for (int i = 0; i < slideIterations; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            var direction = remaining / length;
            if (!Cast(physics, c, direction, length, out var hit))
            {
                c += remaining;
                break;
            }
            c += direction * hit.travel;
            remaining = direction * (length - hit.travel);
            if (sideways) flags |= CollisionFlags.Sides;
            if (sideways && hit.collider.attachedRigidbody is { isKinematic: false } loose) pushes!.Add((loose, hit.point, direction));

            var n = hit.normal;
            if (sideways)
            {
                // Across, everything is a wall to slide along, never up: slopes and steps are climbed by the
                // lift and the snap down, which check the ground they end on.
                var flat = new Vector3(n.X, 0f, n.Z);
                n = flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : n;
            }
            remaining = Clip(remaining, n);
            for (int k = 0; k < planeCount; k++)
            {
                if (Vector3.Dot(remaining, planes[k]) >= -1e-6f) continue;
                // Wedged between two surfaces: follow their crease.
                var crease = Vector3.Cross(planes[k], n);
                remaining = crease.LengthSquared() > 1e-10f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
                break;
            }
            planes[planeCount++] = n;
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
    }

    /// <summary>
    /// The round bottom resting on a ledge's edge meets it at a slant; what counts is the ledge's own top,
    /// found by a short ray just inside the edge.
    /// </summary>
    bool FlatUnderEdge(PhysicsWorld physics, Vector3 c, Vector3 contact, float minWalkableY)
    {
        var inward = new Vector3(contact.X - c.X, 0f, contact.Z - c.Z);
        if (inward.LengthSquared() < 1e-10f) return false;
        var probe = contact + Vector3.Normalize(inward) * 0.01f + Vector3.UnitY * 0.05f;
        return physics.ProbeGround(this, probe, 0.1f, out var normal) && normal.Y >= minWalkableY;
    }

    static Vector3 Clip(Vector3 v, Vector3 normal)
    {
        float into = Vector3.Dot(v, normal);
        return into < 0f ? v - normal * into : v;
    }

    /// <summary>Sweeps the capsule; the hit's travel is how far it may go before keeping the skin gap.</summary>
    bool Cast(PhysicsWorld physics, Vector3 c, Vector3 direction, float distance, out CharacterHit hit)
    {
        float skin = MathF.Max(0f, skinWidth);
        if (!physics.SweepCharacter(this, c, direction, distance + skin, out hit)) return false;
        hit = hit with { travel = MathF.Max(0f, hit.travel - skin) };
        return true;
    }

    /// <summary>Loose bodies the capsule ran into are given at least its speed along the way it was going.</summary>
    void ApplyPushes(Vector3 motion, float dt)
    {
        if (pushes is null || pushes.Count == 0 || dt <= 0f) return;
        float speed = new Vector3(motion.X, 0f, motion.Z).Length() / dt;
        foreach (var (body, point, direction) in pushes)
        {
            float missing = speed - Vector3.Dot(body.velocity, direction);
            if (missing > 0f) body.AddForceAtPosition(direction * (missing * body.mass), point, ForceMode.Impulse);
        }
        pushes.Clear();
    }
}
