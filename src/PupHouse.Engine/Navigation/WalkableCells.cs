// The second bake stage: the walkable tops of the heightfield with room above them, and which neighbouring
// cells an agent can step to (within the step height, with the agent's height free on both sides).
namespace PupHouse.Engine.Navigation;

internal sealed partial class WalkableCells
{
    // Directions, in this order: -x, +z, +x, -z.
    public static readonly int[] dirX = [-1, 0, 1, 0];
    public static readonly int[] dirZ = [0, 1, 0, -1];

    public readonly int width, depth;
    public readonly float originX, originZ, cellSize;

    /// <summary>Cells of column c are columnStart[c] .. columnStart[c + 1] - 1, bottom up.</summary>
    public readonly int[] columnStart;
    public readonly int count;
    public readonly float[] y;
    public readonly float[] ceiling;
    public readonly int[] area;
    public readonly Vector3[] plane;
    public readonly int[] column;

    /// <summary>Neighbour cell per direction (cell * 4 + dir), or -1.</summary>
    public readonly int[] link;

    public WalkableCells(Heightfield hf, float agentHeight)
    {
        width = hf.width;
        depth = hf.depth;
        originX = hf.originX;
        originZ = hf.originZ;
        cellSize = hf.cellSize;
        columnStart = new int[width * depth + 1];

        int total = 0;
        for (int c = 0; c < width * depth; c++)
            for (int s = hf.head[c]; s != -1; s = hf.spanNext[s])
                if (IsWalkable(hf, s, agentHeight)) total++;
        count = total;
        y = new float[total];
        ceiling = new float[total];
        area = new int[total];
        plane = new Vector3[total];
        column = new int[total];
        link = new int[total * 4];

        int n = 0;
        for (int c = 0; c < width * depth; c++)
        {
            columnStart[c] = n;
            float cx = originX + (c % width + 0.5f) * cellSize, cz = originZ + (c / width + 0.5f) * cellSize;
            for (int s = hf.head[c]; s != -1; s = hf.spanNext[s])
            {
                if (!IsWalkable(hf, s, agentHeight)) continue;
                var p = hf.planes[hf.spanPlane[s]];
                plane[n] = p;
                // The plane at the cell centre, never above the solid it belongs to.
                y[n] = MathF.Min(p.X * cx + p.Y * cz + p.Z, hf.spanMax[s]);
                int next = hf.spanNext[s];
                ceiling[n] = next == -1 ? float.MaxValue : hf.spanMin[next];
                area[n] = hf.spanArea[s];
                column[n] = c;
                n++;
            }
        }
        columnStart[width * depth] = n;
    }

    static bool IsWalkable(Heightfield hf, int span, float agentHeight)
    {
        if (hf.spanArea[span] == Heightfield.nullArea) return false;
        int next = hf.spanNext[span];
        return next == -1 || hf.spanMin[next] - hf.spanMax[span] >= agentHeight;
    }

    public bool IsLive(int cell) => area[cell] != Heightfield.nullArea;

    public int X(int cell) => column[cell] % width;

    public int Z(int cell) => column[cell] / width;

    /// <summary>Links every live cell to the closest reachable live cell of each neighbouring column; links are kept only both ways.</summary>
    public void Connect(float stepHeight, float agentHeight)
    {
        for (int cell = 0; cell < count; cell++)
        {
            int x = X(cell), z = Z(cell);
            for (int dir = 0; dir < 4; dir++)
            {
                link[cell * 4 + dir] = -1;
                if (!IsLive(cell)) continue;
                int nx = x + dirX[dir], nz = z + dirZ[dir];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int nc = nx + nz * width, best = -1;
                float bestRise = float.MaxValue;
                for (int other = columnStart[nc]; other < columnStart[nc + 1]; other++)
                {
                    if (!IsLive(other)) continue;
                    float rise = MathF.Abs(y[other] - y[cell]);
                    if (rise > stepHeight || rise >= bestRise) continue;
                    float room = MathF.Min(ceiling[cell], ceiling[other]) - MathF.Max(y[cell], y[other]);
                    if (room < agentHeight) continue;
                    best = other;
                    bestRise = rise;
                }
                link[cell * 4 + dir] = best;
            }
        }
        for (int cell = 0; cell < count; cell++)
            for (int dir = 0; dir < 4; dir++)
            {
                int other = link[cell * 4 + dir];
                if (other >= 0 && link[other * 4 + ((dir + 2) & 3)] != cell) link[cell * 4 + dir] = -1;
            }
    }

    public int Neighbour(int cell, int dir) => link[cell * 4 + dir];
}
