// A kid: its tuning, its navigation helpers (shared with the dogs) and what it currently holds (destination,
// task point, task).
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;
using PupHouse.Game.Walking;

namespace PupHouse.Game.Kids;

public sealed class KidAI : Behaviour
{
    public Animator? anim;
    public NavMeshAgent? agent;
    public Vector2 idleDurationRange = new(2, 4);
    public float walkSpeed = 5f;
    public float walkRadius = 15f;
    public float minWalkPointDist = 5f;
    public Vector2Int walkCyclesRange = new(1, 3);
    public string[] jumpItemNames = [];
    public int jumpItemsMask;
    public Transform? watchDoorsPoint;
    public float watchDoorsDistance = 1.5f;
    public int doorsLayerMask = ~0;
    public Vector3 target;
    public Vector2 sitDurationRange = new(2, 4);
    public float locationDuration = 2.5f;
    public KidSitPoint? sitPoint;
    public bool hasTask;
    public KidTask? assignedTask;
    public KidTaskHelper? kidTaskHelper;
    public KidStateManager? stateManager;
    /// <summary>The kid's own draws: ambient life leaves the shared sequence alone, so the dogs of a seeded run act as without kids.</summary>
    public System.Random random = new();

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        stateManager = GetComponent<KidStateManager>();
        kidTaskHelper = GetComponent<KidTaskHelper>();
        stateManager?.StartStateManager();
    }

    /// <summary>A random reachable point at least minWalkPointDist away and clear of the jump items (the last try when none is found).</summary>
    public Vector3 NavPointWithDistance()
    {
        var point = RandomNavmeshPoint();
        for (int i = 1; i < NavWalk.MaxDestinationTries && !Acceptable(point); i++)
            point = RandomNavmeshPoint();
        return point;
    }

    bool Acceptable(Vector3 point) => !FinalPointHitsJumpItem(point) && Vector3.Distance(point, transform.position) >= minWalkPointDist;

    /// <summary>True when a listed jump item stands on or right above <paramref name="point"/>.</summary>
    public bool FinalPointHitsJumpItem(Vector3 point)
    {
        if (jumpItemNames.Length == 0) return false;
        foreach (var hit in Physics.SphereCastAll(point, 1f, transform.up, 1f, jumpItemsMask))
            if (Array.IndexOf(jumpItemNames, hit.collider.gameObject.name) >= 0) return true;
        return false;
    }

    public Vector3 RandomNavmeshPoint() => NavWalk.RandomNavmeshPoint(transform, walkRadius, InsideUnitSphere());

    /// <summary>An integer in [min, max), as the engine's ranges.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public void UpdateDestination(Vector3 newTarget)
    {
        target = newTarget;
        agent?.SetDestination(newTarget);
    }

    public bool StopDistanceToTargetReached() => NavWalk.StopDistanceReached(transform, agent, target);

    /// <summary>The way to the target ends short of it and the kid has come to that end.</summary>
    public bool AtEndOfPartialWay() => NavWalk.AtEndOfPartialWay(agent);

    public void UpdateAnimator() => NavWalk.UpdateAnimator(transform, agent, anim);

    /// <summary>Opens an unlocked closed door ahead at once; a locked one sends the kid elsewhere.</summary>
    public void WatchDoors()
    {
        if (!NavWalk.PassDoor(GetFacingDoor())) UpdateDestination(NavPointWithDistance());
    }

    public Door? GetFacingDoor() => NavWalk.GetFacingDoor(watchDoorsPoint, watchDoorsDistance, doorsLayerMask);
}
