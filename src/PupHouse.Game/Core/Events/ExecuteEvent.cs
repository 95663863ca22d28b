using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>Raises a named event; scenes bind <see cref="Execute"/> to buttons or animation events.</summary>
public class ExecuteEvent : Behaviour
{
    public string eventName = "";

    public void Execute() => HvGameEvent.Trigger(eventName);
}
