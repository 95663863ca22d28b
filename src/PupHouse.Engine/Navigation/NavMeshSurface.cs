// The scene's navigation surface: the agent size the mesh is baked for. The mesh is baked from every enabled
// NavMeshSource when first needed after the scene loads (the first query or agent step), so a scene builder only
// adds this component and its sources.
namespace PupHouse.Engine.Navigation;

public sealed class NavMeshSurface : Behaviour
{
    /// <summary>Walkable space keeps this distance from walls and drops.</summary>
    public float agentRadius = 0.3f;

    /// <summary>Minimum free height above walkable ground.</summary>
    public float agentHeight = 1f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float maxSlope = 45f;

    /// <summary>Highest step an agent walks up or down without a link.</summary>
    public float stepHeight = 0.3f;

    /// <summary>Horizontal size of a bake cell; walls and doorways are resolved to this size.</summary>
    public float cellSize = 0.1f;

    protected override void OnEnable() => NavigationWorld.current.AddSurface(this);

    protected override void OnDisable() => NavigationWorld.current.RemoveSurface(this);

    /// <summary>Bakes now from the enabled sources and returns the time it took in milliseconds. Main thread only.</summary>
    public double BuildNavMesh() => NavigationWorld.current.Bake();

    internal NavMeshBuildSettings settings => new(agentRadius, agentHeight, maxSlope, stepHeight, cellSize);
}
