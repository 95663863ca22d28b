using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>Back on her feet, she stands for MaxIdleTime and then gives chase, with the run alert shown.</summary>
public sealed class AiFallToIdleState : AiState
{
    public float MaxIdleTime = 1f;
    public float idleTime;

    public override AiStateEnum GetID() => AiStateEnum.FallToIdleState;

    public override void Enter(AiAgent agent)
    {
        agent.CurrentState = AiStateEnum.FallToIdleState;
        agent.AiDebug?.LogError("Enter->" + nameof(AiStateEnum.FallToIdleState));
        idleTime = 0f;
    }

    public override void Update(AiAgent agent)
    {
        idleTime += Time.deltaTime;
        if (idleTime <= MaxIdleTime) return;
        agent.ChangeState(AiStateEnum.Chase);
        GrannyRunAlertUIEvent.SetActive(true);
    }

    public override void Exit(AiAgent agent) { }
}
