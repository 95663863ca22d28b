/*
 * Follows the reward dogs from the bone bar to the house: who is home at the start, how a full bar
 * wakes the gift, and what opening it changes in the store, the HUD and the scene. DogsInTheHouse
 * sees active dogs, while Dog also finds those still waiting inactive. FillTheBar advances
 * progress through DogTasksManager and must run before each gift is clicked. The new-dog panel is
 * closed before the next round begins.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayRewardDogsTests
{
    /// <summary>
    /// Ids are sorted so that the comparisons do not depend on the order in which objects are
    /// found.
    /// </summary>
    static int[] DogsInTheHouse()
        => EngineObject.FindObjectsOfType<DogTaskHelper>().Select(d => d.dogId).OrderBy(id => id).ToArray();

    static DogTaskHelper Dog(int id)
        => EngineObject.FindObjectsOfType<DogTaskHelper>(includeInactive: true).Single(d => d.dogId == id);

    /// <summary>Finishes tasks until the bar is full, then lets the bar's animation run out.</summary>
    static void FillTheBar(GameplayVisit visit)
    {
        // Progress and target are read anew on each turn, because the target changes between
        // gifts. Do not call this after the fourth gift: UpdateRewardFiller then leaves the filler
        // at 0, and the loop would not reach a target above that.
        var tasks = DogTasksManager.ins!;
        while (DB.RewardFiller < DB.RewFillTarget) tasks.UpdateRewardFiller();
        visit.Seconds(3);
    }

    [Fact]
    public void A_fresh_house_has_dogs_0_and_1_owned_and_only_they_are_home()
    {
        using var visit = new GameplayVisit();
        Assert.Equal(new[] { 0, 1 }, DogsInTheHouse());
        // Status 1 marks an owned dog and 0 one still to be won, for ids 0 to 5 in order.
        Assert.Equal(new[] { 1, 1, 0, 0, 0, 0 }, Enumerable.Range(0, 6).Select(id => DB.CurrentDogStatus(id, false, 0)));
        Assert.Equal(1, Prefs.GetInt(StoreKeys.dressFirstTime, 0));
        var tasks = DogTasksManager.ins!;
        Assert.Equal(new[] { 2, 3, 4, 5 }, tasks.RewardDogs.Select(d => d.dogId));
        Assert.False(tasks.rewardBtnAnim!.enabled);
        Assert.False(tasks.rewardDogBtnTutorial!.activeSelf);
    }

    [Theory]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 3, 5 })]
    [InlineData(new[] { 2, 3, 4, 5 })]
    public void Dogs_won_on_an_earlier_visit_are_home_when_the_house_opens(int[] owned)
    {
        // Errors, and any dog that starts off the walkable floor.
        var warnings = new List<string>();
        // The sink is added before the visit so that messages logged while the scene loads are
        // caught as well.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error || line.Contains("NavMeshAgent")) warnings.Add(line); });
        using var visit = new GameplayVisit(store: () =>
        {
            // True as the second argument stores the value, where the reads elsewhere pass false.
            // The count of unlocked dogs is set to match, so { 3, 5 } stores 2.
            foreach (int id in owned) DB.CurrentDogStatus(id, true, 1);
            DB.UnlockedDogs = owned.Length;
        });
        Assert.Equal(new[] { 0, 1 }.Concat(owned).OrderBy(id => id), DogsInTheHouse());
        // Starting positions are taken before any time is stepped, as the reference for the check
        // that each dog has moved.
        var starts = owned.Select(id => Dog(id).transform.position).ToArray();
        visit.Seconds(12);
        for (int i = 0; i < owned.Length; i++)
        {
            var dog = Dog(owned[i]);
            Assert.Equal(GameplaySceneData.dogNames[owned[i]], dog.GetComponentInChildren<CustomAction>()!.objectInfo.displayName);
            Assert.True(Vector3.Distance(starts[i], dog.transform.position) > 0.5f, $"dog {owned[i]} never left its start");
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_full_bone_bar_wakes_the_gift_and_opening_it_brings_dog_2_home_walking()
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        using var visit = new GameplayVisit();
        var tasks = DogTasksManager.ins!;

        // the gift sleeps while the bar is not full
        Assert.False(visit.TryClick("Reward dog"));
        Assert.False(Dog(2).gameObject.activeSelf);

        FillTheBar(visit);
        Assert.True(tasks.rewardBtnAnim!.enabled);
        Assert.True(tasks.rewardDogBtnTutorial!.activeSelf);
        Assert.True(tasks.rewardBarFiller!.fillAmount >= 1f);

        visit.Click("Reward dog");
        var max = Dog(2);
        Assert.True(max.gameObject.activeInHierarchy);
        Assert.Equal(1, DB.CurrentDogStatus(2, false, 0));
        Assert.Equal(new[] { 0, 1, 2 }, DogsInTheHouse());
        Assert.Equal("Max", tasks.rewardDogNameTxt!.text);
        Assert.True(GameObject.Find("New dog")!.activeInHierarchy);
        Assert.False(visit.input.cursorLocked);
        Assert.False(tasks.rewardBtnAnim.enabled);
        Assert.False(tasks.rewardDogBtnTutorial.activeSelf);
        // Opening the gift empties the bar, and the next one needs 4.
        Assert.Equal(0f, tasks.rewardBarFiller.fillAmount);
        Assert.Equal(4, DB.RewFillTarget);

        visit.Click("Reward dog close");
        Assert.Null(GameObject.Find("New dog"));
        Assert.True(visit.input.cursorLocked);

        var start = max.transform.position;
        bool walked = false;
        // Looks every half second for up to 20 seconds. Walking comes and goes, so a single late
        // look could find the dog idle again although it had walked; both conditions must hold at
        // the same look.
        for (int i = 0; i < 40 && !walked; i++)
        {
            visit.Seconds(0.5);
            walked = max.AI!.stateManager!.currentState is D_WalkState && Vector3.Distance(start, max.transform.position) > 1f;
        }
        Assert.True(walked, "the new dog never walked off");
        Assert.Equal("Max", max.GetComponentInChildren<CustomAction>()!.objectInfo.displayName);
        Assert.Empty(errors);
    }

    [Fact]
    public void Four_gifts_bring_dogs_2_to_5_home_in_turn_and_then_the_gift_is_gone()
    {
        using var visit = new GameplayVisit();
        for (int gift = 1; gift <= 4; gift++)
        {
            FillTheBar(visit);
            visit.Click("Reward dog");
            // The first gift expects ids 0 to 2 and the fourth 0 to 5; the dog just won has id 1 +
            // gift, which also picks its name.
            Assert.Equal(Enumerable.Range(0, 2 + gift), DogsInTheHouse());
            Assert.Equal(GameplaySceneData.dogNames[1 + gift], DogTasksManager.ins!.rewardDogNameTxt!.text);
            visit.Click("Reward dog close");
        }
        Assert.Equal(4, DB.UnlockedDogs);
        // With no dog left to win, a finished task adds nothing to the bar, and refreshing the
        // button removes the gift from view.
        DogTasksManager.ins!.UpdateRewardFiller();
        Assert.Equal(0, DB.RewardFiller);
        DogTasksManager.ins.RefreshRewardBtn();
        Assert.Null(GameObject.Find("Reward dog"));
    }
}
