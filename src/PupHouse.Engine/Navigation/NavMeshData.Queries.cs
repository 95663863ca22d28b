// Point queries on the baked mesh: the polygon under a point, the nearest mesh point, rays along the mesh and
// the small moves agents make each frame. Main thread only (the scratch buffers are shared).
namespace PupHouse.Engine.Navigation;

internal sealed partial class NavMeshData
{
    // A point this close above or below a polygon counts as standing on it.
    const float onSurface = 0.05f;
    const int moveSearchCapacity = 32;

    readonly int[] moveVisited = new int[moveSearchCapacity];

    /// <summary>The polygon of the bake grid column under <paramref name="p"/> whose height is nearest to it, or -1.</summary>
    public int Locate(Vector3 p, int areaMask, out float heightGap)
    {
        heightGap = float.MaxValue;
        int x = (int)MathF.Floor((p.X - originX) / cellSize), z = (int)MathF.Floor((p.Z - originZ) / cellSize);
        if (x < 0 || z < 0 || x >= width || z >= depth) return -1;
        int column = x + z * width, best = -1;
        for (int cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
        {
            int poly = cellPoly[cell];
            if (poly < 0 || !InMask(poly, areaMask)) continue;
            float gap = MathF.Abs(polys[poly].HeightAt(p.X, p.Z) - p.Y);
            if (gap >= heightGap) continue;
            heightGap = gap;
            best = poly;
        }
        return best;
    }

    /// <summary>The polygon holding the mesh point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or -1.</summary>
    public int FindNearest(Vector3 p, float maxDistance, int areaMask, out Vector3 nearest)
    {
        int located = Locate(p, areaMask, out float gap);
        if (located >= 0 && gap <= MathF.Min(onSurface, maxDistance))
        {
            nearest = new Vector3(p.X, polys[located].HeightAt(p.X, p.Z), p.Z);
            return located;
        }
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        nearest = p;
        for (int i = 0; i < polys.Length; i++)
        {
            ref readonly var poly = ref polys[i];
            float dx = MathF.Max(MathF.Max(poly.minX - p.X, p.X - poly.maxX), 0);
            float dz = MathF.Max(MathF.Max(poly.minZ - p.Z, p.Z - poly.maxZ), 0);
            float dy = MathF.Max(MathF.Max(poly.minY - p.Y, p.Y - poly.maxY), 0);
            if (dx * dx + dy * dy + dz * dz > bestSq || !InMask(i, areaMask)) continue;
            var candidate = poly.ClosestPoint(p);
            float sq = Vector3.DistanceSquared(candidate, p);
            if (sq > bestSq) continue;
            bestSq = sq;
            best = i;
            nearest = candidate;
        }
        return best;
    }

    /// <summary>
    /// Follows the segment from <paramref name="start"/> (on <paramref name="startPoly"/>) toward <paramref name="end"/>
    /// in plan, through portals into polygons of the mask. True when an edge of the walkable space blocks it.
    /// </summary>
    public bool Raycast(int startPoly, Vector3 start, Vector3 end, int areaMask, out Vector3 stop, out Vector3 edgeNormal, out int stopPoly)
    {
        float dx = end.X - start.X, dz = end.Z - start.Z;
        int poly = startPoly;
        float t = 0;
        for (int guard = 0; guard <= polys.Length; guard++)
        {
            ref readonly var p = ref polys[poly];
            if (p.Contains(end.X, end.Z))
            {
                stop = new Vector3(end.X, p.HeightAt(end.X, end.Z), end.Z);
                edgeNormal = Vector3.Zero;
                stopPoly = poly;
                return false;
            }
            t = ExitParameter(p, start, dx, dz, out int side);
            float ex = start.X + dx * t, ez = start.Z + dz * t;
            int next = NextAlongRay(poly, ex, ez, start, dx, dz, t, end, areaMask);
            if (next < 0)
            {
                stop = new Vector3(ex, p.HeightAt(ex, ez), ez);
                edgeNormal = new Vector3(-WalkableCells.dirX[side], 0, -WalkableCells.dirZ[side]);
                stopPoly = poly;
                return true;
            }
            poly = next;
        }
        stop = start;
        edgeNormal = Vector3.Zero;
        stopPoly = startPoly;
        return true;
    }

    /// <summary>Where (as a fraction of the ray) the ray leaves a rectangle, and through which side.</summary>
    static float ExitParameter(in NavPoly p, Vector3 start, float dx, float dz, out int side)
    {
        float tx = dx > 0 ? (p.maxX - start.X) / dx : dx < 0 ? (p.minX - start.X) / dx : float.MaxValue;
        float tz = dz > 0 ? (p.maxZ - start.Z) / dz : dz < 0 ? (p.minZ - start.Z) / dz : float.MaxValue;
        side = tx <= tz ? (dx > 0 ? 2 : 0) : (dz > 0 ? 1 : 3);
        return MathF.Max(0, MathF.Min(tx, tz));
    }

    /// <summary>
    /// The neighbour the ray goes on into from the point (x, z) on a polygon's boundary: through any portal that
    /// holds the point (a ray along an edge or through a corner may leave by a side it only touches), choosing
    /// the neighbour that carries the ray furthest. -1 when the ray is blocked.
    /// </summary>
    int NextAlongRay(int poly, float x, float z, Vector3 start, float dx, float dz, float t, Vector3 end, int areaMask)
    {
        ref readonly var p = ref polys[poly];
        const float slack = 1e-4f;
        int best = -1;
        float bestT = t + 1e-6f;
        for (int i = p.firstPortal; i < p.firstPortal + p.portalCount; i++)
        {
            ref readonly var portal = ref portals[i];
            bool onSide = portal.side switch
            {
                0 => MathF.Abs(x - p.minX) <= slack,
                2 => MathF.Abs(x - p.maxX) <= slack,
                3 => MathF.Abs(z - p.minZ) <= slack,
                _ => MathF.Abs(z - p.maxZ) <= slack,
            };
            if (!onSide || !InMask(portal.neighbour, areaMask)) continue;
            bool inside = portal.side is 0 or 2
                ? z >= MathF.Min(portal.leftZ, portal.rightZ) - slack && z <= MathF.Max(portal.leftZ, portal.rightZ) + slack
                : x >= MathF.Min(portal.leftX, portal.rightX) - slack && x <= MathF.Max(portal.leftX, portal.rightX) + slack;
            if (!inside) continue;
            ref readonly var n = ref polys[portal.neighbour];
            float reach = n.Contains(end.X, end.Z) ? float.MaxValue : ExitParameter(n, start, dx, dz, out _);
            if (reach <= bestT) continue;
            bestT = reach;
            best = portal.neighbour;
        }
        return best;
    }

    /// <summary>
    /// Moves a point that stands on <paramref name="startPoly"/> toward <paramref name="target"/>, staying on the mesh:
    /// the result is the reachable mesh point nearest the target among the polygons within the move's reach.
    /// </summary>
    public int MoveAlongSurface(int startPoly, Vector3 start, Vector3 target, int areaMask, out Vector3 result)
    {
        float reach = MathF.Sqrt((target.X - start.X) * (target.X - start.X) + (target.Z - start.Z) * (target.Z - start.Z)) + 1e-3f;
        int count = 0, head = 0, best = startPoly;
        float bestSq = float.MaxValue;
        moveVisited[count++] = startPoly;
        while (head < count)
        {
            int poly = moveVisited[head++];
            ref readonly var p = ref polys[poly];
            var closest = p.ClosestPoint(target);
            float sq = (closest.X - target.X) * (closest.X - target.X) + (closest.Z - target.Z) * (closest.Z - target.Z);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = poly;
                if (sq <= 1e-10f) break;
            }
            for (int i = p.firstPortal; i < p.firstPortal + p.portalCount && count < moveSearchCapacity; i++)
            {
                ref readonly var portal = ref portals[i];
                if (!InMask(portal.neighbour, areaMask) || Array.IndexOf(moveVisited, portal.neighbour, 0, count) >= 0) continue;
                if (SegmentDistanceSq(start.X, start.Z, portal.leftX, portal.leftZ, portal.rightX, portal.rightZ) > reach * reach) continue;
                moveVisited[count++] = portal.neighbour;
            }
        }
        result = polys[best].ClosestPoint(target);
        return best;
    }

    static float SegmentDistanceSq(float px, float pz, float ax, float az, float bx, float bz)
    {
        float vx = bx - ax, vz = bz - az;
        float lenSq = vx * vx + vz * vz;
        float t = lenSq > 0 ? Math.Clamp(((px - ax) * vx + (pz - az) * vz) / lenSq, 0, 1) : 0;
        float dx = ax + vx * t - px, dz = az + vz * t - pz;
        return dx * dx + dz * dz;
    }
}
