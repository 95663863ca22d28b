// A* over the polygons: a node's position is where the path enters it (the middle of a portal, or a link's
// end), costs are straight distances between those points. When the goal cannot be reached the search
// returns the corridor to the polygon that comes closest to it. Scratch arrays live as long as the mesh size.
namespace PupHouse.Engine.Navigation;

internal sealed class NavPathfinder
{
    float[] cost = [];
    float[] score = [];
    Vector3[] entry = [];
    int[] parent = [];
    int[] via = [];
    int[] stamp = [];
    int generation;
    (float score, int node)[] heap = [];
    int heapCount;

    /// <summary>
    /// Fills <paramref name="corridor"/> from <paramref name="startPoly"/> toward <paramref name="endPoly"/>.
    /// Returns true for a complete path; false for a partial one, whose end is <paramref name="reached"/>.
    /// </summary>
    public bool Search(NavMeshData mesh, NavLinkGraph links, int startPoly, Vector3 start, int endPoly, Vector3 end,
        int areaMask, NavCorridor corridor, out Vector3 reached)
    {
        Prepare(mesh.polyCount, mesh.portals.Length + links.entryCount + 1);
        Open(startPoly, 0, start, -1, 0, end);
        int best = startPoly;
        float bestGap = Vector3.DistanceSquared(mesh.polys[startPoly].ClosestPoint(end), end);
        bool found = false;
        while (heapCount > 0)
        {
            var (s, node) = Pop();
            if (s > score[node] + 1e-5f) continue;
            if (node == endPoly)
            {
                found = true;
                break;
            }
            ref readonly var poly = ref mesh.polys[node];
            for (int i = poly.firstPortal; i < poly.firstPortal + poly.portalCount; i++)
            {
                ref readonly var portal = ref mesh.portals[i];
                int next = portal.neighbour;
                if (!mesh.InMask(next, areaMask)) continue;
                float mx = (portal.leftX + portal.rightX) * 0.5f, mz = (portal.leftZ + portal.rightZ) * 0.5f;
                var point = new Vector3(mx, mesh.polys[next].HeightAt(mx, mz), mz);
                if (Relax(node, next, point, i, Vector3.Distance(entry[node], point), end))
                    TrackBest(mesh, next, end, ref best, ref bestGap);
            }
            for (int k = links.FirstEntry(node); k < links.EndEntry(node); k++)
            {
                ref readonly var link = ref links.entries[k];
                if (!link.link.activated || !mesh.InMask(link.toPoly, areaMask)) continue;
                float step = Vector3.Distance(entry[node], link.from) + link.cost;
                if (Relax(node, link.toPoly, link.to, NavCorridor.LinkVia(k), step, end))
                    TrackBest(mesh, link.toPoly, end, ref best, ref bestGap);
            }
        }

        int last = found ? endPoly : best;
        reached = found ? end : mesh.polys[best].ClosestPoint(end);
        int n = 0;
        for (int p = last; p != -1; p = parent[p]) n++;
        corridor.Resize(n);
        for (int p = last, i = n - 1; p != -1; p = parent[p], i--)
        {
            corridor.polys[i] = p;
            corridor.vias[i] = via[p];
        }
        return found;
    }

    void TrackBest(NavMeshData mesh, int poly, Vector3 end, ref int best, ref float bestGap)
    {
        float gap = Vector3.DistanceSquared(mesh.polys[poly].ClosestPoint(end), end);
        if (gap >= bestGap) return;
        bestGap = gap;
        best = poly;
    }

    bool Relax(int from, int to, Vector3 point, int how, float step, Vector3 end)
    {
        float g = cost[from] + step;
        if (stamp[to] == generation && g >= cost[to]) return false;
        Open(to, g, point, from, how, end);
        return true;
    }

    void Open(int node, float g, Vector3 point, int from, int how, Vector3 end)
    {
        stamp[node] = generation;
        cost[node] = g;
        entry[node] = point;
        parent[node] = from;
        via[node] = how;
        score[node] = g + Vector3.Distance(point, end);
        Push(score[node], node);
    }

    const int linkRoom = 64;

    // Every successful relaxation pushes one entry (stale ones stay until popped); with the straight-line estimate a
    // polygon is expanded once, so a search holds at most one per portal and link plus the start. The heap is sized
    // for that once, with room for the links that come and go as dogs sit and stand, and no long walk grows it in
    // the middle of play (float rounding may still ask for more).
    void Prepare(int polyCount, int mostOpen)
    {
        if (heap.Length < mostOpen) heap = new (float, int)[mostOpen + linkRoom];
        if (stamp.Length < polyCount)
        {
            cost = new float[polyCount];
            score = new float[polyCount];
            entry = new Vector3[polyCount];
            parent = new int[polyCount];
            via = new int[polyCount];
            stamp = new int[polyCount];
            generation = 0;
        }
        generation++;
        heapCount = 0;
    }

    void Push(float s, int node)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, Math.Max(64, heap.Length * 2));
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heap[up].score <= s) break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = (s, node);
    }

    (float, int) Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heap[child + 1].score < heap[child].score) child++;
            if (heap[child].score >= last.score) break;
            heap[i] = heap[child];
            i = child;
        }
        if (heapCount > 0) heap[i] = last;
        return top;
    }
}
