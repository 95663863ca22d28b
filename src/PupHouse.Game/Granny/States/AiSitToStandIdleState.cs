/*
 * Runs while the navigation agent, turned off by AiSitState, is still off, so it moves the
 * transform itself at 2 m/s. Within 0.1 m of the stand-up spot it starts to count down 0.7 s, then
 * gives control back to the agent and to Walk.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>Stands up: slides back to the stand-up spot, pauses, then walks on to a newly drawn waypoint.</summary>
public sealed class AiSitToStandIdleState : AiState
{
    public bool IsReachTowardsTheDestination;
    public float MoveSpeed = 2f;
    public float DelayTime;
    public float MaxDelayTime = 0.7f;

    public override AiStateEnum GetID() => AiStateEnum.SitToStandIdle;

    public override void Enter(AiAgent agent)
    {
        IsReachTowardsTheDestination = false;
        DelayTime = MaxDelayTime;
        agent.AiAnimator?.IsWalking(false, 0.4f);
        agent.CurrentState = AiStateEnum.SitToStandIdle;
    }

    public override void Update(AiAgent agent)
    {
        if (agent.CurrentWaypoint is { AiWaypointEnum: AiWaypointEnum.Sit, StandPoint: { } stand } && !IsReachTowardsTheDestination)
        {
            agent.transform.position = Vec3.MoveTowards(agent.transform.position, stand.position, MoveSpeed * Time.deltaTime);
            if (Vector3.Distance(agent.transform.position, stand.position) < 0.1f)
            {
                agent.AiDebug?.Log("StandPosition");
                IsReachTowardsTheDestination = true;
            }
        }
        if (!IsReachTowardsTheDestination) return;
        DelayTime -= Time.deltaTime;
        if (DelayTime > 0f) return;
        // Must come before the change to Walk, whose Enter sets a destination only on an enabled
        // agent.
        if (agent.navMeshAgent is { } nav)
        {
            nav.enabled = true;
            nav.isStopped = false;
        }
        // Drawn only now, as the slide above reads the stand-up spot from the waypoint she sat at.
        agent.UpdateRandomWaypoint();
        agent.ChangeState(AiStateEnum.Walk);
    }

    public override void Exit(AiAgent agent) { }
}
