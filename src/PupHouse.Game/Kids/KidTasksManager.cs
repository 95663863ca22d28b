// Hands out the kids' task points: a shuffled look for one nobody holds.
using PupHouse.Engine;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Kids;

public sealed class KidTasksManager : Behaviour
{
    public static KidTasksManager? ins { get => StaticRef.Get<KidTasksManager>(); set => StaticRef.Set(value); }

    public KidSitPoint[] taskPoints = [];
    /// <summary>The manager's own draws, like the kids': the shuffles leave the shared sequence to the dogs.</summary>
    public System.Random random = new();

    protected override void Awake() => StaticRef.SetIfUnset(this);

    /// <summary>A free point, now marked occupied; null (logged) when every point is held.</summary>
    public KidSitPoint? GetAvailableTaskPoint()
    {
        if (order.Length != taskPoints.Length) order = new KidSitPoint[taskPoints.Length];
        DogTasksManager.Shuffle(taskPoints, order, random);
        foreach (var point in order)
        {
            if (point.isOccupied) continue;
            point.isOccupied = true;
            return point;
        }
        Debug.Log("no Kid Task point Available!");
        return null;
    }

    // Kept between asks, so a kid looking for a point leaves no garbage.
    KidSitPoint[] order = [];
}
