namespace PupHouse.Engine.UI;

/// <summary>Called every frame on the selected object (text fields read typed keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
