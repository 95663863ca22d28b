namespace PupHouse.Engine.UI;

/// <summary>Enter (or the gamepad's confirm button) was pressed while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
