/*
 * Follows a gained dog from the gift in the house to the reward scene, then back to the house or
 * out to the menu. A shared helper plays the day up to the reward scene, and the tests differ in
 * how they leave it. Returning straight to the house must keep the day's progress, while going
 * through the menu must reset it. The last test opens the reward scene directly, with no dog
 * gained, and expects a warning.
 */
using PupHouse.Engine;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>The new dog's trip: the gift in the house, the reward scene that shows the dog, and the way back.</summary>
public class RewardSceneTests
{
    /// <summary>Steps frames until <paramref name="scene"/> is active; false when the time is up.</summary>
    static bool UntilScene(GameplayVisit visit, string scene, int maxFrames = 60 * 10)
    {
        // The name is checked before each frame, so a scene that is already active costs none. The
        // check is repeated after the loop because the scene may open on the last frame allowed.
        for (int i = 0; i < maxFrames && visit.host.activeScene.name != scene; i++) visit.host.StepFrames(1);
        return visit.host.activeScene.name == scene;
    }

    /// <summary>Plays day 3 (four wishes) with two done, fills the bar, opens the gift and goes to meet the dog.</summary>
    static void MeetTheNewDog(GameplayVisit visit)
    {
        var tasks = DogTasksManager.ins!;
        TaskCompletedEvent.Trigger(1);
        TaskCompletedEvent.Trigger(2);
        while (DB.RewardFiller < DB.RewFillTarget) tasks.UpdateRewardFiller();
        visit.Seconds(3);
        visit.Click("Reward dog");
        visit.Seconds(1);
        visit.Click("Reward dog meet");
        Assert.True(UntilScene(visit, "Reward"), "the reward scene opened");
        visit.host.StepFrames(2);
    }

    /// <summary>
    /// In these cases the gift is the lowest id from 2 upwards that is not yet owned: owning 5
    /// still gives 2, and owning 2 and 3 gives 4.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 5 }, 2)]
    [InlineData(new[] { 2, 3 }, 4)]
    public void The_reward_scene_shows_the_dog_the_gift_brought_and_the_house_goes_on_with_the_day(int[] ownedBefore, int gained)
    {
        using var visit = new GameplayVisit(store: () =>
        {
            // Levels are stored counting from zero, so 2 is the day shown as "Day 3".
            DB.LevelLocalID = 2;
            DB.UnlockedLevels = 2;
            foreach (int id in ownedBefore) DB.CurrentDogStatus(id, true, 1);
            DB.UnlockedDogs = ownedBefore.Length;
        });
        MeetTheNewDog(visit);

        var reward = EngineObject.FindObjectOfType<RewardSceneManager>()!;
        // What is shown is an index into the dogs array, and the dog's id is that index plus
        // firstDogId.
        Assert.Equal(gained - reward.firstDogId, reward.shown);
        Assert.Equal(new[] { gained }, reward.dogs.Where(d => d!.activeSelf).Select(d => Array.IndexOf(reward.dogs, d) + reward.firstDogId));
        Assert.Equal(DB.DogName(gained, false, ""), reward.dogNameText!.text);
        Assert.NotEqual("", reward.dogNameText.text);

        visit.Click("Back to the house");
        Assert.True(UntilScene(visit, "Gameplay"), "the house opened again");
        visit.host.StepFrames(2);
        var day = LevelGoal.ins!;
        // The two tasks done before the trip must survive the change of scenes, out of the day's
        // four.
        Assert.Equal((2, 2, 4), (day.level, day.done, day.target));
        Assert.Equal("Day 3  2/4", day.progressText!.text);
        Assert.Equal(1, DB.CurrentDogStatus(gained, false, 0));
    }

    [Fact]
    public void Going_to_the_menu_from_the_reward_scene_ends_the_trip_and_the_day_starts_afresh()
    {
        using var visit = new GameplayVisit(store: () => { DB.LevelLocalID = 2; DB.UnlockedLevels = 2; });
        MeetTheNewDog(visit);

        visit.Click("Reward menu");
        Assert.True(UntilScene(visit, "MainMenu"), "the menu opened");
        visit.host.StepFrames(2);
        visit.Click("Mode 0");
        visit.host.StepFrames(2);
        visit.Click("Level 3");
        Assert.True(UntilScene(visit, "Gameplay"), "the house opened");
        visit.host.StepFrames(2);
        // The same level is open as before the trip, but its count is back to 0 where the direct
        // way back keeps 2.
        Assert.Equal((2, 0), (LevelGoal.ins!.level, LevelGoal.ins.done));
    }

    [Fact]
    public void Without_a_gained_dog_the_reward_scene_shows_none_and_says_why()
    {
        var warnings = new List<string>();
        // The sink is in place before the visit begins, so warnings raised while scenes load are
        // caught too.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        using var visit = new GameplayVisit();
        visit.host.LoadScene("Reward");
        visit.host.StepFrames(2);

        var reward = EngineObject.FindObjectOfType<RewardSceneManager>()!;
        Assert.Equal(-1, reward.shown);
        Assert.All(reward.dogs, d => Assert.False(d!.activeSelf));
        Assert.Contains(warnings, w => w.Contains("no dog to show", StringComparison.Ordinal));
    }
}
