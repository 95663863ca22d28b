// The first bake stage: for every column of the grid, the solid spans of the sources, merged and sorted bottom up.
// A span remembers whether its top is walkable (an area index) and the plane of that top surface.
namespace PupHouse.Engine.Navigation;

internal sealed partial class Heightfield
{
    public const int nullArea = -1;

    // Spans touching within this gap are merged, and tops this close count as level.
    const float touchGap = 1e-4f;
    const float levelTops = 1e-3f;

    public readonly int width, depth;
    public readonly float originX, originZ, cellSize;
    public readonly int[] head;

    public float[] spanMin = new float[1024];
    public float[] spanMax = new float[1024];
    public int[] spanArea = new int[1024];
    public int[] spanPlane = new int[1024];
    public int[] spanNext = new int[1024];
    int spanCount;
    int freeList = -1;

    /// <summary>Top-surface planes: y = x·X + z·Y + Z.</summary>
    public readonly List<Vector3> planes = new();

    public Heightfield(float originX, float originZ, int width, int depth, float cellSize)
    {
        this.originX = originX;
        this.originZ = originZ;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        head = new int[width * depth];
        Array.Fill(head, -1);
    }

    /// <summary>Adds a solid span to column (x, z), merging it with the spans it overlaps or touches.</summary>
    public void AddSpan(int x, int z, float min, float max, int area, int plane)
    {
        int column = x + z * width;
        int prev = -1, cur = head[column];
        while (cur != -1)
        {
            if (spanMin[cur] > max + touchGap) break;
            if (spanMax[cur] < min - touchGap)
            {
                prev = cur;
                cur = spanNext[cur];
                continue;
            }
            // The higher top decides what can be walked on; on a level tie a walkable top wins.
            float curTop = spanMax[cur];
            if (curTop > max + levelTops || (MathF.Abs(curTop - max) <= levelTops && area == nullArea))
            {
                area = spanArea[cur];
                plane = spanPlane[cur];
            }
            min = MathF.Min(min, spanMin[cur]);
            max = MathF.Max(max, curTop);
            int next = spanNext[cur];
            Free(cur);
            if (prev == -1) head[column] = next;
            else spanNext[prev] = next;
            cur = next;
        }
        int span = Allocate();
        spanMin[span] = min;
        spanMax[span] = max;
        spanArea[span] = area;
        spanPlane[span] = plane;
        spanNext[span] = cur;
        if (prev == -1) head[column] = span;
        else spanNext[prev] = span;
    }

    public int AddPlane(Vector3 coefficients)
    {
        planes.Add(coefficients);
        return planes.Count - 1;
    }

    int Allocate()
    {
        if (freeList != -1)
        {
            int reused = freeList;
            freeList = spanNext[reused];
            return reused;
        }
        if (spanCount == spanMin.Length)
        {
            int size = spanCount * 2;
            Array.Resize(ref spanMin, size);
            Array.Resize(ref spanMax, size);
            Array.Resize(ref spanArea, size);
            Array.Resize(ref spanPlane, size);
            Array.Resize(ref spanNext, size);
        }
        return spanCount++;
    }

    void Free(int span)
    {
        spanNext[span] = freeList;
        freeList = span;
    }
}
