// Small navigation fixtures built on a headless host: a surface, floors, walls, boxes, links and agents.
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

static class NavScene
{
    public const float wallHeight = 2.5f;

    public static NavMeshSurface Surface() => new GameObject("Surface").AddComponent<NavMeshSurface>();

    /// <summary>A walkable slab from (x0, z0) to (x1, z1) whose top is at <paramref name="top"/>.</summary>
    public static NavMeshSource Floor(float x0, float z0, float x1, float z1, float top = 0f, int area = 0)
        => Box("Floor", new Vector3(x0, top - 0.2f, z0), new Vector3(x1, top, z1), true, area);

    /// <summary>An obstacle standing on the floor from (x0, z0) to (x1, z1).</summary>
    public static NavMeshSource Wall(float x0, float z0, float x1, float z1, float height = wallHeight)
        => Box("Wall", new Vector3(x0, 0, z0), new Vector3(x1, height, z1), false);

    public static NavMeshSource Box(string name, Vector3 min, Vector3 max, bool walkable, int area = 0)
    {
        var go = new GameObject(name);
        go.transform.position = (min + max) * 0.5f;
        return go.AddComponent<NavMeshSource>().SetBox(Vector3.Zero, max - min, walkable, area);
    }

    public static NavMeshLink Link(Vector3 start, Vector3 end, bool bidirectional = true)
        => new GameObject("Link").AddComponent<NavMeshLink>().SetEnds(start, end, bidirectional);

    public static NavMeshAgent Agent(Vector3 at, float speed = 3.5f, float stoppingDistance = 0f)
    {
        var go = new GameObject("Agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>Two 5 x 5 m rooms side by side along x, split by a wall at x = 5 with a doorway of the given width centred on z = 2.5.</summary>
    public static void TwoRooms(float doorway = 0.9f)
    {
        Surface();
        Floor(0, 0, 10, 5);
        float half = doorway * 0.5f;
        Wall(4.9f, 0, 5.1f, 2.5f - half);
        Wall(4.9f, 2.5f + half, 5.1f, 5);
    }

    public static NavMeshPath Path(Vector3 from, Vector3 to, int areaMask = NavMesh.AllAreas)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, areaMask, path);
        return path;
    }

    public static bool OnMesh(Vector3 p, float tolerance = 0.02f)
        => NavMesh.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas) && hit.distance <= tolerance;
}
