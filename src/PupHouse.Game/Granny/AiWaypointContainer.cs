// The patrol's waypoints, gathered once from the container's object and its children in hierarchy order.
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public sealed class AiWaypointContainer : Behaviour
{
    public readonly List<AiWayPoint> waypoints = new();
    readonly List<AiWayPoint> free = new();

    /// <summary>Whether any waypoint has been drawn from this container.</summary>
    public bool hasDrawn { get; private set; }

    protected override void Awake()
    {
        waypoints.Clear();
        waypoints.AddRange(GetComponentsInChildren<AiWayPoint>());
    }

    public void ResetAllWaypoints()
    {
        foreach (var w in waypoints) w.InUse = false;
    }

    /// <summary>Draws and reserves a free waypoint uniformly; null (with a warning) when every one is in use. Main thread.</summary>
    public AiWayPoint? GetRandomWaypoint()
    {
        free.Clear();
        foreach (var w in waypoints)
            if (!w.InUse) free.Add(w);
        if (free.Count == 0)
        {
            Debug.LogWarning("No available waypoints!");
            return null;
        }
        var drawn = free[Rand.Range(0, free.Count)];
        drawn.InUse = true;
        hasDrawn = true;
        return drawn;
    }
}
