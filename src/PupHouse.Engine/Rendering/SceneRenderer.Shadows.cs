using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed partial class SceneRenderer
{
    internal ShadowMap? shadow;

    /// <summary>The shadow pass's program for plain and for skinned meshes, each compiled at first use, and where each takes the bone matrices.</summary>
    readonly Shader?[] depthShaders = new Shader?[2];
    readonly int[] depthBoneLocations = new int[2];
    readonly ShadowPatches patches = new();

    /// <summary>The rectangles whose static depth this frame draws anew: strips that came into view, and where batches changed.</summary>
    readonly List<TexelRect> redrawn = [];

    /// <summary>The shadow-casting batches drawn into the map, with their meshes' versions and boxes as drawn; and the boxes of those that changed.</summary>
    Dictionary<Mesh, (int version, Bounds box)> drawnBatches = [], nextBatches = [];
    readonly List<Bounds> changedBatches = [];

    /// <summary>Renders the casters near the camera into the shadow map; false when there is nothing to shade.</summary>
    bool RenderShadows(Camera camera, Light light, float far)
    {
        int size = QualitySettings.shadowResolution;
        if (shadow is null || shadow.size != size)
        {
            shadow?.Dispose();
            shadow = new ShadowMap(size);
            patches.Forget();
        }
        float distance = QualitySettings.shadowDistance;
        var t = camera.transform;
        var focus = t.position + t.forward * (distance * 0.45f);
        var (volume, change) = shadow.Fit(focus, distance * 0.5f, light.direction);
        module.CollectShadowCasters(volume, casters);
        bool staticChanged = shadow.StaticChanged(StaticStamp());
        if (staticChanged) FindChangedBatches();
        bool redrawAll = shadow.TakeDrawnOver() || change == ShadowMap.ViewChange.Whole || recorder is not null;
        bool stepped = change == ShadowMap.ViewChange.Stepped && !redrawAll;
        redrawn.Clear();
        if (stepped) redrawn.AddRange(shadow.uncovered);
        // A few batches merged anew (a resting prop moved, or came to rest): only where they were and are is drawn again.
        if (staticChanged && !redrawAll) redrawAll = !AddChanged(shadow.viewProjection, size);
        if (redrawAll) redrawn.Clear();
        // Half a texel: a caster that moved less than that since it was drawn leaves the map as it is.
        patches.Update(casters, shadow.viewProjection, size, shadow.texelWorldSize * 0.5f, redrawAll,
            stepped ? shadow.scrollX : 0, stepped ? shadow.scrollY : 0, redrawn, new ShadowSight(camera.FrustumFor(far), Vec3.Normalized(light.direction), everyOtherFrame: true));
        if (redrawAll)
        {
            shadow.BeginStatic();
            DrawCasters(isStatic: true, default);
            ShadowMap.End();
            shadow.BeginFromStatic();
            DrawCasters(isStatic: false, default);
            ShadowMap.End();
            return true;
        }
        if (stepped) shadow.Scroll();
        if (redrawn.Count > 0)
        {
            shadow.BeginStaticStrips();
            var all = default(TexelRect);
            foreach (var rect in redrawn)
            {
                ShadowMap.Clip(rect);
                ShadowMap.ClearClipped();
                all = all.Union(rect);
            }
            // Each static caster once, over all of them: where it lands outside them it draws the depth kept there.
            ShadowMap.Clip(all);
            DrawCasters(isStatic: true, default, redrawn);
            ShadowMap.EndPatches();
        }
        if (patches.rects.Count == 0) return true;
        shadow.BeginPatches(patches.rects);
        foreach (var rect in patches.rects)
        {
            ShadowMap.Clip(rect);
            DrawCasters(isStatic: false, rect);
        }
        ShadowMap.EndPatches();
        return true;
    }

    /// <summary>
    /// Draws the static or the moving casters; with a <paramref name="within"/> rectangle only those whose footprint touches it,
    /// with <paramref name="withinAny"/> rectangles those whose footprint touches any of them.
    /// </summary>
    void DrawCasters(bool isStatic, TexelRect within, List<TexelRect>? withinAny = null)
    {
        for (int i = 0; i < casters.Count; i++)
        {
            var item = casters[i];
            if (item.isStatic != isStatic || (!within.isEmpty && !patches.footprints[i].Overlaps(within))) continue;
            if (withinAny is not null && !ShadowPatches.Touches(patches.footprints[i], withinAny)) continue;
            var parts = MeshOnGpu(item.mesh).parts[item.subMesh];
            var material = depthMaterial;
            material.Shader = DepthShader(item.skin, out int bones);
            if (item.skin is { } skin) SendBones(material.Shader, bones, skin);
            DrawParts(parts, material, item.world);
            recorder?.AddCaster(parts, RaylibSpace.Matrix(item.world), SentBones(item.skin));
            module.stats.shadowDrawCalls += parts.Length;
            module.stats.shadowTriangles += item.mesh.TriangleCount(item.subMesh);
        }
    }

    /// <summary>Compares the batches with those drawn: the boxes of those merged anew, where they were and are, and of those gone.</summary>
    void FindChangedBatches()
    {
        changedBatches.Clear();
        foreach (var b in module.batches)
        {
            if (!b.castShadows) continue;
            var box = b.mesh.bounds;
            nextBatches[b.mesh] = (b.mesh.version, box);
            if (!drawnBatches.TryGetValue(b.mesh, out var drawn)) changedBatches.Add(box);
            else if (drawn.version != b.mesh.version)
            {
                changedBatches.Add(drawn.box);
                changedBatches.Add(box);
            }
        }
        foreach (var (mesh, drawn) in drawnBatches)
            if (!nextBatches.ContainsKey(mesh)) changedBatches.Add(drawn.box);
        (drawnBatches, nextBatches) = (nextBatches, drawnBatches);
        nextBatches.Clear();
    }

    /// <summary>Adds the changed batches' footprints to the rectangles drawn anew; false when they cover so much that the map is better drawn whole.</summary>
    bool AddChanged(in Matrix4x4 viewProjection, int size)
    {
        long area = 0;
        foreach (var box in changedBatches)
        {
            var footprint = ShadowPatches.Footprint(box, viewProjection, size);
            if (footprint.isEmpty) continue;
            redrawn.Add(footprint);
            area += (long)(footprint.x1 - footprint.x0) * (footprint.y1 - footprint.y0);
        }
        return area <= (long)size * size / 2;
    }

    /// <summary>A fingerprint of what the static casters are: all of them, not only those in the light's view, which changes with each step.</summary>
    long StaticStamp()
    {
        var hash = new HashCode();
        hash.Add(module.batchGeneration);
        foreach (var b in module.batches)
            if (b.castShadows) hash.Add(b.mesh.version);
        return hash.ToHashCode();
    }

    /// <summary>The shadow pass's program for a plain (<paramref name="skin"/> null) or a skinned caster, and where it takes the bone matrices.</summary>
    internal Shader DepthShader(Matrix4x4[]? skin, out int boneLocation)
    {
        int i = skin is null ? 0 : 1;
        if (depthShaders[i] is not { } shader)
        {
            shader = LoadShaderFromMemory(LitShader.DepthVertex(skinned: i == 1), LitShader.depthFragment);
            if (!IsShaderValid(shader)) throw new InvalidOperationException("The shadow depth shader did not compile; see the raylib log above.");
            depthShaders[i] = shader;
            depthBoneLocations[i] = GetShaderLocation(shader, "boneMatrices");
        }
        boneLocation = depthBoneLocations[i];
        return shader;
    }
}
