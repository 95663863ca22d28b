using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>
/// At her waypoint: turns to face its forward; at a seat she sits once the turn is done, elsewhere she stands for
/// the stay time (counting while she turns) and walks on to a newly drawn waypoint.
/// </summary>
public sealed class AiIdleState : AiState
{
    public bool IsRotationComplete;
    public float IdleTime;

    public override AiStateEnum GetID() => AiStateEnum.Idle;

    public override void Enter(AiAgent agent)
    {
        IsRotationComplete = false;
        agent.CurrentState = AiStateEnum.Idle;
        agent.SetAgentToStop();
        agent.navMeshAgent?.ResetPath();
        agent.AiAnimator?.IsWalking(false, 0.4f);
        IdleTime = agent.StayTime = agent.CurrentWaypoint?.StayTime ?? 0f;
    }

    public override void Update(AiAgent agent)
    {
        var nav = agent.navMeshAgent;
        if (nav is not null && nav.remainingDistance >= 0.1f) return;
        if (nav is not null) nav.isStopped = true;
        var waypoint = agent.CurrentWaypoint;
        if (waypoint is not null && !IsRotationComplete)
        {
            if (agent.TurnTowards(Quat.LookRotation(waypoint.transform.forward, Vector3.UnitY)) < 1f)
            {
                agent.AiDebug?.Log("RotationComplete");
                IsRotationComplete = true;
            }
        }
        if (waypoint is { AiWaypointEnum: AiWaypointEnum.Sit })
        {
            if (IsRotationComplete) agent.ChangeState(AiStateEnum.Sit);
            return;
        }
        IdleTime -= Time.deltaTime;
        agent.StayTime = IdleTime;
        if (IdleTime > 0f) return;
        var next = agent.AiWaypointContainer?.GetRandomWaypoint();
        // Every waypoint taken: she stays on hers and tries again next time round.
        if (next is not null)
        {
            if (waypoint is not null) waypoint.InUse = false;
            agent.CurrentWaypoint = next;
        }
        agent.ChangeState(AiStateEnum.Walk);
    }

    public override void Exit(AiAgent agent)
    {
        agent.StayTime = 0f;
        IdleTime = 0f;
    }
}
