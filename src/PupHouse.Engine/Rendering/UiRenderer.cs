// The UI pass on raylib: every overlay canvas in one go, after the 3D frame (HostPhase.RenderUI, between
// BeginDrawing and EndDrawing). The draw list groups triangles by texture, and nearly everything the UI
// shows lives in one atlas, so a full screen of panels, icons and text is one or two draw calls.
// World-space canvases are drawn by the 3D pass through DrawWorldCanvases. Window only: attach it after
// the window is open; without a window the UI still lays out and handles input, it just is not drawn.
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;
using Raylib_cs;
using Font = PupHouse.Engine.UI.Font;

namespace PupHouse.Engine.Rendering;

public sealed partial class UiRenderer : IDisposable
{
    const int batchVertexLimit = 8192 * 4 - 4;

    readonly UiGeometry geometry;

    /// <summary>Draw calls of the last UI pass (overlay and world canvases).</summary>
    public int drawCalls { get; private set; }

    /// <summary>World canvases' draw calls in this frame's 3D pass, which runs before the overlay.</summary>
    int worldDrawCalls;

    /// <summary>Triangles of the last UI pass.</summary>
    public int triangles { get; private set; }

    /// <summary>While set, the next frame's UI triangles are also written down for the plain-raylib baseline.</summary>
    internal PlainRenderBaseline? recorder;

    UiRenderer(GameHost host)
    {
        geometry = UiModule.For(host).geometry;
        host.SetModule(new Font.BuiltinRasterizer(RasterizeBuiltinGlyph));
        host.AddStage(HostPhase.RenderUI, DrawOverlay);
    }

    /// <summary>Adds the UI pass to a host whose window is open (call once, after creating the window). Main thread.</summary>
    public static UiRenderer Attach(GameHost host) => host.GetModule(static h => new UiRenderer(h));

    void DrawOverlay()
    {
        geometry.Build();
        var list = geometry.overlayList;
        drawCalls = worldDrawCalls;
        worldDrawCalls = 0;
        triangles = list.triangleCount + geometry.worldList.triangleCount;
        if (list.batches.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawBuffered(list, Raymath.MatrixOrtho(0, Screen.width, 0, Screen.height, -1000, 1000));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the world-space canvases built by this frame's UI pass; call inside the 3D camera pass,
    /// after opaque geometry. Depth-tested, not depth-written. Main thread, window only.</summary>
    public void DrawWorldCanvases()
    {
        var list = geometry.worldList;
        if (list.batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        SubmitWorld(list);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>World canvases go through raylib's batch: a few labels, turned to raylib's axes vertex by vertex.</summary>
    void SubmitWorld(UiDrawList list)
    {
        var vertices = list.vertices;
        var batches = list.batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            uint texture = TextureId(batch.texture);
            worldDrawCalls += 1 + batch.vertexCount / batchVertexLimit;
            recorder?.AddUiRun(texture, vertices.Slice(batch.firstVertex, batch.vertexCount), world: true);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture); // after Begin: switching raylib's batch to triangles resets its texture
            int end = batch.firstVertex + batch.vertexCount;
            for (int i = batch.firstVertex; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.r, v.g, v.b, v.a);
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                var p = RaylibSpace.Point(v.position);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Each run goes out on its own: raylib's shared batch mixed up runs of alternating textures (garbled
            // glyphs and stray triangles as soon as a second atlas page was in use).
            Rlgl.DrawRenderBatchActive();
        }
    }

    public void Dispose()
    {
        ReleaseTextures();
        ReleaseBuffer();
        if (flatShader.Id != 0) Raylib.UnloadShader(flatShader);
    }
}
