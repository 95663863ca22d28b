/*
 * Checks how a dog picks its next activity without a player: asking for a task when it first
 * becomes active, keeping or dropping its jump-down link, and leaving timed states to walk.
 * DogScene steps one frame in its constructor, so settings that matter at start-up go in the tune
 * callback. Later behaviour is driven by SwitchState and by stepping the host, then read from the
 * current state and the animator's flags.
 */
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Dogs;

public class DogAITests
{
    [Fact]
    public void A_dog_that_asks_for_a_task_when_first_active_walks_when_none_is_free()
    {
        using var s = new DogScene(tune: ai => ai.assignTaskOnActive = true);
        Assert.Same(s.states.walkState, s.states.currentState);
        Assert.False(s.ai.hasTask);
    }

    [Fact]
    public void A_dog_that_asks_for_a_task_when_first_active_heads_for_a_free_one()
    {
        var target = new Vector3(3, 0, 4);
        // The task, its target point and its panel are built inside the callback because the dog
        // asks for a task during the constructor's frame; built afterwards they would come too
        // late.
        using var s = new DogScene(tune: ai =>
        {
            ai.assignTaskOnActive = true;
            ai.gameObject.AddComponent<DogTaskHelper>();
            var manager = new GameObject("DogTasksManager").AddComponent<DogTasksManager>();
            var task = new GameObject("Fetch").AddComponent<DogTask>();
            task.targetPoint = new GameObject("Fetch Spot").transform;
            task.targetPoint.position = target;
            manager.tasks = [task];
            manager.taskUI_panels = [new GameObject("Panel").AddComponent<TaskUIPanel>()];
        });
        Assert.Same(s.states.taskReachState, s.states.currentState);
        Assert.True(s.ai.hasTask);
        Assert.Same(s.ai.taskHelper, s.ai.assignedTask!.dog);
        Assert.Equal(target, s.ai.target);
        Assert.True(s.anim.GetBool("isWalking"));
    }

    [Fact]
    public void Switching_the_jump_down_link_off_forgets_it_and_with_none_stored_does_nothing()
    {
        using var s = new DogScene();
        s.ai.SitHelperLinkActive(false, null);
        Assert.Null(s.ai.jumpDownHelperLink);

        var link = new GameObject("Sofa Jump Down");
        link.SetActive(false);
        s.ai.SitHelperLinkActive(true, link);
        Assert.True(link.activeSelf);
        Assert.Same(link, s.ai.jumpDownHelperLink);
        // The link argument is null here, so the object that goes inactive is the one stored by
        // the call before.
        s.ai.SitHelperLinkActive(false, null);
        Assert.False(link.activeSelf);
        Assert.Null(s.ai.jumpDownHelperLink);
    }

    [Theory]
    [InlineData(0f, 2.1f)]
    [InlineData(2f, 4.1f)]
    public void A_meal_lasts_its_time_then_the_dog_walks(float value, float duration)
    {
        using var s = new DogScene(0.05);
        s.states.SwitchState(DogStateId.Eat, value, null);
        // The checks fall 0.1 s either side of the end: for 2.1 s the dog still eats at 2.0 s and
        // walks by 2.2 s.
        s.host.AdvanceSeconds(duration - 0.1f);
        Assert.Same(s.states.eatState, s.states.currentState);
        s.host.AdvanceSeconds(0.2f);
        Assert.Same(s.states.walkState, s.states.currentState);
        Assert.False(s.anim.GetBool("isEating"));
    }

    /// <summary>
    /// Zero and a negative duration both count as already over, so one frame is enough to leave the
    /// state.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_treadmill_outcome_without_time_walks_on_the_first_frame(float duration)
    {
        using var s = new DogScene();
        s.states.SwitchState(DogStateId.Treadmill, duration, null);
        s.host.StepFrames(1);
        Assert.Same(s.states.walkState, s.states.currentState);
    }
}
