namespace PupHouse.Engine.UI;

/// <summary>Pressed over a drag handler: it may switch off the drag threshold (sliders, joysticks).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
