// Large plain fills (sprite-less images, the middle of a nine-sliced panel) cover only white texels, so they
// can be drawn with the vertex colour alone: reading the texture is half the cost of a UI pixel on a software
// renderer. They draw in runs of their own. To keep the runs few, each triangle gets a layer: the highest layer
// among the earlier triangles it overlaps, one higher where that one is of another kind. Drawing layer by
// layer, each layer's kinds together, keeps every overlapping pair in its order, so the picture stays the same;
// the kinds alternate their order from layer to layer, so a layer's last run carries on into the next.
// Layers go to items: a graphic's consecutive triangles of one kind whose bounds together stay tight (a line
// of glyphs, a row of slices), each item's bounds standing for its triangles; a coarse grid of screen cells,
// with a list of items per cell and kind, finds the earlier items that may overlap an item.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class UiDrawList
{
    /// <summary>Smaller triangles (most glyphs) are left textured: the check would cost more than it saves.</summary>
    const float minFlatArea = 32 * 32;

    const float tightness = 0.55f;
    const float cellSize = 64f;
    const int maxCellsAcross = 64;

    struct Bounds
    {
        public float xMin, yMin, xMax, yMax;

        public readonly bool Overlaps(in Bounds o) => xMin < o.xMax && o.xMin < xMax && yMin < o.yMax && o.yMin < yMax;
    }

    readonly Dictionary<(Texture2D, int, int, int, int), (int version, bool full)> whiteRegions = new();
    Bounds[] bounds = new Bounds[4096 / 3];
    bool[] flatTriangles = new bool[4096 / 3];
    int[] kindOf = new int[4096 / 3];
    int[] itemOf = new int[4096 / 3];
    long[] order = new long[4096 / 3];
    readonly List<Texture2D> kindTextures = new();
    Bounds[] itemBounds = new Bounds[4096 / 3];
    int[] itemKind = new int[4096 / 3], itemLayer = new int[4096 / 3];
    int itemCount;
    int[] cellFirst = [], cellTopLayer = [];
    int[] entryItem = new int[4096], entryNext = new int[4096];
    int entryCount, columns, rows, kinds;
    float gridX, gridY, cell;
    UiVertex[] sortedVertices = new UiVertex[4096];
    Texture2D[] sortedTextures = new Texture2D[4096 / 3];

    /// <summary>Splits the triangles into flat and textured runs and puts them in drawing order.</summary>
    void SortIntoRuns()
    {
        int triangles = vertexCount / 3;
        if (triangles == 0) return;
        if (bounds.Length < triangles)
        {
            int size = vertexBuffer.Length / 3;
            bounds = new Bounds[size];
            flatTriangles = new bool[size];
            kindOf = new int[size];
            itemOf = new int[size];
            order = new long[size];
            itemBounds = new Bounds[size];
            itemKind = new int[size];
            itemLayer = new int[size];
        }
        kindTextures.Clear();
        for (int t = 0; t < triangles; t++)
        {
            bounds[t] = BoundsOf(t);
            flatTriangles[t] = IsFlat(t, bounds[t]);
            kindOf[t] = KindOf(t);
        }
        GroupItems(triangles);
        kinds = kindTextures.Count + 1;
        StartGrid();
        for (int i = 0; i < itemCount; i++) itemLayer[i] = Layer(i);
        for (int t = 0; t < triangles; t++)
        {
            int layer = itemLayer[itemOf[t]];
            int rank = (layer & 1) == 0 ? kindOf[t] : kinds - 1 - kindOf[t];
            order[t] = ((long)layer << 40) | ((long)rank << 24) | (uint)t;
        }
        Array.Sort(order, 0, triangles);
        if (sortedVertices.Length < vertexBuffer.Length)
        {
            sortedVertices = new UiVertex[vertexBuffer.Length];
            sortedTextures = new Texture2D[triangleTextures.Length];
        }
        int runStart = 0;
        for (int i = 0; i < triangles; i++)
        {
            int t = (int)(order[i] & 0xFFFFFF);
            sortedTextures[i] = triangleTextures[t];
            Array.Copy(vertexBuffer, t * 3, sortedVertices, i * 3, 3);
            int next = i + 1 < triangles ? (int)(order[i + 1] & 0xFFFFFF) : -1;
            if (next >= 0 && kindOf[next] == kindOf[t]) continue;
            batchList.Add(new UiDrawBatch(triangleTextures[t], runStart * 3, (i + 1 - runStart) * 3, flatTriangles[t]));
            runStart = i + 1;
        }
        (vertexBuffer, sortedVertices) = (sortedVertices, vertexBuffer);
        (triangleTextures, sortedTextures) = (sortedTextures, triangleTextures);
    }

    /// <summary>0 for flat triangles, otherwise one number per texture.</summary>
    int KindOf(int t)
    {
        if (flatTriangles[t]) return 0;
        var texture = triangleTextures[t];
        for (int k = 0; k < kindTextures.Count; k++)
            if (ReferenceEquals(kindTextures[k], texture)) return k + 1;
        kindTextures.Add(texture);
        return kindTextures.Count;
    }

    /// <summary>Splits the triangles into items: a new one where the graphic or the kind changes, or where the
    /// bounds together would grow larger than the triangles' own bounds add up to.</summary>
    void GroupItems(int triangles)
    {
        itemCount = 0;
        float itemArea = 0;
        for (int t = 0; t < triangles; t++)
        {
            var b = bounds[t];
            float area = (b.xMax - b.xMin) * (b.yMax - b.yMin);
            if (itemCount > 0 && triangleGraphics[t] == triangleGraphics[t - 1] && kindOf[t] == kindOf[t - 1])
            {
                ref var item = ref itemBounds[itemCount - 1];
                var joined = new Bounds { xMin = MathF.Min(item.xMin, b.xMin), yMin = MathF.Min(item.yMin, b.yMin), xMax = MathF.Max(item.xMax, b.xMax), yMax = MathF.Max(item.yMax, b.yMax) };
                if ((joined.xMax - joined.xMin) * (joined.yMax - joined.yMin) <= tightness * (itemArea + area))
                {
                    item = joined;
                    itemArea += area;
                    itemOf[t] = itemCount - 1;
                    continue;
                }
            }
            itemBounds[itemCount] = b;
            itemKind[itemCount] = kindOf[t];
            itemArea = area;
            itemOf[t] = itemCount++;
        }
    }

    void StartGrid()
    {
        var all = new Bounds { xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue };
        for (int i = 0; i < itemCount; i++)
        {
            all.xMin = MathF.Min(all.xMin, itemBounds[i].xMin);
            all.yMin = MathF.Min(all.yMin, itemBounds[i].yMin);
            all.xMax = MathF.Max(all.xMax, itemBounds[i].xMax);
            all.yMax = MathF.Max(all.yMax, itemBounds[i].yMax);
        }
        gridX = all.xMin;
        gridY = all.yMin;
        cell = MathF.Max(cellSize, MathF.Max(all.xMax - all.xMin, all.yMax - all.yMin) / maxCellsAcross);
        columns = Math.Max(1, (int)((all.xMax - all.xMin) / cell) + 1);
        rows = Math.Max(1, (int)((all.yMax - all.yMin) / cell) + 1);
        int lists = columns * rows * kinds;
        if (cellFirst.Length < lists)
        {
            // Room for twice the grid: a toast or a new kind of texture shown later does not grow it again.
            cellFirst = new int[lists * 2];
            cellTopLayer = new int[lists * 2];
        }
        Array.Fill(cellFirst, -1, 0, lists);
        Array.Fill(cellTopLayer, -1, 0, lists);
        entryCount = 0;
    }

    (int x0, int y0, int x1, int y1) CellsOf(in Bounds b)
        => (Math.Clamp((int)((b.xMin - gridX) / cell), 0, columns - 1), Math.Clamp((int)((b.yMin - gridY) / cell), 0, rows - 1),
            Math.Clamp((int)((b.xMax - gridX) / cell), 0, columns - 1), Math.Clamp((int)((b.yMax - gridY) / cell), 0, rows - 1));

    /// <summary>The item's layer (see the top of the file); the item is entered in the grid's cells.</summary>
    int Layer(int item)
    {
        var b = itemBounds[item];
        int kind = itemKind[item];
        var (x0, y0, x1, y1) = CellsOf(b);
        int layer = 0;
        // Items of other kinds first: they lift the layer by one, and usually leave none of the same kind above it.
        for (int pass = 0; pass < 2; pass++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    for (int k = 0; k < kinds; k++)
                    {
                        if ((k == kind) != (pass == 1)) continue;
                        int list = (y * columns + x) * kinds + k, lift = k == kind ? 0 : 1;
                        if (cellTopLayer[list] + lift <= layer) continue;
                        for (int e = cellFirst[list]; e >= 0; e = entryNext[e])
                        {
                            int other = entryItem[e];
                            if (itemLayer[other] + lift > layer && itemBounds[other].Overlaps(b)) layer = itemLayer[other] + lift;
                        }
                    }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int list = (y * columns + x) * kinds + kind;
                if (entryCount == entryItem.Length)
                {
                    Array.Resize(ref entryItem, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }
                entryItem[entryCount] = item;
                entryNext[entryCount] = cellFirst[list];
                cellFirst[list] = entryCount++;
                cellTopLayer[list] = Math.Max(cellTopLayer[list], layer);
            }
        return layer;
    }

    Bounds BoundsOf(int t)
    {
        ref readonly var a = ref vertexBuffer[t * 3];
        ref readonly var b = ref vertexBuffer[t * 3 + 1];
        ref readonly var c = ref vertexBuffer[t * 3 + 2];
        return new Bounds
        {
            xMin = MathF.Min(a.position.X, MathF.Min(b.position.X, c.position.X)),
            xMax = MathF.Max(a.position.X, MathF.Max(b.position.X, c.position.X)),
            yMin = MathF.Min(a.position.Y, MathF.Min(b.position.Y, c.position.Y)),
            yMax = MathF.Max(a.position.Y, MathF.Max(b.position.Y, c.position.Y)),
        };
    }

    bool IsFlat(int t, in Bounds screen)
    {
        float width = screen.xMax - screen.xMin, height = screen.yMax - screen.yMin;
        if (width * height < minFlatArea) return false;
        ref readonly var a = ref vertexBuffer[t * 3];
        ref readonly var b = ref vertexBuffer[t * 3 + 1];
        ref readonly var c = ref vertexBuffer[t * 3 + 2];
        var uvMin = Vector2.Min(a.uv, Vector2.Min(b.uv, c.uv));
        var uvMax = Vector2.Max(a.uv, Vector2.Max(b.uv, c.uv));
        return TexelsAllFull(whiteRegions, triangleTextures[t], uvMin, uvMax, width, height, colourToo: true);
    }
}
