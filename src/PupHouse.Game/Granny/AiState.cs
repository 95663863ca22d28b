namespace PupHouse.Game.Granny;

/// <summary>
/// One state of the granny's machine: a plain object with its own timers, reaching the granny only through the
/// agent it is handed. Every Enter records its own id as the agent's CurrentState. Main thread.
/// </summary>
public abstract class AiState
{
    public abstract AiStateEnum GetID();

    public abstract void Enter(AiAgent agent);

    public abstract void Update(AiAgent agent);

    public abstract void Exit(AiAgent agent);
}
