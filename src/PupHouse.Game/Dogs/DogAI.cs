// A dog: its tuning, its navigation helpers and what it currently has (destination, sit point, task).
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;
using PupHouse.Game.Walking;

namespace PupHouse.Game.Dogs;

public sealed class DogAI : Behaviour
{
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

    public Vector3 RandomNavmeshPoint() => NavWalk.RandomNavmeshPoint(transform, walkRadius, Rand.insideUnitSphere);

    /// <summary>A random reachable point at least minWalkPointDist away (the last try when none is found).</summary>
    public Vector3 NavPointWithDistance()
    {
        var point = RandomNavmeshPoint();
        for (int i = 1; i < NavWalk.MaxDestinationTries && Vector3.Distance(point, transform.position) < minWalkPointDist; i++)
            point = RandomNavmeshPoint();
        return point;
    }

    public void UpdateDestination(Vector3 newTarget)
    {
        target = newTarget;
        agent?.SetDestination(newTarget);
    }

    public bool StopDistanceToTargetReached() => NavWalk.StopDistanceReached(transform, agent, target);

    /// <summary>The way to the target ends short of it and the dog has come to that end.</summary>
    public bool AtEndOfPartialWay() => NavWalk.AtEndOfPartialWay(agent);

    public void SitHelperLinkActive(bool status, GameObject? helperObject)
    {
        if (status) jumpDownHelperLink = helperObject;
        jumpDownHelperLink?.SetActive(status);
        if (!status) jumpDownHelperLink = helperObject;
    }

    public Door? GetFacingDoor() => NavWalk.GetFacingDoor(watchDoorsPoint, watchDoorsDistance, doorsLayerMask);
}
