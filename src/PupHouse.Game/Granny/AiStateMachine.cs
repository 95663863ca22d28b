// One slot per state id; ChangeState always runs the old state's Exit and the new one's Enter, even when the
// two are the same state (a Walk to Walk re-sends the destination).
namespace PupHouse.Game.Granny;

public sealed class AiStateMachine
{
    public readonly AiState?[] AiState = new AiState?[Enum.GetNames<AiStateEnum>().Length];
    public readonly AiAgent AiAgent;
    public AiStateEnum CurrentAiState = AiStateEnum.Idle;

    public AiStateMachine(AiAgent agent) => AiAgent = agent;

    public void RegisterState(AiState state) => AiState[(int)state.GetID()] = state;

    public AiState? GetState(AiStateEnum stateId) => AiState[(int)stateId];

    public void Update() => GetState(CurrentAiState)?.Update(AiAgent);

    public void ChangeState(AiStateEnum stateId)
    {
        GetState(CurrentAiState)?.Exit(AiAgent);
        CurrentAiState = stateId;
        GetState(stateId)?.Enter(AiAgent);
    }
}
