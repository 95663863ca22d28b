namespace PupHouse.Game.Kids;

/// <summary>One behaviour state of a kid; created once by the state manager and reused, keeping its own timers.</summary>
public abstract class KidBaseState
{
    public virtual void EnterState(KidStateManager manager) { }
    public virtual void UpdateState(KidStateManager manager) { }
    public virtual void ExitState(KidStateManager manager) { }
}
