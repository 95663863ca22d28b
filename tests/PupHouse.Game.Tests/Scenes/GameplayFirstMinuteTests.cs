/*
 * Covers the start of play and the pause, with GameplayVisit building the house either as a first
 * start or as a returning player's. Each test advances time and then compares HUD objects, the
 * list of taken tasks and the dogs' positions. The waiting tests first show that nothing happens
 * while panels or the pause are up, and then that things do happen once they are gone.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Dogs;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>What a new player meets in the house's first minute: the coin counter, the panels of the first start, the pause.</summary>
public class GameplayFirstMinuteTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_coin_counter_shows_the_balance_from_the_first_start_on(int tutorialStep)
    {
        // Step 0 is paired with a real first start, step 1 with a returning player's store; the
        // balance must read 200 in both.
        using var visit = new GameplayVisit(firstStart: tutorialStep == 0, store: () => DB.TutorialStep = tutorialStep);
        var hud = UIManager.ins!;
        Assert.True(hud.CoinsBarCanvas!.activeInHierarchy, "the coin counter is hidden");
        Assert.Equal("200", hud.cashText!.text);
    }

    [Fact]
    public void No_dog_asks_for_a_task_and_no_hint_shows_until_the_first_start_panels_are_closed()
    {
        using var visit = new GameplayVisit(firstStart: true);
        var tasks = DogTasksManager.ins!;
        var hud = UIManager.ins!;

        // SecondsUntil gives false when the time runs out, so here the full 60 seconds pass
        // without a task.
        Assert.False(visit.SecondsUntil(() => tasks.tasksTaken.Count > 0, 60), "a dog asked for a task behind the first start's panels");
        Assert.False(hud.joystick_Tut!.activeInHierarchy);
        Assert.False(hud.trackpad_Tut!.activeInHierarchy);

        // The profile lies over the instructions, so it has to be saved before Play can be
        // clicked.
        visit.Click("Save profile");
        visit.Click("Play");
        visit.host.StepFrames(1);
        Assert.True(hud.joystick_Tut.activeInHierarchy, "the walking hint did not show after the panels closed");
        Assert.True(visit.SecondsUntil(() => tasks.tasksTaken.Count > 0, 60), "no dog asked for a task after the panels closed");
    }

    [Fact]
    public void Pausing_stops_game_time_the_dogs_wait_and_no_task_arrives_until_play_goes_on()
    {
        using var visit = new GameplayVisit();
        var tasks = DogTasksManager.ins!;
        var dogs = EngineObject.FindObjectsOfType<DogAI>().Where(d => d.gameObject.activeInHierarchy).ToArray();
        var hud = UIManager.ins!;

        visit.Press(Key.Escape);
        Assert.True(hud.PausePanel!.activeSelf);
        // Noted after the pause has begun, so the comparisons below can demand exact equality.
        float gameTime = Time.time;
        var where = dogs.Select(d => d.transform.position).ToArray();
        int taken = tasks.tasksTaken.Count;
        // Seconds goes on stepping frames while the game clock stands still, which gives the dogs
        // and tasks 40 seconds in which they could wrongly move on.
        visit.Seconds(40);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(where, dogs.Select(d => d.transform.position));
        Assert.Equal(taken, tasks.tasksTaken.Count);

        visit.Click("Resume");
        Assert.False(hud.PausePanel.activeSelf);
        visit.Seconds(5);
        // Five seconds were stepped; the 0.1 s of slack covers frame rounding.
        Assert.True(Time.time > gameTime + 4.9f, "game time did not go on after the pause");
        // Passes as soon as one dog has moved, since a dog may well sit through these five
        // seconds.
        Assert.NotEqual(where, dogs.Select(d => d.transform.position));
    }
}
