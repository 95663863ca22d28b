/*
 * Sends the agent to the task's target point and, on arrival, switches to the waiting state.
 */
namespace PupHouse.Game.Dogs;

/// <summary>Walks to the assigned task's point.</summary>
public sealed class D_TaskReachState : DogBaseState
{
    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        var point = ai.assignedTask?.targetPoint;
        // With no task or no point, the target is the dog's own position.
        DogLocomotion.AgentUpdate(ai, true, point is null ? ai.transform.position : point.position);
    }

    public override void UpdateState(DogStateManager manager)
    {
        var ai = manager.AI!;
        DogLocomotion.AnimatorUpdate(ai);
        DogLocomotion.WatchDoors(ai);
        DogLocomotion.CheckLink(manager);
        // The link check may already have switched states; without the first test, arrival could
        // then replace that new state with waiting.
        if (manager.currentState == this && ai.StopDistanceToTargetReached()) manager.SwitchState(manager.taskWaitState);
    }

    public override void ExitState(DogStateManager manager)
    {
        var ai = manager.AI!;
        // The agent is off after this state, so a following jump can move the dog by hand.
        if (ai.agent is not null) ai.agent.enabled = false;
        ai.anim?.SetBool(DogAnimator.isWalking, false);
    }
}
