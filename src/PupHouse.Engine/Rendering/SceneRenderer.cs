// Turns the render module's lists into GPU calls: shadow pass, lit opaque pass, blended pass, then
// sprites and particles. Made by the window host after the window opened; main thread only.
using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer : IDisposable
{
    readonly RenderModule module;

    /// <summary>
    /// The lit programs, each compiled at first use (a software GL keeps each one's code, and a level needs few):
    /// the four lit per vertex (Low) without and with the texture read, without and with fog; then per pixel without
    /// shadows, with the 2×2 shadow filter and with the smooth 3×3 one; then the same seven for skinned meshes.
    /// </summary>
    readonly FrameUniforms?[] programs = new FrameUniforms?[2 * kinds];
    const int kinds = 7, perVertexKinds = 4;

    /// <summary>Counts the sets of frame values sent (the frame's own, a portrait's), so each program gets the current set once.</summary>
    int valuesVersion;
    readonly Matrix4x4[] boneMatrices = new Matrix4x4[SkinnedMeshRenderer.maxBones];
    internal readonly RlMaterial litMaterial;
    internal readonly RlMaterial depthMaterial;
    readonly uint whiteTexture;
    readonly List<DrawItem> opaque = [];
    readonly List<DrawItem> blended = [];
    readonly List<DrawItem> casters = [];
    int shadowFilter;
    EdgeSmoothing? edgeSmoothing;
    FrameUniforms.Values frameValues;

    /// <summary>While set, the next frame's calls are also written down for the plain-raylib baseline.</summary>
    internal PlainRenderBaseline? recorder;

    /// <summary>While set, each pass waits for the GPU to finish it, so the pass times include the drawing (--bench).</summary>
    internal bool waitForGpu;

    public SceneRenderer(RenderModule module)
    {
        this.module = module;
        whiteTexture = Rlgl.GetTextureIdDefault();
        litMaterial = LoadMaterialDefault();
        depthMaterial = LoadMaterialDefault();
        BuildParticleTexture();
    }

    /// <summary>Draws the main camera's view into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Render()
    {
        module.stats.Clear();
        long frameStart = Stopwatch.GetTimestamp();
        SweepUnused();
        var camera = module.mainCamera;
        if (camera is null)
        {
            ClearBackground(new Raylib_cs.Color(30, 26, 24, 255));
            return;
        }
        float far = MathF.Min(camera.farClipPlane, QualitySettings.drawDistance);
        RenderPortraits(camera, far);
        module.CollectVisible(camera, far, opaque, blended);

        var light = module.mainLight;
        shadowFilter = 0;
        long shadowStart = Stopwatch.GetTimestamp();
        if (light is not null && light.shadows && QualitySettings.shadowResolution > 0 && ShadowMap.supported && RenderShadows(camera, light, far))
            shadowFilter = QualitySettings.softShadows ? 2 : 1;
        if (waitForGpu) GpuFinish.Wait();
        module.stats.shadowPassMs = Stopwatch.GetElapsedTime(shadowStart).TotalMilliseconds;

        bool smooth = QualitySettings.edgeSmoothing;
        if (smooth) (edgeSmoothing ??= new EdgeSmoothing()).Begin(GetRenderWidth(), GetRenderHeight());
        ClearBackground(RaylibSpace.Color(camera.backgroundColor));
        BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var (view, projection) = CameraMatrices(camera, far);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);

        UseValues(FrameUniforms.Compute(camera, light, far, shadowFilter > 0 ? shadow : null));
        recorder?.Begin(view, projection, frameValues, camera.backgroundColor, shadowFilter > 0 ? shadow : null, smooth ? edgeSmoothing : null);
        BeginLitDraws();
        foreach (var item in opaque) DrawLit(item);
        EndLitDraws();
        if (blended.Count > 0)
        {
            BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            BeginLitDraws();
            foreach (var item in blended) DrawLit(item);
            EndLitDraws();
            Rlgl.EnableDepthMask();
            EndBlendMode();
        }
        DrawBillboards(camera);
        foreach (var overlay in module.worldOverlays) overlay();
        EndMode3D();
        if (smooth)
        {
            edgeSmoothing!.End();
            module.stats.drawCalls++;
        }
        foreach (var overlay in module.screenOverlays) overlay();
        if (waitForGpu) GpuFinish.Wait();
        module.stats.cameraPassMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds - module.stats.shadowPassMs;
    }

    static (Matrix4x4 view, Matrix4x4 projection) CameraMatrices(Camera camera, float far)
    {
        var t = camera.transform;
        var eye = RaylibSpace.Point(t.position);
        var view = Raymath.MatrixLookAt(eye, eye + RaylibSpace.Direction(t.forward), RaylibSpace.Direction(t.up));
        float near = Math.Max(1e-3f, camera.nearClipPlane);
        far = Math.Max(near * 1.01f, far);
        var projection = camera.orthographic
            ? Raymath.MatrixOrtho(-camera.orthographicSize * camera.aspect, camera.orthographicSize * camera.aspect, -camera.orthographicSize, camera.orthographicSize, near, far)
            : Raymath.MatrixPerspective(camera.fieldOfView * Mathf.Deg2Rad, camera.aspect, near, far);
        return (view, projection);
    }

    /// <summary>The values the lit programs draw with from now on; each program is sent them when it next draws.</summary>
    internal void UseValues(in FrameUniforms.Values values)
    {
        frameValues = values;
        valuesVersion++;
    }

    /// <summary>
    /// Which lit program draws with <paramref name="filter"/> shadow filtering: above Low the one of that filter, at
    /// Low one lit per vertex, reading the texture only when it is not the plain white one and fogging only when
    /// some of the mesh lies beyond where the fog begins.
    /// </summary>
    internal static int ProgramIndex(int filter, bool skinned, bool textured, bool fogged)
        => (QualitySettings.perPixelLighting ? perVertexKinds + filter : (textured ? 1 : 0) + (fogged ? 2 : 0)) + (skinned ? kinds : 0);

    /// <summary>The lit program at <paramref name="index"/>, compiled if this is its first use, with the current values sent.</summary>
    internal FrameUniforms Program(int index)
    {
        var program = programs[index] ??= CompileLit(index);
        if (program.valuesVersion != valuesVersion)
        {
            program.Apply(frameValues);
            program.ResetDrawState();
            program.valuesVersion = valuesVersion;
        }
        return program;
    }

    static FrameUniforms CompileLit(int index)
    {
        int kind = index % kinds;
        bool skinned = index >= kinds;
        var shader = kind < perVertexKinds
            ? LoadShaderFromMemory(LitShader.VertexLit(skinned), LitShader.VertexLitFragment(textured: (kind & 1) != 0, fogged: (kind & 2) != 0))
            : LoadShaderFromMemory(LitShader.Vertex(skinned), LitShader.Fragment(kind - perVertexKinds));
        if (!IsShaderValid(shader))
            throw new InvalidOperationException($"The lit shader ({(kind < perVertexKinds ? $"per vertex {kind}" : $"shadow filter {kind - perVertexKinds}")}{(skinned ? ", skinned" : "")}) did not compile; see the raylib log above.");
        int shadowMap = GetShaderLocation(shader, "shadowMap");
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = shadowMap;
        }
        if (shadowMap != -1) SetShaderValue(shader, shadowMap, shadowUnit, ShaderUniformDataType.Int);
        return new FrameUniforms(shader);
    }

    /// <summary>True when some of <paramref name="box"/> lies farther from the eye than the fog begins.</summary>
    bool ReachesFog(in Bounds box)
    {
        // The eye is in raylib's space; the same flip brings it back.
        var far = Vector3.Abs(box.center - RaylibSpace.Point(frameValues.viewPos)) + box.extents;
        return far.LengthSquared() > frameValues.fogRange.X;
    }

    void DrawLit(in DrawItem item)
    {
        // Far things are drawn coarse first: their full mesh goes up now, not when the player walks up to them.
        if (item.fullMesh is { } full && full != item.mesh) MeshOnGpu(full);
        var gpu = MeshOnGpu(item.mesh);
        var m = item.material;
        int filter = item.receiveShadows ? shadowFilter : 0;
        uint texture = TextureOnGpu(m.mainTexture);
        int index = ProgramIndex(filter, item.skin is not null, texture != whiteTexture, ReachesFog(item.bounds));
        var program = Program(index);
        if (item.skin is { } skin) SendBones(program.program, program.boneMatricesLocation, skin);
        var uv = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        var surface = new Vector2(m.smoothnessFromVertices ? -1f : m.smoothness, m.unlit ? 1f : 0f);
        program.SetUvTransform(uv);
        program.SetSurface(surface);
        var color = RaylibSpace.Color(m.color);
        var parts = gpu.parts[item.subMesh];
        DrawLitParts(parts, program.program, texture, color, filter > 0 ? shadow!.depthTexture : 0, item.world);
        recorder?.AddLit(parts, RaylibSpace.Matrix(item.world), texture, color, uv, surface, index, filter > 0, m.isTransparent, SentBones(item.skin));
        module.stats.drawCalls += parts.Length;
        module.stats.triangles += item.mesh.TriangleCount(item.subMesh);
    }

    /// <summary>Converts a skinned item's bone matrices to raylib's space and sends them to <paramref name="shader"/>.</summary>
    unsafe void SendBones(Shader shader, int location, Matrix4x4[] skin)
    {
        int n = Math.Min(skin.Length, boneMatrices.Length);
        for (int i = 0; i < n; i++) boneMatrices[i] = RaylibSpace.Matrix(skin[i]);
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* m = boneMatrices) Rlgl.SetUniformMatrices(location, m, n);
    }

    /// <summary>A copy of the bone matrices last sent, for the baseline's recording (null for a plain item).</summary>
    Matrix4x4[]? SentBones(Matrix4x4[]? skin) => skin is null ? null : boneMatrices[..Math.Min(skin.Length, boneMatrices.Length)];

    internal static unsafe void SetMaps(RlMaterial material, uint texture, Raylib_cs.Color color, uint shadowTexture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Occlusion].Texture.Id = shadowTexture;
    }

    static void DrawParts(Raylib_cs.Mesh[] parts, RlMaterial material, in Matrix4x4 world)
    {
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        var transform = RaylibSpace.Matrix(world);
        foreach (var part in parts) DrawMesh(part, material, transform);
        if (mirrored) Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        unsafe
        {
            MemFree(litMaterial.Maps);
            MemFree(depthMaterial.Maps);
        }
        shadow?.Dispose();
        edgeSmoothing?.Dispose();
        particleTexture.gpu?.Dispose();
        particleTexture.gpu = null;
        UnloadAll();
    }
}
