// An agent that walks its object over the navigation mesh: give it a destination and it follows the shortest
// path there, turning toward where it walks, slowing down to stop within its stopping distance. At an off-mesh
// link it stops and reports the link until game code crosses it (or crosses by itself when told to). A disabled
// agent forgets its path and leaves the transform alone; enabled again, it starts from wherever the object is.
// Paths are computed at once (pathPending is always false). Main thread only.
namespace PupHouse.Engine.Navigation;

public sealed partial class NavMeshAgent : Behaviour
{
    // How far from the mesh a destination or the agent's own position may be and still count.
    internal const float endpointSearch = 2f;

    /// <summary>Top walking speed, metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turning speed of the transform toward the walking direction, degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>Metres per second squared, speeding up and braking before the destination.</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far (along the path) before its destination.</summary>
    public float stoppingDistance;

    /// <summary>Keeps moving agents this far apart from centre to the other agent's radius.</summary>
    public float radius = 0.3f;

    /// <summary>Areas the agent may walk on (bit i is area i).</summary>
    public int areaMask = NavMesh.AllAreas;

    /// <summary>False: the agent simulates its position but does not write it to the transform.</summary>
    public bool updatePosition = true;

    /// <summary>False: the agent does not turn the transform.</summary>
    public bool updateRotation = true;

    /// <summary>True: the agent crosses links by itself in a straight line; false: it waits for <see cref="CompleteOffMeshLink"/>.</summary>
    public bool autoTraverseOffMeshLink;

    [NonSerialized] bool stopped;
    [NonSerialized] bool placed;
    [NonSerialized] bool warnedOffMesh;
    [NonSerialized] int poly;
    [NonSerialized] Vector3 simPosition;
    [NonSerialized] Vector3 lastWritten;
    [NonSerialized] int meshVersionSeen;
    [NonSerialized] int linkVersionSeen;
    [NonSerialized] bool hasDestination;
    [NonSerialized] Vector3 requestedDestination;
    [NonSerialized] Vector3 destinationOnMesh;
    [NonSerialized] NavMeshPathStatus status;
    [NonSerialized] NavCorridor? corridorBuffer;
    [NonSerialized] NavCorners? cornerBuffer;
    [NonSerialized] Vector3 currentVelocity;
    [NonSerialized] float currentSpeed;
    [NonSerialized] float remaining;

    NavCorridor corridor => corridorBuffer ??= new NavCorridor();
    NavCorners corners => cornerBuffer ??= new NavCorners();

    /// <summary>Where the agent is heading (on the mesh); its own position when it has no destination. Setting it calls <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => hasDestination ? destinationOnMesh : placed ? simPosition : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Distance along the path to the destination; 0 without a path.</summary>
    public float remainingDistance => hasDestination && status != NavMeshPathStatus.PathInvalid ? remaining : 0f;

    public bool pathPending => false;

    public bool hasPath => hasDestination && status != NavMeshPathStatus.PathInvalid && corridor.count > 0;

    public NavMeshPathStatus pathStatus => hasDestination ? status : NavMeshPathStatus.PathComplete;

    /// <summary>The agent's movement over the last step, metres per second (zero while stopped or waiting at a link).</summary>
    public Vector3 velocity => currentVelocity;

    /// <summary>True holds the agent where it is; it keeps its path and goes on when set back to false.</summary>
    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (!value) return;
            currentVelocity = Vector3.Zero;
            currentSpeed = 0;
        }
    }

    /// <summary>True when the enabled agent stands on the mesh. May bake the mesh.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && EnsurePlaced(NavigationWorld.current);

    /// <summary>
    /// Heads for the mesh point nearest <paramref name="target"/>. False, keeping the current path, when the agent
    /// is disabled or off the mesh, or no mesh lies within 2 m of the target. An unreachable target gives a partial
    /// path to the nearest reachable point (still true).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogError($"NavMeshAgent on \"{name}\": SetDestination needs an enabled agent on an active object.");
            return false;
        }
        var world = NavigationWorld.current;
        if (!EnsurePlaced(world)) return false;
        if (world.mesh.FindNearest(target, endpointSearch, areaMask, out _) < 0) return false;
        requestedDestination = target;
        hasDestination = true;
        Replan(world);
        return true;
    }

    /// <summary>Forgets the path and the destination; the agent stands still.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        corridor.Clear();
        corners.Clear();
        remaining = 0;
        currentVelocity = Vector3.Zero;
        currentSpeed = 0;
    }

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/> at once, dropping its path. False when no mesh is near.</summary>
    public bool Warp(Vector3 position)
    {
        var world = NavigationWorld.current;
        var mesh = world.mesh;
        int found = mesh.FindNearest(position, endpointSearch, areaMask, out var onMesh);
        if (found < 0) return false;
        ResetPath();
        LeaveLink();
        poly = found;
        simPosition = onMesh;
        placed = true;
        meshVersionSeen = world.meshVersion;
        WriteTransform();
        return true;
    }

    protected override void OnEnable()
    {
        placed = false;
        warnedOffMesh = false;
        NavigationWorld.current.AddAgent(this);
    }

    protected override void OnDisable()
    {
        NavigationWorld.current.RemoveAgent(this);
        ResetPath();
        LeaveLink();
        placed = false;
    }

    /// <summary>Puts the agent on the mesh when it is not yet, the mesh was rebaked, or the game moved its transform.</summary>
    bool EnsurePlaced(NavigationWorld world)
    {
        var mesh = world.mesh;
        bool rebaked = meshVersionSeen != world.meshVersion;
        bool moved = placed && updatePosition && !onLink && transform.position != lastWritten;
        if (placed && !rebaked && !moved) return true;
        var from = placed && !moved ? simPosition : transform.position;
        meshVersionSeen = world.meshVersion;
        int found = mesh.FindNearest(from, endpointSearch, areaMask, out var onMesh);
        if (found < 0)
        {
            placed = false;
            if (!warnedOffMesh)
                Debug.LogWarning($"NavMeshAgent on \"{name}\": no navigation mesh within {endpointSearch} m of {from}; the agent waits.");
            warnedOffMesh = true;
            return false;
        }
        warnedOffMesh = false;
        placed = true;
        poly = found;
        simPosition = onMesh;
        // Room for the longest path this mesh can give, so walking never grows the buffers mid-game.
        corridor.Reserve(mesh.polyCount);
        corners.Reserve(mesh.polyCount + 2);
        WriteTransform();
        if (rebaked) LeaveLink();
        if (hasDestination) Replan(world);
        return true;
    }

    void Replan(NavigationWorld world)
    {
        var mesh = world.mesh;
        var graph = world.graph;
        linkVersionSeen = world.linkVersion;
        int endPoly = mesh.FindNearest(requestedDestination, endpointSearch, areaMask, out var end);
        if (endPoly < 0)
        {
            status = NavMeshPathStatus.PathInvalid;
            corridor.Clear();
            corners.Clear();
            remaining = 0;
            return;
        }
        bool complete = world.pathfinder.Search(mesh, graph, poly, simPosition, endPoly, end, areaMask, corridor, out destinationOnMesh);
        status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        RefreshCorners(world, mesh, graph);
    }

    void RefreshCorners(NavigationWorld world, NavMeshData mesh, NavLinkGraph graph)
    {
        world.funnel.StraightPath(mesh, graph, corridor, simPosition, destinationOnMesh, corners);
        remaining = corners.LengthFrom(simPosition);
    }

    void WriteTransform()
    {
        if (!updatePosition) return;
        transform.position = simPosition;
        lastWritten = transform.position;
    }

    /// <summary>The current corners from the agent's position, for debug drawing.</summary>
    internal int CopyPath(List<Vector3> points)
    {
        if (!hasPath) return 0;
        points.Add(simPosition);
        for (int i = 0; i < corners.count; i++) points.Add(corners.points[i]);
        return corners.count + 1;
    }
}
