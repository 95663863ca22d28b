// One wearable piece on a dog's model: shown exactly while its stored state is worn. A skin has no shape of
// its own: showing it puts its coat material on the dog.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Dressup;

public sealed class DressupItem : Behaviour
{
    public DressupItemTypes.ItemType type;
    public int id;
    public int dogId;
    public Renderer? skinRenderer;
    public Material? skinMat;

    protected override void Start() => SetItem();

    protected override void OnEnable() => ApplySkin();

    public void SetItem()
    {
        bool worn = DB.CurrentActiveItem(dogId, (int)type, id, false, 0) == DressUp.Worn;
        gameObject.SetActive(worn);
        // Back from a preview: the worn skin was never hidden, so its coat goes on again here.
        if (worn) ApplySkin();
    }

    void ApplySkin()
    {
        if (type == DressupItemTypes.ItemType.Skin && skinRenderer is not null && skinMat is not null) skinRenderer.sharedMaterial = skinMat;
    }
}
