using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>A place where a kid settles to do something; reserved by the kid tasks manager, freed when the kid gets up.</summary>
public sealed class KidSitPoint : Behaviour
{
    public enum SitTypes { sit1 = 0, sit2 = 1, sit3 = 2 }

    public bool isOccupied;
    public SitTypes sitType;
    /// <summary>The exact place and facing of the seated kid.</summary>
    public Transform? targetPoint;
    public KidTask? task;
}
