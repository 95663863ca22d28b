/*
 * Checks the two inverse kinematics solvers, TwoBoneIK for a limb and LookAtSolver for a head,
 * first by direct calls on transforms and then through an Animator. On the Animator path, the host
 * steps a frame, OnAnimatorIK is called for each layer with iKPass set, the HandPin behaviour sets
 * goals there, and the bones are moved to meet them. Positions are compared in world space with
 * small tolerances, because the solvers work in floating point.
 */
using PupHouse.Engine.Animation;

namespace PupHouse.Engine.Tests.Animation;

public class IKTests
{
    /// <summary>
    /// Both arm bones are 0.3 long, so the reach is 0.6. The offsets from the shoulder are about
    /// 0.44, 0.55, 0.46 and 0.47 long, all within it. The last three numbers of a row form the
    /// solver's last argument.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 0.1f, 0f, 0f, 1f)]
    [InlineData(0.5f, -0.1f, 0.2f, 0f, 0f, 1f)]
    [InlineData(0.1f, 0.4f, -0.2f, 0f, 1f, 0f)]
    [InlineData(0.3f, -0.2f, 0.3f, 1f, 0f, 0f)]
    public void Two_bone_IK_puts_the_hand_on_a_reachable_target_and_keeps_bone_lengths(float x, float y, float z, float bx, float by, float bz)
    {
        using var host = new HeadlessHost();
        var rig = new TestRig();
        var target = rig.upperArm.position + new Vector3(x, y, z);
        TwoBoneIK.Solve(rig.upperArm, rig.lowerArm, rig.hand, target, 1f, new Vector3(bx, by, bz));
        Assert.True((rig.hand.position - target).Length() < 1e-3f, $"hand at {rig.hand.position}, target {target}");
        Assert.Equal(0.3f, (rig.lowerArm.position - rig.upperArm.position).Length(), 4);
        Assert.Equal(0.3f, (rig.hand.position - rig.lowerArm.position).Length(), 4);
    }

    [Fact]
    public void Two_bone_IK_stretches_the_limb_straight_toward_a_target_out_of_reach()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig();
        var shoulder = rig.upperArm.position;
        // The target is about 2.07 away from the shoulder, far beyond the reach of 0.6.
        var target = shoulder + new Vector3(0.2f, -2f, 0.5f);
        TwoBoneIK.Solve(rig.upperArm, rig.lowerArm, rig.hand, target, 1f, Vector3.UnitZ);
        var direction = Vector3.Normalize(target - shoulder);
        Assert.Equal(0.6f, (rig.hand.position - shoulder).Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.hand.position - shoulder), direction) > 0.9999f);
        // The elbow must lie on the same line as the hand, which is what makes the limb straight.
        // Its tolerance is a little wider, leaving room for a very slight bend.
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.lowerArm.position - shoulder), direction) > 0.999f);
    }

    [Fact]
    public void Half_weight_moves_the_hand_half_way()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig();
        var start = rig.hand.position;
        var target = rig.upperArm.position + new Vector3(0.3f, 0.3f, 0f);
        TwoBoneIK.Solve(rig.upperArm, rig.lowerArm, rig.hand, target, 0.5f, Vector3.UnitZ);
        // The weight applies to the hand's position: it ends at the middle of the straight line
        // from start to target.
        Assert.True((rig.hand.position - Vector3.Lerp(start, target, 0.5f)).Length() < 1e-3f);
    }

    /// <summary>
    /// Pins the right hand and the gaze to a target. It must sit on the object that has the
    /// Animator, as it fetches it with GetComponent.
    /// </summary>
    sealed class HandPin : Behaviour
    {
        public Transform? target;
        public readonly List<int> layers = new();

        protected override void OnAnimatorIK(int layerIndex)
        {
            // Recorded before the null check, so the list shows the calls even when no target is
            // set. With a null target no goal is touched.
            layers.Add(layerIndex);
            var animator = GetComponent<Animator>()!;
            if (target is null) return;
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, target.position);
            animator.SetIKRotation(AvatarIKGoal.RightHand, target.rotation);
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(target.position);
        }
    }

    /// <summary>
    /// Layers 0 and 2 ask for IK and layer 1 does not. The only curve is on the chest, so no clip
    /// moves the arm or the head.
    /// </summary>
    static AnimatorController IKController()
    {
        var c = new AnimatorController("hands");
        c.layers[0].iKPass = true;
        c.layers[0].AddState("Idle", new AnimationClip("Idle", 1f, true).SetCurve("Chest", BoneProperty.RotationY, AnimationCurve.Constant(0f)));
        c.AddLayer("NoIK", 1f).AddState("Empty");
        c.AddLayer("Holding", 1f).iKPass = true;
        c.layers[2].AddState("Empty");
        return c;
    }

    [Fact]
    public void OnAnimatorIK_runs_for_each_IK_layer_and_its_goals_move_the_hand_and_head()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(IKController());
        var target = new GameObject("cup").transform;
        target.position = rig.upperArm.position + new Vector3(0.3f, -0.2f, 0.3f);
        target.rotation = Quat.Euler(0, 90, 0);
        var pin = rig.root.AddComponent<HandPin>();
        pin.target = target;
        host.StepFrames(1);

        // Layer 1 is skipped although its weight is 1: the iKPass flag decides, and the index
        // passed is the layer's own.
        Assert.Equal(new[] { 0, 2 }, pin.layers);
        Assert.True((rig.hand.position - target.position).Length() < 1e-3f, $"hand {rig.hand.position} target {target.position}");
        Assert.True(Quat.Angle(rig.hand.rotation, target.rotation) < 0.1f, $"{Quat.Angle(rig.hand.rotation, target.rotation)}");
        var toTarget = Vector3.Normalize(target.position - rig.head.position);
        Assert.True(Vector3.Dot(rig.head.forward, toTarget) > 0.999f, $"{rig.head.forward} {toTarget}");
    }

    [Fact]
    public void Goals_start_each_frame_at_weight_zero_so_the_animation_takes_the_hand_back()
    {
        using var host = new HeadlessHost();
        var rig = new TestRig(IKController());
        var rest = rig.hand.position;
        var target = new GameObject("cup").transform;
        target.position = rig.upperArm.position + new Vector3(0.2f, -0.3f, 0.2f);
        var pin = rig.root.AddComponent<HandPin>();
        pin.target = target;
        host.StepFrames(1);
        Assert.NotEqual(rest, rig.hand.position);

        pin.target = null;
        // No clip drives the arm, so the test straightens it by hand. If last frame's goals were
        // still in force, the next step would pull the hand back to the cup.
        rig.upperArm.localRotation = Quaternion.Identity;
        rig.lowerArm.localRotation = Quaternion.Identity;
        host.StepFrames(1);
        Assert.Equal(0f, rig.animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.True((rig.hand.position - rest).Length() < 1e-5f);
    }

    /// <summary>
    /// The target is straight behind the head, 180 degrees away, so the limit alone sets the
    /// result: clamp weight 0.75 allows 180 * (1 - 0.75) = 45 degrees, and 0 allows the full turn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 45f)]
    [InlineData(0f, 180f)]
    public void The_look_at_clamp_limits_how_far_the_head_turns(float clampWeight, float expectedDegrees)
    {
        using var host = new HeadlessHost();
        var head = new GameObject("head").transform;
        LookAtSolver.Solve(head, Vector3.UnitZ, new Vector3(0, 0, -5), 1f, 180f * (1f - clampWeight));
        Assert.Equal(expectedDegrees, Vec3.Angle(Vector3.UnitZ, head.forward), 1);
    }
}
