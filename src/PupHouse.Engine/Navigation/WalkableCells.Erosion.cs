// Shrinking the walkable cells by the agent radius (a chamfer distance to the nearest edge cell), and dropping
// islands too small to stand on.
namespace PupHouse.Engine.Navigation;

internal sealed partial class WalkableCells
{
    /// <summary>Removes every cell closer than <paramref name="radiusCells"/> cells to an edge of the walkable space.</summary>
    public void Erode(int radiusCells)
    {
        if (radiusCells <= 0) return;
        var dist = new int[count];
        const int far = int.MaxValue / 4;
        for (int cell = 0; cell < count; cell++)
        {
            bool edge = !IsLive(cell);
            for (int dir = 0; dir < 4 && !edge; dir++) edge = Neighbour(cell, dir) < 0;
            dist[cell] = edge ? 0 : far;
        }
        // Orthogonal steps cost 2, diagonal steps 3 (taken through an orthogonal neighbour).
        for (int cell = 0; cell < count; cell++)
        {
            int d = dist[cell];
            d = Relax(dist, d, cell, 0, 3);
            d = Relax(dist, d, cell, 3, 2);
            dist[cell] = d;
        }
        for (int cell = count - 1; cell >= 0; cell--)
        {
            int d = dist[cell];
            d = Relax(dist, d, cell, 2, 1);
            d = Relax(dist, d, cell, 1, 0);
            dist[cell] = d;
        }
        int limit = radiusCells * 2;
        for (int cell = 0; cell < count; cell++)
            if (dist[cell] < limit) area[cell] = Heightfield.nullArea;
        DropLinksToRemoved();
    }

    int Relax(int[] dist, int d, int cell, int dir, int diagonalDir)
    {
        int n = Neighbour(cell, dir);
        if (n < 0) return d;
        d = Math.Min(d, dist[n] + 2);
        int diagonal = Neighbour(n, diagonalDir);
        return diagonal < 0 ? d : Math.Min(d, dist[diagonal] + 3);
    }

    /// <summary>Removes connected groups of fewer than <paramref name="minCells"/> cells.</summary>
    public void RemoveSmallRegions(int minCells)
    {
        var label = new int[count];
        Array.Fill(label, -1);
        var queue = new int[count];
        var members = new List<int>();
        for (int seed = 0; seed < count; seed++)
        {
            if (!IsLive(seed) || label[seed] >= 0) continue;
            members.Clear();
            int head = 0, tail = 0;
            queue[tail++] = seed;
            label[seed] = seed;
            while (head < tail)
            {
                int cell = queue[head++];
                members.Add(cell);
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = Neighbour(cell, dir);
                    if (n < 0 || label[n] >= 0) continue;
                    label[n] = seed;
                    queue[tail++] = n;
                }
            }
            if (members.Count >= minCells) continue;
            foreach (int cell in members) area[cell] = Heightfield.nullArea;
        }
        DropLinksToRemoved();
    }

    void DropLinksToRemoved()
    {
        for (int cell = 0; cell < count; cell++)
            for (int dir = 0; dir < 4; dir++)
            {
                int n = link[cell * 4 + dir];
                if (n >= 0 && (!IsLive(n) || !IsLive(cell))) link[cell * 4 + dir] = -1;
            }
    }
}
