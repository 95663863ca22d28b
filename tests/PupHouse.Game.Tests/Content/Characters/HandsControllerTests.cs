/*
 * Covers the first-person hands and their two animator controllers, the usual one and the one for
 * cleaning. Table tests read parameters and layer positions from a fresh controller, because
 * calling code addresses layers by index and parameters by name. The other tests run the hands in
 * a host, set triggers, flags and layer weights as a player would cause them, and compare bone
 * positions with a rest pose taken beforehand. Gestures have their own layer, apart from holding,
 * and end in a state called None.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

public class HandsControllerTests
{
    /// <summary>
    /// Returns the right hand bone along with the animator, since most of the motion checks measure
    /// that bone.
    /// </summary>
    static (Animator animator, Transform hand) Hands()
    {
        var hands = CharacterBuilder.Hands();
        var animator = hands.GetComponent<Animator>()!;
        return (animator, animator.rig.Find(HandsRig.handRight)!);
    }

    /// <summary>
    /// Six parameters are required of both controllers and Clean only of the cleaning one, which
    /// makes 6 x 2 + 1 = 13 cases.
    /// </summary>
    public static TheoryData<bool, string, AnimatorControllerParameterType> Parameters()
    {
        var data = new TheoryData<bool, string, AnimatorControllerParameterType>();
        foreach (bool cleaning in new[] { false, true })
        {
            foreach (var trigger in new[] { "Cannot", "Push", "Empty", "Take" }) data.Add(cleaning, trigger, AnimatorControllerParameterType.Trigger);
            data.Add(cleaning, "Grab", AnimatorControllerParameterType.Bool);
            data.Add(cleaning, "Walk", AnimatorControllerParameterType.Bool);
        }
        data.Add(true, "Clean", AnimatorControllerParameterType.Bool);
        return data;
    }

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Both_controllers_have_every_parameter_the_player_code_sets(bool cleaning, string name, AnimatorControllerParameterType type)
    {
        var c = cleaning ? HandsAnimations.CreateCleaningController() : HandsAnimations.CreateController();
        Assert.Equal(type, Assert.Single(c.parameters, p => p.name == name).type);
    }

    /// <summary>
    /// Inserting or reordering a layer would make weights set by index act on the wrong one, so
    /// index and name are checked together. The default weights matter too: hand motion starts at
    /// 1, while the holding layers start at 0 and show nothing until raised.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "Hand Motion", 1f)]
    [InlineData(false, 3, "Second Hand Motion", 1f)]
    [InlineData(false, 5, "Hold", 0f)]
    [InlineData(false, 6, "Hold Both", 0f)]
    [InlineData(true, 2, "Hand Motion", 1f)]
    [InlineData(true, 5, "Hold", 0f)]
    [InlineData(true, 6, "Hold Both", 0f)]
    public void The_layers_the_interaction_code_weights_sit_at_their_indices(bool cleaning, int index, string name, float weight)
    {
        var c = cleaning ? HandsAnimations.CreateCleaningController() : HandsAnimations.CreateController();
        Assert.Equal(7, c.layers.Count);
        Assert.Equal(name, c.layers[index].name);
        Assert.Equal(weight, c.layers[index].defaultWeight);
    }

    [Theory]
    [InlineData("Take")]
    [InlineData("Push")]
    [InlineData("Empty")]
    [InlineData("Cannot")]
    public void A_trigger_plays_its_gesture_once_and_the_hand_comes_back_to_rest(string trigger)
    {
        using var host = new HeadlessHost();
        var (animator, hand) = Hands();
        host.StepFrames(2);
        // Taken after two frames so that it is the animated resting position and not the pose in
        // which the hands were built.
        var rest = hand.position;
        animator.SetTrigger(trigger);
        host.AdvanceSeconds(0.25);
        Assert.True(animator.GetCurrentAnimatorStateInfo(HandsAnimations.gestureLayer).IsName(trigger));
        // The trigger must already be used up while its gesture plays, or the gesture would start
        // again after returning to None.
        Assert.False(animator.GetBool(trigger));
        Assert.True((hand.position - rest).Length() > 0.01f, $"{trigger} moved the hand {(hand.position - rest).Length():F3}");
        host.AdvanceSeconds(1.2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(HandsAnimations.gestureLayer).IsName("None"));
        Assert.True((hand.position - rest).Length() < 0.01f);
    }

    [Fact]
    public void Every_action_a_placed_object_names_can_be_played_and_returns_to_no_gesture()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Hands();
        var warnings = new List<string>();
        // No line is filtered out here, so any message above Info fails the test, even if the
        // states checked below are right.
        using var sink = Debug.AddSink((level, line) => { if (level != LogLevel.Info) warnings.Add(line); });
        foreach (var action in HandsAnimations.actionStates)
        {
            // The layer is given as -1 instead of an index, and the state is then expected on the
            // gesture layer.
            animator.Play(action, -1, 0f);
            host.StepFrames(1);
            Assert.True(animator.GetCurrentAnimatorStateInfo(HandsAnimations.gestureLayer).IsName(action));
            // Two seconds must be enough for the action to finish, so the next one starts from
            // None.
            host.AdvanceSeconds(2);
            Assert.True(animator.GetCurrentAnimatorStateInfo(HandsAnimations.gestureLayer).IsName("None"));
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void Picking_up_closes_the_fingers_before_the_object_reaches_the_hand_and_raises_the_holding_arm()
    {
        using var host = new HeadlessHost();
        var (animator, hand) = Hands();
        var fingers = animator.rig.Find(HandsRig.fingersRight)!;
        host.StepFrames(2);
        var restHand = hand.position;
        var restFingers = fingers.localRotation;
        // Weight moves from the free hand motion to the hold layer before the trigger and the flag
        // are set, so the grip is visible from its start.
        animator.SetLayerWeight(HandsAnimations.handMotionLayer, 0f);
        animator.SetLayerWeight(HandsAnimations.holdLayer, 1f);
        animator.SetTrigger("Take");
        animator.SetBool("Grab", true);
        host.AdvanceSeconds(0.3);
        // The fingers must have turned by more than 40 degrees after 0.3 s, while the height of
        // the arm is checked only a second later.
        Assert.True(Quat.Angle(restFingers, fingers.localRotation) > 40f);
        host.AdvanceSeconds(1);
        Assert.True(hand.position.Y > restHand.Y + 0.03f, $"held at {hand.position.Y:F3}, rest {restHand.Y:F3}");
        Assert.True(animator.GetCurrentAnimatorStateInfo(HandsAnimations.holdLayer).IsName("Grip"));
    }

    [Fact]
    public void Holding_with_both_hands_brings_the_left_hand_up_and_the_hands_together()
    {
        using var host = new HeadlessHost();
        var (animator, right) = Hands();
        var left = animator.rig.Find(HandsRig.handLeft)!;
        host.StepFrames(2);
        // Both baselines are read before any weight changes, because the checks below compare with
        // the hands at rest.
        float apart = (right.position - left.position).Length(), leftRest = left.position.Y;
        animator.SetLayerWeight(HandsAnimations.holdLayer, 1f);
        animator.SetLayerWeight(HandsAnimations.holdBothLayer, 1f);
        host.StepFrames(2);
        Assert.True((right.position - left.position).Length() < apart - 0.03f);
        Assert.True(left.position.Y > leftRest + 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_bobs_the_arms_more_than_standing(bool cleaning)
    {
        using var host = new HeadlessHost();
        var (animator, _) = Hands();
        if (cleaning) animator.runtimeAnimatorController = HandsAnimations.CreateCleaningController();
        var arms = animator.rig.Find(HandsRig.arms)!;
        // Measures the bob as the highest minus the lowest arm position over 60 frames. The half
        // second before sampling keeps the change between standing and walking out of the range.
        float Range(bool walk)
        {
            animator.SetBool("Walk", walk);
            host.AdvanceSeconds(0.5);
            float low = float.MaxValue, high = float.MinValue;
            for (int i = 0; i < 60; i++)
            {
                host.StepFrames(1);
                low = MathF.Min(low, arms.localPosition.Y);
                high = MathF.Max(high, arms.localPosition.Y);
            }
            return high - low;
        }
        float standing = Range(false), walking = Range(true);
        // Two limits work together. If standing moves by 0.004, walking must exceed 0.012; if
        // standing hardly moves at all, the fixed 0.008 still demands a visible bob.
        Assert.True(walking > 0.008f && walking > 3f * standing, $"walking {walking:F4}, standing {standing:F4}");
    }

    [Fact]
    public void The_water_jet_sprays_while_Clean_is_set_and_the_usual_calls_keep_working_on_it()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Hands();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level != LogLevel.Info) warnings.Add(line); });
        host.StepFrames(2);
        // The controller is replaced on an animator that is already running, and the layer,
        // trigger and flag calls that follow must work on the new one without logging a warning.
        animator.runtimeAnimatorController = HandsAnimations.CreateCleaningController();
        animator.SetBool("Clean", true);
        animator.SetLayerWeight(HandsAnimations.holdLayer, 0f);
        animator.SetTrigger("Cannot");
        animator.SetBool("Walk", true);
        host.AdvanceSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Spray"));
        // Clearing the flag must stop the spray within half a second and lead to Hold Tool,
        // although Walk is still set.
        animator.SetBool("Clean", false);
        host.AdvanceSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hold Tool"));
        Assert.Empty(warnings);
    }
}
