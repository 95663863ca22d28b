/*
 * Checks the two components that override an animated pose: HandIK, which pins a hand to a target,
 * and Face_Ik, which turns the head. The scene tests build a bare character in a HeadlessHost, set
 * the component's fields, step three frames so the overrides run, and then read the animator's IK
 * weights or the transforms. The starting values differ from the expected ones wherever an
 * override should act, so a component that did nothing would fail. The two clamping tests call the
 * static Face_Ik.ClampAngles directly and need no host.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class IkTests
{
    /// <summary>Runs before the hands' IK in each pass and leaves every hand fully pinned, as another rig script might.</summary>
    sealed class FullWeights : Behaviour
    {
        /// <summary>
        /// Raising both hands to full weight first means a zero read afterwards can only come from
        /// HandIK writing it.
        /// </summary>
        protected override void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            foreach (var goal in new[] { AvatarIKGoal.RightHand, AvatarIKGoal.LeftHand })
            {
                animator.SetIKPositionWeight(goal, 1f);
                animator.SetIKRotationWeight(goal, 1f);
            }
        }
    }

    /// <summary>
    /// Either flag is enough to pin the hand, but the last row shows that even both flags give
    /// weight 0 when the target is null.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 0f)]
    [InlineData(true, false, true, 1f)]
    [InlineData(false, true, true, 1f)]
    [InlineData(true, true, false, 0f)]
    public void A_hand_is_pinned_to_its_target_only_when_a_flag_is_set_and_the_target_exists(
        bool active, bool ride, bool hasTarget, float weight)
    {
        using var host = new HeadlessHost();
        var character = new GameObject("Kid");
        var controller = new AnimatorController("Kid");
        // OnAnimatorIK is called for layers with the IK pass on, so without this line neither
        // FullWeights nor HandIK would get a turn.
        controller.layers[0].iKPass = true;
        controller.layers[0].AddState("Idle");
        var animator = character.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Added before HandIK so that its callback comes first in the pass; the other way round it
        // would overwrite the weights under test.
        character.AddComponent<FullWeights>();
        var ik = character.AddComponent<HandIK>();
        var handle = new GameObject("Handlebar").transform;
        handle.SetParent(character.transform, false);
        ik.activeRightHand = active;
        ik.rideRightHand = ride;
        ik.ridePositionRH = new Vector3(0.2f, 1f, 0.4f);
        ik.rideRotationRH = new Vector3(0, 0, 90);
        ik.rightHandTarget = hasTarget ? handle : null;
        // The left hand gets a target but neither of its flags, so its expected weight is 0 in
        // each row: a target alone does not pin a hand.
        ik.leftHandTarget = handle;
        host.StepFrames(3);

        Assert.Equal(weight, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(weight, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.LeftHand));
        // The pinned goal is the target's world position. With the ride flag the target itself is
        // moved as well, to ridePositionRH in its parent's space.
        if (weight > 0f) Assert.Equal(handle.position, animator.GetIKPosition(AvatarIKGoal.RightHand));
        if (ride && hasTarget) Assert.Equal(ik.ridePositionRH, handle.localPosition);
    }

    /// <summary>
    /// The angle is first brought into -180 to 180 and then clamped to 45 either way: 300 becomes
    /// -60 and then -45, 190 becomes -170 and then -45, and -200 becomes 160 and then 45. Clamping
    /// first would turn 300 into 45, the wrong side.
    /// </summary>
    [Theory]
    [InlineData(300f, -45f)]
    [InlineData(330f, -30f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 45f)]
    [InlineData(-30f, -30f)]
    [InlineData(180f, 45f)]
    [InlineData(190f, -45f)]
    [InlineData(-200f, 45f)]
    public void Head_angles_are_read_as_minus_180_to_180_and_clamped_to_their_limits(float angle, float clamped)
    {
        var limit = new Vector3(45, 45, 45);
        var result = Face_Ik.ClampAngles(new Vector3(angle, angle, angle), -limit, limit);
        Assert.Equal(new Vector3(clamped, clamped, clamped), result);
    }

    /// <summary>
    /// Here 350 reads as -10 and stops at -5, 100 stops at 30, and 250 reads as -110 and stops at
    /// -60, so a mixed-up axis would show.
    /// </summary>
    [Fact]
    public void Each_axis_keeps_its_own_limits()
    {
        var result = Face_Ik.ClampAngles(new Vector3(350, 100, 250), new Vector3(-5, -30, -60), new Vector3(5, 30, 60));
        Assert.Equal(new Vector3(-5, 30, -60), result);
    }

    /// <summary>
    /// Each row leaves out one of the two conditions. The head starts at yaw 80 while the bone is
    /// at -70 and the look target lies off to +X, so a head or rotator that moved in spite of that
    /// would be noticed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_ik_active_or_a_target_the_head_is_left_to_the_animation(bool active, bool withTarget)
    {
        using var host = new HeadlessHost();
        var character = new GameObject("Granny");
        var head = new GameObject("Head").transform;
        head.SetParent(character.transform, false);
        head.localEulerAngles = new Vector3(0, 80, 0);
        var rotator = new GameObject("Rotator").transform;
        var bone = new GameObject("Bone").transform;
        bone.rotation = Quat.Euler(0, -70, 0);
        var look = new GameObject("Look Target").transform;
        look.position = new Vector3(5, 0, 0);
        var face = character.AddComponent<Face_Ik>();
        face.ikActive = active;
        face.lookObj = withTarget ? look : null;
        face.headBone = head;
        face.headRotator = rotator;
        face.boneRotation = bone;
        host.StepFrames(3);
        Assert.True(Quat.Angle(Quat.Euler(0, 80, 0), head.localRotation) < 0.01f);
        Assert.Equal(Quaternion.Identity, rotator.rotation);
    }

    /// <summary>
    /// The bone's yaw of -70 passes the component's own default limit, so the head stops at -45.
    /// The rotator starts out facing +Z, where the dot product with +X is 0, and must turn to the
    /// look target to reach 0.99.
    /// </summary>
    [Fact]
    public void With_ik_active_the_head_follows_the_bone_inside_its_limits()
    {
        using var host = new HeadlessHost();
        var character = new GameObject("Granny");
        var head = new GameObject("Head").transform;
        head.SetParent(character.transform, false);
        var rotator = new GameObject("Rotator").transform;
        var bone = new GameObject("Bone").transform;
        bone.rotation = Quat.Euler(0, -70, 0);
        var face = character.AddComponent<Face_Ik>();
        face.ikActive = true;
        face.lookObj = new GameObject("Look Target").transform;
        face.lookObj.position = new Vector3(5, 0, 0);
        face.headBone = head;
        face.headRotator = rotator;
        face.boneRotation = bone;
        host.StepFrames(3);
        Assert.True(Quat.Angle(Quat.Euler(0, -45, 0), head.localRotation) < 0.01f, $"{head.localEulerAngles}");
        Assert.True(Vector3.Dot(rotator.forward, Vector3.UnitX) > 0.99f);
    }
}
