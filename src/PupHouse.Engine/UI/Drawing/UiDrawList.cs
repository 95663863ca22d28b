// The UI's triangles for one frame, grouped into runs of one texture each, in drawing order.
// Built without a window too, so geometry (fills, clipping, text placement) is plain arithmetic.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class UiDrawList
{
    UiVertex[] vertexBuffer = new UiVertex[4096];
    Texture2D[] triangleTextures = new Texture2D[4096 / 3];
    int[] triangleGraphics = new int[4096 / 3];
    int vertexCount, graphicCount;
    readonly List<UiDrawBatch> batchList = new(64);

    /// <summary>Three vertices per triangle.</summary>
    public ReadOnlySpan<UiVertex> vertices => vertexBuffer.AsSpan(0, vertexCount);

    public IReadOnlyList<UiDrawBatch> batches => batchList;

    public int triangleCount => vertexCount / 3;

    internal void Clear()
    {
        vertexCount = 0;
        graphicCount = 0;
        batchList.Clear();
    }

    /// <summary>Adds a triangle; one with zero alpha at every corner would change no pixel, so it is left out.</summary>
    internal void AddTriangle(Texture2D texture, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if ((a.a | b.a | c.a) == 0) return;
        if (vertexCount + 3 > vertexBuffer.Length)
        {
            Array.Resize(ref vertexBuffer, vertexBuffer.Length * 2);
            Array.Resize(ref triangleTextures, vertexBuffer.Length / 3);
            Array.Resize(ref triangleGraphics, vertexBuffer.Length / 3);
        }
        triangleTextures[vertexCount / 3] = texture;
        triangleGraphics[vertexCount / 3] = graphicCount;
        vertexBuffer[vertexCount++] = a;
        vertexBuffer[vertexCount++] = b;
        vertexBuffer[vertexCount++] = c;
    }

    /// <summary>The triangles added from now on belong to the next graphic.</summary>
    internal void EndGraphic() => graphicCount++;

    /// <summary>Ends the frame's list; call before reading <see cref="batches"/>. With <paramref name="screen"/>
    /// (screen-space lists, drawn without depth, in order), triangles that a later opaque rectangle covers are left
    /// out and large plain fills get runs of their own.</summary>
    internal void Finish(bool screen = false)
    {
        if (screen)
        {
            DropHidden();
            SortIntoRuns();
            return;
        }
        int start = 0;
        for (int t = 0; t < vertexCount / 3; t++)
        {
            if (t > start / 3 && !ReferenceEquals(triangleTextures[t], triangleTextures[start / 3]))
            {
                batchList.Add(new UiDrawBatch(triangleTextures[start / 3], start, t * 3 - start));
                start = t * 3;
            }
        }
        if (vertexCount > start) batchList.Add(new UiDrawBatch(triangleTextures[start / 3], start, vertexCount - start));
    }
}
