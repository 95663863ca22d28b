// Collide-and-slide. A move is split into three swept passes: up by the step height (when walking on
// ground), across with sliding along what is hit, then down by what was lifted plus the fall, snapping to
// ground within a step below. Walls steeper than the slope limit only deflect sideways, never lift.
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
            Place(physics, startPosition + motion);
            collisionFlags = CollisionFlags.None;
            isGrounded = false;
        }
        else
        {
            physics.SyncTransforms();
            var c = capsuleCenter;
            physics.Depenetrate(this, ref c);
            collisionFlags = Slide(physics, ref c, motion, dt);
            Place(physics, c - centerValue);
            ApplyPushes(motion, dt);
        }
        velocity = dt > 0f ? (transform.position - startPosition) / dt : Vector3.Zero;
        return collisionFlags;
    }

    void Place(PhysicsWorld physics, Vector3 position)
    {
        transform.position = position;
        lastPlaced = transform.position;
        physics.SyncCharacterVersion(this);
    }

    CollisionFlags Slide(PhysicsWorld physics, ref Vector3 c, Vector3 motion, float dt)
    {
        var flags = CollisionFlags.None;
        float minWalkableY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool wasGrounded = isGrounded;
        (pushes ??= new()).Clear();

        // Up: the step height when walking on ground, plus any upward part of the motion.
        float step = wasGrounded && across.LengthSquared() > 1e-12f ? MathF.Max(0f, stepOffset) : 0f;
        float rise = MathF.Max(0f, motion.Y);
        float lifted = 0f;
        if (step + rise > 0f)
        {
            lifted = Cast(physics, c, Vector3.UnitY, step + rise, out var up) ? up.travel : step + rise;
            if (rise > 0f && lifted < step + rise - 1e-5f) flags |= CollisionFlags.Above;
            c.Y += lifted;
        }
        float stepLifted = MathF.Min(lifted, step);

        // Across, sliding.
        if (across.LengthSquared() > 1e-12f) SlideAlong(physics, ref c, across, minWalkableY, sideways: true, ref flags);

        // Down: what the step lifted, the fall, and a snap to ground within a step when it stood on ground.
        float down = stepLifted + MathF.Max(0f, -motion.Y);
        float snap = wasGrounded && motion.Y <= 0f ? MathF.Max(0f, stepOffset) : 0f;
        isGrounded = false;
        if (down + snap > 0f)
        {
            if (Cast(physics, c, -Vector3.UnitY, down + snap, out var hit) && (hit.normal.Y >= minWalkableY || hit.travel <= down))
            {
                c.Y -= hit.travel;
                flags |= CollisionFlags.Below;
                if (hit.normal.Y >= minWalkableY) isGrounded = true;
                else SlideAlong(physics, ref c, new Vector3(0f, -(down - hit.travel), 0f), minWalkableY, sideways: false, ref flags);
            }
            else c.Y -= down;
        }
        return flags;
    }

    void SlideAlong(PhysicsWorld physics, ref Vector3 c, Vector3 motion, float minWalkableY, bool sideways, ref CollisionFlags flags)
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
            if (sideways && n.Y < minWalkableY)
            {
                // A wall: slide sideways along it, never up it.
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
