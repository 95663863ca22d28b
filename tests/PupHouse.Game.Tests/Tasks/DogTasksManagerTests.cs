/*
 * Checks the two jobs of the tasks manager: giving tasks to dogs and turning finished tasks into
 * rewards. A hand-out needs a free task and a free panel; early ones follow a shuffled order
 * without repeats, and later ones pick at random from what is free. Finished tasks fill a bar, a
 * full bar enables a button, and the button brings home a new dog and may raise the bar's target.
 * Progress lives in the static DB values, so a test writes those first, then builds the manager
 * and its HUD parts, and then steps one frame before it asks for anything.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Tasks;

public class DogTasksManagerTests
{
    /// <summary>
    /// Equal keys are likely because keys are drawn independently from a range no wider than the
    /// array, so the order of ties has to be fixed. For example, keys 2, 0, 2 for items 0, 1, 2
    /// give the order 1, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 3)]
    [InlineData(10, 11)]
    [InlineData(70, 5)]
    public void The_shuffle_orders_by_one_key_per_element_drawn_in_order_and_keeps_equal_keys_in_order(int length, int seed)
    {
        using var host = new HeadlessHost();
        var items = Enumerable.Range(0, length).ToArray();
        Rand.InitState(seed);
        // The keys are drawn first and the seed is set again, so the shuffle draws the same
        // numbers. This pins the number and order of its draws: one extra draw before or between
        // the keys would shift those after it.
        var keys = items.Select(_ => Rand.Range(0, length)).ToArray();
        Rand.InitState(seed);

        var shuffled = DogTasksManager.GetRandomizedArray(items);

        // OrderBy is a stable sort, so items with equal keys keep their input order in the
        // expected result.
        Assert.Equal(items.OrderBy(i => keys[i]), shuffled);
        Assert.NotSame(items, shuffled);
    }

    /// <summary>
    /// The first phase lasts for as many hand-outs as there are tasks, but five at most: 3 tasks
    /// give 3, and 8 tasks give 5. The flag is read before each of these requests and must turn
    /// true right after the last.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(8, 5, 1)]
    [InlineData(8, 5, 7)]
    public void The_first_hand_outs_use_distinct_tasks_and_the_random_phase_starts_after_at_most_five(int taskCount, int firstPhase, int seed)
    {
        using var s = new TaskScene();
        Rand.InitState(seed);
        var manager = s.Manager(taskCount);
        s.host.StepFrames(1);
        var handedOut = new List<DogTask>();
        for (int i = 0; i < firstPhase; i++)
        {
            Assert.False(manager.canBeRandomNow);
            handedOut.Add(manager.GetAvailableTask(TaskScene.Dog(i))!);
        }
        Assert.Equal(firstPhase, handedOut.Distinct().Count());
        Assert.True(manager.canBeRandomNow);
        // Compared as a sequence, so tasksTaken has to hold the tasks in the order they were given
        // out.
        Assert.Equal(handedOut, manager.tasksTaken);
        Assert.All(handedOut, t => Assert.True(t.isTaken && t.uiPanel!.isTaken));

        var next = manager.GetAvailableTask(TaskScene.Dog(9));
        // With 3 tasks all are taken by now, so a further request returns null and logs it. With 8
        // tasks three are still free, and the random pick has to be one of those.
        if (taskCount == firstPhase)
        {
            Assert.Null(next);
            Assert.Contains("no Dog Task Available!", s.log);
        }
        else
        {
            Assert.NotNull(next);
            Assert.DoesNotContain(next, handedOut);
        }
    }

    /// <summary>
    /// A request that fails for lack of a panel must not use up a place in the shuffled order. If
    /// it did, the twenty refusals here would run through the first phase and the later hand-outs
    /// could repeat tasks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Requests_refused_for_want_of_a_panel_hand_out_nothing_so_the_first_phase_still_finds_fresh_tasks(int seed)
    {
        using var s = new TaskScene();
        Rand.InitState(seed);
        var manager = s.Manager(6);
        // six tasks, two cards: the house with all its dogs
        foreach (var spare in manager.taskUI_panels.Skip(2)) EngineObject.Destroy(spare.gameObject);
        // The array is cut along with the destroyed objects, so the manager does not keep
        // references to panels that are gone.
        manager.taskUI_panels = manager.taskUI_panels.Take(2).ToArray();
        s.host.StepFrames(1);

        var first = new[] { manager.GetAvailableTask(TaskScene.Dog(0))!, manager.GetAvailableTask(TaskScene.Dog(1))! };
        for (int refused = 0; refused < 20; refused++) Assert.Null(manager.GetAvailableTask(TaskScene.Dog(2)));
        // Two hand-outs have used two places of the order, and the refusals in between have added
        // none.
        Assert.Equal(2, manager.usedValues.Count);

        var handedOut = new List<DogTask>(first);
        for (int i = 0; i < 3; i++)
        {
            // Frees one task and its panel each time round. The list grows inside the loop, so the
            // third round frees the task handed out in the first. Two hand-outs plus three make
            // five, which is where the random phase begins.
            var done = handedOut[i];
            done.ResetTask();
            done.uiPanel!.ResetPanel();
            handedOut.Add(manager.GetAvailableTask(TaskScene.Dog(3 + i))!);
        }
        Assert.Equal(5, handedOut.Distinct().Count());
        Assert.True(manager.canBeRandomNow);
    }

    /// <summary>
    /// Dogs that wait for a panel ask again and again, so a line for each refusal would flood the
    /// log. One line has to do for twenty requests from four dogs.
    /// </summary>
    [Fact]
    public void Dogs_refused_for_want_of_a_panel_log_it_once_not_for_every_ask_or_task()
    {
        using var s = new TaskScene();
        var manager = s.Manager(6);
        foreach (var spare in manager.taskUI_panels.Skip(2)) EngineObject.Destroy(spare.gameObject);
        manager.taskUI_panels = manager.taskUI_panels.Take(2).ToArray();
        s.host.StepFrames(1);
        // A local function, so the log is counted anew at each call.
        int Lines() => s.log.Count(l => l.Contains("No free task panel"));

        var first = manager.GetAvailableTask(TaskScene.Dog(0))!;
        manager.GetAvailableTask(TaskScene.Dog(1));
        for (int refused = 0; refused < 20; refused++) manager.GetAvailableTask(TaskScene.Dog(2 + refused % 4));
        Assert.Equal(1, Lines());

        // A hand-out that succeeds in between does not arm the message again: the next twenty
        // refusals leave the count at one.
        first.ResetTask();
        first.uiPanel!.ResetPanel();
        Assert.NotNull(manager.GetAvailableTask(TaskScene.Dog(2)));
        for (int refused = 0; refused < 20; refused++) manager.GetAvailableTask(TaskScene.Dog(3));
        Assert.Equal(1, Lines());
    }

    /// <summary>
    /// With a single task the first phase is over after one hand-out. The second dog gets null
    /// while the task is taken, and gets the same task once both task and panel have been reset.
    /// </summary>
    [Fact]
    public void A_freed_task_is_handed_out_again_in_the_random_phase()
    {
        using var s = new TaskScene();
        var manager = s.Manager(1);
        s.host.StepFrames(1);
        var task = manager.GetAvailableTask(TaskScene.Dog(0))!;
        Assert.Null(manager.GetAvailableTask(TaskScene.Dog(1)));
        task.ResetTask();
        task.uiPanel!.ResetPanel();
        Assert.Same(task, manager.GetAvailableTask(TaskScene.Dog(1)));
    }

    /// <summary>
    /// The reward part of the HUD: a filled bar, a button with its animator, and a hint, all wired
    /// into the manager. It has to be built before the first frame, because the manager sets up the
    /// bar and button from the stored values then.
    /// </summary>
    sealed class RewardHud
    {
        public readonly Image filler;
        public readonly Animator buttonAnim;
        public readonly Button button;
        public readonly GameObject hint;

        public RewardHud(DogTasksManager manager)
        {
            var canvas = new GameObject("Rewards Canvas");
            canvas.AddComponent<Canvas>();
            var bar = new GameObject("Bar");
            bar.transform.SetParent(canvas.transform, false);
            filler = bar.AddComponent<Image>();
            filler.type = Image.Type.Filled;
            var go = new GameObject("Reward Button");
            go.transform.SetParent(canvas.transform, false);
            buttonAnim = go.AddComponent<Animator>();
            button = go.AddComponent<Button>();
            // Animator and button start disabled as components while their object stays active.
            // That lets a test see the manager enable them, and tell this apart from hiding the
            // whole button object.
            buttonAnim.enabled = false;
            button.enabled = false;
            hint = new GameObject("Reward Hint");
            hint.SetActive(false);
            manager.rewardBarFiller = filler;
            manager.rewardBtnAnim = buttonAnim;
            manager.rewardDogBtnTutorial = hint;
        }
    }

    [Fact]
    public void The_task_that_fills_the_bar_enables_the_button_and_shows_the_hint_until_the_button_was_tapped_once()
    {
        using var s = new TaskScene();
        DB.RewFillTarget = 3;
        DB.RewardFiller = 2;
        var manager = s.Manager(1);
        var hud = new RewardHud(manager);
        s.host.StepFrames(1);
        // Two bones of three are stored before the manager exists, so the bar starts at 2/3 and
        // not empty.
        Assert.Equal(2f / 3f, hud.filler.fillAmount, 4);
        Assert.False(hud.button.enabled);

        manager.UpdateRewardFiller();
        // The stored count moves at once while the picture follows over time. After 0.3 s the bar
        // is still growing and the button is off; by 0.9 s the bar is full and the button and hint
        // are on.
        Assert.Equal(3, DB.RewardFiller);
        s.host.AdvanceSeconds(0.3f);
        Assert.True(hud.filler.fillAmount < 1f);
        Assert.False(hud.button.enabled);
        s.host.AdvanceSeconds(0.6f);
        Assert.Equal(1f, hud.filler.fillAmount, 4);
        Assert.True(hud.button.enabled);
        Assert.True(hud.buttonAnim.enabled);
        Assert.True(hud.hint.activeSelf);

        // A full bar takes no more bones.
        manager.UpdateRewardFiller();
        Assert.Equal(3, DB.RewardFiller);

        manager.GetRewardDog();
        Assert.False(hud.button.enabled);
        Assert.False(hud.hint.activeSelf);
        Assert.Equal(0f, hud.filler.fillAmount);
        Assert.Equal(0, DB.RewardFiller);
        Assert.Equal(1, DB.RewDogBtnClicked);

        // The target is read again here because GetRewardDog may have raised it. The bar is full a
        // second time, but the button has been tapped once by now, so the hint stays hidden.
        DB.RewardFiller = DB.RewFillTarget;
        manager.CheckReward();
        Assert.True(hud.button.enabled);
        Assert.False(hud.hint.activeSelf);
    }

    /// <summary>
    /// The second task arrives 0.2 s into the growth towards 1/4. The bar must go on to 2/4 and not
    /// stop at the first mark. The upper limit of 0.52 leaves room for a small overshoot in the
    /// last step.
    /// </summary>
    [Fact]
    public void Two_tasks_finishing_while_the_bar_grows_carry_it_on_to_the_higher_mark()
    {
        using var s = new TaskScene();
        DB.RewFillTarget = 4;
        var manager = s.Manager(1);
        var hud = new RewardHud(manager);
        s.host.StepFrames(1);
        manager.UpdateRewardFiller();
        s.host.AdvanceSeconds(0.2f);
        manager.UpdateRewardFiller();
        s.host.AdvanceSeconds(2f);
        Assert.Equal(2, DB.RewardFiller);
        Assert.InRange(hud.filler.fillAmount, 0.5f, 0.52f);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void The_reward_button_brings_home_the_first_dog_not_owned_and_raises_the_bar_target_up_to_five(int target, int nextTarget)
    {
        using var s = new TaskScene();
        // True as the second argument stores the value, and false reads it back, as the checks
        // below do. DogName is used in the same way.
        DB.CurrentDogStatus(0, true, 1);
        DB.CurrentDogStatus(1, true, 1);
        DB.CurrentDogStatus(2, true, 1);
        DB.DogName(3, true, "Rocky");
        DB.RewFillTarget = target;
        DB.UnlockedDogs = 1;
        var manager = s.Manager(1);
        _ = new RewardHud(manager);
        // The reward dogs have ids 2 to 5, so array place and id differ by two. Dog 2 is owned
        // already, which makes dog 3, at place 1, the next to come home.
        manager.RewardDogs = Enumerable.Range(2, 4).Select(id =>
        {
            var dog = TaskScene.Dog(id);
            dog.rewardIcon = Sprite.Create(new Texture2D(4, 4));
            return dog;
        }).ToArray();
        manager.rewardDogNameTxt = new GameObject("Dog Name").AddComponent<Text>();
        manager.rewardDogImg = new GameObject("Dog Image").AddComponent<Image>();
        s.host.StepFrames(1);
        // The first frame shows the dogs that are owned and hides the rest.
        Assert.Equal(new[] { true, false, false, false }, manager.RewardDogs.Select(d => d.gameObject.activeSelf));

        manager.GetRewardDog();
        Assert.Equal(1, DB.CurrentDogStatus(3, false, 0));
        Assert.Equal(0, DB.CurrentDogStatus(4, false, 0));
        Assert.Equal(new[] { true, true, false, false }, manager.RewardDogs.Select(d => d.gameObject.activeSelf));
        Assert.Equal("Rocky", manager.rewardDogNameTxt.text);
        Assert.Same(manager.RewardDogs[1].rewardIcon, manager.rewardDogImg.sprite);
        Assert.Equal(2, DB.UnlockedDogs);
        Assert.Equal(nextTarget, DB.RewFillTarget);
    }

    /// <summary>
    /// Dogs 0 and 1 are owned, so three taps bring home dogs 2, 3 and 4. UnlockedDogs counts just
    /// these three. The target goes from 3 to 4 to 5 and then stays. No RewardHud or reward dogs
    /// are attached, so the stored values have to change without them.
    /// </summary>
    [Fact]
    public void Below_five_the_bar_target_grows_by_one_per_new_dog()
    {
        using var s = new TaskScene();
        DB.CurrentDogStatus(0, true, 1);
        DB.CurrentDogStatus(1, true, 1);
        var manager = s.Manager(1);
        s.host.StepFrames(1);
        Assert.Equal(3, DB.RewFillTarget);
        manager.GetRewardDog();
        Assert.Equal(4, DB.RewFillTarget);
        manager.GetRewardDog();
        Assert.Equal(5, DB.RewFillTarget);
        manager.GetRewardDog();
        Assert.Equal(5, DB.RewFillTarget);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0 }, Enumerable.Range(0, 6).Select(id => DB.CurrentDogStatus(id, false, 0)));
        Assert.Equal(3, DB.UnlockedDogs);
    }

    /// <summary>
    /// With four extra dogs unlocked the reward is used up: the button object is hidden on the
    /// first frame, a finished task leaves the bone count at 0, and a direct call to GetRewardDog
    /// unlocks no fifth.
    /// </summary>
    [Fact]
    public void After_the_fourth_extra_dog_tasks_add_no_bones_and_the_button_goes_away()
    {
        using var s = new TaskScene();
        DB.UnlockedDogs = 4;
        var manager = s.Manager(1);
        var hud = new RewardHud(manager);
        s.host.StepFrames(1);
        Assert.False(hud.button.gameObject.activeSelf);
        manager.UpdateRewardFiller();
        Assert.Equal(0, DB.RewardFiller);
        manager.GetRewardDog();
        Assert.Equal(4, DB.UnlockedDogs);
    }

    /// <summary>
    /// Three hundred draws from a fixed seed make it practically certain that all six amounts turn
    /// up, and the same ones on every run. Comparing the sorted set with 5 to 10 checks both limits
    /// and that no amount in between is missing.
    /// </summary>
    [Fact]
    public void The_task_done_panel_offers_between_5_and_10_coins()
    {
        using var s = new TaskScene();
        Rand.InitState(11);
        var manager = s.Manager(1);
        var hud = s.Hud();
        manager.rewardCoinsTxt = new GameObject("Coins").AddComponent<Text>();
        s.host.StepFrames(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            manager.TaskDonePanel();
            seen.Add(hud.taskDoneCoinReward);
            Assert.Equal("+" + hud.taskDoneCoinReward, manager.rewardCoinsTxt.text);
        }
        Assert.Equal(new[] { 5, 6, 7, 8, 9, 10 }, seen.Order());
        Assert.True(hud.taskDoneCanvas!.activeSelf);
        Assert.Equal(300, DB.TasksCount);
    }
}
