namespace PupHouse.Engine.UI;

/// <summary>Escape (or the gamepad's back button) was pressed while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
