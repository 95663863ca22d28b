/*
 * Sends the navigation agent to the current waypoint once, on entry, then only polls the remaining
 * distance until Idle takes over.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>Walks to the current waypoint; within 0.2 m of it she stops there (Idle).</summary>
public sealed class AiWalkState : AiState
{
    public override AiStateEnum GetID() => AiStateEnum.Walk;

    public override void Enter(AiAgent agent)
    {
        agent.CurrentState = AiStateEnum.Walk;
        var nav = agent.navMeshAgent;
        // A disabled agent gets no path here, so a state that turned it off must enable it before
        // changing to Walk.
        if (nav is not null && nav.enabled)
        {
            nav.isStopped = true;
            if (agent.CurrentWaypoint is { } waypoint) nav.SetDestination(waypoint.transform.position);
            nav.isStopped = false;
        }
        agent.AiAnimator?.IsWalking(true, 0.4f);
    }

    public override void Update(AiAgent agent)
    {
        if (agent.navMeshAgent is { } nav && nav.remainingDistance < 0.2f) agent.ChangeState(AiStateEnum.Idle);
    }

    public override void Exit(AiAgent agent) { }
}
