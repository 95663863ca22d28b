namespace PupHouse.Engine.UI;

/// <summary>The pointer left the object and its children, or the pointer went away.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
