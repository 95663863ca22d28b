// Geometry built at run time: positions, normals, texture coordinates, vertex colours and triangle lists
// (one list per sub-mesh, drawn with the renderer's material of the same index). Front faces wind clockwise
// seen from outside, in the engine's left-handed space. GPU data is made lazily, only when a window draws it.
namespace PupHouse.Engine.Rendering;

public sealed partial class Mesh
{
    Vector3[] positions = [];
    Vector3[] normalList = [];
    Vector2[] uvList = [];
    Color[] colorList = [];
    readonly List<int[]> subMeshes = [[]];
    Bounds localBounds;

    string nameValue = "";

    public string name
    {
        get => nameValue;
        set { Writable(); nameValue = value; }
    }

    /// <summary>The GPU copy, when a window drew this mesh.</summary>
    internal GpuMesh? gpu;

    /// <summary>Bumped whenever the geometry changes, so the GPU copy knows to refresh.</summary>
    internal int version { get; private set; }

    /// <summary>True once <see cref="MarkDynamic"/> was called: the GPU copy is kept for frequent updates.</summary>
    public bool isDynamic { get; private set; }

    public Mesh() { }

    public Mesh(string name) => nameValue = name;

    public int vertexCount => positions.Length;

    public Vector3[] vertices
    {
        get => positions;
        set { Writable(); positions = value ?? []; Changed(); }
    }

    /// <summary>One per vertex, or empty (then <see cref="RecalculateNormals"/> or flat shading by the caller).</summary>
    public Vector3[] normals
    {
        get => normalList;
        set { Writable(); normalList = value ?? []; Changed(); }
    }

    public Vector2[] uv
    {
        get => uvList;
        set { Writable(); uvList = value ?? []; Changed(); }
    }

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] colors
    {
        get => colorList;
        set { Writable(); colorList = value ?? []; Changed(); }
    }

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            Writable();
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (subMeshes.Count < value) subMeshes.Add([]);
            if (subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            Changed();
        }
    }

    /// <summary>Every sub-mesh's triangles in one list; setting it makes a single sub-mesh and refreshes the bounds.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1) return subMeshes[0];
            var all = new List<int>();
            foreach (var s in subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            Writable();
            subMeshes.Clear();
            subMeshes.Add([]);
            SetTriangles(value, 0);
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets one sub-mesh's triangle list (three indices per triangle) and refreshes the bounds.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        Writable();
        ArgumentNullException.ThrowIfNull(indices);
        if (subMesh < 0 || subMesh >= subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(subMesh), $"Mesh \"{name}\" has {subMeshes.Count} sub-meshes.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh \"{name}\": {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh \"{name}\": index {i} is outside the {positions.Length} vertices.", nameof(indices));
        subMeshes[subMesh] = indices;
        RecalculateBounds();
        Changed();
    }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => localBounds;
        set { Writable(); localBounds = value; boundsStamp++; }
    }

    /// <summary>Bumped when the bounds may have changed.</summary>
    internal int boundsStamp { get; private set; }

    public void RecalculateBounds()
    {
        Writable();
        boundsStamp++;
        if (positions.Length == 0) { localBounds = default; return; }
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        localBounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[positions.Length];
        foreach (var tris in subMeshes)
            for (int t = 0; t < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Tells the renderer that this mesh changes often (particles, blend shapes).</summary>
    public void MarkDynamic()
    {
        Writable();
        isDynamic = true;
    }

    public void Clear()
    {
        Writable();
        positions = [];
        normalList = [];
        uvList = [];
        colorList = [];
        subMeshes.Clear();
        subMeshes.Add([]);
        localBounds = default;
        Changed();
    }



    /// <summary>Marks the geometry as changed after editing the arrays in place.</summary>
    public void UploadMeshData()
    {
        Writable();
        Changed();
    }

    /// <summary>True once <see cref="MakeReadOnly"/> was called: the mesh is shared and every change throws.</summary>
    public bool isReadOnly { get; private set; }

    /// <summary>
    /// Freezes the geometry, for meshes shared by many objects and hosts (a cache of made shapes). A copy
    /// (<see cref="Copy"/>, or MeshFilter.mesh) is writable again.
    /// </summary>
    public void MakeReadOnly() => isReadOnly = true;

    void Writable()
    {
        if (isReadOnly) throw new InvalidOperationException($"Mesh \"{nameValue}\" is shared and read-only: edit a copy (MeshFilter.mesh or Copy()).");
    }

    void Changed()
    {
        coarseMesh = farMesh = null;
        version++;
        boundsStamp++;
    }
}
