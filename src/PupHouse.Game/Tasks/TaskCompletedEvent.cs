
namespace PupHouse.Game.Tasks;

/// <summary>Raised on the bus when the player collects a finished task's reward, with the stored task count.</summary>
public struct TaskCompletedEvent
{
    /// <summary>The shared record that <see cref="Trigger"/> fills and publishes; one per thread, as each host keeps to its own.</summary>
    [ThreadStatic] public static TaskCompletedEvent _e;

    public int Count;

    public static void Trigger(int count)
    {
        _e.Count = count;
        HvEventManager.TriggerEvent(_e);
    }
}
