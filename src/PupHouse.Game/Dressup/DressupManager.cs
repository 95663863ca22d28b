// The dress-up screen's manager. On the very first start it writes the wardrobe everyone starts with:
// item 0 of every kind worn by every dog, and dogs 0 and 1 owned.
using PupHouse.Engine;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Dressup;

public sealed class DressupManager : Behaviour
{
    static readonly DressupItemTypes.ItemType[] Kinds = Enum.GetValues<DressupItemTypes.ItemType>();
    const int Worn = 2;
    static readonly int[] StartingDogs = { 0, 1 };

    public static DressupManager? ins { get => StaticRef.Get<DressupManager>(); set => StaticRef.Set(value); }

    /// <summary>One wardrobe per dog, in dog index order.</summary>
    public List<DressUp> DressUps = new();
    public DressUp? currentDressUp;
    public int currentDogNum;

    protected override void Start()
    {
        StaticRef.SetIfUnset(this);
        if (Prefs.GetInt(StoreKeys.dressFirstTime, 0) == 0) WriteFirstStart();
        currentDressUp = DressUps.Count > 0 ? DressUps[0] : null;
    }

    void WriteFirstStart()
    {
        using var firstStart = DB.WriteTogether();
        for (int dog = 0; dog < DressUps.Count; dog++)
            foreach (var kind in Kinds) DB.CurrentActiveItem(dog, (int)kind, 0, true, Worn);
        foreach (int dog in StartingDogs) DB.CurrentDogStatus(dog, true, 1);
        Prefs.SetInt(StoreKeys.dressFirstTime, 1);
    }
}
