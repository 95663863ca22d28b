namespace PupHouse.Engine.UI;

/// <summary>The button that was pressed over this object was released, wherever the pointer is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
