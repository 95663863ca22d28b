namespace PupHouse.Engine.UI;

/// <summary>The object became the selected one (pointer press or keyboard navigation).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
