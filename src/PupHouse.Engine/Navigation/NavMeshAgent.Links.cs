// Off-mesh links: an agent that reaches the start of a link on its path stops there and reports the link. Game
// code moves the object across and calls CompleteOffMeshLink; with autoTraverseOffMeshLink the agent crosses
// in a straight line at its speed by itself.
namespace PupHouse.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    [NonSerialized] bool onLink;
    [NonSerialized] OffMeshLinkData linkData;
    [NonSerialized] int linkEndPoly;

    /// <summary>True from reaching a link's start until the crossing is completed.</summary>
    public bool isOnOffMeshLink => onLink;

    /// <summary>The link the agent stands on (start and end in the direction it crosses); invalid when not on one.</summary>
    public OffMeshLinkData currentOffMeshLinkData => linkData;

    /// <summary>Ends the crossing: the agent stands at the link's end and walks on toward its destination.</summary>
    public void CompleteOffMeshLink()
    {
        if (!onLink) return;
        var world = NavigationWorld.current;
        var end = linkData.endPos;
        int endPoly = linkEndPoly;
        LeaveLink();
        simPosition = end;
        poly = endPoly;
        WriteTransform();
        if (!hasDestination) return;
        int linkAt = -1;
        for (int k = 1; k < corridor.count && linkAt < 0; k++)
            if (corridor.vias[k] < 0) linkAt = k;
        if (linkAt > 0 && linkVersionSeen == world.linkVersion && corridor.polys[linkAt] == endPoly)
        {
            corridor.RemoveFront(linkAt);
            RefreshCorners(world, world.mesh, world.graph);
        }
        else Replan(world);
    }

    void EnterLink(NavLinkGraph graph, int entry)
    {
        ref readonly var e = ref graph.entries[entry];
        onLink = true;
        linkEndPoly = e.toPoly;
        linkData = new OffMeshLinkData(true, e.link.activated, e.link.GetInstanceID(), OffMeshLinkType.LinkTypeManual, e.from, e.to, e.link);
        currentVelocity = Vector3.Zero;
        currentSpeed = 0;
    }

    void LeaveLink()
    {
        onLink = false;
        linkData = default;
    }

    void StepOnLink(float dt)
    {
        if (!autoTraverseOffMeshLink)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        var before = simPosition;
        simPosition = Vec3.MoveTowards(simPosition, linkData.endPos, speed * dt);
        currentVelocity = (simPosition - before) / dt;
        WriteTransform();
        Turn(dt);
        if (Vector3.DistanceSquared(simPosition, linkData.endPos) < 1e-8f) CompleteOffMeshLink();
    }
}
