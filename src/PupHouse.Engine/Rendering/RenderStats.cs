namespace PupHouse.Engine.Rendering;

/// <summary>What the last rendered frame drew; --bench and the tests read it.</summary>
public sealed class RenderStats
{
    /// <summary>GPU draw calls of the camera pass (meshes, sprite and particle batches).</summary>
    public int drawCalls { get; internal set; }

    /// <summary>GPU draw calls of the shadow pass, and the triangles they drew.</summary>
    public int shadowDrawCalls { get; internal set; }

    public int shadowTriangles { get; internal set; }

    public int visibleItems { get; internal set; }
    public int culledItems { get; internal set; }
    public int staticBatches { get; internal set; }
    public int triangles { get; internal set; }

    public int totalDrawCalls => drawCalls + shadowDrawCalls;

    /// <summary>Milliseconds of the last frame's shadow pass (0 when the map was kept), camera pass, and mesh uploads
    /// within them. They include the GPU's drawing only while the window host waits for it after each pass.</summary>
    public double shadowPassMs { get; internal set; }

    public double cameraPassMs { get; internal set; }
    public double meshUploadMs { get; internal set; }

    internal void Clear()
    {
        drawCalls = shadowDrawCalls = shadowTriangles = visibleItems = culledItems = triangles = 0;
        shadowPassMs = cameraPassMs = meshUploadMs = 0;
    }
}
