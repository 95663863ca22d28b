// Queries on the current host's navigation mesh. Each call bakes the mesh first when its sources changed.
// Main thread only.
namespace PupHouse.Engine.Navigation;

public static class NavMesh
{
    /// <summary>The log channel of bake reports (see Debug.SetChannel).</summary>
    public const string logChannel = "nav";

    /// <summary>An area mask with every area.</summary>
    public const int AllAreas = -1;

    /// <summary>
    /// The mesh point nearest <paramref name="sourcePosition"/> within <paramref name="maxDistance"/> on an area of
    /// <paramref name="areaMask"/>. False (hit.hit false, position unchanged) when there is none.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        var mesh = NavigationWorld.current.mesh;
        int poly = mesh.FindNearest(sourcePosition, maxDistance, areaMask, out var nearest);
        if (poly < 0)
        {
            hit = new NavMeshHit { position = sourcePosition, distance = float.PositiveInfinity };
            return false;
        }
        hit = new NavMeshHit
        {
            hit = true,
            position = nearest,
            normal = PolyNormal(mesh.polys[poly]),
            distance = Vector3.Distance(sourcePosition, nearest),
            mask = NavMeshData.AreaBit(mesh.polys[poly].area),
        };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="path"/> from the mesh point nearest <paramref name="sourcePosition"/> toward the one nearest
    /// <paramref name="targetPosition"/> (each within 2 m). True for a complete or partial path (see path.status).
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
        => NavigationWorld.current.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    /// <summary>
    /// Walks the straight line from <paramref name="sourcePosition"/> toward <paramref name="targetPosition"/> over the mesh
    /// (in plan). True when an edge blocks it before the target; hit.position is where it stopped.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        var mesh = NavigationWorld.current.mesh;
        int start = mesh.FindNearest(sourcePosition, NavMeshAgent.endpointSearch, areaMask, out var onMesh);
        if (start < 0)
        {
            hit = new NavMeshHit { hit = true, position = sourcePosition };
            return true;
        }
        bool blocked = mesh.Raycast(start, onMesh, targetPosition, areaMask, out var stop, out var normal, out int stopPoly);
        hit = new NavMeshHit
        {
            hit = blocked,
            position = stop,
            normal = normal,
            distance = Vector3.Distance(onMesh, stop),
            mask = NavMeshData.AreaBit(mesh.polys[stopPoly].area),
        };
        return blocked;
    }

    /// <summary>Area mask bit of an area index: GetAreaMask(0) is 1.</summary>
    public static int GetAreaMask(int area) => NavMeshData.AreaBit(area);

    static Vector3 PolyNormal(NavPoly poly) => Vector3.Normalize(new Vector3(-poly.planeX, 1, -poly.planeZ));
}
