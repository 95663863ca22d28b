// A mesh's copy in GPU memory: for each sub-mesh one or more raylib meshes (split so that 16-bit
// indices suffice), converted to raylib's space on the way. Made on first draw, main thread, window only.
// A dynamic mesh whose triangles stayed the same (a face blending its shapes) is refreshed in place:
// only the vertex buffers are rewritten, with no new buffers and no index upload.
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PupHouse.Engine.Rendering;

internal sealed class GpuMesh : IDisposable
{
    const int maxPartVertices = 65535;

    public readonly RlMesh[][] parts;
    public int version { get; private set; }
    public int lastUsedFrame;

    /// <summary>For each sub-mesh and part, the mesh's vertex behind each of the part's vertices.</summary>
    readonly int[][][] sources;

    /// <summary>The triangles the parts were made from, to tell a refresh from a rebuild.</summary>
    readonly int[][] triangles;
    readonly int vertexCount;

    /// <summary>For each of the mesh's vertices its place in the part being built, -1 when not in it; main thread only.</summary>
    [ThreadStatic] static int[]? remapScratch;
    [ThreadStatic] static List<int>? usedScratch;

    /// <summary>What a single-part copy's buffers hold room for: a batch merged anew with no more is rewritten in place.</summary>
    readonly int vertexCapacity, triangleCapacity;

    /// <summary>A merged batch's vertices in raylib's space on their way to its buffers; main thread only.</summary>
    [ThreadStatic] static Vector3[]? pointScratch, directionScratch;
    [ThreadStatic] static Raylib_cs.Color[]? colorScratch;

    GpuMesh(RlMesh[][] parts, int[][][] sources, int[][] triangles, int vertexCount, int version)
    {
        this.parts = parts;
        this.sources = sources;
        this.triangles = triangles;
        this.vertexCount = vertexCount;
        this.version = version;
        if (parts.Length == 1 && parts[0].Length == 1)
        {
            vertexCapacity = parts[0][0].VertexCount;
            triangleCapacity = parts[0][0].TriangleCount;
        }
    }

    /// <summary>Rewrites the vertex buffers from the mesh when only its vertices changed; false when it needs a new upload.</summary>
    public bool TryRefresh(Mesh mesh)
    {
        if (!mesh.isDynamic || mesh.vertexCount != vertexCount || mesh.subMeshCount != parts.Length) return false;
        for (int s = 0; s < parts.Length; s++)
            if (!mesh.GetTriangles(s).AsSpan().SequenceEqual(triangles[s])) return false;
        for (int s = 0; s < parts.Length; s++)
            for (int p = 0; p < parts[s].Length; p++) RefreshPart(mesh, parts[s][p], sources[s][p]);
        version = mesh.version;
        return true;
    }

    static unsafe void RefreshPart(Mesh mesh, RlMesh rl, int[] used)
    {
        FillVertices(mesh, rl, used);
        int n = used.Length;
        UpdateMeshBuffer(rl, 0, rl.Vertices, n * sizeof(Vector3), 0);
        UpdateMeshBuffer(rl, 1, rl.TexCoords, n * sizeof(Vector2), 0);
        UpdateMeshBuffer(rl, 2, rl.Normals, n * sizeof(Vector3), 0);
        UpdateMeshBuffer(rl, 3, rl.Colors, n * 4, 0);
    }

    /// <summary>
    /// The copy of a static batch merged anew: the same buffers rewritten where they have room (the vertices and
    /// triangles, and the counts drawn), else new buffers sized to it.
    /// </summary>
    public static unsafe GpuMesh Rewritten(GpuMesh gpu, MergeScratch merged, int version)
    {
        int n = merged.vertexCount, t = merged.triangleCount;
        if (gpu.parts.Length == 1 && gpu.parts[0].Length == 1 && n <= gpu.vertexCapacity && t <= gpu.triangleCapacity && gpu.parts[0][0].Indices != null)
        {
            ref var rl = ref gpu.parts[0][0];
            rl.VertexCount = n;
            rl.TriangleCount = t;
            // Sized at once for the largest batch merged, not grown batch by batch.
            int room = Math.Max(n, merged.positions.Length);
            var pos = Scratch(ref pointScratch, n, room);
            var nor = Scratch(ref directionScratch, n, room);
            var col = Scratch(ref colorScratch, n, room);
            FillMerged(merged, pos, nor, col, new Span<ushort>(rl.Indices, t * 3));
            fixed (Vector3* p = pos) UpdateMeshBuffer(rl, 0, p, n * sizeof(Vector3), 0);
            fixed (Vector2* uv = merged.uvs) UpdateMeshBuffer(rl, 1, uv, n * sizeof(Vector2), 0);
            fixed (Vector3* d = nor) UpdateMeshBuffer(rl, 2, d, n * sizeof(Vector3), 0);
            fixed (Raylib_cs.Color* c = col) UpdateMeshBuffer(rl, 3, c, n * 4, 0);
            UpdateMeshBuffer(rl, indexBuffer, rl.Indices, t * 3 * sizeof(ushort), 0);
            gpu.version = version;
            return gpu;
        }
        gpu.Dispose();
        var fresh = Allocated(n, t);
        FillMerged(merged, fresh.VerticesAs<Vector3>(), fresh.NormalsAs<Vector3>(), fresh.ColorsAs<Raylib_cs.Color>(), new Span<ushort>(fresh.Indices, t * 3));
        merged.uvs.AsSpan(0, n).CopyTo(fresh.TexCoordsAs<Vector2>());
        UploadMesh(ref fresh, false);
        FreeCpuCopy(ref fresh);
        return new GpuMesh([[fresh]], [[]], [[]], n, version);
    }

    /// <summary>A raylib mesh with room for the vertices' positions, normals, texture coordinates and colours, and the triangles.</summary>
    static RlMesh Allocated(int vertices, int triangles)
    {
        var rl = new RlMesh(vertices, triangles);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        return rl;
    }

    /// <summary>Where raylib keeps a mesh's index buffer among its buffers.</summary>
    const int indexBuffer = 6;

    static Span<T> Scratch<T>(ref T[]? scratch, int length, int room)
    {
        if (scratch is null || scratch.Length < length) scratch = new T[room];
        return scratch.AsSpan(0, length);
    }

    static void FillMerged(MergeScratch merged, Span<Vector3> pos, Span<Vector3> nor, Span<Raylib_cs.Color> col, Span<ushort> idx)
    {
        for (int i = 0; i < merged.vertexCount; i++)
        {
            pos[i] = RaylibSpace.Point(merged.positions[i]);
            nor[i] = RaylibSpace.Direction(merged.normals[i]);
            col[i] = RaylibSpace.Color(merged.colors[i]);
        }
        var tris = merged.indices;
        for (int o = 0; o < merged.indexCount; o += 3) RaylibSpace.Triangle(idx.Slice(o, 3), tris[o], tris[o + 1], tris[o + 2]);
    }

    public static GpuMesh Upload(Mesh mesh)
    {
        if (!mesh.keepsVertices) throw new InvalidOperationException($"Mesh \"{mesh.name}\" gave its vertices up once on the GPU and cannot be uploaded again.");
        var parts = new RlMesh[mesh.subMeshCount][];
        var sources = new int[parts.Length][][];
        var triangles = new int[parts.Length][];
        // Scratch kept between uploads: a house's worth of meshes would otherwise leave ~90 KB of garbage each.
        var remap = remapScratch ??= [];
        var used = usedScratch ??= [];
        if (remap.Length < mesh.vertexCount)
        {
            remap = remapScratch = new int[mesh.vertexCount];
            remap.AsSpan().Fill(-1);
        }
        for (int s = 0; s < parts.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            triangles[s] = mesh.isDynamic ? (int[])tris.Clone() : [];
            var list = new List<RlMesh>();
            var partSources = new List<int[]>();
            int start = 0;
            while (start < tris.Length)
            {
                used.Clear();
                int end = start;
                while (end < tris.Length && used.Count + 3 <= maxPartVertices)
                {
                    for (int k = 0; k < 3; k++)
                    {
                        int v = tris[end + k];
                        if (remap[v] >= 0) continue;
                        remap[v] = used.Count;
                        used.Add(v);
                    }
                    end += 3;
                }
                try
                {
                    list.Add(UploadPart(mesh, tris, start, end, remap, used));
                    partSources.Add(mesh.isDynamic ? used.ToArray() : []);
                }
                finally
                {
                    // Only the entries this part set go back to unused, not the whole table.
                    foreach (int v in CollectionsMarshal.AsSpan(used)) remap[v] = -1;
                }
                start = end;
            }
            parts[s] = list.ToArray();
            sources[s] = partSources.ToArray();
        }
        return new GpuMesh(parts, sources, triangles, mesh.vertexCount, mesh.version);
    }

    static unsafe RlMesh UploadPart(Mesh mesh, int[] tris, int start, int end, int[] remap, List<int> used)
    {
        var rl = Allocated(used.Count, (end - start) / 3);
        FillVertices(mesh, rl, CollectionsMarshal.AsSpan(used));
        if (mesh.isSkinned) FillBoneIds(mesh, ref rl, CollectionsMarshal.AsSpan(used));
        var idx = rl.IndicesAs<ushort>();
        for (int t = start, o = 0; t < end; t += 3, o += 3)
            RaylibSpace.Triangle(idx.Slice(o, 3), remap[tris[t]], remap[tris[t + 1]], remap[tris[t + 2]]);
        UploadMesh(ref rl, mesh.isDynamic);
        if (!mesh.isDynamic) FreeCpuCopy(ref rl);
        return rl;
    }

    /// <summary>
    /// Drops raylib's CPU-side vertex arrays of a mesh that is never rewritten: the GPU has its copy and the
    /// engine's mesh keeps its own, so they would only hold the house a second time. The indices stay: raylib
    /// draws a mesh without them as a plain vertex list.
    /// </summary>
    static unsafe void FreeCpuCopy(ref RlMesh rl)
    {
        MemFree(rl.Vertices);
        MemFree(rl.Normals);
        MemFree(rl.TexCoords);
        MemFree(rl.Colors);
        MemFree(rl.BoneIds);
        rl.Vertices = rl.Normals = rl.TexCoords = null;
        rl.Colors = rl.BoneIds = null;
    }

    /// <summary>Gives each vertex its bone (four ids a vertex, as raylib uploads them; only the first is read).</summary>
    static unsafe void FillBoneIds(Mesh mesh, ref RlMesh rl, ReadOnlySpan<int> used)
    {
        rl.BoneIds = (byte*)MemAlloc((uint)(used.Length * 4));
        var ids = new Span<byte>(rl.BoneIds, used.Length * 4);
        ids.Clear();
        var bones = mesh.boneIndices;
        for (int i = 0; i < used.Length; i++) ids[i * 4] = bones[used[i]];
    }

    /// <summary>Writes the part's vertices (converted to raylib's space) into its CPU-side arrays.</summary>
    static void FillVertices(Mesh mesh, RlMesh rl, ReadOnlySpan<int> used)
    {
        var pos = rl.VerticesAs<Vector3>();
        var nor = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        var col = rl.ColorsAs<Raylib_cs.Color>();
        var src = mesh.vertices;
        var srcN = mesh.normals;
        var srcUv = mesh.uv;
        var srcC = mesh.colors;
        for (int i = 0; i < used.Length; i++)
        {
            int v = used[i];
            pos[i] = RaylibSpace.Point(src[v]);
            nor[i] = srcN.Length == src.Length ? RaylibSpace.Direction(srcN[v]) : Vector3.UnitY;
            uv[i] = srcUv.Length == src.Length ? srcUv[v] : Vector2.Zero;
            col[i] = srcC.Length == src.Length ? RaylibSpace.Color(srcC[v]) : new Raylib_cs.Color(255, 255, 255, 255);
        }
    }

    public void Dispose()
    {
        foreach (var list in parts)
            foreach (var p in list) UnloadMesh(p);
    }
}
