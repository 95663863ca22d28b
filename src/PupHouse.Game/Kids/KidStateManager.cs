// Holds one object per kid state and switches between them; the current state runs every frame.
using PupHouse.Engine;

namespace PupHouse.Game.Kids;

public sealed class KidStateManager : Behaviour
{
    public KidAI? AI;
    public KidBaseState? currentState;
    public K_IdleState idleState = new();
    public K_WalkState walkState = new();
    public K_SitState sitState = new();
    public K_Tasktate taskState = new();

    public void StartStateManager()
    {
        AI = GetComponent<KidAI>();
        currentState = walkState;
        currentState.EnterState(this);
    }

    protected override void Update() => currentState?.UpdateState(this);

    /// <summary>Exits the current state and enters the new one, even when they are the same.</summary>
    public void SwitchState(KidBaseState newState)
    {
        currentState?.ExitState(this);
        currentState = newState;
        newState.EnterState(this);
    }
}
