namespace PupHouse.Game;

/// <summary>Marker for every bus listener: the bus keeps its listeners under this type.</summary>
public interface IHvEventListenerBase
{
}
