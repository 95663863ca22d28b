// The hands' clips. Bones run along the limbs: pitch (X) lowers a limb, yaw (Y) turns it right, roll (Z)
// turns a hand about the forearm; Shift moves a shoulder forward, Raise up. Gestures and holds are offsets
// added on top of the base pose, so they combine with each other and end at rest.
using PupHouse.Engine.Animation;
using static PupHouse.Content.Characters.HandsRig;

namespace PupHouse.Content.Characters;

internal static partial class HandsClips
{
    public const float stepCycle = 0.72f;

    public static AnimationClip Idle() => new AnimationClip("Hands Idle", 3.2f, loop: true)
        .SetCurve(arms, BoneProperty.PositionY, AnimationCurve.Wave(0.004f, 3.2f))
        .SetCurve(arms, BoneProperty.RotationX, AnimationCurve.Wave(0.4f, 3.2f, 0.2f));

    /// <summary>The steps' bob: down at every footfall, a little sway and roll from side to side.</summary>
    public static AnimationClip Bob() => new AnimationClip("Walk Bob", stepCycle, loop: true)
        .SetCurve(arms, BoneProperty.PositionY, AnimationCurve.Function(t => -0.012f * MathF.Abs(Curves.Sine(t, stepCycle))))
        .SetCurve(arms, BoneProperty.PositionX, AnimationCurve.Wave(0.008f, stepCycle))
        .SetCurve(arms, BoneProperty.RotationZ, AnimationCurve.Wave(1f, stepCycle, 0.25f));

    /// <summary>A slow breathing drift of one hand, so a still hand still lives.</summary>
    public static AnimationClip Sway(bool right)
    {
        float period = right ? 3.1f : 3.4f;
        return new AnimationClip(right ? "Sway R" : "Sway L", period, loop: true)
            .SetCurve(right ? handRight : handLeft, BoneProperty.RotationX, AnimationCurve.Wave(2f, period))
            .SetCurve(right ? handRight : handLeft, BoneProperty.RotationZ, AnimationCurve.Wave(1.5f, period, 0.3f))
            .SetCurve(right ? fingersRight : fingersLeft, BoneProperty.RotationX, AnimationCurve.Wave(4f, period, 0.6f, 3f))
            .SetCurve(right ? upperArmRight : upperArmLeft, BoneProperty.PositionY, AnimationCurve.Wave(0.003f, period, 0.1f));
    }

    /// <summary>The right forearm raised in front, the object in the hand: gripped, or carried flat on the palm.</summary>
    public static AnimationClip Hold(bool grip)
    {
        var pose = new Pose().Pitch(upperArmRight, -4f).Yaw(upperArmRight, -6f).Raise(upperArmRight, 0.015f).Shift(upperArmRight, 0.07f).Pitch(forearmRight, -6f).Pitch(handRight, -4f);
        if (grip) Grip(pose, true, 65f);
        else pose.Roll(handRight, 55f).Pitch(fingersRight, 15f).Pitch(indexRight, 15f);
        return PoseClips.Hold(grip ? "Grip" : "Carry", 1f, pose);
    }

    /// <summary>For things held in both hands: the left arm comes up too and both hands turn in toward the object.</summary>
    public static AnimationClip HoldBoth() => PoseClips.Hold("Hold Both", 1f, Grip(new Pose()
        .Yaw(upperArmRight, -5f).Roll(handRight, -25f)
        .Pitch(upperArmLeft, -4f).Raise(upperArmLeft, 0.015f).Shift(upperArmLeft, 0.07f).Yaw(upperArmLeft, 11f)
        .Pitch(forearmLeft, -6f).Roll(handLeft, 25f), false, 45f));

    static Pose Grip(Pose pose, bool right, float curl) => pose
        .Pitch(right ? fingersRight : fingersLeft, curl).Pitch(right ? indexRight : indexLeft, curl - 5f)
        .Yaw(right ? thumbRight : thumbLeft, right ? 25f : -25f).Pitch(right ? thumbRight : thumbLeft, 15f);
}
