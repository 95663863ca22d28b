namespace PupHouse.Engine.UI;

/// <summary>A navigation key (arrows, gamepad stick or pad) was pressed while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
