// Turns the render module's lists into GPU calls: shadow pass, lit opaque pass, blended pass, then
// sprites and particles. Made by the window host after the window opened; main thread only.
using PupHouse.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer : IDisposable
{
    readonly RenderModule module;
    readonly Shader litShader;
    readonly Shader depthShader;
    readonly RlMaterial litMaterial;
    readonly RlMaterial depthMaterial;
    readonly uint whiteTexture;
    readonly List<DrawItem> opaque = [];
    readonly List<DrawItem> blended = [];
    readonly List<DrawItem> casters = [];
    readonly FrameUniforms uniforms;

    // Per-draw uniforms are only sent when they change.
    Vector4 lastUvTransform;
    Vector2 lastSurface;
    int lastShadowMode = -1;
    int shadowMode;

    public SceneRenderer(RenderModule module)
    {
        this.module = module;
        litShader = LoadShaderFromMemory(LitShader.vertex, LitShader.fragment);
        depthShader = LoadShaderFromMemory(LitShader.depthVertex, LitShader.depthFragment);
        if (!IsShaderValid(litShader) || !IsShaderValid(depthShader))
            throw new InvalidOperationException("The lit shader did not compile; see the raylib log above.");
        uniforms = new FrameUniforms(litShader);
        whiteTexture = Rlgl.GetTextureIdDefault();
        litMaterial = LoadMaterialDefault();
        litMaterial.Shader = litShader;
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        unsafe
        {
            litShader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(litShader, "shadowMap");
        }
        BuildParticleTexture();
    }

    /// <summary>Draws the main camera's view into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Render()
    {
        module.stats.Clear();
        SweepUnused();
        var camera = module.mainCamera;
        if (camera is null)
        {
            ClearBackground(new Raylib_cs.Color(30, 26, 24, 255));
            return;
        }
        float far = MathF.Min(camera.farClipPlane, QualitySettings.drawDistance);
        module.CollectVisible(camera, far, opaque, blended);

        var light = module.mainLight;
        shadowMode = 0;
        if (light is not null && light.shadows && QualitySettings.shadowResolution > 0)
            shadowMode = RenderShadows(camera, light) ? (QualitySettings.softShadows ? 2 : 1) : 0;

        ClearBackground(RaylibSpace.Color(camera.backgroundColor));
        BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var (view, projection) = CameraMatrices(camera, far);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);

        uniforms.SetFrame(camera, light, far, shadowMode, shadow);
        lastShadowMode = -1;
        lastUvTransform = new Vector4(float.NaN);
        lastSurface = new Vector2(float.NaN);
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
        EndMode3D();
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
        var uvTransform = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        if (uvTransform != lastUvTransform) uniforms.SetUvTransform(lastUvTransform = uvTransform);
        var surface = new Vector2(m.smoothness, m.unlit ? 1f : 0f);
        if (surface != lastSurface) uniforms.SetSurface(lastSurface = surface);
        int mode = item.receiveShadows ? shadowMode : 0;
        if (mode != lastShadowMode) uniforms.SetShadowMode(lastShadowMode = mode);

        var material = litMaterial;
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = TextureOnGpu(m.mainTexture);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(m.color);
            material.Maps[(int)MaterialMapIndex.Occlusion].Texture.Id = shadowMode > 0 ? shadow!.depthTexture : 0;
        }
        DrawParts(gpu.parts[item.subMesh], material, item.world);
        module.stats.drawCalls += gpu.parts[item.subMesh].Length;
        module.stats.triangles += item.mesh.GetTriangles(item.subMesh).Length / 3;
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
        shadow?.Dispose();
        particleTexture.gpu?.Dispose();
        particleTexture.gpu = null;
        UnloadAll();
    }
}
