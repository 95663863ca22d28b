// A static batch's mesh: merged from its parts at load and merged anew into the same mesh when a part moves,
// comes to rest or changes. Once on the GPU it keeps no vertices or triangles of its own, only their counts and
// its bounds; a new merge goes straight into its GPU copy.
namespace PupHouse.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Each sub-mesh's triangle count once the triangle lists went with the vertices.</summary>
    int[] keptTriangleCounts = [];

    /// <summary>False once the vertex arrays went: the mesh is drawn from its GPU copy alone (a static batch).</summary>
    internal bool keepsVertices { get; private set; } = true;

    /// <summary>How many triangles a sub-mesh draws, also when the mesh kept no triangle lists.</summary>
    internal int TriangleCount(int subMesh) => keepsVertices ? subMeshes[subMesh].Length / 3 : keptTriangleCounts[subMesh];

    /// <summary>Lets the vertex arrays and triangle lists go once the GPU copy holds them; the counts and bounds stay, for statistics and culling.</summary>
    internal void DropVertices()
    {
        if (!keepsVertices) return;
        keptTriangleCounts = new int[subMeshes.Count];
        for (int s = 0; s < subMeshes.Count; s++)
        {
            keptTriangleCounts[s] = subMeshes[s].Length / 3;
            subMeshes[s] = [];
        }
        positions = normalList = [];
        uvList = [];
        colorList = [];
        keepsVertices = false;
    }

    /// <summary>
    /// Takes the merged geometry as its single sub-mesh: into its GPU copy when it has one and no vertices of its
    /// own, else into its arrays (reused where the counts stayed). Keeps its coarse version; the merge sets that again.
    /// </summary>
    internal void TakeMerged(MergeScratch merged)
    {
        Writable();
        version++;
        boundsStamp++;
        localBounds = merged.bounds;
        if (!keepsVertices && gpu is not null)
        {
            keptTriangleCounts[0] = merged.triangleCount;
            gpu = GpuMesh.Rewritten(gpu, merged, version);
            return;
        }
        // Not on the GPU (yet, or no more): it keeps them until it is uploaded.
        keepsVertices = true;
        Fill(ref positions, merged.positions, merged.vertexCount);
        Fill(ref normalList, merged.normals, merged.vertexCount);
        Fill(ref uvList, merged.uvs, merged.vertexCount);
        Fill(ref colorList, merged.colors, merged.vertexCount);
        if (subMeshes.Count > 1) subMeshes.RemoveRange(1, subMeshes.Count - 1);
        var tris = subMeshes[0];
        Fill(ref tris, merged.indices, merged.indexCount);
        subMeshes[0] = tris;
    }

    static void Fill<T>(ref T[] target, T[] source, int count)
    {
        if (target.Length != count) target = new T[count];
        Array.Copy(source, target, count);
    }
}
