// What a debug overlay draws: the mesh polygons, the links and the agents' current paths. Reading these
// allocates nothing per frame once the caller's lists have grown. Main thread only.
namespace PupHouse.Engine.Navigation;

public static class NavMeshDebug
{
    static readonly int[] quadTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>The current mesh as triangles (clockwise seen from above); the same instance until the next bake.</summary>
    public static NavMeshTriangulation CalculateTriangulation()
    {
        var world = NavigationWorld.current;
        var mesh = world.mesh;
        if (world.triangulation is { } cached && ReferenceEquals(world.triangulatedMesh, mesh)) return cached;
        int n = mesh.polyCount;
        var vertices = new Vector3[n * 4];
        var indices = new int[n * 6];
        var areas = new int[n * 2];
        var outlines = new int[n * 8];
        for (int i = 0; i < n; i++)
        {
            var p = mesh.polys[i];
            vertices[i * 4] = new Vector3(p.minX, p.HeightAt(p.minX, p.minZ), p.minZ);
            vertices[i * 4 + 1] = new Vector3(p.minX, p.HeightAt(p.minX, p.maxZ), p.maxZ);
            vertices[i * 4 + 2] = new Vector3(p.maxX, p.HeightAt(p.maxX, p.maxZ), p.maxZ);
            vertices[i * 4 + 3] = new Vector3(p.maxX, p.HeightAt(p.maxX, p.minZ), p.minZ);
            for (int k = 0; k < 6; k++) indices[i * 6 + k] = i * 4 + quadTriangles[k];
            areas[i * 2] = areas[i * 2 + 1] = p.area;
            for (int k = 0; k < 4; k++)
            {
                outlines[i * 8 + k * 2] = i * 4 + k;
                outlines[i * 8 + k * 2 + 1] = i * 4 + (k + 1) % 4;
            }
        }
        world.triangulatedMesh = mesh;
        return world.triangulation = new NavMeshTriangulation(vertices, indices, areas, outlines);
    }

    /// <summary>Clears <paramref name="results"/> and adds every enabled link.</summary>
    public static void GetLinks(List<NavMeshDebugLink> results)
    {
        results.Clear();
        var world = NavigationWorld.current;
        _ = world.graph;
        foreach (var link in world.registeredLinks)
        {
            bool connected = link.startPoly >= 0 && link.endPoly >= 0;
            var start = connected ? link.startOnMesh : link.transform.TransformPoint(link.startPoint);
            var end = connected ? link.endOnMesh : link.transform.TransformPoint(link.endPoint);
            results.Add(new NavMeshDebugLink(start, end, link.activated, link.bidirectional, connected));
        }
    }

    /// <summary>
    /// Clears both lists, then adds each agent's path (its position, then its corners) to <paramref name="points"/>
    /// and the number of points of each path to <paramref name="pathLengths"/>.
    /// </summary>
    public static void GetAgentPaths(List<Vector3> points, List<int> pathLengths)
    {
        points.Clear();
        pathLengths.Clear();
        foreach (var agent in NavigationWorld.current.agents)
        {
            int n = agent.CopyPath(points);
            if (n > 0) pathLengths.Add(n);
        }
    }
}
