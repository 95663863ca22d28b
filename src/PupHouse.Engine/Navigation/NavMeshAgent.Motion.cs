// One step of an agent: keep the corridor and its corners current, steer along the corners at the speed the
// acceleration and the braking distance allow, push away from nearby agents and obstacles, and move on the
// mesh surface.
namespace PupHouse.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    // Corners nearer than this are reached; a link start nearer than this puts the agent on the link.
    const float linkReach = 0.15f;
    const float arrived = 1e-3f;

    // Agents keep this much space between their radii, and ignore agents more than this far above or below.
    const float avoidMargin = 0.3f;
    const float avoidHeight = 1f;

    // How many corridor polygons ahead a moved agent looks for its new polygon before replanning.
    const int corridorLookAhead = 8;

    internal void Step(float dt, NavigationWorld world, NavMeshData mesh, NavLinkGraph graph)
    {
        if (dt <= 0) return;
        if (!EnsurePlaced(world))
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        if (onLink)
        {
            StepOnLink(dt);
            return;
        }
        if (hasDestination && linkVersionSeen != world.linkVersion) Replan(world);
        if (!hasPath)
        {
            currentVelocity = Vector3.Zero;
            currentSpeed = 0;
            return;
        }
        RefreshCorners(world, mesh, graph);
        if (stopped) return;

        int linkCorner = corners.FirstLinkStart();
        if (linkCorner == 0 && FlatDistance(simPosition, corners.points[0]) <= linkReach)
        {
            EnterLink(graph, corners.entries[0]);
            return;
        }

        float toStop = linkCorner < 0 ? remaining - stoppingDistance : float.MaxValue;
        float desired = toStop <= arrived ? 0 : MathF.Min(speed, MathF.Sqrt(2 * MathF.Max(acceleration, 0.01f) * toStop));
        currentSpeed = desired < currentSpeed ? desired : Mathf.MoveTowards(currentSpeed, desired, acceleration * dt);
        float stepLength = MathF.Min(currentSpeed * dt, MathF.Max(0, toStop));
        if (stepLength <= 0)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        var target = Avoid(world, AlongCorners(stepLength), stepLength);
        var before = simPosition;
        int newPoly = mesh.MoveAlongSurface(poly, simPosition, target, areaMask, out simPosition);
        currentVelocity = (simPosition - before) / dt;
        FollowCorridor(world, mesh, newPoly);
        WriteTransform();
        Turn(dt);
    }

    /// <summary>The point <paramref name="length"/> metres along the corners, stopping at a link's start.</summary>
    Vector3 AlongCorners(float length)
    {
        var p = simPosition;
        for (int i = 0; i < corners.count; i++)
        {
            var c = corners.points[i];
            float d = FlatDistance(p, c);
            if (d >= length) return p + (c - p) * (length / d);
            length -= d;
            p = c;
            if (corners.kinds[i] == NavCorners.linkStart) break;
        }
        return p;
    }

    /// <summary>
    /// Bends the step toward <paramref name="onPath"/> away from agents and obstacles within reach: each pushes in
    /// proportion to how far it has come into the margin around it, and one ahead is passed on the right.
    /// </summary>
    Vector3 Avoid(NavigationWorld world, Vector3 onPath, float stepLength)
    {
        var dir = onPath - simPosition;
        dir.Y = 0;
        if (dir.LengthSquared() < 1e-12f) return onPath;
        dir = Vector3.Normalize(dir);
        var steer = Vector3.Zero;
        foreach (var other in world.agents)
        {
            if (ReferenceEquals(other, this) || !other.placed || other.onLink) continue;
            steer += Push(other.simPosition, other.radius, dir);
        }
        foreach (var obstacle in world.obstacles) steer += Push(obstacle.transform.position, obstacle.radius, dir);
        if (steer == Vector3.Zero) return onPath;
        var bent = dir + steer;
        bent = bent.LengthSquared() > 1e-6f ? Vector3.Normalize(bent) : RightOf(dir);
        return simPosition + bent * stepLength;
    }

    /// <summary>How a body of <paramref name="otherRadius"/> at <paramref name="other"/> turns a step along <paramref name="dir"/>.</summary>
    Vector3 Push(Vector3 other, float otherRadius, Vector3 dir)
    {
        var d = simPosition - other;
        if (MathF.Abs(d.Y) > avoidHeight) return Vector3.Zero;
        d.Y = 0;
        float range = radius + otherRadius + avoidMargin, sq = d.LengthSquared();
        if (sq >= range * range) return Vector3.Zero;
        float dist = MathF.Sqrt(sq);
        var away = dist > 1e-4f ? d / dist : RightOf(dir);
        float weight = Math.Clamp((range - dist) / avoidMargin, 0f, 1f);
        var push = away * weight;
        if (Vector3.Dot(away, dir) < -0.2f) push += RightOf(dir) * weight;
        return push;
    }

    static Vector3 RightOf(Vector3 dir) => new(dir.Z, 0, -dir.X);

    /// <summary>Moves the corridor's front to the polygon the agent now stands on, replanning when it left the corridor.</summary>
    void FollowCorridor(NavigationWorld world, NavMeshData mesh, int newPoly)
    {
        int ahead = 1;
        while (ahead < Math.Min(corridor.count, corridorLookAhead + 1) && corridor.vias[ahead] >= 0) ahead++;
        // A point on a shared edge lies in both polygons. It counts as in the one furthest along the corridor,
        // or an agent walking along that edge turns back to the corner it has just passed, frame after frame.
        for (int k = ahead - 1; k >= 1; k--)
        {
            int next = corridor.polys[k];
            if (next != newPoly && !mesh.polys[next].Contains(simPosition.X, simPosition.Z)) continue;
            corridor.RemoveFront(k);
            poly = next;
            return;
        }
        if (newPoly == poly) return;
        poly = newPoly;
        ref readonly var p = ref mesh.polys[newPoly];
        for (int i = p.firstPortal; i < p.firstPortal + p.portalCount; i++)
        {
            if (mesh.portals[i].neighbour != corridor.polys[0]) continue;
            corridor.Prepend(newPoly, i);
            return;
        }
        Replan(world);
    }

    void Turn(float dt)
    {
        if (!updateRotation) return;
        var flat = new Vector3(currentVelocity.X, 0, currentVelocity.Z);
        if (flat.LengthSquared() < 1e-4f) return;
        transform.rotation = Quat.RotateTowards(transform.rotation, Quat.LookRotation(flat), angularSpeed * dt);
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
