namespace PupHouse.Engine.Rendering;

/// <summary>One mesh part with one material at one pose, as the passes draw it.</summary>
internal struct DrawItem
{
    public Mesh mesh;
    public int subMesh;
    public Material material;
    public Matrix4x4 world;
    public Bounds bounds;
    public float distance;
    public bool receiveShadows;
    public bool isStatic;
}
