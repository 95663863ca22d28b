namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    internal ShadowMap? shadow;

    /// <summary>Renders the casters near the camera into the shadow map; false when there is nothing to shade.</summary>
    bool RenderShadows(Camera camera, Light light)
    {
        int size = QualitySettings.shadowResolution;
        if (shadow is null || shadow.size != size)
        {
            shadow?.Dispose();
            shadow = new ShadowMap(size);
        }
        float distance = QualitySettings.shadowDistance;
        var t = camera.transform;
        var focus = t.position + t.forward * (distance * 0.45f);
        var (volume, moved) = shadow.Fit(focus, distance * 0.5f, light.direction);
        module.CollectShadowCasters(volume, casters);
        var (staticChanged, anyChanged) = shadow.CastersChanged(CasterStamp(isStatic: true), CasterStamp(isStatic: false));
        if (!anyChanged && !moved && recorder is null) return true;
        if (staticChanged || moved || recorder is not null)
        {
            shadow.BeginStatic();
            DrawCasters(isStatic: true);
            ShadowMap.End();
        }
        shadow.BeginFromStatic();
        DrawCasters(isStatic: false);
        ShadowMap.End();
        return true;
    }

    void DrawCasters(bool isStatic)
    {
        foreach (var item in casters)
        {
            if (item.isStatic != isStatic) continue;
            var parts = MeshOnGpu(item.mesh).parts[item.subMesh];
            var material = depthMaterial;
            if (item.skin is { } skin)
            {
                material.Shader = depthShaders[1];
                SendBones(depthShaders[1], depthBoneLocations[1], skin);
            }
            DrawParts(parts, material, item.world);
            recorder?.AddCaster(parts, RaylibSpace.Matrix(item.world), SentBones(item.skin));
            module.stats.shadowDrawCalls += parts.Length;
        }
    }

    /// <summary>A fingerprint of what the static (or the moving) casters are and where they stand.</summary>
    long CasterStamp(bool isStatic)
    {
        var hash = new HashCode();
        if (isStatic) hash.Add(module.batchGeneration);
        foreach (var c in casters)
        {
            if (c.isStatic != isStatic) continue;
            hash.Add(c.mesh.GetHashCode());
            hash.Add(c.mesh.version);
            hash.Add(c.subMesh);
            hash.Add(c.world);
            hash.Add(c.poseVersion);
        }
        return hash.ToHashCode();
    }
}
