// Static geometry the navigation mesh is baked from. Scene builders add one next to each floor, wall and piece of
// furniture. The mesh is rebaked when a source is switched on or off (a helper object that opens an area);
// moving a source after the bake takes effect only with NavMeshSurface.BuildNavMesh.
namespace PupHouse.Engine.Navigation;

public sealed class NavMeshSource : Behaviour
{
    public NavMeshSourceShape shape = NavMeshSourceShape.Box;

    /// <summary>Box centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Box size in the object's local space (scaled by the transform).</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Triangle corners in the object's local space.</summary>
    public Vector3[] vertices = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles = [];

    /// <summary>False for an obstacle: it blocks the mesh and is never walked on.</summary>
    public bool walkable = true;

    /// <summary>Area index (0 to 31) of the walkable surfaces; area masks select areas by bit (mask 1 is area 0).</summary>
    public int area;

    protected override void OnEnable() => NavigationWorld.current.AddSource(this);

    protected override void OnDisable() => NavigationWorld.current.RemoveSource(this);

    /// <summary>Sets up a box source; returns this for chaining. Main thread, while building a scene.</summary>
    public NavMeshSource SetBox(Vector3 boxCenter, Vector3 boxSize, bool isWalkable = true, int areaIndex = 0)
    {
        shape = NavMeshSourceShape.Box;
        center = boxCenter;
        size = boxSize;
        walkable = isWalkable;
        area = areaIndex;
        NavigationWorld.current.MarkDirty();
        return this;
    }
}
