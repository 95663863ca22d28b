using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>Runs its scene-bound callbacks when the named event with exactly this name (case-sensitive) is raised while it is enabled.</summary>
public class HvEventListener : Behaviour, IHvEventListener<HvGameEvent>
{
    public string eventName = "";
    public CallbackList onHvGameEvent = new();

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable() => this.HvEventStopListening();

    public void OnHvEvent(HvGameEvent eventData)
    {
        if (!string.Equals(eventData.EventName, eventName, StringComparison.Ordinal)) return;
        onHvGameEvent.Invoke();
    }
}
