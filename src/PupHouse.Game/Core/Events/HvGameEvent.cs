namespace PupHouse.Game;

/// <summary>A named event that scenes raise and react to without code (<see cref="ExecuteEvent"/>, <see cref="HvEventListener"/>).</summary>
public struct HvGameEvent
{
    /// <summary>The shared record that <see cref="Trigger"/> fills and publishes; one per thread, as each host keeps to its own.</summary>
    [ThreadStatic] public static HvGameEvent _e;

    public string EventName { get; set; }

    public HvGameEvent(string eventName) => EventName = eventName;

    /// <summary>Publishes the named event to every enabled listener. Main thread.</summary>
    public static void Trigger(string eventName)
    {
        _e.EventName = eventName;
        HvEventManager.TriggerEvent(_e);
    }
}
