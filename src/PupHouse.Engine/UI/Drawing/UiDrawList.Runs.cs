// Large plain fills (sprite-less images, the middle of a nine-sliced panel) cover only white texels, so they
// can be drawn with the vertex colour alone: reading the texture is half the cost of a UI pixel on a software
// renderer. They draw in runs of their own. To keep the runs few, each triangle gets a layer: the highest layer
// among the earlier triangles it overlaps, one higher where that one is of another kind. Drawing layer by
// layer, each layer's kinds together, keeps every overlapping pair in its order, so the picture stays the same;
// the kinds alternate their order from layer to layer, so a layer's last run carries on into the next.
// A coarse grid of screen cells finds the earlier triangles that may overlap a triangle.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class UiDrawList
{
    /// <summary>Smaller triangles (most glyphs) are left textured: the check would cost more than it saves.</summary>
    const float minFlatArea = 32 * 32;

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
    int[] layerOf = new int[4096 / 3];
    int[] kindOf = new int[4096 / 3];
    long[] order = new long[4096 / 3];
    readonly List<Texture2D> kindTextures = new();
    int[] cellFirst = [], cellTopLayer = [];
    int[] entryTriangle = new int[4096], entryNext = new int[4096];
    int entryCount, columns, rows;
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
            layerOf = new int[size];
            kindOf = new int[size];
            order = new long[size];
        }
        kindTextures.Clear();
        for (int t = 0; t < triangles; t++)
        {
            bounds[t] = BoundsOf(t);
            flatTriangles[t] = IsFlat(t, bounds[t]);
            kindOf[t] = KindOf(t);
        }
        StartGrid(triangles);
        int kinds = kindTextures.Count + 1;
        for (int t = 0; t < triangles; t++)
        {
            int layer = Layer(t);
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

    void StartGrid(int triangles)
    {
        var all = new Bounds { xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue };
        for (int t = 0; t < triangles; t++)
        {
            all.xMin = MathF.Min(all.xMin, bounds[t].xMin);
            all.yMin = MathF.Min(all.yMin, bounds[t].yMin);
            all.xMax = MathF.Max(all.xMax, bounds[t].xMax);
            all.yMax = MathF.Max(all.yMax, bounds[t].yMax);
        }
        gridX = all.xMin;
        gridY = all.yMin;
        cell = MathF.Max(cellSize, MathF.Max(all.xMax - all.xMin, all.yMax - all.yMin) / maxCellsAcross);
        columns = Math.Max(1, (int)((all.xMax - all.xMin) / cell) + 1);
        rows = Math.Max(1, (int)((all.yMax - all.yMin) / cell) + 1);
        if (cellFirst.Length < columns * rows)
        {
            cellFirst = new int[columns * rows];
            cellTopLayer = new int[columns * rows];
        }
        Array.Fill(cellFirst, -1, 0, columns * rows);
        Array.Fill(cellTopLayer, -1, 0, columns * rows);
        entryCount = 0;
    }

    (int x0, int y0, int x1, int y1) CellsOf(in Bounds b)
        => (Math.Clamp((int)((b.xMin - gridX) / cell), 0, columns - 1), Math.Clamp((int)((b.yMin - gridY) / cell), 0, rows - 1),
            Math.Clamp((int)((b.xMax - gridX) / cell), 0, columns - 1), Math.Clamp((int)((b.yMax - gridY) / cell), 0, rows - 1));

    /// <summary>The triangle's layer (see the top of the file), and it is entered in the grid's cells.</summary>
    int Layer(int t)
    {
        var b = bounds[t];
        var (x0, y0, x1, y1) = CellsOf(b);
        int layer = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * columns + x;
                if (cellTopLayer[c] < layer) continue;
                for (int e = cellFirst[c]; e >= 0; e = entryNext[e])
                {
                    int other = entryTriangle[e];
                    int above = layerOf[other] + (kindOf[other] == kindOf[t] ? 0 : 1);
                    if (above > layer && bounds[other].Overlaps(b)) layer = above;
                }
            }
        layerOf[t] = layer;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * columns + x;
                if (entryCount == entryTriangle.Length)
                {
                    Array.Resize(ref entryTriangle, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }
                entryTriangle[entryCount] = t;
                entryNext[entryCount] = cellFirst[c];
                cellFirst[c] = entryCount++;
                cellTopLayer[c] = Math.Max(cellTopLayer[c], layer);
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
