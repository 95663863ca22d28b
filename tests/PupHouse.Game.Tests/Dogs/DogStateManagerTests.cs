/*
 * Checks the dog's state machine: which state an id selects, what value or transform a switch
 * hands over, and when timed states end. Tests enter a state through SwitchState, step the host
 * with a fixed frame length, and compare the state's timer, the animator flags and the dog's
 * position. The timing tests use frames of 0.25 or 0.125 s, which binary floating point holds
 * exactly, so timers can be compared for equality. The jump tests need no scene, as ArcPoint is a
 * static calculation.
 */
using PupHouse.Engine;
using PupHouse.Game.Dogs;

namespace PupHouse.Game.Tests.Dogs;

public class DogStateManagerTests
{
    /// <summary>
    /// Spells out the id table apart from SwitchState, so a renumbered DogStateId or a swapped case
    /// fails the test. Ids outside 0 to 11 give null.
    /// </summary>
    static DogBaseState? ById(DogStateManager m, int id) => id switch
    {
        0 => m.idleState,
        1 => m.walkState,
        2 => m.jumpState,
        3 => m.sitState,
        4 => m.eatState,
        5 => m.toyChewState,
        6 => m.treadmillState,
        7 => m.frisbeeState,
        8 => m.danceState,
        9 => m.poopState,
        10 => m.taskReachState,
        11 => m.taskWaitState,
        _ => null,
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_state_id_selects_its_state(int id)
    {
        using var s = new DogScene();
        // Leaving from Dance means a switch that does nothing is noticed: only id 8 could pass
        // without a change of state.
        s.states.SwitchState(DogStateId.Dance, 0f, null);
        s.states.SwitchState((DogStateId)id, 0f, null);
        Assert.Same(ById(s.states, id), s.states.currentState);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(99)]
    public void An_unknown_state_id_leaves_the_dog_as_it_is(int id)
    {
        using var s = new DogScene();
        s.states.SwitchState(DogStateId.Dance, 0f, null);
        // A usable value and transform come with the bad id, to show that it is the id alone that
        // makes the call do nothing.
        s.states.SwitchState((DogStateId)id, 3f, new GameObject("Thing").transform);
        Assert.Same(s.states.danceState, s.states.currentState);
        Assert.True(s.anim.GetBool("isDancing"));
    }

    /// <summary>
    /// The cast cuts towards zero, so 1.9 gives type 1 and -0.5 gives 0, not -1. Type 0 lasts 2.1
    /// s, and types 1 and 3 last 4.1 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 2.1f)]
    [InlineData(1f, 1, 4.1f)]
    [InlineData(1.9f, 1, 4.1f)]
    [InlineData(3f, 3, 4.1f)]
    [InlineData(-0.5f, 0, 2.1f)]
    public void An_eat_outcome_truncates_its_value_to_the_eat_type(float value, int eatType, float duration)
    {
        using var s = new DogScene();
        s.states.SwitchState(DogStateId.Eat, value, null);
        Assert.Equal(eatType, s.states.eatState.eatType);
        Assert.Equal(eatType, s.anim.GetInteger("EatType"));
        Assert.Equal(duration, s.states.eatState.eatDuration);
        Assert.True(s.anim.GetBool("isEating"));
    }

    [Fact]
    public void Outcomes_hand_their_value_or_transform_to_the_state()
    {
        using var s = new DogScene();
        s.states.SwitchState(DogStateId.Treadmill, 7.5f, null);
        Assert.Equal(7.5f, s.states.treadmillState.treadmillDuration);
        var frisbee = new GameObject("Frisbee").transform;
        s.states.SwitchState(DogStateId.Frisbee, 12f, frisbee);
        Assert.Same(frisbee, s.states.frisbeeState.frisbee);
        Assert.Equal(12f, s.states.frisbeeState.throwForce);
        var poop = new GameObject("Poop").transform;
        s.states.SwitchState(DogStateId.Poop, 0f, poop);
        Assert.Same(poop, s.states.poopState.poopTrans);
    }

    [Fact]
    public void Switching_to_the_current_state_runs_its_exit_and_then_its_enter()
    {
        using var s = new DogScene();
        var point = new GameObject("Sofa").AddComponent<DogSitPoint>();
        var link = new GameObject("Jump Down");
        link.SetActive(false);
        point.jumpDownHelperLink = link;
        point.isOccupied = true;
        s.ai.sitPoint = point;
        s.states.SwitchState(DogStateId.Sit, 0f, null);
        // With a sit point set, entering does not count as sitting down yet; this is the contrast
        // for the last check below.
        Assert.False(s.states.sitState.hasSatdown);

        // Exit frees the point, clears it from the dog and switches the jump-down link on, so the
        // enter that follows finds no point. Were enter to run first, it would still see the point
        // and hasSatdown would stay false.
        s.states.SwitchState(s.states.sitState);
        Assert.Same(s.states.sitState, s.states.currentState);
        Assert.False(point.isOccupied);
        Assert.Null(s.ai.sitPoint);
        Assert.True(link.activeSelf);
        Assert.True(s.anim.GetBool("isSitting"));
        // Entered again without a sit point: it sits where it is.
        Assert.True(s.states.sitState.hasSatdown);
    }

    [Fact]
    public void The_idle_count_down_fires_on_the_first_frame_past_its_duration()
    {
        // Equal ends of the range pin the random duration to 1 s.
        using var s = new DogScene(0.25, ai => ai.idleDurationRange = new Vector2(1, 1));
        var idle = s.states.idleState;
        while (s.states.currentState == idle && idle.timer < 1f) s.host.StepFrames(1);
        // At exactly 1 s the dog is still idle, so the duration must be exceeded, not just
        // reached. The next frame, at 1.25 s, makes the switch and the timer goes back to 0.
        Assert.Equal(1f, idle.timer);
        Assert.Same(idle, s.states.currentState);
        s.host.StepFrames(1);
        Assert.Same(s.states.walkState, s.states.currentState);
        Assert.Equal(0f, idle.timer);
    }

    [Fact]
    public void The_sit_count_down_fires_on_the_first_frame_past_its_duration_and_asks_for_a_task()
    {
        using var s = new DogScene(0.25, ai => ai.sitDurationRange = new Vector2(1, 1));
        s.states.SwitchState(DogStateId.Sit, 0f, null);
        var sit = s.states.sitState;
        // Without a sit point the dog sits at once, so the timer runs from the first frame: 4 *
        // 0.25 = 1 s. The fifth frame passes it, and with no task in the scene the dog walks.
        s.host.StepFrames(4);
        Assert.Equal(1f, sit.timer);
        Assert.Same(sit, s.states.currentState);
        s.host.StepFrames(1);
        Assert.Same(s.states.walkState, s.states.currentState);
        Assert.False(s.anim.GetBool("isSitting"));
    }

    /// <summary>
    /// With 0.25 s frames the timer goes from 2.75 to 3.0, which passes 2.8 and drops; the trot
    /// waits for the next frame, 3.25, although 3 s is already reached. With 0.125 s frames the
    /// drop comes at 2.875 and the trot at 3.0.
    /// </summary>
    [Theory]
    [InlineData(0.25, 3.0f, 3.25f)]
    [InlineData(0.125, 2.875f, 3.0f)]
    public void The_poop_drops_once_at_2_8_s_and_the_trot_off_starts_on_a_later_frame_from_3_s(double frame, float dropAt, float trotAt)
    {
        using var s = new DogScene(frame);
        var poop = new GameObject("Poop");
        poop.SetActive(false);
        s.states.SwitchState(DogStateId.Poop, 0f, poop.transform);
        var state = s.states.poopState;
        float? dropped = null, trotted = null;
        int drops = 0;
        bool wasActive = false;
        while (s.states.currentState == state)
        {
            s.host.StepFrames(1);
            // Counts changes from inactive to active, so a second drop would show up only if
            // something had switched the object off between them; the time kept is that of the
            // first drop.
            if (poop.activeSelf && !wasActive) { drops++; dropped ??= state.timer; }
            wasActive = poop.activeSelf;
            if (state.moveAfterPoop && trotted is null) trotted = state.timer;
            // Ends the loop if the state never finishes, so the test fails on the walk-state check
            // instead of hanging.
            if (state.timer > 6f) break;
        }
        Assert.Equal(1, drops);
        Assert.Equal(dropAt, dropped);
        Assert.Equal(trotAt, trotted);
        Assert.Same(s.states.walkState, s.states.currentState);
        Assert.False(s.anim.GetBool("isPooping"));
        Assert.Equal(0f, state.timer);
    }

    [Fact]
    public void The_dog_steps_forward_before_the_drop_and_trots_off_after_it()
    {
        using var s = new DogScene(0.25);
        s.states.SwitchState(DogStateId.Poop, 0f, new GameObject("Poop").transform);
        // 1 unit a second up to the first frame after 1.5 s, checked on the previous frame's timer.
        s.host.StepFrames(8);
        // Eight frames at 1 unit a second make 8 * 0.25 = 2 units. The next four, up to the drop
        // at 3 s, add nothing.
        Assert.Equal(2f, s.ai.transform.position.Z, 3);
        s.host.StepFrames(4);
        Assert.Equal(2f, s.ai.transform.position.Z, 3);
        // 2 units a second from the frame after the drop to the first frame after 3.5 s.
        s.host.StepFrames(8);
        // The frames at 3.25, 3.5 and 3.75 s each move the dog 2 * 0.25 = 0.5, and 2 + 1.5 = 3.5;
        // the other five leave it in place.
        Assert.Equal(3.5f, s.ai.transform.position.Z, 3);
    }

    [Fact]
    public void A_horizontal_jump_arcs_over_a_control_point_6_units_above_the_middle()
    {
        var start = new Vector3(1, 0.5f, 2);
        var end = new Vector3(4, 0.5f, 6);
        var middle = (start + end) * 0.5f;
        // Half-way along a quadratic curve lies half-way between the control point and the chord's middle.
        var top = D_JumpState.ArcPoint(start, end, 2f, 0.5f);
        Assert.True(Vector3.Distance(middle + new Vector3(0, 3, 0), top) < 1e-4f, $"{top}");
        Assert.Equal(start, D_JumpState.ArcPoint(start, end, 2f, 0f));
        // The far end gets a small tolerance for rounding, while the start has to match exactly.
        Assert.True(Vector3.Distance(end, D_JumpState.ArcPoint(start, end, 2f, 1f)) < 1e-5f);
    }

    [Fact]
    public void A_vertical_jump_has_no_sideways_lift()
    {
        // Start and end differ only in height, so half-way must be the plain midpoint (1, 1, 1),
        // with no offset in X or Z.
        var start = new Vector3(1, 0, 1);
        var end = new Vector3(1, 2, 1);
        var half = D_JumpState.ArcPoint(start, end, 2f, 0.5f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), half) < 1e-4f, $"{half}");
    }
}
