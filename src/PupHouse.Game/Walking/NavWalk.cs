// The steps dogs and kids share while a navigation agent walks them: a random destination, the arrival test, the
// locomotion blend fed from the agent's velocity, and the look for a door ahead.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Walking;

public static class NavWalk
{
    const int WalkableArea = 1;
    // The agent halts once its path length reaches the stopping distance; rounding leaves the straight
    // distance a hair above it, which must still count as arrived or the walker waits there for ever.
    const float ArrivalSlack = 0.02f;
    // A random destination far enough away is found within a few tries in any real room; the cap only
    // keeps a walker in a tiny enclosure from spinning forever.
    public const int MaxDestinationTries = 64;

    // The walk blend's float parameters, the same in the dogs' and the kids' controllers.
    public const string walkSpeed = "WalkSpeed";
    public const string turnSpeed = "TurnSpeed";

    /// <summary>
    /// A reachable point sampled within <paramref name="radius"/> at <paramref name="inUnitSphere"/> (a random point in
    /// the unit sphere); the walker's own position when none is found.
    /// </summary>
    public static Vector3 RandomNavmeshPoint(Transform walker, float radius, Vector3 inUnitSphere)
    {
        var sample = inUnitSphere * radius + walker.position;
        return NavMesh.SamplePosition(sample, out var hit, radius, WalkableArea) ? hit.position : walker.position;
    }

    public static bool StopDistanceReached(Transform walker, NavMeshAgent? agent, Vector3 target)
        => agent is not null && Vector3.Distance(walker.position, target) <= agent.stoppingDistance + ArrivalSlack;

    /// <summary>
    /// True when the way to the target ends short of it (the point lies on a patch the navigation mesh does not
    /// join, behind furniture, say) and the walker has come to that end: it gets no nearer by walking on.
    /// </summary>
    public static bool AtEndOfPartialWay(NavMeshAgent? agent)
        => agent is not null && agent.pathStatus == NavMeshPathStatus.PathPartial && agent.remainingDistance <= agent.stoppingDistance + ArrivalSlack;

    /// <summary>Feeds the locomotion blend with the agent's velocity in the walker's own frame.</summary>
    public static void UpdateAnimator(Transform walker, NavMeshAgent? agent, Animator? anim)
    {
        if (agent is null || anim is null) return;
        var local = Vec3.Normalized(walker.InverseTransformDirection(agent.velocity));
        anim.SetFloat(walkSpeed, local.Z);
        anim.SetFloat(turnSpeed, local.X);
    }

    /// <summary>The door straight ahead of <paramref name="point"/> within <paramref name="distance"/>, or null.</summary>
    public static Door? GetFacingDoor(Transform? point, float distance, int doorsLayerMask)
    {
        if (point is null) return null;
        if (!Physics.Raycast(point.position, point.forward, out var hit, distance, doorsLayerMask)) return null;
        return hit.collider.GetComponent<InteractableObject>() as Door;
    }

    /// <summary>Opens an unlocked closed door at once; false when the door is locked and the walker must go elsewhere.</summary>
    public static bool PassDoor(Door? door)
    {
        if (door is null || door.isOpened) return true;
        if (door.isLocked) return false;
        door.isOpened = true;
        door.transform.localRotation = Quat.Euler(door.openRotationFront);
        return true;
    }
}
