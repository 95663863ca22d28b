using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>A place where a dog may rest; reserved by the tasks manager, freed when the dog gets up.</summary>
public sealed class DogSitPoint : Behaviour
{
    public enum SitTypes { sit = 0, lay = 1 }

    public bool isOccupied;
    public SitTypes sitType;
    /// <summary>A jump-down link (from a raised seat to the floor) switched on when a dog leaves this point.</summary>
    public GameObject? jumpDownHelperLink;
}
