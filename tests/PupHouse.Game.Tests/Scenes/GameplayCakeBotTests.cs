/*
 * Plays Granny's visit with the bot, from the cake's call to the first task claimed after her
 * chase. One loop runs until the cake is blasted, a second until her states have moved on and
 * another task is claimed. Both share one frame counter, so the limit covers the whole run.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Granny;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayCakeBotTests
{
    /// <summary>Ten minutes of game time at most.</summary>
    const int MaxFrames = 60 * 60 * 10;

    [Fact]
    public void In_grannys_visit_the_bot_blasts_the_cake_she_falls_chases_and_the_tasks_go_on()
    {
        var errors = new List<string>();
        var states = new List<AiStateEnum>();
        // The list is locked here and at the final check, so a line logged from another thread
        // cannot change it while it is read.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        using var visit = new GameplayVisit(store: () => { DB.UnlockedModes = 1; DB.ModeID = 1; });
        var granny = EngineObject.FindObjectOfType<AiAgent>()!;
        var cake = EngineObject.FindObjectOfType<BirthdayCake>()!;
        var bot = AutoPlayer.Attach();

        int frame = 0;
        bool called = false;
        for (; frame < MaxFrames && !cake.isBlasted; frame++)
        {
            visit.host.StepFrames(1);
            // Latched frame by frame, since the flag need not still be set once the cake is
            // blasted.
            called |= cake.isCalling;
        }
        Assert.True(called, "the cake called her over");
        Assert.True(cake.isBlasted, $"the bot blasted the cake (she is {granny.CurrentState} at {granny.transform.position})");
        Assert.Equal(AiStateEnum.Falldown, granny.CurrentState);
        Assert.True(granny.AiRagdollManager!.isRagdoll);
        int tasksAtBlast = bot.claimedTasks;

        // she gets up into a chase, which ends (the bot got away, or was caught), and the bot plays on
        for (; frame < MaxFrames && (states.Count < 3 || bot.claimedTasks <= tasksAtBlast); frame++)
        {
            visit.host.StepFrames(1);
            // Records changes only, so Falldown, Chase and one further state would make three
            // entries.
            if (states.Count == 0 || states[^1] != granny.CurrentState) states.Add(granny.CurrentState);
        }
        Assert.Contains(AiStateEnum.Chase, states);
        Assert.NotEqual(AiStateEnum.Chase, states[^1]);
        Assert.True(bot.claimedTasks > tasksAtBlast, $"tasks go on after the chase ({string.Join(", ", states)})");
        Assert.False(cake.isBlasted && cake.isCalling);
        lock (errors) Assert.Empty(errors);
    }
}
