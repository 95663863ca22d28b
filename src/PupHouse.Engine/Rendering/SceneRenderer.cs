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

    /// <summary>The lit program without shadows, with the 2×2 shadow filter, and with the smooth 3×3 one.</summary>
    internal readonly FrameUniforms[] programs = new FrameUniforms[3];
    readonly Shader depthShader;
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
        for (int i = 0; i < programs.Length; i++)
        {
            var shader = LoadShaderFromMemory(LitShader.vertex, LitShader.Fragment(i));
            if (!IsShaderValid(shader)) throw new InvalidOperationException($"The lit shader (shadow filter {i}) did not compile; see the raylib log above.");
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(shader, "shadowMap");
            }
            programs[i] = new FrameUniforms(shader);
        }
        depthShader = LoadShaderFromMemory(LitShader.depthVertex, LitShader.depthFragment);
        if (!IsShaderValid(depthShader)) throw new InvalidOperationException("The shadow depth shader did not compile; see the raylib log above.");
        whiteTexture = Rlgl.GetTextureIdDefault();
        litMaterial = LoadMaterialDefault();
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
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
        if (light is not null && light.shadows && QualitySettings.shadowResolution > 0 && RenderShadows(camera, light))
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

        frameValues = FrameUniforms.Compute(camera, light, far, shadowFilter > 0 ? shadow : null);
        programs[0].Apply(frameValues);
        programs[0].ResetDrawState();
        if (shadowFilter > 0)
        {
            programs[shadowFilter].Apply(frameValues);
            programs[shadowFilter].ResetDrawState();
        }
        recorder?.Begin(view, projection, frameValues, camera.backgroundColor, shadowFilter > 0 ? shadow : null, smooth ? edgeSmoothing : null);
        foreach (var item in opaque) DrawLit(item);
        if (blended.Count > 0)
        {
            BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var item in blended) DrawLit(item);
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

    void DrawLit(in DrawItem item)
    {
        var gpu = MeshOnGpu(item.mesh);
        var m = item.material;
        int filter = item.receiveShadows ? shadowFilter : 0;
        var program = programs[filter];
        var uv = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        var surface = new Vector2(m.smoothnessFromVertices ? -1f : m.smoothness, m.unlit ? 1f : 0f);
        program.SetUvTransform(uv);
        program.SetSurface(surface);
        uint texture = TextureOnGpu(m.mainTexture);
        var color = RaylibSpace.Color(m.color);
        var material = litMaterial;
        material.Shader = program.program;
        SetMaps(material, texture, color, filter > 0 ? shadow!.depthTexture : 0);
        var parts = gpu.parts[item.subMesh];
        DrawParts(parts, material, item.world);
        recorder?.AddLit(parts, RaylibSpace.Matrix(item.world), texture, color, uv, surface, filter, m.isTransparent);
        module.stats.drawCalls += parts.Length;
        module.stats.triangles += item.mesh.GetTriangles(item.subMesh).Length / 3;
    }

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
