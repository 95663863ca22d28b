/*
 * Checks how an Animator keeps values for the parameters that its AnimatorController declares: the
 * starting values, the reaction to wrong names and kinds, and what a controller swap or a copy
 * does to them. Most tests take a new controller from the shared builder, put it on a TestRig and
 * read the values back through the Animator. A HeadlessHost is opened first in each test, and
 * frames are stepped only in some of them, since parameter reads and writes take effect at once.
 */
using PupHouse.Engine.Animation;

namespace PupHouse.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// The int and float defaults are 1 and 0.5 rather than 0, so a test can tell a declared
    /// default from a plain zero. AddParameter returns the new parameter, which lets its default be
    /// set in the same statement.
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Dog");
        c.AddParameter("isWalking", AnimatorControllerParameterType.Bool);
        c.AddParameter("IdleType", AnimatorControllerParameterType.Int).defaultInt = 1;
        c.AddParameter("WalkSpeed", AnimatorControllerParameterType.Float).defaultFloat = 0.5f;
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.layers[0].AddState("Idle", TestRig.Marker("Idle", 0f));
        return c;
    }

    [Fact]
    public void The_parameter_list_has_names_kinds_and_values_start_at_their_defaults()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(Controller());
        var a = rig.animator;
        Assert.Equal(new[] { "isWalking", "IdleType", "WalkSpeed", "Jump" }, a.parameters.Select(p => p.name));
        Assert.Equal(new[] { AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Trigger },
            a.parameters.Select(p => p.type));
        Assert.Equal(1, a.GetInteger("IdleType"));
        Assert.Equal(0.5f, a.GetFloat("WalkSpeed"));
        // A trigger is read through GetBool and starts unset.
        Assert.False(a.GetBool("Jump"));
    }

    [Fact]
    public void Values_are_per_animator_and_resetting_by_kind_leaves_triggers_alone()
    {
        using var host = new HeadlessHost();
        var controller = Controller();
        var a = new TestRig(controller, "a").animator;
        var b = new TestRig(controller, "b").animator;
        a.SetBool("isWalking", true);
        a.SetInteger("IdleType", 7);
        a.SetFloat("WalkSpeed", 0.9f);
        a.SetTrigger("Jump");
        Assert.False(b.GetBool("isWalking"));

        // There is no case for Trigger, so the loop passes over Jump; no frame is stepped either,
        // so no transition could use the trigger up.
        foreach (var p in a.parameters)
            switch (p.type)
            {
                case AnimatorControllerParameterType.Bool: a.SetBool(p.name, false); break;
                case AnimatorControllerParameterType.Int: a.SetInteger(p.name, 0); break;
                case AnimatorControllerParameterType.Float: a.SetFloat(p.name, 0f); break;
            }
        Assert.False(a.GetBool("isWalking"));
        Assert.Equal(0, a.GetInteger("IdleType"));
        Assert.Equal(0f, a.GetFloat("WalkSpeed"));
        Assert.True(a.GetBool("Jump"));
    }

    [Fact]
    public void A_missing_or_mismatched_parameter_warns_once_and_reads_as_default()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var a = new TestRig(Controller()).animator;
        for (int i = 0; i < 3; i++) a.SetFloat("Speed", 1f);
        // Three writes and this read have now named "Speed", and together they may add only one
        // warning.
        Assert.Equal(0f, a.GetFloat("Speed"));
        // IdleType exists but is an Int, so the float write is dropped: the value stays at its
        // default 1, not 3, and this different mistake gets its own warning.
        a.SetFloat("IdleType", 3f);
        Assert.Equal(1, a.GetInteger("IdleType"));
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"Speed\"", warnings[0]);
        Assert.Contains("Int", warnings[1]);
    }

    [Fact]
    public void Swapping_the_controller_starts_over_with_its_defaults_and_states()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(Controller());
        rig.animator.SetInteger("IdleType", 5);
        host.StepFrames(2);

        var other = new AnimatorController("Hands");
        other.AddParameter("IdleType", AnimatorControllerParameterType.Int);
        other.layers[0].AddState("Wave", TestRig.Marker("Wave", 0.3f));
        rig.animator.runtimeAnimatorController = other;
        // The new controller gives IdleType no default, so 0 shows that neither the 5 set before
        // nor the old default 1 is carried over, even before a frame is stepped.
        Assert.Equal(0, rig.animator.GetInteger("IdleType"));
        host.StepFrames(1);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        Assert.Equal(0.3f, rig.hipsOffset, 4);
    }

    [Fact]
    public void Without_a_controller_calls_warn_once_and_do_nothing()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var rig = new TestRig();
        rig.animator.SetBool("x", true);
        rig.animator.Play("Idle");
        host.StepFrames(2);
        // SetBool, Play and two frames share a single warning.
        Assert.Single(warnings);
        Assert.Empty(rig.animator.parameters);
    }

    [Fact]
    public void A_copy_of_an_animated_object_has_its_own_values()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(Controller());
        rig.animator.SetInteger("IdleType", 4);
        host.StepFrames(1);
        var copy = EngineObject.Instantiate(rig.root).GetComponent<Animator>()!;
        // The copy starts from the controller's default 1, not from the 4 set on its source.
        Assert.Equal(1, copy.GetInteger("IdleType"));
        copy.SetInteger("IdleType", 9);
        Assert.Equal(4, rig.animator.GetInteger("IdleType"));
    }
}
