/*
 * Checks when an Animator leaves one state for another, and what the pose is meanwhile. Each test
 * builds a small controller whose Marker clips give the states different hip offsets, sets
 * parameters through the rig's Animator and steps a HeadlessHost. The frame that starts a
 * transition does not yet advance the new state or the fade, and the frame counts in the timing
 * tests rely on this. Most transitions have a duration of 0, so that the change is complete in the
 * frame in which it fires.
 */
using PupHouse.Engine.Animation;

namespace PupHouse.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Each row is mode, parameter kind, threshold, value set, and whether the transition fires.
    /// Greater is strict: 0.1 against a threshold of 0.1 does not fire. For Bool rows, any value
    /// other than 0 is set as true.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0f, 1f, true)]
    [InlineData(AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.IfNot, AnimatorControllerParameterType.Bool, 0f, 0f, true)]
    [InlineData(AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.1f, 0.5f, true)]
    [InlineData(AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.1f, 0.1f, false)]
    [InlineData(AnimatorConditionMode.Less, AnimatorControllerParameterType.Float, -0.1f, -0.5f, true)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 2f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Int, 0f, 1f, true)]
    [InlineData(AnimatorConditionMode.Greater, AnimatorControllerParameterType.Int, 1f, 2f, true)]
    public void A_transition_fires_exactly_when_its_condition_holds(AnimatorConditionMode mode, AnimatorControllerParameterType type, float threshold, float value, bool fires)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddParameter("p", type);
        var idle = c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        var walk = c.layers[0].AddState("Walk", TestRig.Marker("Walk", 0.5f));
        idle.AddTransition(walk).WithDuration(0f).AddCondition(mode, threshold, "p");
        var rig = new TestRig(c);
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: rig.animator.SetBool("p", value != 0f); break;
            case AnimatorControllerParameterType.Int: rig.animator.SetInteger("p", (int)value); break;
            default: rig.animator.SetFloat("p", value); break;
        }
        host.StepFrames(2);
        Assert.Equal(fires, rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // The pose is checked as well as the state name, so a change of state that left the old
        // clip on the bones would fail.
        Assert.Equal(fires ? 0.5f : 0f, rig.hipsOffset, 4);
    }

    /// <summary>
    /// Jump is entered by its trigger and left by time alone: its way back has an exit time of 1
    /// and no condition. No transition uses the trigger Other, so nothing may clear it.
    /// </summary>
    static (AnimatorController c, AnimatorState idle, AnimatorState jump) JumpController()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Other", AnimatorControllerParameterType.Trigger);
        var idle = c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        var jump = c.layers[0].AddState("Jump", TestRig.Marker("Jump", 0.5f, 0.5f, loop: false));
        idle.AddTransition(jump).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0, "Jump");
        jump.AddTransition(idle).WithDuration(0f).WithExitTime(1f);
        return (c, idle, jump);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires_and_other_triggers_wait()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(JumpController().c);
        var a = rig.animator;
        a.SetTrigger("Jump");
        a.SetTrigger("Other");
        host.StepFrames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(a.GetBool("Jump"));
        Assert.True(a.GetBool("Other"));

        // 0.6 s is more than the 0.5 s Jump clip, so the exit time has been reached.
        host.AdvanceSeconds(0.6);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Further frames show that the used trigger does not start a second jump.
        host.StepFrames(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(JumpController().c);
        rig.animator.SetTrigger("Jump");
        // The trigger is cleared before any frame is stepped, so the transition never sees it set.
        rig.animator.ResetTrigger("Jump");
        host.StepFrames(3);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_of_one_leaves_a_clip_when_it_ends()
    {
        using var host = new HeadlessHost(0.05);
        var rig = new TestRig(JumpController().c);
        rig.animator.SetTrigger("Jump");
        // This frame takes the transition and enters Jump at time 0. The next nine add 0.45 s of
        // its 0.5 s, which is 0.9; the tenth reaches 1 and leaves.
        host.StepFrames(1);
        host.StepFrames(9);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(0.9f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        host.StepFrames(1);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_below_one_waits_for_that_point_of_a_pass_once_the_condition_holds()
    {
        using var host = new HeadlessHost(0.05);
        var c = new AnimatorController("c");
        c.AddParameter("stop", AnimatorControllerParameterType.Bool);
        var walk = c.layers[0].AddState("Walk", TestRig.Marker("Walk", 0.5f));
        var idle = c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        walk.AddTransition(idle).WithDuration(0f).WithExitTime(0.5f).AddCondition(AnimatorConditionMode.If, 0, "stop");
        var rig = new TestRig(c);
        // At 0.05 s a frame this is 0.7 s into the 1 s Walk clip, already past the exit point at
        // 0.5.
        host.StepFrames(14);
        rig.animator.SetBool("stop", true);
        // Now at 1.45 s. The condition has held since 0.7 s, but the next exit point is at 1.5 s,
        // in the second pass, so Walk must still be playing.
        host.StepFrames(15);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // Two frames lead to 1.55 s, past the exit point, so the result does not hang on rounding
        // at exactly 1.5.
        host.StepFrames(2);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_states_own()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var idle = c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        var walk = c.layers[0].AddState("Walk", TestRig.Marker("Walk", 0.5f));
        var hit = c.layers[0].AddState("Hit", TestRig.Marker("Hit", 0.2f));
        // Both this transition and the any-state one can fire in the same frame. This one is added
        // first, so the expected Hit shows that the order of adding does not decide.
        idle.AddTransition(walk).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0, "go");
        c.layers[0].AddAnyStateTransition(hit).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0, "Hit");
        var rig = new TestRig(c);
        rig.animator.SetBool("go", true);
        rig.animator.SetTrigger("Hit");
        host.StepFrames(1);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
    }

    [Fact]
    public void A_cross_fade_blends_both_states_over_its_duration()
    {
        using var host = new HeadlessHost(0.05);
        var c = new AnimatorController("c");
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var a = c.layers[0].AddState("A", TestRig.Marker("A", 0f));
        var b = c.layers[0].AddState("B", TestRig.Marker("B", 1f));
        a.AddTransition(b).WithDuration(0.5f).AddCondition(AnimatorConditionMode.If, 0, "go");
        var rig = new TestRig(c);
        rig.animator.SetBool("go", true);
        // The fade starts in this frame at progress 0. Until it ends, B is reported as the next
        // state and not as the current one.
        host.StepFrames(1);
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("B"));
        // Five frames of 0.05 s are 0.25 s, half of the 0.5 s fade, so the hips are midway between
        // 0 and 1.
        host.StepFrames(5);
        Assert.Equal(0.5f, rig.hipsOffset, 3);
        // The fade has now had its full 0.5 s: B becomes the current state and there is no next
        // one.
        host.StepFrames(5);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(1f, rig.hipsOffset, 4);
    }

    [Fact]
    public void A_transition_naming_a_missing_parameter_is_reported_and_never_fires()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var c = new AnimatorController("c");
        var a = c.layers[0].AddState("A", TestRig.Marker("A", 0f));
        var b = c.layers[0].AddState("B", TestRig.Marker("B", 1f));
        // IfNot is the telling mode: if a missing parameter simply read as false, this condition
        // would hold and B would be entered.
        a.AddTransition(b).WithDuration(0f).AddCondition(AnimatorConditionMode.IfNot, 0, "typo");
        var rig = new TestRig(c);
        host.StepFrames(3);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        // The condition is looked at over three frames but reported once.
        Assert.Single(warnings);
        Assert.Contains("typo", warnings[0]);
    }
}
