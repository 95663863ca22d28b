// Static batching: at scene load every static, opaque mesh renderer is merged into world-space meshes
// (each small enough for 16-bit indices), one set per group of rooms its parts touch and per square cell of the
// floor plan, so the camera can still skip the rooms it does not see and the parts of a room outside its view.
// A cell holding too little for a draw of its own goes with the wider cell around it.
// Untextured materials differ only in colour, shine and whether they are lit, so those are baked into the vertices (an unlit part's alpha is 1, beyond any lit part's
// shine) and all such parts share one batch; a textured material keeps a
// batch of its own (its scale and offset may scroll). A batched object that is moved, disabled or given
// another material, or a baked material whose colour changes, makes the batches it is part of rebuild before
// the next frame; the others keep their meshes (and their GPU copies). An object marked static that moves is
// reported once: it should not be marked. A renderer batched while resting (a door, a toy) is not reported: it
// leaves its batches when it moves, is drawn on its own while it moves, and joins them again once it has rested
// for a moment. At Low the batches are merged from the parts' coarse meshes, and
// they rebuild when the quality level crosses that line; above it each batch also carries a coarse copy, drawn
// where the batch is far away.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>The most vertices one merged mesh holds, so every index fits in 16 bits.</summary>
    internal const int maxBatchVertices = 65000;

    /// <summary>Side of the floor-plan cells that batches are split by, in metres.</summary>
    internal const float cellSize = 2f;

    /// <summary>The fewest triangles a floor cell's batch holds; a cell with fewer goes with the wider cell around it.</summary>
    internal const int minCellTriangles = 1000;

    /// <summary>The vertex alpha of a baked unlit part; lit parts keep their shine below <see cref="maxBakedShine"/>.</summary>
    internal const float bakedUnlitAlpha = 1f, maxBakedShine = 0.98f;

    readonly Material bakedLit = new("Static (baked colours)", Color.white) { smoothnessFromVertices = true };

    internal readonly List<StaticBatch> batches = [];

    // A group's rooms (those its parts touch, one bit each, the top bit when they reach out of them, as walls do;
    // 0: outdoors) and floor cell: at level 0 a cell of
    // cellSize, each level up twice as wide; at the shell level, what is too big for any cell.
    readonly record struct GroupKey(Material material, bool castShadows, bool receiveShadows, int rooms, int level, int cellX, int cellZ);

    const int shellLevel = 3;

    readonly record struct Part(MeshRenderer renderer, Mesh mesh, int subMesh, Material source);

    // The parts that share a batch material, shadow flags and floor cell, and the batches merged from them.
    sealed class Group(GroupKey key)
    {
        public readonly GroupKey key = key;
        public readonly List<Part> parts = [];
        public readonly List<StaticBatch> merged = [];
        public bool dirty;
    }

    // A batched renderer as it was merged, and the groups that hold its parts.
    // Kept for the next renderer to join once it left: a prop joins and leaves its batches over and over in play.
    sealed class Member
    {
        public MeshRenderer renderer = null!;
        public Mesh mesh = null!;
        public Matrix4x4 pose;
        public int transformVersion, meshStamp, materialsVersion;
        public readonly List<Group> groups = [];

        public Member For(MeshRenderer r)
        {
            renderer = r;
            mesh = r.drawnMesh!;
            pose = r.transform.localToWorldMatrix;
            transformVersion = r.transform.version;
            meshStamp = mesh.boundsStamp;
            materialsVersion = r.materialsVersion;
            return this;
        }

        /// <summary>Lets go of the renderer and its groups, so a spare member keeps no scene alive.</summary>
        public void Release()
        {
            renderer = null!;
            mesh = null!;
            groups.Clear();
        }
    }

    readonly Stack<Member> spareMembers = [];

    readonly Dictionary<GroupKey, Group> groups = [];
    readonly Dictionary<GroupKey, int> cellTriangles = [];
    readonly List<Group> groupOrder = [];
    readonly Dictionary<MeshRenderer, Member> members = [];
    readonly List<(Material material, int version)> bakedMaterials = [];
    readonly List<MeshRenderer> leftBatches = [];
    readonly List<MeshRenderer> changed = [];
    readonly HashSet<MeshRenderer> reportedMoving = [];
    readonly MergeScratch mergeScratch = new();
    readonly HashSet<MeshRenderer> owners = [];

    /// <summary>Frames a renderer batched while resting must stay put after moving before it joins its batches again.</summary>
    internal const int restFrames = 30;

    // Renderers batched while resting that moved: their pose when last seen and the frame it was first seen there.
    readonly List<(MeshRenderer renderer, Matrix4x4 pose, int since)> settling = [];

    public int staticBatchCount => batches.Count;

    /// <summary>True while the batches are merged from coarse meshes.</summary>
    internal bool coarseBatches { get; private set; }

    static bool coarseLevel => QualitySettings.GetQualityLevel() == 0;

    /// <summary>Bumped every time batches are rebuilt.</summary>
    internal int batchGeneration { get; private set; }

    /// <summary>True when <paramref name="mesh"/> is one of the batches drawn now, or a batch's coarse copy.</summary>
    internal bool IsStaticBatch(Mesh mesh)
    {
        foreach (var b in batches)
            if (b.mesh == mesh || b.mesh.coarse == mesh) return true;
        return false;
    }

    /// <summary>Merges the static renderers now (the scene load does this). Main thread.</summary>
    public void BuildStaticBatches()
    {
        foreach (var m in members.Values) m.renderer.isBatched = false;
        members.Clear();
        spareMembers.Clear();
        groups.Clear();
        groupOrder.Clear();
        bakedMaterials.Clear();
        leftBatches.Clear();
        coarseBatches = coarseLevel;
        cellTriangles.Clear();
        settling.Clear();
        foreach (var r in renderers)
            if (r is MeshRenderer mr) Join(mr, countOnly: true);
        foreach (var r in renderers)
            if (r is MeshRenderer mr) Join(mr);
        foreach (var g in groupOrder) Remerge(g);
        Publish();
    }

    /// <summary>Puts a static, opaque renderer's parts into their groups (none when it has nothing to batch), or only counts their triangles by cell.</summary>
    void Join(MeshRenderer mr, bool countOnly = false)
    {
        if (mr is SkinnedMeshRenderer || !(mr.gameObject.isStatic || mr.batchedWhileResting) || IsSettling(mr)) return;
        var mesh = mr.drawnMesh;
        if (mesh is null || mesh.vertexCount == 0) return;
        Member? member = null;
        var box = mr.bounds;
        // What stands in the same rooms is batched together, so rooms out of sight are skipped whole, and by
        // floor cell, so the view's edges cut off what stands behind and beside the camera.
        int rooms = RoomsOf(box);
        int fits = shellLevel;
        while (fits > 0 && MathF.Max(box.size.X, box.size.Z) <= cellSize * (1 << (fits - 1))) fits--;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var m = mr.materialCount == 0 ? fallbackMaterial : mr.MaterialAt(s);
            if (m is null || m.isTransparent || mesh.GetTriangles(s).Length == 0) continue;
            var batchMaterial = m.mainTexture is null ? bakedLit : m;
            var shell = new GroupKey(batchMaterial, mr.castShadows, mr.receiveShadows, rooms, shellLevel, 0, 0);
            if (countOnly)
            {
                // Counted as drawn at this level: a coarse part is worth less of a draw.
                int triangles = mesh.Detail(coarseBatches).GetTriangles(s).Length / 3;
                for (int level = fits; level < shellLevel - 1; level++)
                    cellTriangles[CellKey(shell, box, level)] = cellTriangles.GetValueOrDefault(CellKey(shell, box, level)) + triangles;
                continue;
            }
            // A cell with little in it is not worth a draw of its own: it goes with the wider cell around it.
            var key = shell;
            for (int level = fits; level < shellLevel; level++)
            {
                key = CellKey(shell, box, level);
                if (cellTriangles.GetValueOrDefault(key) >= minCellTriangles) break;
            }
            if (m.mainTexture is null && !IsBaked(m)) bakedMaterials.Add((m, m.version));
            if (!groups.TryGetValue(key, out var group))
            {
                groups[key] = group = new Group(key);
                groupOrder.Add(group);
            }
            group.parts.Add(new Part(mr, mesh, s, m));
            group.dirty = true;
            member ??= (spareMembers.Count > 0 ? spareMembers.Pop() : new Member()).For(mr);
            if (!member.groups.Contains(group)) member.groups.Add(group);
        }
        if (member is null) return;
        members[mr] = member;
        mr.isBatched = true;
    }

    bool IsBaked(Material material)
    {
        foreach (var (baked, _) in bakedMaterials)
            if (baked == material) return true;
        return false;
    }

    static GroupKey CellKey(GroupKey shell, in Bounds box, int level)
    {
        float side = cellSize * (1 << level);
        return shell with { level = level, cellX = (int)MathF.Floor(box.center.X / side), cellZ = (int)MathF.Floor(box.center.Z / side) };
    }

    void Leave(Member member)
    {
        foreach (var g in member.groups)
        {
            for (int i = g.parts.Count - 1; i >= 0; i--)
                if (g.parts[i].renderer == member.renderer) g.parts.RemoveAt(i);
            g.dirty = true;
        }
        members.Remove(member.renderer);
        member.renderer.isBatched = false;
        member.Release();
        spareMembers.Push(member);
    }

    void Remerge(Group group)
    {
        group.dirty = false;
        // Small parts first, walls and floors last: what stands in front is drawn before what it hides.
        group.parts.Sort(static (a, b) => a.renderer.bounds.extents.LengthSquared().CompareTo(b.renderer.bounds.extents.LengthSquared()));
        Merge(group);
        foreach (var b in group.merged) b.outdoors = group.key.rooms == 0;
    }

    // The drawn list: every group's batches, in the order the groups were first made.
    void Publish()
    {
        for (int i = groupOrder.Count - 1; i >= 0; i--)
            if (groupOrder[i].parts.Count == 0 && groups.Remove(groupOrder[i].key)) groupOrder.RemoveAt(i);
        batches.Clear();
        foreach (var g in groupOrder) batches.AddRange(g.merged);
        stats.staticBatches = batches.Count;
        batchGeneration++;
    }

    // Into the group's batches of the last merge, where there are as many (a prop left or joined): they keep
    // their GPU copies, rewritten in place.
    void Merge(Group group)
    {
        var key = group.key;
        var parts = group.parts;
        var output = group.merged;
        int made = 0, first = 0;
        mergeScratch.Clear();

        // Above Low a batch also carries the same parts merged coarse, drawn where it is far away.
        void Flush(int end)
        {
            if (mergeScratch.indexCount == 0) return;
            if (made == output.Count) output.Add(new StaticBatch(key.material, key.castShadows, key.receiveShadows, new Mesh($"Static {key.material.name} {batchGeneration}.{made}")));
            var batch = output[made++];
            batch.memberCount = owners.Count;
            owners.Clear();
            var mesh = batch.mesh;
            mesh.TakeMerged(mergeScratch);
            int triangles = mergeScratch.triangleCount;
            mergeScratch.Clear();
            var coarse = mesh.coarse;
            mesh.coarse = null;
            if (!coarseBatches)
            {
                for (int p = first; p < end; p++) Add(parts[p], coarse: true);
                if (mergeScratch.triangleCount < triangles && mergeScratch.vertexCount <= maxBatchVertices)
                {
                    coarse ??= new Mesh($"{mesh.name} coarse");
                    coarse.TakeMerged(mergeScratch);
                    mesh.coarse = coarse;
                }
                mergeScratch.Clear();
            }
            first = end;
        }

        void Add(Part part, bool coarse)
        {
            var source = part.source;
            // Baked parts carry their material's colour, and its shine (or that it is unlit) in alpha.
            bool baked = key.material.smoothnessFromVertices;
            var tint = baked ? source.color with { a = 1f } : Color.white;
            float shine = source.unlit ? bakedUnlitAlpha : MathF.Min(source.smoothness, maxBakedShine);
            var mesh = part.mesh.Detail(coarse);
            mergeScratch.Add(mesh, mesh.GetTriangles(part.subMesh), part.renderer.transform.localToWorldMatrix, tint, baked ? shine : null);
        }

        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var mesh = part.mesh.Detail(coarseBatches);
            if (mergeScratch.vertexCount + mergeScratch.UsedVertices(mesh.GetTriangles(part.subMesh), mesh.vertexCount) > maxBatchVertices) Flush(p);
            Add(part, coarseBatches);
            owners.Add(part.renderer);
        }
        Flush(parts.Count);
        if (output.Count > made) output.RemoveRange(made, output.Count - made);
    }

    /// <summary>A batched renderer left the module or changed its materials: its batches rebuild before the next frame.</summary>
    void MarkBatchedChanged(MeshRenderer r) => leftBatches.Add(r);

    /// <summary>Rebuilds the batches of objects that moved, changed their mesh or materials, or went away. Main thread.</summary>
    internal void RefreshStaticBatches()
    {
        changed.Clear();
        changed.AddRange(leftBatches);
        leftBatches.Clear();
        foreach (var m in members.Values)
        {
            var r = m.renderer;
            bool moved = r.transform.version != m.transformVersion;
            if (moved && r.batchedWhileResting)
            {
                // Set down again just where it was (a resting body's pose written back): it stays.
                if (r.transform.localToWorldMatrix == m.pose)
                {
                    m.transformVersion = r.transform.version;
                    moved = false;
                }
                else settling.Add((r, r.transform.localToWorldMatrix, Time.frameCount));
            }
            if (moved || r.drawnMesh != m.mesh || m.mesh.boundsStamp != m.meshStamp || r.materialsVersion != m.materialsVersion)
                if (!changed.Contains(r)) changed.Add(r);
            if (moved && !r.batchedWhileResting && reportedMoving.Add(r))
                Debug.LogWarning($"\"{r.gameObject.name}\" is marked static but moved; its static batch is rebuilt each time. Leave an object that moves unmarked.");
        }
        Settle();
        bool any = changed.Count > 0;
        if (coarseBatches != coarseLevel)
        {
            coarseBatches = !coarseBatches;
            foreach (var g in groupOrder) g.dirty = true;
            any = true;
        }
        for (int i = 0; i < bakedMaterials.Count; i++)
        {
            var (material, version) = bakedMaterials[i];
            if (material.version == version) continue;
            bakedMaterials[i] = (material, material.version);
            MarkGroupsOf(material);
            any = true;
        }
        if (!any) return;
        foreach (var r in changed)
        {
            if (members.TryGetValue(r, out var member)) Leave(member);
            if (r.module == this) Join(r);
        }
        for (int i = 0; i < groupOrder.Count; i++)
            if (groupOrder[i].dirty) Remerge(groupOrder[i]);
        Publish();
    }

    /// <summary>Lets the renderers that moved and have since rested for <see cref="restFrames"/> join their batches again.</summary>
    void Settle()
    {
        for (int i = settling.Count - 1; i >= 0; i--)
        {
            var (r, pose, since) = settling[i];
            if (r.module != this || !r.batchedWhileResting)
            {
                settling.RemoveAt(i);
                continue;
            }
            var now = r.transform.localToWorldMatrix;
            if (now != pose) settling[i] = (r, now, Time.frameCount);
            else if (Time.frameCount - since >= restFrames)
            {
                settling.RemoveAt(i);
                if (!changed.Contains(r)) changed.Add(r);
            }
        }
    }

    /// <summary>The meshes of the renderers batched while resting, drawn on their own once they move.</summary>
    internal void CollectRestingMeshes(List<Mesh> meshes)
    {
        foreach (var m in members.Values)
            if (m.renderer.batchedWhileResting) meshes.Add(m.mesh);
    }

    bool IsSettling(MeshRenderer r)
    {
        foreach (var s in settling)
            if (s.renderer == r) return true;
        return false;
    }

    // Apart from the loop above: a lambda there would have its closure made for every baked material every frame.
    void MarkGroupsOf(Material material)
    {
        foreach (var g in groupOrder)
            foreach (var p in g.parts)
                if (p.source == material)
                {
                    g.dirty = true;
                    break;
                }
    }
}
