namespace PupHouse.Engine.Rendering;

/// <summary>One mesh part with one material at one pose, as the passes draw it.</summary>
internal struct DrawItem
{
    public Mesh mesh;

    /// <summary>When <see cref="mesh"/> is a coarser version drawn for distance, the full mesh, sent to the GPU with it.</summary>
    public Mesh? fullMesh;
    public int subMesh;
    public Material material;
    public Matrix4x4 world;
    public Bounds bounds;
    public float distance;
    public bool receiveShadows;
    public bool isStatic;

    /// <summary>The bone matrices of a skinned mesh (bone space to the renderer's), or null.</summary>
    public Matrix4x4[]? skin;
    public int poseVersion;
}
