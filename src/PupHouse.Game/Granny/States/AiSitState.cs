/*
 * Moves her transform straight onto the seat of the current waypoint, since the navigation agent
 * is off, then counts down the waypoint's stay time. The countdown starts in the frame that brings
 * her within 0.1 m, and its end leads to SitToStandIdle.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>Slides onto the seat with the navigation agent off, sits for the stay time, then stands up.</summary>
public sealed class AiSitState : AiState
{
    public float SitTime;
    /// <summary>Metres per second of the slide onto the seat.</summary>
    public float MoveSpeed = 2f;
    public bool ReachedToTheSitPosition;

    public override AiStateEnum GetID() => AiStateEnum.Sit;

    public override void Enter(AiAgent agent)
    {
        ReachedToTheSitPosition = false;
        agent.CurrentState = AiStateEnum.Sit;
        agent.AiAnimator?.Sitting(0.5f);
        // With no waypoint the time is 0, so the first Update goes straight on to SitToStandIdle.
        SitTime = agent.StayTime = agent.CurrentWaypoint?.StayTime ?? 0f;
        agent.SetAgentToStop();
        // Exit leaves the agent off; AiSitToStandIdleState turns it on again once she is back at
        // the stand-up spot.
        if (agent.navMeshAgent is { } nav) nav.enabled = false;
    }

    public override void Update(AiAgent agent)
    {
        if (agent.CurrentWaypoint is { AiWaypointEnum: AiWaypointEnum.Sit, SitPoint: { } seat } && !ReachedToTheSitPosition)
        {
            agent.transform.position = Vec3.MoveTowards(agent.transform.position, seat.position, MoveSpeed * Time.deltaTime);
            if (Vector3.Distance(agent.transform.position, seat.position) < 0.1f)
            {
                ReachedToTheSitPosition = true;
                agent.AiDebug?.LogError("Player ReachedToTheSitPosition");
            }
        }
        if (ReachedToTheSitPosition)
        {
            SitTime -= Time.deltaTime;
            agent.StayTime = SitTime;
        }
        if (SitTime > 0f) return;
        agent.AiDebug?.Log("Sitting TimeUp");
        agent.ChangeState(AiStateEnum.SitToStandIdle);
    }

    public override void Exit(AiAgent agent)
    {
        agent.StayTime = 0f;
        SitTime = 0f;
    }
}
