// What a camera sees: static batches and mesh renderers whose boxes touch the view volume up to the
// draw distance, less what only the rooms it cannot see into hold. Opaque things are drawn so that hidden pixels fail the depth test before shading:
// moving objects front to back, then the static batches front to back (inside a batch the small parts
// come first and the room's shell last); blended ones back to front. A moving object's coarse mesh is drawn
// beyond a distance that depends on the level, and its far mesh (a character's) beyond a farther one, where the
// outlines they give up are a pixel or two. Into the shadow map goes the far mesh (the coarse one where there
// is none): a shadow texel is 1.3-2 cm across, about the far outline's tolerance. A static batch's coarse copy
// is drawn beyond coarseDistance above Low (at Low the batches are coarse throughout), and always into the shadow map.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    static readonly Comparison<DrawItem> opaqueOrder = static (a, b) =>
        a.isStatic != b.isStatic ? a.isStatic.CompareTo(b.isStatic)
        : a.distance != b.distance ? a.distance.CompareTo(b.distance)
        : a.bounds.extents.LengthSquared().CompareTo(b.bounds.extents.LengthSquared());
    static readonly Comparison<DrawItem> farFirst = static (a, b) => b.distance.CompareTo(a.distance);

    /// <summary>Metres from the camera beyond which a static batch is drawn from its coarse copy above Low.</summary>
    internal const float coarseDistance = 8f;

    /// <summary>
    /// Metres beyond which a moving object is drawn coarse and far, per level. A coarse outline keeps within 6 mm
    /// of the full one and a far one within 15 mm: about two pixels at Low's distances (a 720-pixel-tall view, all
    /// but what is within a step, the player's hands or a dog petted, is coarse), a pixel at Medium's, half of one at High's.
    /// </summary>
    static readonly (float coarse, float far)[] detailDistances = [(2f, 5f), (4f, 10f), (8f, 20f)];

    /// <summary>Fills the lists with what <paramref name="camera"/> sees within <paramref name="far"/> metres.</summary>
    internal void CollectVisible(Camera camera, float far, List<DrawItem> opaque, List<DrawItem> blended)
    {
        opaque.Clear();
        blended.Clear();
        RefreshStaticBatches();
        var frustum = camera.FrustumFor(far);
        var eye = camera.transform.position;
        FindSeenRooms(frustum, eye);
        var (coarseBeyond, farBeyond) = detailDistances[Math.Clamp(QualitySettings.GetQualityLevel(), 0, detailDistances.Length - 1)];
        int culled = 0;
        foreach (var b in batches)
        {
            var box = b.mesh.bounds;
            // A batch of parts that touch no room may still span rooms as a whole: its parts are outdoors.
            if (!frustum.Intersects(box) || (b.outdoors ? HiddenOutdoors(box) : HiddenByRooms(box))) { culled++; continue; }
            float distance = Distance(eye, box);
            opaque.Add(new DrawItem
            {
                mesh = b.mesh.Detail(distance > coarseDistance),
                fullMesh = b.mesh,
                material = b.material,
                world = Matrix4x4.Identity,
                bounds = box,
                distance = distance,
                receiveShadows = b.receiveShadows,
                isStatic = true,
            });
        }
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer mr || mr.isBatched) continue;
            var full = mr.drawnMesh;
            if (full is null || full.vertexCount == 0) { r.isVisible = false; continue; }
            var box = mr.bounds;
            r.isVisible = frustum.Intersects(box) && !HiddenByRooms(box);
            if (!r.isVisible) { culled++; continue; }
            var world = mr.transform.localToWorldMatrix;
            float distance = Distance(eye, box);
            var mesh = full.Detail(distance > farBeyond ? DetailLevel.Far : distance > coarseBeyond ? DetailLevel.Coarse : DetailLevel.Full);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var m = mr.materialCount == 0 ? fallbackMaterial : mr.MaterialAt(s);
                if (m is null) continue;
                var item = new DrawItem
                {
                    mesh = mesh,
                    fullMesh = full,
                    subMesh = s,
                    material = m,
                    world = world,
                    bounds = box,
                    distance = distance,
                    receiveShadows = mr.receiveShadows,
                };
                Skin(mr, ref item);
                (m.isTransparent ? blended : opaque).Add(item);
            }
        }
        opaque.Sort(opaqueOrder);
        blended.Sort(farFirst);
        stats.visibleItems = opaque.Count + blended.Count;
        stats.culledItems = culled;
    }

    /// <summary>Shadow casters whose boxes touch <paramref name="volume"/> (the light's view box in world space).</summary>
    internal void CollectShadowCasters(Bounds volume, List<DrawItem> casters)
    {
        casters.Clear();
        foreach (var b in batches)
            if (b.castShadows && b.mesh.bounds.Intersects(volume))
                casters.Add(new DrawItem { mesh = b.mesh.Detail(true), material = b.material, world = Matrix4x4.Identity, bounds = b.mesh.bounds, isStatic = true });
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer mr || mr.isBatched || !mr.castShadows) continue;
            var full = mr.drawnMesh;
            if (full is null || full.vertexCount == 0) continue;
            var box = mr.bounds;
            if (!box.Intersects(volume)) continue;
            var mesh = full.Detail(DetailLevel.Far);
            var world = mr.transform.localToWorldMatrix;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var m = mr.materialCount == 0 ? fallbackMaterial : mr.MaterialAt(s);
                if (m is null || m.isTransparent) continue;
                var item = new DrawItem { mesh = mesh, subMesh = s, material = m, world = world, bounds = box };
                Skin(mr, ref item);
                casters.Add(item);
            }
        }
    }

    /// <summary>Gives a skinned renderer's item its bone matrices (read after its bounds, which bring them up to date).</summary>
    internal static void Skin(MeshRenderer renderer, ref DrawItem item)
    {
        if (renderer is not SkinnedMeshRenderer { isSkinned: true } skinned) return;
        item.skin = skinned.skinMatrices;
        item.poseVersion = skinned.poseVersion;
    }

    static float Distance(Vector3 eye, in Bounds box)
    {
        var d = Vector3.Max(Vector3.Zero, Vector3.Abs(eye - box.center) - box.extents);
        return d.Length();
    }
}
