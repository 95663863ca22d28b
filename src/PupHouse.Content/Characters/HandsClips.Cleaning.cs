// The hands with the water jet: the right hand on the nozzle, the left one steadying it; spraying presses
// the trigger, sweeps slowly from side to side and shakes a little with the jet.
using PupHouse.Engine.Animation;
using static PupHouse.Content.Characters.HandsRig;

namespace PupHouse.Content.Characters;

internal static partial class HandsClips
{
    static Pose Nozzle() => Grip(new Pose()
        .Pitch(upperArmRight, -10f).Yaw(upperArmRight, -8f).Raise(upperArmRight, 0.04f).Pitch(forearmRight, -10f).Pitch(handRight, -8f).Roll(handRight, 10f)
        .Pitch(upperArmLeft, -6f).Yaw(upperArmLeft, 12f).Raise(upperArmLeft, 0.03f).Roll(handLeft, 50f).Pitch(fingersLeft, 45f), true, 70f)
        .Pitch(indexRight, 20f);

    public static AnimationClip HoldTool() => PoseClips.Hold("Hold Tool", 3.2f, Nozzle())
        .SetCurve(arms, BoneProperty.PositionY, AnimationCurve.Wave(0.004f, 3.2f));

    public static AnimationClip Spray()
    {
        var pose = Nozzle().Pitch(indexRight, 55f);
        return PoseClips.Hold("Spray", 1.8f, pose)
            .SetCurve(arms, BoneProperty.RotationY, AnimationCurve.Wave(5f, 1.8f))
            .SetCurve(arms, BoneProperty.PositionZ, AnimationCurve.Wave(0.003f, 0.09f));
    }
}
