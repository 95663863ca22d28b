/*
 * Steers her at the player's position on every update until the player is in the detection box or
 * one of two limits sends her back to Walk. Enter and Exit are a pair: the speed, detection box,
 * pan and holding pose set by the first are put back by the second, so a change to one needs its
 * match in the other. Inside the box she stops, and CanAttackFromHeight decides between Attack and
 * counting towards giving up.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>
/// Runs after the player with the pan up. Gives up after ChaseTimeMax, or once the player has spent
/// BackToNormalStateMaxTime (over the whole scene) in her box but out of her vertical reach; strikes when in reach.
/// </summary>
public sealed class AiChaseState : AiState
{
    public float ChaseTime;
    public float BackToNormalStateMaxTime = 3f;
    /// <summary>Seconds of out-of-reach frames, summed over every chase of the scene.</summary>
    public float BackToNormalStateTimer;

    public override AiStateEnum GetID() => AiStateEnum.Chase;

    public override void Enter(AiAgent agent)
    {
        if (agent.navMeshAgent is { } nav) nav.speed = agent.AiAgentConfigSO.ChaseSpeed;
        agent.AiDetectionHelper?.SetBoxYSizeForChaseState();
        agent.CurrentState = AiStateEnum.Chase;
        agent.AiDebug?.LogError("Enter->" + nameof(AiStateEnum.Chase));
        agent.SetAgentToStart();
        agent.AiAnimator?.IsWalking(true, 0.4f);
        agent.AiAnimator?.HoldingFryPan(true, 0.4f);
        agent.FryPan?.SetActive(true);
        // The agent carries a copy of the time, so both are cleared here and again in Exit.
        ChaseTime = agent.ChaseTime = 0f;
    }

    public override void Update(AiAgent agent)
    {
        ChaseTime += Time.deltaTime;
        agent.ChaseTime = ChaseTime;
        if (agent.Target is { } target) agent.SetDestination(target.position);
        if (ChaseTime >= agent.AiAgentConfigSO.ChaseTimeMax)
        {
            agent.UpdateRandomWaypoint();
            agent.ChangeState(AiStateEnum.Walk);
            CakeGrannyEvent.ResetCakeGranny();
            GrannyRunAlertUIEvent.SetActive(false);
        }
        // Outside the box, or with no detection helper, nothing more happens this frame; the steps
        // below are for a player in the box.
        if (agent.AiDetectionHelper?.IsPlayerInRange() != true) return;
        agent.AiDebug?.Log("Is Player In Range");
        agent.SetAgentToStop();
        agent.AiAnimator?.IsWalking(false, 0.4f);
        if (agent.CanAttackFromHeight())
        {
            agent.AiDebug?.Log("Can Attack From Height");
            agent.ChangeState(AiStateEnum.Attack);
            return;
        }
        agent.AiDebug?.Log("Can NOT Attack From Height");
        // Neither Enter nor Exit clears this sum: after 2 s in one chase, 1 s more in a later one
        // reaches the limit of 3 s.
        BackToNormalStateTimer += Time.deltaTime;
        agent.HumanIK?.SmoothlyLearpTheCurrentLookWeight(true);
        if (BackToNormalStateTimer < BackToNormalStateMaxTime) return;
        agent.ChangeState(AiStateEnum.Walk);
        CakeGrannyEvent.ResetCakeGranny();
        GrannyRunAlertUIEvent.SetActive(false);
    }

    public override void Exit(AiAgent agent)
    {
        if (agent.navMeshAgent is { } nav) nav.speed = agent.AiAgentConfigSO.NormalSpeed;
        ChaseTime = agent.ChaseTime = 0f;
        agent.AiAnimator?.HoldingFryPan(false, 0.4f);
        agent.FryPan?.SetActive(false);
        agent.AiDetectionHelper?.SetBoxSizeYtoNormalPosition();
    }
}
