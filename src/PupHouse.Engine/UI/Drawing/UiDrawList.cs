// The UI's triangles for one frame, grouped into runs of one texture each, in drawing order.
// Built without a window too, so geometry (fills, clipping, text placement) is plain arithmetic.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed class UiDrawList
{
    UiVertex[] vertexBuffer = new UiVertex[4096];
    int vertexCount;
    readonly List<UiDrawBatch> batchList = new();
    Texture2D? batchTexture;
    int batchStart;

    /// <summary>Three vertices per triangle.</summary>
    public ReadOnlySpan<UiVertex> vertices => vertexBuffer.AsSpan(0, vertexCount);

    public IReadOnlyList<UiDrawBatch> batches => batchList;

    public int triangleCount => vertexCount / 3;

    internal void Clear()
    {
        vertexCount = 0;
        batchList.Clear();
        batchTexture = null;
        batchStart = 0;
    }

    internal void AddTriangle(Texture2D texture, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (!ReferenceEquals(texture, batchTexture))
        {
            CloseBatch();
            batchTexture = texture;
            batchStart = vertexCount;
        }
        if (vertexCount + 3 > vertexBuffer.Length) Array.Resize(ref vertexBuffer, vertexBuffer.Length * 2);
        vertexBuffer[vertexCount++] = a;
        vertexBuffer[vertexCount++] = b;
        vertexBuffer[vertexCount++] = c;
    }

    /// <summary>Ends the frame's list; call before reading <see cref="batches"/>.</summary>
    internal void Finish() => CloseBatch();

    void CloseBatch()
    {
        if (batchTexture is not null && vertexCount > batchStart)
            batchList.Add(new UiDrawBatch(batchTexture, batchStart, vertexCount - batchStart));
        batchTexture = null;
        batchStart = vertexCount;
    }
}
