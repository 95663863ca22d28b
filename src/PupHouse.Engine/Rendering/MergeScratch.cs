// The vertices and triangles of the batch being merged, in arrays kept between merges and grown to the largest
// batch: a prop that moves or comes to rest merges its batch anew in the middle of play, and fresh lists each
// time left hundreds of kilobytes of garbage. A batch takes its geometry from here (onto the GPU, or into
// arrays of its own where it has no GPU copy) before the next batch is merged.
namespace PupHouse.Engine.Rendering;

internal sealed class MergeScratch
{
    public Vector3[] positions = [];
    public Vector3[] normals = [];
    public Vector2[] uvs = [];
    public Color[] colors = [];
    public int[] indices = [];
    public int vertexCount, indexCount;
    Vector3 min, max;

    /// <summary>For each vertex of the part being added its place in the batch, -1 while not yet placed.</summary>
    int[] remap = [];

    public Bounds bounds => vertexCount == 0 ? default : Bounds.FromMinMax(min, max);

    public int triangleCount => indexCount / 3;

    public void Clear() => vertexCount = indexCount = 0;

    /// <summary>How many distinct vertices a triangle list uses.</summary>
    public int UsedVertices(int[] triangles, int sourceVertices)
    {
        var marks = Remap(sourceVertices);
        int used = 0;
        foreach (int i in triangles)
            if (marks[i] < 0)
            {
                marks[i] = 0;
                used++;
            }
        foreach (int i in triangles) marks[i] = -1;
        return used;
    }

    /// <summary>
    /// Adds a part's triangles and the vertices they use, moved into the world by <paramref name="world"/>, with
    /// <paramref name="tint"/> on their colours and, where <paramref name="alpha"/> is given, that alpha.
    /// </summary>
    public void Add(Mesh mesh, int[] triangles, in Matrix4x4 world, Color tint, float? alpha)
    {
        var src = mesh.vertices;
        var srcN = mesh.normals;
        var srcUv = mesh.uv;
        var srcC = mesh.colors;
        var marks = Remap(src.Length);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0;
        Grow(vertexCount + src.Length, indexCount + triangles.Length);
        foreach (int i in triangles)
        {
            if (marks[i] >= 0) continue;
            int v = marks[i] = vertexCount++;
            var p = Vector3.Transform(src[i], world);
            positions[v] = p;
            if (v == 0) min = max = p;
            else
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            normals[v] = srcN.Length == src.Length ? Vec3.Normalized(Vector3.TransformNormal(srcN[i], normalMatrix)) : Vector3.UnitY;
            uvs[v] = srcUv.Length == src.Length ? srcUv[i] : Vector2.Zero;
            var c = (srcC.Length == src.Length ? srcC[i] : Color.white) * tint;
            colors[v] = alpha is float a ? c with { a = a } : c;
        }
        for (int t = 0; t < triangles.Length; t += 3)
        {
            indices[indexCount++] = marks[triangles[t]];
            indices[indexCount++] = marks[mirrored ? triangles[t + 2] : triangles[t + 1]];
            indices[indexCount++] = marks[mirrored ? triangles[t + 1] : triangles[t + 2]];
        }
        foreach (int i in triangles) marks[i] = -1;
    }

    int[] Remap(int sourceVertices)
    {
        if (remap.Length < sourceVertices)
        {
            remap = new int[sourceVertices];
            remap.AsSpan().Fill(-1);
        }
        return remap;
    }

    void Grow(int vertices, int indexTotal)
    {
        if (vertices > positions.Length)
        {
            int size = Math.Max(vertices, positions.Length + positions.Length / 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uvs, size);
            Array.Resize(ref colors, size);
        }
        if (indexTotal > indices.Length) Array.Resize(ref indices, Math.Max(indexTotal, indices.Length + indices.Length / 2));
    }
}
