namespace PupHouse.Engine.Rendering;

/// <summary>What the last rendered frame drew; --bench and the tests read it.</summary>
public sealed class RenderStats
{
    /// <summary>GPU draw calls of the camera pass (meshes, sprite and particle batches).</summary>
    public int drawCalls { get; internal set; }

    /// <summary>GPU draw calls of the shadow pass.</summary>
    public int shadowDrawCalls { get; internal set; }

    public int visibleItems { get; internal set; }
    public int culledItems { get; internal set; }
    public int staticBatches { get; internal set; }
    public int triangles { get; internal set; }

    public int totalDrawCalls => drawCalls + shadowDrawCalls;

    internal void Clear()
    {
        drawCalls = shadowDrawCalls = visibleItems = culledItems = triangles = 0;
    }
}
