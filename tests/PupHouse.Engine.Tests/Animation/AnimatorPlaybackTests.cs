/*
 * Checks what an Animator does while clips play: firing clip events, jumping between states,
 * layering, blend trees, speed, rest poses and rebinding. The usual path is to build a controller,
 * put it on a TestRig, step a HeadlessHost by a known frame length and then read the bones or the
 * state info. TestRig.Marker clips hold the hips at a given offset, so rig.hipsOffset tells which
 * state is playing, or in what mix. The expected numbers depend on frame length, clip length and
 * speed together, so changing one of them means working the others out again.
 */
using PupHouse.Engine.Animation;

namespace PupHouse.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Receives clip events. The private methods are called by the name written in the event, so
    /// renaming one breaks the clips that name it. The list keeps the calls in firing order.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> calls = new();
        void Step() => calls.Add("Step");
        void Land(float strength) => calls.Add($"Land {strength}");
        void Throws() => throw new InvalidOperationException("bad event");
    }

    /// <summary>
    /// Builds a rig that plays one clip as its only state. The listener goes on the rig's root, the
    /// object that also carries the Animator, because that is where events look for a receiver.
    /// </summary>
    static (TestRig rig, Listener listener) EventRig(AnimationClip clip, float speed = 1f)
    {
        var c = new AnimatorController("c");
        c.layers[0].AddState("Move", clip);
        var rig = new TestRig(c);
        rig.animator.speed = speed;
        return (rig, rig.root.AddComponent<Listener>());
    }

    /// <summary>
    /// Row one: a 1 s clip over 3.2 s passes its middle at 0.5, 1.5 and 2.5 s, so 3 calls. Row two:
    /// a 0.1 s clip for 1 s gives 10 passes, although each 0.25 s frame spans two and a half of
    /// them. Row three: speed 4 turns 1 s into 4 s of clip time, so 40 passes of 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 3.2, 1f, 3)]
    [InlineData(0.25, 1.0, 1f, 10)]
    [InlineData(1.0 / 60, 1.0, 4f, 40)]
    public void An_event_fires_once_per_pass_through_its_time_also_when_a_frame_spans_several(double frame, double seconds, float speed, int expected)
    {
        // The clip is 0.1 s long when the frame is long or the speed is raised, and 1 s otherwise.
        float length = frame > 0.1 ? 0.1f : speed > 1f ? 0.1f : 1f;
        var clip = TestRig.Marker("Walk", 0f, length).AddEvent(length / 2f, "Step");
        using var host = new HeadlessHost(frame);
        var (_, listener) = EventRig(clip, speed);
        host.AdvanceSeconds(seconds);
        Assert.Equal(expected, listener.calls.Count);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_and_holds_its_last_pose()
    {
        // The events sit on the two edges of the clip, 0 and its full length 0.5 s, where an
        // off-by-one in the time range would lose or repeat them. They are added last one first,
        // so the expected order shows that time decides.
        var clip = new AnimationClip("Land", 0.5f, loop: false)
            .SetCurve("Hips", BoneProperty.PositionY, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(0.5f, -0.4f)))
            .AddEvent(new AnimationEvent { time = 0.5f, functionName = "Land", floatParameter = 2.5f })
            .AddEvent(0f, "Step");
        using var host = new HeadlessHost();
        var (rig, listener) = EventRig(clip);
        // Three seconds is six times the clip length, which gives a wrongly repeated event ample
        // time to show.
        host.AdvanceSeconds(3);
        Assert.Equal(new[] { "Step", "Land 2.5" }, listener.calls);
        Assert.Equal(-0.4f, rig.hipsOffset, 4);
    }

    [Fact]
    public void An_event_without_receiver_warns_once_and_a_throwing_receiver_is_logged()
    {
        var clip = TestRig.Marker("Walk", 0f, 0.2f).AddEvent(0.05f, "Nobody").AddEvent(0.1f, "Throws");
        using var host = new HeadlessHost();
        var lines = new List<(LogLevel, string)>();
        using var sink = Debug.AddSink((level, line) => lines.Add((level, line)));
        EventRig(clip);
        host.AdvanceSeconds(1);
        Assert.Single(lines, l => l.Item1 == LogLevel.Warning && l.Item2.Contains("Nobody"));
        // The 0.2 s clip passes 0.1 s at 0.1, 0.3, 0.5, 0.7 and 0.9 s, so the exception is logged
        // 5 times: unlike the missing receiver it is reported on each pass, and it does not stop
        // playback.
        Assert.Equal(5, lines.Count(l => l.Item1 == LogLevel.Error && l.Item2.Contains("bad event")));
    }

    /// <summary>
    /// Layer 0 moves only the hips and layer 1 only the head, so the effect of each layer can be
    /// read from its own bone. Idle and Empty are added first and are therefore the states their
    /// layers start in.
    /// </summary>
    static AnimatorController Poses()
    {
        var c = new AnimatorController("c");
        c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        c.layers[0].AddState("Sit", TestRig.Marker("Sit", -0.5f, 2f, loop: false));
        var upper = c.AddLayer("Upper");
        upper.AddState("Empty");
        upper.AddState("Nod", new AnimationClip("Nod", 1f, true).SetCurve("Head", BoneProperty.RotationX, AnimationCurve.Constant(40f)));
        return c;
    }

    [Fact]
    public void Play_jumps_to_a_state_by_name_and_keeps_a_playing_state_unless_given_a_time()
    {
        using var host = new HeadlessHost(0.1);
        var rig = new TestRig(Poses());
        var a = rig.animator;
        a.Play("Sit");
        host.StepFrames(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Sit"));
        Assert.Equal(-0.5f, rig.hipsOffset, 4);
        // Five frames of 0.1 s are 0.5 s of the 2 s clip, hence 0.25.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo(0).length);

        // Without a time, Play on the state already playing does not restart it; passing 0 as the
        // time does.
        a.Play("Sit");
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        a.Play("Sit", 0, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // No layer is given, so the state is found by name in layer 1, and layer 0 goes on with
        // Sit.
        a.Play("Nod");
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Nod"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
    }

    [Fact]
    public void Play_of_an_unknown_state_warns_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var rig = new TestRig(Poses());
        rig.animator.Play("Dance", 0, 0f);
        host.StepFrames(1);
        // The layer stays in its starting state instead of stopping or going blank.
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Single(warnings);
    }

    /// <summary>
    /// Nod turns the head to 40 degrees from a rest of 0, so weight 0.5 gives 20. Nod has no curve
    /// for the hips, so they keep Sit's -0.5 at any of these weights.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1f, 40f)]
    public void An_override_layer_blends_its_bones_by_its_weight_and_leaves_the_others(float weight, float expectedDegrees)
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(Poses());
        rig.animator.Play("Sit");
        rig.animator.Play("Nod", 1);
        rig.animator.SetLayerWeight(1, weight);
        host.StepFrames(2);
        Assert.Equal(expectedDegrees, Mathf.DeltaAngle(0f, rig.head.localEulerAngles.X), 1);
        Assert.Equal(-0.5f, rig.hipsOffset, 4);
    }

    [Fact]
    public void An_additive_layer_adds_its_offsets_on_top()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.layers[0].AddState("Tilt", new AnimationClip("Tilt", 1f, true).SetCurve("Head", BoneProperty.RotationX, AnimationCurve.Constant(30f)));
        var extra = c.AddLayer("Extra", 1f);
        extra.blendingMode = AnimatorLayerBlendingMode.Additive;
        extra.AddState("More", new AnimationClip("More", 1f, true).SetCurve("Head", BoneProperty.RotationX, AnimationCurve.Constant(10f)));
        var rig = new TestRig(c);
        host.StepFrames(1);
        // The base tilt of 30 plus the extra 10 gives 40; an override layer at weight 1 would give
        // 10 instead.
        Assert.Equal(40f, rig.head.localEulerAngles.X, 1);
        rig.animator.SetLayerWeight(1, 0.5f);
        host.StepFrames(1);
        // Weight scales only the added part: 30 + 0.5 * 10 = 35.
        Assert.Equal(35f, rig.head.localEulerAngles.X, 1);
    }

    /// <summary>
    /// Walk drives the head and Idle does not. Once Walk is left, nothing writes the head any more,
    /// so the animator itself must put it back, or it would stay turned by 25 degrees.
    /// </summary>
    [Fact]
    public void A_bone_that_the_playing_state_leaves_alone_goes_back_to_rest()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        var idle = c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        var walk = c.layers[0].AddState("Walk", new AnimationClip("Walk", 1f, true).SetCurve("Head", BoneProperty.RotationY, AnimationCurve.Constant(25f)));
        idle.AddTransition(walk).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0, "walk");
        walk.AddTransition(idle).WithDuration(0f).AddCondition(AnimatorConditionMode.IfNot, 0, "walk");
        var rig = new TestRig(c);
        rig.animator.SetBool("walk", true);
        host.StepFrames(2);
        Assert.Equal(25f, rig.head.localEulerAngles.Y, 1);
        rig.animator.SetBool("walk", false);
        host.StepFrames(2);
        Assert.Equal(0f, Quat.Angle(Quaternion.Identity, rig.head.localRotation), 2);
        // The rest pose is the one the rig was built with, so the head returns to its own offset
        // of 0.3 and not to zero.
        Assert.Equal(new Vector3(0, 0.3f, 0), rig.head.localPosition);
    }

    /// <summary>
    /// The mix is linear between offsets 0 and 2: parameter 0.25 gives 0.75 * 0 + 0.25 * 2 = 0.5.
    /// Values beyond the end children, such as -1 and 5, are held at the nearest child.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(5f, 2f)]
    public void A_1D_blend_tree_mixes_the_two_nearest_children(float parameter, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        // The children are added with the higher threshold first, so the tree has to find
        // neighbours by threshold and not by the order of adding.
        var tree = new BlendTree("Move", BlendTreeType.Simple1D, "Speed")
            .AddChild(TestRig.Marker("Fast", 2f), 1f)
            .AddChild(TestRig.Marker("Still", 0f), 0f);
        c.layers[0].AddState("Move", tree);
        var rig = new TestRig(c);
        rig.animator.SetFloat("Speed", parameter);
        host.StepFrames(1);
        Assert.Equal(expected, rig.hipsOffset, 4);
    }

    [Fact]
    public void A_2D_blend_tree_plays_a_child_alone_at_its_position_and_mixes_in_between()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddParameter("WalkSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("TurnSpeed", AnimatorControllerParameterType.Float);
        // The first parameter is the x axis and the second the y axis, so TurnSpeed picks left or
        // right and WalkSpeed moves from Idle to Walk.
        var tree = new BlendTree("Locomotion", BlendTreeType.FreeformCartesian2D, "TurnSpeed", "WalkSpeed")
            .AddChild(TestRig.Marker("Idle", 0f), new Vector2(0, 0))
            .AddChild(TestRig.Marker("Walk", 1f, 0.8f), new Vector2(0, 1))
            .AddChild(TestRig.Marker("Left", 0.3f), new Vector2(-1, 1))
            .AddChild(TestRig.Marker("Right", 0.3f), new Vector2(1, 1));
        c.layers[0].AddState("Locomotion", tree);
        var rig = new TestRig(c);
        rig.animator.SetFloat("WalkSpeed", 1f);
        host.StepFrames(1);
        Assert.Equal(1f, rig.hipsOffset, 4);
        // With Walk alone at (0, 1), the state's length is that clip's 0.8 s.
        Assert.Equal(0.8f, rig.animator.GetCurrentAnimatorStateInfo(0).length, 4);
        rig.animator.SetFloat("WalkSpeed", 0.5f);
        host.StepFrames(1);
        // The point (0, 0.5) lies midway between Idle at offset 0 and Walk at offset 1. The check
        // is looser here, with two decimals.
        Assert.Equal(0.5f, rig.hipsOffset, 2);
        var clips = rig.animator.GetCurrentAnimatorClipInfo(0);
        Assert.Equal(1f, clips.Sum(ci => ci.weight), 4);
    }

    [Fact]
    public void Speed_scales_playback_and_a_disabled_animator_holds_still()
    {
        using var host = new HeadlessHost(0.1);
        var rig = new TestRig(Poses());
        rig.animator.speed = 2f;
        host.StepFrames(2);
        // Two frames of 0.1 s at speed 2 are 0.4 s of the 1 s Idle clip.
        Assert.Equal(0.4f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        rig.animator.enabled = false;
        host.StepFrames(3);
        Assert.Equal(0.4f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void The_controller_lists_each_clip_once_with_its_length()
    {
        var c = new AnimatorController("granny");
        var attack = new AnimationClip("Attack", 1.2f, false);
        c.layers[0].AddState("Attack", attack);
        c.layers[0].AddState("Again", attack);
        // The same clip is now used by two states and by a blend tree in another layer. It must be
        // listed once, in order of first use, and clips inside trees must be found too.
        c.AddLayer("Clap").AddState("Clap", new BlendTree("b", BlendTreeType.Simple1D, "x").AddChild(attack, 0).AddChild(new AnimationClip("Clap", 0.6f, true), 1));
        Assert.Equal(new[] { "Attack", "Clap" }, c.animationClips.Select(a => a.name));
        Assert.Equal(1.2f, c.animationClips.First(a => a.name == "Attack").length);
    }

    [Fact]
    public void Rebind_puts_the_bones_at_rest_and_the_layers_in_their_default_states()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(Poses());
        rig.animator.Play("Sit");
        host.StepFrames(2);
        rig.animator.Rebind();
        // Read before any frame is stepped: Rebind moves the bones itself and does not wait for
        // the next update.
        Assert.Equal(0f, rig.hipsOffset, 5);
        host.StepFrames(1);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, rig.hipsOffset, 5);
    }

    [Fact]
    public void A_clip_naming_a_bone_that_is_not_there_is_reported_once()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var c = new AnimatorController("c");
        c.layers[0].AddState("Wag", new AnimationClip("Wag", 1f, true).SetCurve("Tail", BoneProperty.RotationY, AnimationCurve.Wave(30f, 0.5f)));
        new TestRig(c);
        // Three frames would give three warnings if the missing bone were reported on each update.
        host.StepFrames(3);
        Assert.Single(warnings);
        Assert.Contains("Tail", warnings[0]);
    }
}
