/*
 * Checks the order in which AiStateMachine calls its states: stub states write their calls into
 * one shared list, and the test compares that list after a single ChangeState and a single Update.
 */
using PupHouse.Game.Granny;

namespace PupHouse.Game.Tests.Granny;

public class AiStateMachineTests
{
    sealed class Recording(AiStateEnum id, List<string> calls) : AiState
    {
        public override AiStateEnum GetID() => id;
        public override void Enter(AiAgent agent) => calls.Add($"enter {id}");
        public override void Update(AiAgent agent) => calls.Add($"update {id}");
        public override void Exit(AiAgent agent) => calls.Add($"exit {id}");
    }

    [Theory]
    [InlineData(AiStateEnum.Walk, AiStateEnum.Walk, "exit Walk,enter Walk")]
    [InlineData(AiStateEnum.Idle, AiStateEnum.Walk, "exit Idle,enter Walk")]
    [InlineData(AiStateEnum.Chase, AiStateEnum.Sit, "exit Chase")]
    [InlineData(AiStateEnum.Sit, AiStateEnum.Chase, "enter Chase")]
    public void A_change_leaves_the_old_state_then_enters_the_new_one_even_the_same(AiStateEnum from, AiStateEnum to, string expected)
    {
        var calls = new List<string>();
        // No agent is needed, since the recording states never touch the one they are handed.
        var machine = new AiStateMachine(null!);
        // Sit is left unregistered, so changing to it still moves CurrentAiState but calls no
        // enter or update: Chase to Sit yields just "exit Chase".
        foreach (var id in new[] { AiStateEnum.Idle, AiStateEnum.Walk, AiStateEnum.Chase })
            machine.RegisterState(new Recording(id, calls));
        machine.CurrentAiState = from;

        machine.ChangeState(to);
        machine.Update();

        Assert.Equal(to, machine.CurrentAiState);
        var updates = machine.GetState(to) is null ? "" : $",update {to}";
        Assert.Equal(expected + updates, string.Join(",", calls));
    }
}
