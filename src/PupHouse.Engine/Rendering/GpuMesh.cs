// A mesh's copy in GPU memory: for each sub-mesh one or more raylib meshes (split so that 16-bit
// indices suffice), converted to raylib's space on the way. Made on first draw, main thread, window only.
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PupHouse.Engine.Rendering;

internal sealed class GpuMesh : IDisposable
{
    const int maxPartVertices = 65535;

    public readonly RlMesh[][] parts;
    public readonly int version;
    public int lastUsedFrame;

    GpuMesh(RlMesh[][] parts, int version)
    {
        this.parts = parts;
        this.version = version;
    }

    public static GpuMesh Upload(Mesh mesh)
    {
        var parts = new RlMesh[mesh.subMeshCount][];
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        for (int s = 0; s < parts.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            var list = new List<RlMesh>();
            int start = 0;
            while (start < tris.Length)
            {
                remap.Clear();
                used.Clear();
                int end = start;
                while (end < tris.Length && used.Count + 3 <= maxPartVertices)
                {
                    for (int k = 0; k < 3; k++)
                        if (remap.TryAdd(tris[end + k], used.Count)) used.Add(tris[end + k]);
                    end += 3;
                }
                list.Add(UploadPart(mesh, tris, start, end, remap, used));
                start = end;
            }
            parts[s] = list.ToArray();
        }
        return new GpuMesh(parts, mesh.version);
    }

    static unsafe RlMesh UploadPart(Mesh mesh, int[] tris, int start, int end, Dictionary<int, int> remap, List<int> used)
    {
        var rl = new RlMesh(used.Count, (end - start) / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        var pos = rl.VerticesAs<Vector3>();
        var nor = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        var col = rl.ColorsAs<Raylib_cs.Color>();
        var idx = rl.IndicesAs<ushort>();
        var src = mesh.vertices;
        var srcN = mesh.normals;
        var srcUv = mesh.uv;
        var srcC = mesh.colors;
        for (int i = 0; i < used.Count; i++)
        {
            int v = used[i];
            pos[i] = RaylibSpace.Point(src[v]);
            nor[i] = srcN.Length == src.Length ? RaylibSpace.Direction(srcN[v]) : Vector3.UnitY;
            uv[i] = srcUv.Length == src.Length ? srcUv[v] : Vector2.Zero;
            col[i] = srcC.Length == src.Length ? RaylibSpace.Color(srcC[v]) : new Raylib_cs.Color(255, 255, 255, 255);
        }
        for (int t = start, o = 0; t < end; t += 3, o += 3)
            RaylibSpace.Triangle(idx.Slice(o, 3), remap[tris[t]], remap[tris[t + 1]], remap[tris[t + 2]]);
        UploadMesh(ref rl, mesh.isDynamic);
        return rl;
    }

    public void Dispose()
    {
        foreach (var list in parts)
            foreach (var p in list) UnloadMesh(p);
    }
}
