// The navigation module of one host: the registered surfaces, sources, links, agents and obstacles, the baked mesh and the
// query scratch. The mesh is baked lazily: a change to the sources marks it stale and the next query or agent
// step rebakes it, so a scene builder can add sources in any order. Agents move in the Update phase, after
// the behaviours' Update. Main thread only.
using System.Diagnostics;

namespace PupHouse.Engine.Navigation;

internal sealed class NavigationWorld
{
    readonly List<NavMeshSurface> surfaces = new();
    readonly List<NavMeshSource> sources = new();
    readonly List<NavMeshLink> links = new();
    internal readonly List<NavMeshAgent> agents = new();
    internal readonly List<NavMeshObstacle> obstacles = new();
    NavMeshData meshData = NavMeshData.empty;
    bool meshStale;
    bool linksStale = true;
    readonly NavLinkGraph linkGraph = new();

    public readonly NavPathfinder pathfinder = new();
    public readonly NavFunnel funnel = new();
    public readonly NavCorridor scratchCorridor = new();
    public readonly NavCorners scratchCorners = new();

    /// <summary>Bumped by every bake; agents re-place themselves and replan when it changes.</summary>
    public int meshVersion { get; private set; } = 1;

    /// <summary>Bumped when links come, go, move or are switched; agents replan when it changes.</summary>
    public int linkVersion { get; private set; } = 1;

    // The debug view's triangles of one baked mesh.
    public NavMeshData? triangulatedMesh;
    public NavMeshTriangulation? triangulation;

    NavigationWorld(GameHost host) => host.AddStage(HostPhase.Update, StepAgents);

    public static NavigationWorld current => GameHost.Require().GetModule(static h => new NavigationWorld(h));

    public NavMeshData mesh
    {
        get
        {
            if (meshStale) Bake();
            return meshData;
        }
    }

    public NavLinkGraph graph
    {
        get
        {
            var m = mesh;
            if (!linksStale)
                foreach (var link in links)
                    if (NavLinkGraph.Moved(link)) { linksStale = true; break; }
            if (linksStale)
            {
                linkGraph.Rebuild(m, links, meshVersion);
                linksStale = false;
                linkVersion++;
            }
            return linkGraph;
        }
    }

    public void AddSurface(NavMeshSurface surface)
    {
        surfaces.Add(surface);
        if (surfaces.Count > 1)
            Debug.LogWarning($"NavMeshSurface on \"{surface.name}\": another surface (\"{surfaces[0].name}\") is already enabled; the first one's settings are used.");
        MarkDirty();
    }

    public void RemoveSurface(NavMeshSurface surface)
    {
        surfaces.Remove(surface);
        MarkDirty();
    }

    public void AddSource(NavMeshSource source)
    {
        sources.Add(source);
        MarkDirty();
    }

    public void RemoveSource(NavMeshSource source)
    {
        sources.Remove(source);
        MarkDirty();
    }

    public void MarkDirty() => meshStale = true;

    public void AddLink(NavMeshLink link)
    {
        links.Add(link);
        OnLinksChanged();
    }

    public void RemoveLink(NavMeshLink link)
    {
        links.Remove(link);
        OnLinksChanged();
    }

    public void OnLinksChanged()
    {
        linksStale = true;
        linkVersion++;
    }

    public void AddAgent(NavMeshAgent agent) => agents.Add(agent);

    public void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    public IReadOnlyList<NavMeshLink> registeredLinks => links;

    /// <summary>Bakes now from the enabled sources; returns the milliseconds it took.</summary>
    public double Bake()
    {
        long start = Stopwatch.GetTimestamp();
        meshStale = false;
        if (surfaces.Count == 0)
        {
            if (sources.Count > 0)
                Debug.LogWarning($"{sources.Count} navigation sources but no NavMeshSurface in the scene: no navigation mesh was baked.");
            meshData = NavMeshData.empty;
        }
        else meshData = NavMeshBuilder.Build(sources, surfaces[0].settings);
        meshVersion++;
        OnLinksChanged();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (sources.Count > 0)
            Debug.Log(NavMesh.logChannel, $"baked {meshData.polyCount} polygons from {sources.Count} sources in {ms:F1} ms");
        return ms;
    }

    /// <summary>Path from one point to another for <see cref="NavMesh.CalculatePath"/>; corners include both ends.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        var m = mesh;
        var g = graph;
        int startPoly = m.FindNearest(source, NavMeshAgent.endpointSearch, areaMask, out var start);
        int endPoly = m.FindNearest(target, NavMeshAgent.endpointSearch, areaMask, out var end);
        if (startPoly < 0 || endPoly < 0) return false;
        bool complete = pathfinder.Search(m, g, startPoly, start, endPoly, end, areaMask, scratchCorridor, out var reached);
        funnel.StraightPath(m, g, scratchCorridor, start, reached, scratchCorners);
        path.cornerList.Add(start);
        for (int i = 0; i < scratchCorners.count; i++) path.cornerList.Add(scratchCorners.points[i]);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    void StepAgents()
    {
        if (agents.Count == 0) return;
        float dt = Time.deltaTime;
        var m = mesh;
        var g = graph;
        for (int i = 0; i < agents.Count; i++) agents[i].Step(dt, this, m, g);
    }
}
