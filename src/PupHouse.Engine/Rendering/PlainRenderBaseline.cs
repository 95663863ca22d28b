// The benchmark's yardstick: one frame of the engine's drawing, written down as the raw raylib calls
// (meshes, matrices, colours, uniforms, quads) and replayed with nothing of the engine in between.
// The difference between the two is what the scene graph, culling, batching and sorting cost.
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace PupHouse.Engine.Rendering;

/// <summary>
/// Collects a frame through Begin and the Add methods while Record ticks the host, then replays it
/// in DrawFrame. Quad and UI vertices sit in two flat lists, and each run holds a texture and a
/// range of one of them. The replay keeps the recorded order within each list: shadow casters, lit
/// meshes, quads, world UI, then screen UI once the 3D mode and smoothing have ended. Materials,
/// shader programs and the shadow map are borrowed from the live renderer, not copied, so they must
/// still exist at replay.
/// </summary>
public sealed class PlainRenderBaseline
{
    readonly SceneRenderer renderer;
    readonly List<(RlMesh mesh, Matrix4x4 transform, Matrix4x4[]? bones)> casters = [];
    readonly List<(RlMesh mesh, Matrix4x4 transform, uint texture, RlColor color, Vector4 uv, Vector2 surface, int program, bool shadowed, bool blended, Matrix4x4[]? bones)> lit = [];
    readonly List<(uint texture, bool additive, int start, int count)> quadRuns = [];
    readonly List<(Vector3 position, Vector2 uv, RlColor color)> quadVertices = [];
    readonly List<(uint texture, bool world, int start, int count)> uiRuns = [];
    readonly List<UiVertex> uiVertices = [];
    Matrix4x4 view, projection;
    FrameUniforms.Values values;
    RlColor background;
    RlColor quadColor;
    ShadowMap? shadow;
    EdgeSmoothing? smoothing;

    PlainRenderBaseline(SceneRenderer renderer) => this.renderer = renderer;

    /// <summary>Renders one frame on <paramref name="host"/> and writes its calls down. Main thread.</summary>
    public static PlainRenderBaseline Record(WindowHost host)
    {
        var baseline = new PlainRenderBaseline(host.sceneRenderer);
        var ui = host.FindModule<UiRenderer>();
        host.sceneRenderer.recorder = baseline;
        if (ui is not null) ui.recorder = baseline;
        // The recorders are detached even when the tick throws; left attached, they would go on
        // adding later frames to this recording.
        try { host.Tick(); }
        finally
        {
            host.sceneRenderer.recorder = null;
            if (ui is not null) ui.recorder = null;
        }
        return baseline;
    }

    /// <summary>
    /// Each run counts as one call and the smoothing pass as one more: 2 casters, 5 lit meshes, 1
    /// quad run, 3 UI runs and smoothing make 12.
    /// </summary>
    public int drawCalls => casters.Count + lit.Count + quadRuns.Count + uiRuns.Count + (smoothing is null ? 0 : 1);

    internal void Begin(Matrix4x4 view, Matrix4x4 projection, FrameUniforms.Values values, Color background, ShadowMap? shadow, EdgeSmoothing? smoothing)
    {
        this.smoothing = smoothing;
        this.view = view;
        this.projection = projection;
        this.values = values;
        this.background = RaylibSpace.Color(background);
        this.shadow = shadow;
    }

    /// <summary>A shadow caster; <paramref name="bones"/> are a skinned mesh's matrices, already in raylib's space.</summary>
    internal void AddCaster(RlMesh[] parts, Matrix4x4 transform, Matrix4x4[]? bones)
    {
        foreach (var p in parts) casters.Add((p, transform, bones));
    }

    /// <summary>A lit draw with the renderer's program at <paramref name="program"/>; <paramref name="shadowed"/> when it reads the shadow map.</summary>
    internal void AddLit(RlMesh[] parts, Matrix4x4 transform, uint texture, RlColor color, Vector4 uv, Vector2 surface, int program, bool shadowed, bool blended, Matrix4x4[]? bones)
    {
        foreach (var p in parts) lit.Add((p, transform, texture, color, uv, surface, program, shadowed, blended, bones));
    }

    /// <summary>
    /// Opens an empty run at the current end of the vertex list. It has to come before
    /// AddQuadVertex, which extends the last run.
    /// </summary>
    internal void BeginQuads(uint texture, bool additive) => quadRuns.Add((texture, additive, quadVertices.Count, 0));

    /// <summary>
    /// Stays in force for the vertices that follow, until the next call.
    /// </summary>
    internal void QuadColor(RlColor c) => quadColor = c;

    internal void AddQuadVertex(Vector3 p, float u, float v)
    {
        quadVertices.Add((p, new Vector2(u, v), quadColor));
        var run = quadRuns[^1];
        // The run is a value tuple, so the list handed out a copy and the new count must be
        // written back.
        quadRuns[^1] = run with { count = run.count + 1 };
    }

    internal void AddUiRun(uint texture, ReadOnlySpan<UiVertex> vertices, bool world)
    {
        // The start is read before the vertices are appended: with 12 stored, a run of 6 covers 12
        // to 17.
        uiRuns.Add((texture, world, uiVertices.Count, vertices.Length));
        foreach (var v in vertices) uiVertices.Add(v);
    }

    /// <summary>
    /// Draws the written-down frame with plain raylib calls and presents it; the shadow map is redrawn
    /// when <paramref name="shadowPass"/> is set (the engine redraws it only when something moved). Main thread, window open.
    /// </summary>
    public void DrawFrame(bool shadowPass = true)
    {
        BeginDrawing();
        // Comes before the lit meshes because they sample this map. When the pass is skipped, they
        // read what the map already holds.
        if (shadowPass && shadow is not null && casters.Count > 0)
        {
            shadow.Begin();
            foreach (var (mesh, transform, bones) in casters)
            {
                var depth = renderer.depthMaterial;
                // Chosen per caster, since skinned and rigid meshes may need different depth
                // shaders; the bones go to the shader picked here.
                depth.Shader = renderer.DepthShader(bones, out int boneLocation);
                if (bones is not null) SendBones(depth.Shader, boneLocation, bones);
                DrawMesh(mesh, depth, transform);
            }
            ShadowMap.End();
        }
        smoothing?.Begin(GetRenderWidth(), GetRenderHeight());
        ClearBackground(background);
        // Only enters raylib's 3D mode: the two calls below replace this camera's matrices with
        // the recorded ones.
        BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        renderer.UseValues(values);
        var material = renderer.litMaterial;
        bool blending = false;
        foreach (var item in lit)
        {
            // Switched on at the first blended mesh and left on for the rest of the loop, so the
            // recording must list opaque meshes first. Blended ones test depth but do not write
            // it.
            if (item.blended && !blending)
            {
                BeginBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
                blending = true;
            }
            var program = renderer.Program(item.program);
            if (item.bones is not null) SendBones(program.program, program.boneMatricesLocation, item.bones);
            program.SetUvTransform(item.uv);
            program.SetSurface(item.surface);
            material.Shader = program.program;
            // Texture 0 stands for no shadow map. A draw marked as shadowed requires that Begin
            // was given a map.
            SceneRenderer.SetMaps(material, item.texture, item.color, item.shadowed ? shadow!.depthTexture : 0);
            DrawMesh(item.mesh, material, item.transform);
        }
        if (blending)
        {
            // The depth mask is global state; left off, later drawing would write no depth.
            Rlgl.EnableDepthMask();
            EndBlendMode();
        }
        DrawQuads();
        DrawUi(world: true);
        EndMode3D();
        // Screen UI is drawn after this, so smoothing does not touch its text and edges.
        smoothing?.End();
        DrawUi(world: false);
        EndDrawing();
    }

    /// <summary>
    /// Called twice per frame over the same runs, each call picking its own kind. World UI keeps
    /// the 3D matrices and depth test, while screen UI gets a flat projection without one.
    /// </summary>
    void DrawUi(bool world)
    {
        if (uiRuns.Count == 0) return;
        // Queued vertices are drawn with the matrices in force at the flush, so earlier ones must
        // leave before these change.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        if (world) Rlgl.DisableDepthMask();
        else
        {
            // Y runs upwards here: 0 is the bottom edge and Screen.height the top.
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Screen.width, 0, Screen.height, -1000, 1000));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.DisableDepthTest();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, inWorld, start, count) in uiRuns)
        {
            if (inWorld != world) continue;
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            for (int i = start; i < start + count; i++)
            {
                var v = uiVertices[i];
                Rlgl.Color4ub(v.r, v.g, v.b, v.a);
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                // World UI vertices are recorded in engine space, so Z is negated here; DrawQuads
                // sends its positions unchanged.
                if (world) Rlgl.Vertex3f(v.position.X, v.position.Y, -v.position.Z);
                else Rlgl.Vertex2f(v.position.X, v.position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushing per run keeps each one a separate draw and gets it out before the state
            // below is restored.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableBackfaceCulling();
        if (world) Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    static unsafe void SendBones(Shader shader, int location, Matrix4x4[] bones)
    {
        // Uniforms go to the shader that is currently enabled, so it must be bound before the
        // upload.
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* m = bones) Rlgl.SetUniformMatrices(location, m, bones.Length);
    }

    void DrawQuads()
    {
        if (quadRuns.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (texture, additive, start, count) in quadRuns)
        {
            // Set per run, as additive and covering quads can alternate. Vertices are read in
            // fours: a run of 8 is two quads.
            BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < start + count; i++)
            {
                var (p, uv, c) = quadVertices[i];
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
            EndBlendMode();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
