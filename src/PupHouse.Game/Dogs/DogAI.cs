// A dog: its tuning, its navigation helpers and what it currently has (destination, sit point, task).
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Dogs;

public sealed class DogAI : Behaviour
{
    // A random destination far enough away is found within a few tries in any real room; the cap only
    // keeps a dog in a tiny enclosure from spinning forever.
    const int MaxDestinationTries = 64;
    const int WalkableArea = 1;
    // The agent halts once its path length reaches the stopping distance; rounding leaves the straight
    // distance a hair above it, which must still count as arrived or the dog waits there for ever.
    const float ArrivalSlack = 0.02f;

    public Animator? anim;
    public NavMeshAgent? agent;
    public bool assignTaskOnActive;
    public Vector2 idleDurationRange = new(2, 4);
    public float walkSpeed = 5f;
    public float walkRadius = 15f;
    public float minWalkPointDist = 5f;
    public Vector2Int walkCyclesRange = new(1, 3);
    public Transform? watchDoorsPoint;
    public float watchDoorsDistance = 1.5f;
    public int doorsLayerMask = ~0;
    public Vector3 target;
    public Vector2 sitDurationRange = new(4, 8);
    public float sitRotationSpeed = 2.5f;
    public DogSitPoint? sitPoint;
    public GameObject? jumpDownHelperLink;
    public float jumpDuration = 2f;
    public float jumpHeight = 2f;
    public bool hasJumped;
    public OffMeshLinkData currentNavLinkData;
    public bool hasTask;
    public DogTask? assignedTask;
    public DogTaskHelper? taskHelper;
    public DogStateManager? stateManager;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        stateManager = GetComponent<DogStateManager>();
        taskHelper = GetComponent<DogTaskHelper>();
        if (taskHelper is not null) taskHelper.AI = this;
        stateManager?.StartStateManager();
        if (assignTaskOnActive) AssignTask();
    }

    /// <summary>Asks for a task: with one the dog heads for it, without one it walks again.</summary>
    public void AssignTask()
    {
        assignedTask = taskHelper is null ? null : DogTasksManager.ins?.GetAvailableTask(taskHelper);
        if (stateManager is null) return;
        if (assignedTask is not null)
        {
            hasTask = true;
            stateManager.SwitchState(stateManager.taskReachState);
        }
        else stateManager.SwitchState(stateManager.walkState);
    }

    public Vector3 RandomNavmeshPoint()
    {
        var sample = Rand.insideUnitSphere * walkRadius + transform.position;
        return NavMesh.SamplePosition(sample, out var hit, walkRadius, WalkableArea) ? hit.position : transform.position;
    }

    /// <summary>A random reachable point at least minWalkPointDist away (the last try when none is found).</summary>
    public Vector3 NavPointWithDistance()
    {
        var point = RandomNavmeshPoint();
        for (int i = 1; i < MaxDestinationTries && Vector3.Distance(point, transform.position) < minWalkPointDist; i++)
            point = RandomNavmeshPoint();
        return point;
    }

    public void UpdateDestination(Vector3 newTarget)
    {
        target = newTarget;
        agent?.SetDestination(newTarget);
    }

    public bool StopDistanceToTargetReached()
        => agent is not null && Vector3.Distance(transform.position, target) <= agent.stoppingDistance + ArrivalSlack;

    /// <summary>
    /// True when the way to the target ends short of it (the point lies on a patch the navigation mesh does not
    /// join, behind furniture, say) and the dog has come to that end: it gets no nearer by walking on.
    /// </summary>
    public bool AtEndOfPartialWay()
        => agent is not null && agent.pathStatus == NavMeshPathStatus.PathPartial && agent.remainingDistance <= agent.stoppingDistance + ArrivalSlack;

    public void SitHelperLinkActive(bool status, GameObject? helperObject)
    {
        if (status) jumpDownHelperLink = helperObject;
        jumpDownHelperLink?.SetActive(status);
        if (!status) jumpDownHelperLink = helperObject;
    }

    public Door? GetFacingDoor()
    {
        if (watchDoorsPoint is null) return null;
        if (!Physics.Raycast(watchDoorsPoint.position, watchDoorsPoint.forward, out var hit, watchDoorsDistance, doorsLayerMask)) return null;
        return hit.collider.GetComponent<InteractableObject>() as Door;
    }
}
