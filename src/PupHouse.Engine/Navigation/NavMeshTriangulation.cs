namespace PupHouse.Engine.Navigation;

/// <summary>
/// The baked mesh as triangles for drawing: two per polygon, the polygon's area per triangle, and the polygon
/// outlines as a line list of vertex index pairs. One instance per bake; renderers may keep it until it changes.
/// </summary>
public sealed class NavMeshTriangulation(Vector3[] vertices, int[] indices, int[] areas, int[] outlines)
{
    public Vector3[] vertices { get; } = vertices;
    public int[] indices { get; } = indices;
    public int[] areas { get; } = areas;
    public int[] outlines { get; } = outlines;
}
