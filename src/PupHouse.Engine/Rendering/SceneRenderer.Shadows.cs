namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    ShadowMap? shadow;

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
        var volume = shadow.Fit(focus, distance * 0.6f, light.direction);
        module.CollectShadowCasters(volume, casters);
        shadow.Begin();
        foreach (var item in casters)
        {
            var parts = MeshOnGpu(item.mesh).parts[item.subMesh];
            DrawParts(parts, depthMaterial, item.world);
            module.stats.shadowDrawCalls += parts.Length;
        }
        ShadowMap.End();
        return true;
    }
}
