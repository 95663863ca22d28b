namespace PupHouse.Game.Granny;

/// <summary>Stands and watches the player (only her head follows) until the player leaves her detection box.</summary>
public sealed class AiLookAtPlayerState : AiState
{
    public override AiStateEnum GetID() => AiStateEnum.LookAtPlayer;

    public override void Enter(AiAgent agent)
    {
        agent.SetAgentToStop();
        agent.CurrentState = AiStateEnum.LookAtPlayer;
        agent.AiAnimator?.IsWalking(false, 0.4f);
        GrannySoundsEvent.StartWhispering();
    }

    public override void Update(AiAgent agent)
    {
        if (agent.AiDetectionHelper?.PlayerInfront != true) agent.ChangeState(AiStateEnum.Walk);
    }

    public override void Exit(AiAgent agent)
    {
        GrannySoundsEvent.StopWhispering();
        agent.SetAgentToStart();
    }
}
