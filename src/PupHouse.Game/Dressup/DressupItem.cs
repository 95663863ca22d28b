// One wearable piece on a dog's model: shown exactly while its stored state is worn.
using PupHouse.Engine;

namespace PupHouse.Game.Dressup;

public sealed class DressupItem : Behaviour
{
    public DressupItemTypes.ItemType type;
    public int id;
    public int dogId;

    protected override void Start() => SetItem();

    public void SetItem() => gameObject.SetActive(DB.CurrentActiveItem(dogId, (int)type, id, false, 0) == DressUp.Worn);
}
