namespace PupHouse.Game.Granny;

/// <summary>Strikes with the pan while the player is within AttackDistance (and not too far above her); chases again once out of reach and the strike is over.</summary>
public sealed class AiAttackState : AiState
{
    public override AiStateEnum GetID() => AiStateEnum.Attack;

    public override void Enter(AiAgent agent)
    {
        agent.CurrentState = AiStateEnum.Attack;
        agent.AiDebug?.LogError("Enter->" + nameof(AiStateEnum.Attack));
        agent.SetAgentToStop();
        agent.AiAnimator?.IsWalking(false, 0.4f);
        agent.FryPan?.SetActive(true);
    }

    public override void Update(AiAgent agent)
    {
        var config = agent.AiAgentConfigSO;
        float distance = agent.GetDistanceFromPlayer();
        if (distance < config.AttackDistance)
        {
            // Signed: a player below her is always within reach.
            if (agent.Target is { } target && target.position.Y - agent.transform.position.Y <= config.MaximumAttackHeightDifference)
            {
                agent.RotateTowardsPlayer();
                agent.AiDebug?.LogError("InAttackRange");
                agent.AiAnimator?.IsWalking(false, 0.4f);
                agent.AiAnimator?.AttackWithPan();
            }
        }
        else if (agent.AiAnimator?.IsInAttackAnimation() != true) agent.ChangeState(AiStateEnum.Chase);
        agent.HumanIK?.SmoothlyLearpTheCurrentLookWeight(true);
    }

    public override void Exit(AiAgent agent)
    {
        agent.HumanIK?.SmoothlyLearpTheCurrentLookWeight(false);
        agent.FryPan?.SetActive(false);
    }
}
