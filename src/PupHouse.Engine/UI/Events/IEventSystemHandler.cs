namespace PupHouse.Engine.UI;

/// <summary>Marks the interfaces through which the event system calls components. Calls come on the main thread, in the Input phase.</summary>
public interface IEventSystemHandler
{
}
