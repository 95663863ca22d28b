namespace PupHouse.Game.Dogs;

/// <summary>One behaviour state of a dog; created once by the state manager and reused, keeping its own timers.</summary>
public abstract class DogBaseState
{
    public virtual void EnterState(DogStateManager manager) { }
    public virtual void UpdateState(DogStateManager manager) { }
    public virtual void ExitState(DogStateManager manager) { }
}
