/*
 * Covers the day goal, the pause panel and the game modes in the gameplay scene. Tests that depend
 * on saved progress write it through the store callback, so the scene starts from it. Tasks are
 * not played: raising TaskCompletedEvent with a running count stands for finishing them, and
 * stepping the host lets the panels react.
 */
using PupHouse.Engine;
using PupHouse.Game.Granny;
using PupHouse.Game.Kids;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayDayTests
{
    /// <summary>
    /// The stored day counts from 0 and is capped at 9: 3 shows as day 4 with 4 tasks, while 9 and
    /// 42 both show day 10 with 8.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 4)]
    [InlineData(9, 8)]
    [InlineData(42, 8)]
    public void The_chosen_days_goal_shows_as_it_starts_and_stays_on_the_badge(int chosen, int tasks)
    {
        using var visit = new GameplayVisit(store: () => DB.LevelLocalID = chosen);
        var goal = LevelGoal.ins!;
        int day = Math.Min(chosen, 9) + 1;

        Assert.True(goal.goalPanel!.activeSelf);
        Assert.Equal($"Day {day}: help the dogs with {tasks} wishes.", goal.goalText!.text);
        Assert.Equal($"Day {day}  0/{tasks}", goal.progressText!.text);
        visit.Seconds(6);
        Assert.False(goal.goalPanel.activeSelf);
        Assert.Equal($"Day {day}  0/{tasks}", goal.progressText.text);
    }

    [Fact]
    public void The_last_day_met_shows_no_next_day_and_opens_nothing_more()
    {
        using var visit = new GameplayVisit(store: () => { DB.LevelLocalID = 9; DB.UnlockedLevels = 9; });
        var goal = LevelGoal.ins!;
        for (int i = 0; i < goal.target; i++) TaskCompletedEvent.Trigger(i + 1);
        visit.host.StepFrames(1);
        // The panel comes with a delay: still hidden one frame after the goal is met, open within
        // two seconds.
        Assert.False(goal.completePanel!.activeSelf);
        visit.Seconds(2);

        Assert.True(goal.completePanel.activeSelf);
        Assert.False(goal.nextDayButton!.activeSelf);
        Assert.Equal("Every day is done. The dogs love you!", goal.completeText!.text);
        // The stored index stays at 9, as there is no later day to unlock.
        Assert.Equal(9, DB.UnlockedLevels);
    }

    [Fact]
    public void Losing_the_window_focus_opens_the_pause_panel_once()
    {
        using var visit = new GameplayVisit();
        var pause = UIManager.ins!.PausePanel!;
        visit.input.windowFocused = false;
        // Focus stays lost through the resume and the five frames after it, so the panel must
        // react to the moment of losing focus and not to its absence.
        visit.host.StepFrames(1);
        Assert.True(pause.activeSelf);

        visit.Click("Resume");
        visit.host.StepFrames(5);
        Assert.False(pause.activeSelf);
        visit.input.windowFocused = true;
        visit.host.StepFrames(1);
        Assert.False(pause.activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Menu_in_the_pause_panel_asks_first_only_when_tasks_toward_the_days_goal_would_be_lost(int tasksDone, bool asks)
    {
        using var visit = new GameplayVisit();
        for (int i = 0; i < tasksDone; i++) TaskCompletedEvent.Trigger(i + 1);
        var loading = UIManager.ins!.LoadingPanel!;

        UIManager.ins.PauseResume(true);
        visit.host.StepFrames(1);
        visit.Click("Main menu");

        // The pattern reads a dialog that is missing and one that is inactive alike, as not
        // asking.
        Assert.Equal(asks, GameObject.Find("Leave day dialog") is { activeSelf: true });
        Assert.Equal(!asks, loading.activeSelf);
        if (!asks) return;
        visit.Click("Leave day yes");
        Assert.True(loading.activeSelf);
        Assert.Equal("MainMenu", loading.GetComponent<Loading>()!.SceneToLoad);
    }

    /// <summary>
    /// Mode 7 is neither of the two modes in use here, and the scene must then start without her.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, false)]
    public void The_granny_visits_only_in_her_mode_and_the_kids_live_in_every_one(int mode, bool visits)
    {
        using var visit = new GameplayVisit(store: () => { DB.UnlockedModes = 1; DB.ModeID = mode; });
        Assert.Equal(visits, EngineObject.FindObjectOfType<AiAgent>() is not null);
        Assert.Equal(visits, GameObject.Find("Granny alerts") is not null);
        Assert.Equal(3, EngineObject.FindObjectsOfType<KidAI>().Length);
    }

    /// <summary>
    /// Day index 2 is the third day. Only the first row unlocks: the second is a day too early, the
    /// third has the mode open already, and the fourth is played in Granny's own mode.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, 1, true)]
    [InlineData(0, 1, 0, 0, false)]
    [InlineData(0, 2, 1, 1, false)]
    [InlineData(1, 2, 1, 1, false)]
    public void Finishing_the_third_calm_day_opens_grannys_visit_once(int mode, int day, int unlockedBefore, int unlockedAfter, bool says)
    {
        using var visit = new GameplayVisit(store: () => { DB.ModeID = mode; DB.UnlockedModes = unlockedBefore; DB.LevelLocalID = day; DB.UnlockedLevels = day; });
        var goal = LevelGoal.ins!;
        for (int i = 0; i < goal.target; i++) TaskCompletedEvent.Trigger(i + 1);
        visit.Seconds(2);

        Assert.True(goal.completePanel!.activeSelf);
        Assert.Equal(unlockedAfter, DB.UnlockedModes);
        Assert.Equal(says, goal.completeText!.text.Contains("Granny's visit is open", StringComparison.Ordinal));
    }
}
