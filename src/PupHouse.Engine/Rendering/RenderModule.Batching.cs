// Static batching: at scene load every static, opaque mesh renderer is merged with the others of the
// same material into world-space meshes (each small enough for 16-bit indices). A batched object that
// is moved, disabled or given another material makes the batches rebuild before the next frame.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>The most vertices one merged mesh holds, so every index fits in 16 bits.</summary>
    internal const int maxBatchVertices = 65000;

    internal readonly List<StaticBatch> batches = [];
    readonly List<(MeshRenderer renderer, int transformVersion, int meshStamp, Mesh mesh)> batched = [];
    bool staticDirty;

    public int staticBatchCount => batches.Count;

    /// <summary>Merges the static renderers now (the scene load does this). Main thread.</summary>
    public void BuildStaticBatches()
    {
        foreach (var (r, _, _, _) in batched) r.isBatched = false;
        batched.Clear();
        batches.Clear();
        staticDirty = false;

        var groups = new Dictionary<(Material, bool, bool), List<(MeshRenderer, Mesh, int)>>();
        var order = new List<(Material, bool, bool)>();
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer mr || r is SkinnedMeshRenderer || !r.gameObject.isStatic) continue;
            var mesh = mr.drawnMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            bool any = false;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var m = mr.materialCount == 0 ? fallbackMaterial : mr.MaterialAt(s);
                if (m is null || m.isTransparent || mesh.GetTriangles(s).Length == 0) continue;
                var key = (m, mr.castShadows, mr.receiveShadows);
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = [];
                    order.Add(key);
                }
                list.Add((mr, mesh, s));
                any = true;
            }
            if (any) batched.Add((mr, mr.transform.version, mesh.boundsStamp, mesh));
        }
        foreach (var key in order) Merge(key.Item1, key.Item2, key.Item3, groups[key]);
        foreach (var (r, _, _, _) in batched) r.isBatched = true;
        stats.staticBatches = batches.Count;
    }

    void Merge(Material material, bool castShadows, bool receiveShadows, List<(MeshRenderer renderer, Mesh mesh, int subMesh)> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var remap = new Dictionary<int, int>();
        int members = 0;

        void Flush()
        {
            if (indices.Count == 0) return;
            var mesh = new Mesh($"Static {material.name} {batches.Count}")
            {
                vertices = positions.ToArray(),
                normals = normals.ToArray(),
                uv = uvs.ToArray(),
                colors = colors.ToArray(),
            };
            mesh.triangles = indices.ToArray();
            batches.Add(new StaticBatch(material, castShadows, receiveShadows, mesh) { memberCount = members });
            positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
            members = 0;
        }

        foreach (var (renderer, mesh, subMesh) in parts)
        {
            var tris = mesh.GetTriangles(subMesh);
            remap.Clear();
            foreach (int i in tris) remap.TryAdd(i, 0);
            if (positions.Count + remap.Count > maxBatchVertices) Flush();
            var world = renderer.transform.localToWorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = world.GetDeterminant() < 0;
            var src = mesh.vertices;
            var srcN = mesh.normals;
            var srcUv = mesh.uv;
            var srcC = mesh.colors;
            foreach (int i in remap.Keys.ToArray())
            {
                remap[i] = positions.Count;
                positions.Add(Vector3.Transform(src[i], world));
                normals.Add(srcN.Length == src.Length ? Vec3.Normalized(Vector3.TransformNormal(srcN[i], normalMatrix)) : Vector3.UnitY);
                uvs.Add(srcUv.Length == src.Length ? srcUv[i] : Vector2.Zero);
                colors.Add(srcC.Length == src.Length ? srcC[i] : Color.white);
            }
            for (int t = 0; t < tris.Length; t += 3)
            {
                indices.Add(remap[tris[t]]);
                indices.Add(remap[mirrored ? tris[t + 2] : tris[t + 1]]);
                indices.Add(remap[mirrored ? tris[t + 1] : tris[t + 2]]);
            }
            members++;
        }
        Flush();
    }

    /// <summary>Rebuilds the batches when a batched object moved, changed its mesh or material, or went away.</summary>
    internal void RefreshStaticBatches()
    {
        if (!staticDirty)
            foreach (var (r, transformVersion, meshStamp, mesh) in batched)
                if (r.transform.version != transformVersion || r.drawnMesh != mesh || mesh.boundsStamp != meshStamp)
                {
                    staticDirty = true;
                    break;
                }
        if (staticDirty) BuildStaticBatches();
    }
}
