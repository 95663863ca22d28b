// Static batching: at scene load every static, opaque mesh renderer is merged into world-space meshes
// (each small enough for 16-bit indices), one set per square cell of the floor plan, so the camera
// can still skip the parts of the house it does not see. Untextured materials differ only in colour, shine and
// whether they are lit, so those are baked into the vertices (an unlit part's alpha is 1, beyond any lit part's
// shine) and all such parts share one batch; a textured material keeps a
// batch of its own (its scale and offset may scroll). A batched object that is moved, disabled or given
// another material, or a baked material whose colour changes, makes the batches rebuild before the next frame.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>The most vertices one merged mesh holds, so every index fits in 16 bits.</summary>
    internal const int maxBatchVertices = 65000;

    /// <summary>Side of the floor-plan cells that batches are split by, in metres (about a room).</summary>
    internal const float cellSize = 6f;

    /// <summary>The vertex alpha of a baked unlit part; lit parts keep their shine below <see cref="maxBakedShine"/>.</summary>
    internal const float bakedUnlitAlpha = 1f, maxBakedShine = 0.98f;

    static readonly Material bakedLit = new("Static (baked colours)", Color.white) { smoothnessFromVertices = true };

    internal readonly List<StaticBatch> batches = [];
    readonly List<(MeshRenderer renderer, int transformVersion, int meshStamp, Mesh mesh, int materialsVersion)> batched = [];
    readonly List<(Material material, int version)> bakedMaterials = [];
    bool staticDirty;

    public int staticBatchCount => batches.Count;

    /// <summary>Bumped every time the batches are rebuilt.</summary>
    internal int batchGeneration { get; private set; }

    /// <summary>Merges the static renderers now (the scene load does this). Main thread.</summary>
    public void BuildStaticBatches()
    {
        foreach (var b in batched) b.renderer.isBatched = false;
        batched.Clear();
        batches.Clear();
        bakedMaterials.Clear();
        staticDirty = false;

        var groups = new Dictionary<(Material, bool, bool, int, int), List<(MeshRenderer, Mesh, int, Material)>>();
        var order = new List<(Material, bool, bool, int, int)>();
        var baked = new HashSet<Material>();
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer mr || r is SkinnedMeshRenderer || !r.gameObject.isStatic) continue;
            var mesh = mr.drawnMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            bool any = false;
            var center = mr.bounds.center;
            int cellX = (int)MathF.Floor(center.X / cellSize), cellZ = (int)MathF.Floor(center.Z / cellSize);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var m = mr.materialCount == 0 ? fallbackMaterial : mr.MaterialAt(s);
                if (m is null || m.isTransparent || mesh.GetTriangles(s).Length == 0) continue;
                var batchMaterial = m.mainTexture is null ? bakedLit : m;
                if (m.mainTexture is null && baked.Add(m)) bakedMaterials.Add((m, m.version));
                var key = (batchMaterial, mr.castShadows, mr.receiveShadows, cellX, cellZ);
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = [];
                    order.Add(key);
                }
                list.Add((mr, mesh, s, m));
                any = true;
            }
            if (any) batched.Add((mr, mr.transform.version, mesh.boundsStamp, mesh, mr.materialsVersion));
        }
        foreach (var key in order)
        {
            // Small parts first, walls and floors last: what stands in front is drawn before what it hides.
            var list = groups[key];
            list.Sort(static (a, b) => a.Item1.bounds.extents.LengthSquared().CompareTo(b.Item1.bounds.extents.LengthSquared()));
            Merge(key.Item1, key.Item2, key.Item3, list);
        }
        foreach (var b in batched) b.renderer.isBatched = true;
        stats.staticBatches = batches.Count;
        batchGeneration++;
    }

    void Merge(Material material, bool castShadows, bool receiveShadows, List<(MeshRenderer renderer, Mesh mesh, int subMesh, Material source)> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var remap = new Dictionary<int, int>();
        var members = new HashSet<MeshRenderer>();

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
            batches.Add(new StaticBatch(material, castShadows, receiveShadows, mesh) { memberCount = members.Count });
            positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
            members.Clear();
        }

        foreach (var (renderer, mesh, subMesh, source) in parts)
        {
            var tris = mesh.GetTriangles(subMesh);
            remap.Clear();
            foreach (int i in tris) remap.TryAdd(i, 0);
            if (positions.Count + remap.Count > maxBatchVertices) Flush();
            var world = renderer.transform.localToWorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = world.GetDeterminant() < 0;
            // Baked parts carry their material's colour, and its shine (or that it is unlit) in alpha.
            var tint = material.smoothnessFromVertices ? source.color with { a = 1f } : Color.white;
            float shine = source.unlit ? bakedUnlitAlpha : MathF.Min(source.smoothness, maxBakedShine);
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
                var c = (srcC.Length == src.Length ? srcC[i] : Color.white) * tint;
                colors.Add(material.smoothnessFromVertices ? c with { a = shine } : c);
            }
            for (int t = 0; t < tris.Length; t += 3)
            {
                indices.Add(remap[tris[t]]);
                indices.Add(remap[mirrored ? tris[t + 2] : tris[t + 1]]);
                indices.Add(remap[mirrored ? tris[t + 1] : tris[t + 2]]);
            }
            members.Add(renderer);
        }
        Flush();
    }

    /// <summary>Rebuilds the batches when a batched object moved, changed its mesh or materials, or went away.</summary>
    internal void RefreshStaticBatches()
    {
        if (!staticDirty)
            foreach (var b in batched)
                if (b.renderer.transform.version != b.transformVersion || b.renderer.drawnMesh != b.mesh
                    || b.mesh.boundsStamp != b.meshStamp || b.renderer.materialsVersion != b.materialsVersion)
                {
                    staticDirty = true;
                    break;
                }
        if (!staticDirty)
            foreach (var (m, version) in bakedMaterials)
                if (m.version != version)
                {
                    staticDirty = true;
                    break;
                }
        if (staticDirty) BuildStaticBatches();
    }
}
