// GPU copies of meshes and textures, made on first draw and dropped when unused for a while and no renderer
// holds them (a scene change leaves the old scene's meshes behind).
using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    const int unusedFramesBeforeUnload = 600;

    readonly List<Mesh> uploadedMeshes = [];
    readonly List<Texture2D> uploadedTextures = [];
    readonly HashSet<Mesh> heldMeshes = [];
    int frame;

    GpuMesh MeshOnGpu(Mesh mesh)
    {
        var gpu = mesh.gpu;
        if (gpu is null || gpu.version != mesh.version)
        {
            long start = Stopwatch.GetTimestamp();
            if (gpu is null || !gpu.TryRefresh(mesh))
            {
                if (gpu is null) uploadedMeshes.Add(mesh);
                else gpu.Dispose();
                gpu = mesh.gpu = GpuMesh.Upload(mesh);
                // A batch is merged again from its parts when it changes, so its own vertices are not needed again.
                if (module.IsStaticBatch(mesh))
                {
                    mesh.DropVertices();
                    UploadResting();
                }
            }
            module.stats.meshUploadMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        gpu.lastUsedFrame = frame;
        // A mesh and its coarser versions stay on the GPU together, so a dog that walks off or comes back switches
        // between them without an upload (and its garbage) in the middle of play.
        if (mesh.coarse is { } coarse) MeshOnGpu(coarse);
        if (mesh.far is { } far) MeshOnGpu(far);
        return gpu;
    }

    readonly List<Mesh> restingMeshes = [];

    // A door or toy resting in a batch is drawn on its own the moment it moves: its mesh goes up with the batches,
    // not in the middle of play.
    void UploadResting()
    {
        module.CollectRestingMeshes(restingMeshes);
        foreach (var m in restingMeshes)
            if (m.gpu is null) MeshOnGpu(m);
        restingMeshes.Clear();
    }

    uint TextureOnGpu(Texture2D? texture)
    {
        if (texture is null) return whiteTexture;
        var gpu = texture.gpu;
        if (gpu is not null && gpu.version != texture.version && texture.TakeChangedRows(out int from, out int to))
        {
            gpu.UpdateRows(texture, from, to);
            TextureBindingLost();
        }
        else if (gpu is null || gpu.version != texture.version)
        {
            TextureBindingLost();
            if (gpu is null) uploadedTextures.Add(texture);
            else gpu.Dispose();
            texture.TakeChangedRows(out _, out _);
            gpu = texture.gpu = GpuTexture.Upload(texture);
        }
        gpu.lastUsedFrame = frame;
        return gpu.texture.Id;
    }

    /// <summary>A sprite's texture: an atlas page through the UI pass's copy of it, any other texture through ours.</summary>
    uint SpriteTextureOnGpu(Texture2D texture)
        => GameHost.Require().FindModule<UiRenderer>()?.AtlasPageId(texture) ?? TextureOnGpu(texture);

    void SweepUnused()
    {
        ReleaseUnusedTargets();
        if (++frame % 120 != 0) return;
        module.CollectHeldMeshes(heldMeshes);
        for (int i = uploadedMeshes.Count - 1; i >= 0; i--)
        {
            var m = uploadedMeshes[i];
            if (m.gpu is null || frame - Math.Max(m.gpu.lastUsedFrame, Math.Max(m.coarse?.gpu?.lastUsedFrame ?? 0, m.far?.gpu?.lastUsedFrame ?? 0)) < unusedFramesBeforeUnload) continue;
            // What a renderer of the scene still holds stays: a room looked away from, a toy resting in its batch
            // would otherwise be uploaded again, in the middle of play, the moment they are seen or picked up.
            if (heldMeshes.Contains(m)) continue;
            // A batch out of sight keeps its copy: it has nothing else to be drawn from. Once merged anew, it goes.
            if (!m.keepsVertices && module.IsStaticBatch(m)) continue;
            m.gpu.Dispose();
            m.gpu = null;
            uploadedMeshes.RemoveAt(i);
        }
        for (int i = uploadedTextures.Count - 1; i >= 0; i--)
        {
            var t = uploadedTextures[i];
            if (t.gpu is null || frame - t.gpu.lastUsedFrame < unusedFramesBeforeUnload) continue;
            t.gpu.Dispose();
            t.gpu = null;
            uploadedTextures.RemoveAt(i);
        }
    }

    /// <summary>
    /// Frees the shadow maps (two 2048² depth maps at the top level) and the edge smoothing picture as soon as the
    /// quality level no longer draws them; they are made again when a level needs them.
    /// </summary>
    void ReleaseUnusedTargets()
    {
        if (shadow is not null && QualitySettings.shadowResolution == 0)
        {
            shadow.Dispose();
            shadow = null;
        }
        if (edgeSmoothing is not null && !QualitySettings.edgeSmoothing)
        {
            edgeSmoothing.Dispose();
            edgeSmoothing = null;
        }
    }

    void UnloadAll()
    {
        foreach (var m in uploadedMeshes)
        {
            m.gpu?.Dispose();
            m.gpu = null;
        }
        foreach (var t in uploadedTextures)
        {
            t.gpu?.Dispose();
            t.gpu = null;
        }
        uploadedMeshes.Clear();
        uploadedTextures.Clear();
        foreach (var p in programs)
            if (p is not null) UnloadShader(p.program);
        foreach (var d in depthShaders)
            if (d is { } shader) UnloadShader(shader);
    }
}
