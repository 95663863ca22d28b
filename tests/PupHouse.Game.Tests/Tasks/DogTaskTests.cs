/*
 * Drives a dog task through the changes the game makes to it: items picked up, thrown and placed,
 * the timed end, the markers and the counter helper. Tests about objects in the hand build an
 * InteractionFixture, which has a hand, a manager and pickable things. Those about the timed end
 * and the bare counter build a TaskScene. A task keeps two counters, currentItemIndicator for the
 * item whose turn it is and currentStep for finished steps, and much of the checking compares the
 * two as a pair. Frames are stepped by hand, so what a call does at once can be told from what
 * needs time.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;
using PupHouse.Game.Tests.Player;

namespace PupHouse.Game.Tests.Tasks;

public class DogTaskTests
{
    /// <summary>
    /// The flag beside an item in f.Task tells whether handling it finishes a step. The bowl has
    /// false, so picking it up moves the pair from (0, 0) to (1, 0). The spot has true, so placing
    /// moves both counters, to (2, 1), which meets the target of one step.
    /// </summary>
    [Fact]
    public void Bringing_a_bowl_to_its_spot_moves_the_current_item_forward_and_back_and_placing_ends_the_task()
    {
        using var f = new InteractionFixture();
        var log = new List<string>();
        using var sink = Debug.AddSink((_, line) => log.Add(line));
        var bowl = f.Pickable("Bowl");
        var spot = f.Target<Placable>("Bowl Spot", new Vector3(3, 1, 3));
        spot.requiresItem = true;
        spot.requiredItem = bowl;
        var task = f.Task(1, (bowl, false), (spot, true));
        int completed = 0;
        task.OnTaskComplete.AddListener(() => completed++);
        Assert.True(bowl.isCurrentStepItem);
        Assert.False(spot.isCurrentStepItem);

        f.manager.PickObject(bowl);
        f.host.StepFrames(20);
        Assert.Equal((1, 0), (task.currentItemIndicator, task.currentStep));
        Assert.False(bowl.isCurrentStepItem);
        Assert.True(spot.isCurrentStepItem);
        Assert.Same(task, spot.assignedTask);

        // Throwing takes back what the pick gave: the item counter drops from 1 to 0 and the bowl
        // is current again. The step counter stood at 0 already, so it stays there, and the log
        // gets the line that a counter leaves when asked to go below zero.
        f.manager.ThrowObject();
        Assert.Equal((0, 0), (task.currentItemIndicator, task.currentStep));
        Assert.True(bowl.isCurrentStepItem);
        Assert.False(spot.isCurrentStepItem);
        Assert.Contains("An Int Tried going Negative in Task='Test task'", log);

        f.manager.PickObject(bowl);
        f.host.StepFrames(20);
        f.manager.PlaceObject(spot);
        // Read with no frame in between, so the counters and the release of the spot are changed
        // inside PlaceObject itself.
        Assert.Equal((2, 1), (task.currentItemIndicator, task.currentStep));
        Assert.Null(spot.assignedTask);
        Assert.False(spot.isCurrentStepItem);
        // The end needs frames to run. It calls the listener once, switches the task off and sets
        // both counters back to zero, which leaves the task ready to be used again.
        f.host.StepFrames(2);
        Assert.Equal(1, completed);
        Assert.False(task.isActivated);
        Assert.Equal((0, 0), (task.currentItemIndicator, task.currentStep));
        Assert.Contains("Task='Test task' Ended!", log);
    }

    /// <summary>
    /// The ball is picked before the task exists, so the task meets its first item already in the
    /// hand. Both items ask to be put back at the start, but moving the held ball would pull it out
    /// of the hand, so just the frisbee goes back.
    /// </summary>
    [Fact]
    public void A_first_item_already_in_the_hand_counts_at_once_and_only_the_other_items_go_back_to_their_start()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        ball.resetPositionOnTaskActive = true;
        var frisbee = f.Pickable("Frisbee", new Vector3(0, 1.6f, -3));
        frisbee.resetPositionOnTaskActive = true;
        f.manager.PickObject(ball);
        f.host.StepFrames(20);
        // Moved away from its start by hand; otherwise the check that it returned would pass
        // without any move.
        frisbee.transform.position = new Vector3(6, 0.5f, 6);
        var inHand = ball.transform.localPosition;

        var task = f.Task(2, (ball, true), (frisbee, true));
        // Two items that each finish a step, one of them already held, give (1, 1) of two steps,
        // so the task goes on with the frisbee as its current item.
        Assert.Equal((1, 1), (task.currentItemIndicator, task.currentStep));
        Assert.True(ball.wasTaskItem);
        Assert.False(ball.isCurrentStepItem);
        Assert.True(frisbee.isCurrentStepItem);
        Assert.Equal(frisbee.startPosition, frisbee.transform.position);
        Assert.Same(f.hand, ball.transform.parent);
        Assert.Equal(inHand, ball.transform.localPosition);

        // Throwing it now takes the count back, as for any picked task item.
        f.manager.ThrowObject();
        Assert.Equal((0, 0), (task.currentItemIndicator, task.currentStep));
    }

    /// <summary>
    /// The ball is the first item here too, but it is not held, so it gets no exemption and returns
    /// to its start. The rope leaves resetPositionOnTaskActive unset and has to stay where the test
    /// put it.
    /// </summary>
    [Fact]
    public void With_nothing_in_the_hand_every_item_that_asks_for_it_goes_back_to_its_start()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        ball.resetPositionOnTaskActive = true;
        var stays = f.Pickable("Rope", new Vector3(0, 1.6f, -3));
        ball.transform.position = new Vector3(5, 0.5f, 5);
        stays.transform.position = new Vector3(-5, 0.5f, 5);
        var task = f.Task(1, (ball, true), (stays, false));
        Assert.Equal(0, task.currentItemIndicator);
        Assert.Equal(ball.startPosition, ball.transform.position);
        Assert.Equal(new Vector3(-5, 0.5f, 5), stays.transform.position);
    }

    /// <summary>
    /// Each moment is checked from both sides. With a delay of 2 s the bar is due at 1 s, so it is
    /// read at 0.9 s and 1.1 s. The task is due to end at 2 s, read at 1.9 s and 2.1 s. The panel
    /// follows 1 s after that, read at 2.9 s and 3.1 s.
    /// </summary>
    [Fact]
    public void The_end_fills_the_reward_bar_halfway_through_the_delay_then_frees_the_task_and_later_shows_the_done_panel()
    {
        using var s = new TaskScene();
        var manager = s.Manager(1);
        var hud = s.Hud();
        var interactions = new GameObject("Interactions").AddComponent<InteractionsManager>();
        s.host.StepFrames(1);
        var dog = TaskScene.Dog(0);
        var task = manager.GetAvailableTask(dog)!;
        task.totalSteps = 1;
        task.taskCompleteDelay = 2f;
        task.taskDonePanelAppearDelay = 1f;
        int completed = 0;
        task.OnTaskComplete.AddListener(() => completed++);
        task.Activate();
        // Set by the test so that the end has something to release: it must still be true at 1.9 s
        // and false once the task has ended.
        interactions.disableThrow = true;

        // The target is one step, so this single call starts the end sequence without any items.
        task.UpdateSteps(true);
        s.host.AdvanceSeconds(0.9f);
        Assert.Equal(0, DB.RewardFiller);
        s.host.AdvanceSeconds(0.2f);
        Assert.Equal(1, DB.RewardFiller);
        Assert.Equal(0, completed);
        s.host.AdvanceSeconds(0.8f);
        Assert.Equal(0, completed);
        Assert.True(task.isTaken);
        Assert.True(interactions.disableThrow);

        s.host.AdvanceSeconds(0.2f);
        Assert.Equal(1, completed);
        Assert.False(task.isTaken);
        Assert.False(task.isActivated);
        Assert.False(interactions.disableThrow);
        Assert.Empty(manager.tasksTaken);
        Assert.False(task.uiPanel!.isTaken);
        Assert.False(hud.taskDoneCanvas!.activeSelf);

        s.host.AdvanceSeconds(0.8f);
        Assert.False(hud.taskDoneCanvas.activeSelf);
        s.host.AdvanceSeconds(0.2f);
        Assert.True(hud.taskDoneCanvas.activeSelf);
        // The finished task is counted by the call that shows the panel,
        // DogTasksManager.TaskDonePanel, which adds one to TasksCount.
        Assert.Equal(1, DB.TasksCount);
    }

    [Fact]
    public void Turning_the_markers_off_hides_only_the_first_items_marker_of_a_live_task()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        var rope = f.Pickable("Rope", new Vector3(0, 1.6f, -3));
        var task = new GameObject("Task").AddComponent<DogTask>();
        task.totalSteps = 2;
        task.taskItemsData = [new TaskItemData { item = ball }, new TaskItemData { item = rope }];

        // On a task that is not yet active this leaves the ball's marker showing. The test sets
        // showIndicators again before activating, so the live part does not depend on this call.
        task.SetIndicators(false);
        Assert.True(ball.hudElement!.activeSelf);

        task.showIndicators = true;
        task.Activate();
        Assert.True(ball.hudElement.activeSelf);
        // Switched on by hand, so that a SetIndicators that touched later items as well would be
        // caught turning it off.
        rope.hudElement!.SetActive(true);
        task.SetIndicators(false);
        Assert.False(task.showIndicators);
        Assert.False(ball.hudElement.activeSelf);
        Assert.True(rope.hudElement.activeSelf);
        task.SetIndicators(true);
        Assert.True(ball.hudElement.activeSelf);
    }

    [Theory]
    [InlineData(0, 2, true, 1, false)]
    [InlineData(1, 2, true, 2, true)]
    [InlineData(2, 2, true, 2, true)]
    [InlineData(2, 2, false, 1, false)]
    [InlineData(0, 2, false, 0, false)]
    public void A_counter_moves_one_step_within_zero_and_its_target(int start, int target, bool increase, int end, bool reached)
    {
        using var s = new TaskScene();
        var task = new GameObject("Task").AddComponent<DogTask>();
        task.header = "Walk";
        int counter = start;
        var (onTarget, index) = task.UpdateAndCheckInt(ref counter, target, increase);
        Assert.Equal(end, counter);
        Assert.Equal(reached, onTarget);
        // The index names the step that changed, counted from zero, in both directions. Going up
        // from 1 to 2 gives index 1, and going down from 2 to 1 gives index 1 again, so the same
        // bar can be marked and unmarked. At the lower edge, 0 stays 0 and the index is 0.
        Assert.Equal(increase ? end - 1 : end, index);
        // A refused move is logged at either edge: going down from 0, or going up when the counter
        // already equals its target. Arriving at the target, as from 1 to 2, logs nothing.
        Assert.Equal(start == 0 && !increase, s.log.Contains("An Int Tried going Negative in Task='Walk'"));
        Assert.Equal(start == target && increase, s.log.Contains("An Int was equal or greater then a Target in Task='Walk'"));
    }
}
