// Holds one object per dog state and switches between them; the current state runs every frame.
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

public sealed class DogStateManager : Behaviour
{
    public DogAI? AI;
    public DogBaseState? currentState;
    public D_IdleState idleState = new();
    public D_WalkState walkState = new();
    public D_JumpState jumpState = new();
    public D_SitState sitState = new();
    public D_EatState eatState = new();
    public D_ToyChewState toyChewState = new();
    public D_TreadmillState treadmillState = new();
    public D_FrisbeeState frisbeeState = new() { checkDistance = true };
    public D_DanceState danceState = new();
    public D_PoopState poopState = new();
    public D_TaskReachState taskReachState = new();
    public D_TaskWaitState taskWaitState = new();

    public void StartStateManager()
    {
        AI = GetComponent<DogAI>();
        currentState = idleState;
        currentState.EnterState(this);
    }

    protected override void Update() => currentState?.UpdateState(this);

    /// <summary>Exits the current state and enters the new one, even when they are the same.</summary>
    public void SwitchState(DogBaseState newState)
    {
        currentState?.ExitState(this);
        currentState = newState;
        newState.EnterState(this);
    }

    /// <summary>The task end's switch by state id, with the task's extra value or transform; an unknown id does nothing.</summary>
    public void SwitchState(DogStateId stateId, float someFloat, Transform? someTrans)
    {
        DogBaseState? next = stateId switch
        {
            DogStateId.Idle => idleState,
            DogStateId.Walk => walkState,
            DogStateId.Jump => jumpState,
            DogStateId.Sit => sitState,
            DogStateId.Eat => eatState,
            DogStateId.ToyChew => toyChewState,
            DogStateId.Treadmill => treadmillState,
            DogStateId.Frisbee => frisbeeState,
            DogStateId.Dance => danceState,
            DogStateId.Poop => poopState,
            DogStateId.TaskReach => taskReachState,
            DogStateId.TaskWait => taskWaitState,
            _ => null,
        };
        if (next is null) return;
        switch (stateId)
        {
            case DogStateId.Eat: eatState.eatType = (int)someFloat; break;
            case DogStateId.Treadmill: treadmillState.treadmillDuration = someFloat; break;
            case DogStateId.Frisbee:
                frisbeeState.frisbee = someTrans;
                frisbeeState.throwForce = someFloat;
                break;
            case DogStateId.Poop: poopState.poopTrans = someTrans; break;
        }
        SwitchState(next);
    }
}
