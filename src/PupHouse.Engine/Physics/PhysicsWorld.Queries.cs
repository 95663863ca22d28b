// Rays, sphere sweeps and box overlaps against the registered colliders, filtered by a layer mask and the
// trigger rule. Queries sync moved transforms first, so they see this frame's poses. The filter delegates
// are made once and read the query's settings from fields: queries are main-thread only and not re-entrant.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Differs from rayPost in refusing every hit after recording it, so one cast gathers all of
    /// them instead of ending with the nearest.
    /// </summary>
    readonly DynamicTree.RayCastFilterPost rayCollect;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepCollect;
    readonly List<RaycastHit> queryHits = new();
    /// <summary>
    /// Position of a collider's entry in queryHits; OverlapBoxFound uses it as the set of colliders
    /// already found. Keys compare by reference.
    /// </summary>
    readonly Dictionary<Collider, int> hitIndex = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reused by the next overlap query, so its contents must be copied before leaving the class.
    /// </summary>
    readonly List<Collider> overlapFound = new();
    int queryMask;
    bool queryTriggers;
    Vector3 queryOrigin;
    Vector3 queryDirection;

    /// <summary>
    /// Runs before the tree is queried, because the filters read the mask and trigger rule set
    /// here. Ignore leaves queryTriggers false; UseGlobal takes queriesHitTriggers as it stands at
    /// the call.
    /// </summary>
    void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        SyncTransforms();
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        queryHits.Clear();
        hitIndex.Clear();
    }

    /// <summary>
    /// The mask has one bit per layer: layer 3 tests 1 &lt;&lt; 3 = 8, so mask 8 or 12 accepts it,
    /// mask 4 does not, and mask 0 accepts nothing.
    /// </summary>
    bool Accepts(Collider c) => (queryMask & (1 << c.gameObject.layer)) != 0 && (queryTriggers || !c.isTrigger);

    /// <summary>
    /// Shapes without an entry in colliderOfShape are turned away here, which lets Keep and Raycast
    /// index that dictionary without checking.
    /// </summary>
    bool QueryAccepts(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape.ShapeId, out var c) && Accepts(c);

    // A ray that starts inside a collider does not hit it.
    static bool RayKeeps(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Returning false makes the tree discard the hit and search on; returning true would let a
    /// near hit hide those behind it.
    /// </summary>
    bool RayCollects(DynamicTree.RayCastResult result)
    {
        if (RayKeeps(result)) Keep(result.Entity!, queryOrigin + queryDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda);
        return false;
    }

    bool SweepCollects(DynamicTree.SweepCastResult result)
    {
        // A sphere that already touches the shape at the start has no contact direction, so it is
        // reported with zero point, normal and distance. Other hits have their normal negated to
        // face the query.
        bool overlapping = result.Lambda <= 0f && result.Normal.LengthSquared() == 0f;
        Keep(result.Entity!, overlapping ? Vector3.Zero : result.PointB.ToNumerics(), overlapping ? Vector3.Zero : -result.Normal.ToNumerics(), overlapping ? 0f : result.Lambda);
        return false;
    }

    /// <summary>Keeps the nearest hit per collider (a mesh collider is many shapes).</summary>
    void Keep(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance)
    {
        var c = colliderOfShape[((RigidBodyShape)proxy).ShapeId];
        var hit = new RaycastHit(c, point, normal, distance);
        // If one mesh collider's shapes are hit at 4 and then 2.5, the second overwrites the first
        // in its slot, so the stored index stays valid. On a tie the earlier hit stays.
        if (hitIndex.TryGetValue(c, out int i))
        {
            if (distance < queryHits[i].distance) queryHits[i] = hit;
            return;
        }
        hitIndex[c] = queryHits.Count;
        queryHits.Add(hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        var dir = Vec3.Normalized(direction);
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // distances.
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, triggers);
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape) return false;
        // The direction has unit length, so lambda is the distance in world units.
        hit = new RaycastHit(colliderOfShape[shape.ShapeId], origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return [];
        BeginQuery(layerMask, triggers);
        // RayCollects computes hit points from these two fields, so they must be set before the
        // cast.
        queryOrigin = origin;
        queryDirection = dir;
        // The cast's own result is ignored: with every hit refused by the filter, the answer is in
        // queryHits.
        if (float.IsPositiveInfinity(maxDistance)) world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), rayPre, rayCollect, out _, out _, out _);
        else world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayPre, rayCollect, out _, out _, out _);
        return SortedHits();
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var dir = Vec3.Normalized(direction);
        // Unlike the ray queries, a distance of zero is let through to the sweep.
        if (dir == Vector3.Zero || !(radius > 0f) || maxDistance < 0f) return [];
        BeginQuery(layerMask, triggers);
        // The sweep gets a finite length, so an infinite request finds nothing beyond 1e6 units.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        world.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), dir.ToJitter(), reach, sweepPre, sweepCollect, out _, out _, out _, out _, out _);
        return SortedHits();
    }

    /// <summary>
    /// Gathers candidates by bounding box, then confirms each with an exact shape test. It
    /// overwrites the candidates list that FindTriggerPairs also uses, and returns the shared
    /// overlapFound.
    /// </summary>
    List<Collider> OverlapBoxFound(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        BeginQuery(layerMask, triggers);
        var half = ShapeSizes.Positive(halfExtents);
        var box = SupportPrimitives.CreateBox(half.ToJitter());
        var rotation = orientation.ToJitter();
        var position = center.ToJitter();
        // Half-size of the world-aligned box around the turned one: the rotated half-axes, made
        // absolute and summed. Half extents (2, 1, 1) turned 45 degrees about Y reach about (2.12,
        // 1, 2.12).
        var reach = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), orientation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), orientation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), orientation));
        candidates.Clear();
        world.DynamicTree.Query(candidates, new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter()));
        overlapFound.Clear();
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape.ShapeId, out var c) || !Accepts(c)) continue;
            // Only a confirmed overlap is entered in hitIndex, so when one shape of a mesh
            // collider misses, its other shapes are still tested.
            if (hitIndex.ContainsKey(c)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(box, shape, rotation, body.Orientation, position, body.Position)) continue;
            hitIndex[c] = overlapFound.Count;
            overlapFound.Add(c);
        }
        hitIndex.Clear();
        return overlapFound;
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
        => OverlapBoxFound(center, halfExtents, orientation, layerMask, triggers).ToArray();

    /// <summary>Fills <paramref name="results"/> with up to its length of the overlapping colliders; returns how many it wrote.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        var found = OverlapBoxFound(center, halfExtents, orientation, layerMask, triggers);
        // Extra colliders are dropped in the order the tree gave them, not by distance: 5 found
        // with room for 3 writes the first 3. Slots past the returned count keep their old
        // contents.
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    RaycastHit[] SortedHits()
    {
        var hits = queryHits.ToArray();
        // The tree reports hits in no order of distance, so they are sorted nearest first; hits at
        // equal distance may come out in either order.
        Array.Sort(hits, static (a, b) => a.distance.CompareTo(b.distance));
        queryHits.Clear();
        hitIndex.Clear();
        return hits;
    }
}
