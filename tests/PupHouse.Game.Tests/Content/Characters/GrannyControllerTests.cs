/*
 * Holds the granny's animator to what her game code relies on: parameter kinds, the pose chosen by
 * the State value, the timing of her strike, clapping on a separate layer, getting up, and the pan
 * in her hand. Tests that animate her create a host, set parameters or play a state, and step time
 * before reading bones and state names. The strike test adds a listener that records when the
 * attack event arrives.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

public class GrannyControllerTests
{
    /// <summary>
    /// OnAttack is reached by name from the animation event. Times are kept instead of a count, so
    /// one list shows both how often and when the blow landed.
    /// </summary>
    sealed class Strikes : Behaviour
    {
        public readonly List<double> times = new();
        void OnAttack() => times.Add(Time.time);
    }

    static Animator Granny() => CharacterBuilder.Granny().GetComponent<Animator>()!;

    [Theory]
    [InlineData("State", AnimatorControllerParameterType.Float)]
    [InlineData("Attack", AnimatorControllerParameterType.Trigger)]
    [InlineData("Clap", AnimatorControllerParameterType.Trigger)]
    public void Every_parameter_her_code_sets_exists_with_its_kind(string name, AnimatorControllerParameterType type)
        => Assert.Equal(type, Assert.Single(GrannyAnimations.CreateController().parameters, p => p.name == name).type);

    /// <summary>
    /// State is a continuous value and the heaviest clip decides. Values between the whole numbers
    /// go to the nearer pose: 1.8 counts as the chase and -0.2 as standing.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Granny Sit")]
    [InlineData(0f, "Granny Stand")]
    [InlineData(1f, "Granny Walk")]
    [InlineData(2f, "Granny Chase")]
    [InlineData(1.8f, "Granny Chase")]
    [InlineData(-0.2f, "Granny Stand")]
    public void State_selects_her_pose(float state, string clip)
    {
        using var host = new HeadlessHost();
        var granny = Granny();
        granny.SetFloat("State", state);
        host.StepFrames(2);
        Assert.Equal(clip, AnimatorScript.HeaviestClip(granny));
    }

    [Fact]
    public void Seated_she_sits_on_a_house_seat_with_her_feet_on_the_floor()
    {
        using var host = new HeadlessHost();
        var granny = Granny();
        granny.SetFloat("State", -1f);
        host.StepFrames(2);
        // The expected hip height is the seat plus the distance from seat to hip, so the pose must
        // follow the shared body measures if those change.
        Assert.Equal(HumanBody.seatHeight + HumanBody.seatToHip, granny.rig.Find(HumanRig.hips)!.position.Y, 0.01f);
        Assert.Equal(HumanBody.ankleHeight, granny.rig.Find(HumanRig.footLeft)!.position.Y, 0.02f);
    }

    /// <summary>
    /// Samples are taken 0.32 s after the trigger, with the pan wound up, at 0.52 s after the blow,
    /// and at 1.72 s, when she must be back in Locomotion.
    /// </summary>
    [Fact]
    public void A_strike_swings_the_pan_down_calls_OnAttack_once_as_it_lands_and_returns_to_her_pose()
    {
        using var host = new HeadlessHost();
        var granny = Granny();
        var strikes = granny.gameObject.AddComponent<Strikes>();
        var hand = granny.rig.Find(HumanRig.handRight)!;
        host.StepFrames(2);
        var clip = Array.Find(granny.runtimeAnimatorController!.animationClips, c => c.name == "Attack")!;
        Assert.Equal(GrannyAnimations.attackLength, clip.length);

        double start = Time.time;
        granny.SetTrigger("Attack");
        host.AdvanceSeconds(0.32);
        float raised = hand.position.Y;
        host.AdvanceSeconds(0.2);
        float landed = hand.position.Y;
        Assert.True(raised - landed > 0.3f, $"hand at {raised:F2} wound up, {landed:F2} landed");
        host.AdvanceSeconds(1.2);
        // Single proves that the event fired exactly once. Its time is measured from just before
        // the trigger was set, and the 0.05 s allowance covers frame steps.
        Assert.Equal(GrannyAnimations.attackLands, (float)(Assert.Single(strikes.times) - start), 0.05f);
        Assert.True(granny.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
    }

    [Fact]
    public void Clapping_on_layer_two_brings_her_hands_together_and_then_stops()
    {
        using var host = new HeadlessHost();
        var granny = Granny();
        var left = granny.rig.Find(HumanRig.handLeft)!;
        var right = granny.rig.Find(HumanRig.handRight)!;
        granny.SetFloat("State", 1f);
        host.StepFrames(2);
        granny.SetTrigger("Clap");
        // The trigger starts the clap, but the layer also needs weight for the motion to reach the
        // arms.
        granny.SetLayerWeight(GrannyAnimations.clapLayer, 1f);
        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            host.StepFrames(1);
            // The hands meet only briefly, so the smallest distance over 120 frames is kept
            // instead of one sample that could miss the contact.
            closest = MathF.Min(closest, (left.position - right.position).Length());
        }
        Assert.True(granny.GetCurrentAnimatorStateInfo(GrannyAnimations.clapLayer).IsName("Clap"));
        Assert.True(closest < 0.12f, $"hands at least {closest:F2} apart");
        host.AdvanceSeconds(1.5);
        Assert.True(granny.GetCurrentAnimatorStateInfo(GrannyAnimations.clapLayer).IsName("Still"));
    }

    [Fact]
    public void Getting_up_rises_from_a_crouch_to_her_standing_pose()
    {
        using var host = new HeadlessHost();
        var granny = Granny();
        var hips = granny.rig.Find(HumanRig.hips)!;
        host.StepFrames(2);
        granny.Play("Get Up", 0, 0f);
        host.StepFrames(2);
        // The low point is read two frames into the state, while she is still crouched, and serves
        // as the baseline for the rise.
        float low = hips.position.Y;
        host.AdvanceSeconds(1.6);
        Assert.True(granny.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        Assert.True(hips.position.Y - low > 0.15f);
        // Rising is not enough: she must end at the hip height of her own body, within 0.02.
        Assert.Equal(HumanLooks.granny.body.hipHeight, hips.position.Y, 0.02f);
    }

    [Fact]
    public void Her_frying_pan_is_in_her_right_hand_and_starts_hidden()
    {
        using var host = new HeadlessHost();
        var granny = CharacterBuilder.Granny();
        var pan = new Rig(granny.transform).Find(CharacterBuilder.fryPan)!;
        // The bone that holds the pan decides which hand it follows, so the parent is checked by
        // name. The next check reads the pan's own active flag.
        Assert.Equal(HumanRig.handRight, pan.parent!.gameObject.name);
        Assert.False(pan.gameObject.activeSelf);
    }
}
