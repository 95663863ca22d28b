// One-shot gestures of the hands: taking, pushing, the careful nudge, the "no" wag, and the actions played
// by name when something is placed. Each starts and ends at rest.
using PupHouse.Engine.Animation;
using static PupHouse.Content.Characters.HandsRig;

namespace PupHouse.Content.Characters;

internal static partial class HandsClips
{
    /// <summary>Reaches and closes the fingers before the object snaps into the hand (0.35 s after the pick).</summary>
    public static AnimationClip Take()
    {
        var reach = new Pose().Pitch(upperArmRight, 16f).Shift(upperArmRight, 0.07f).Pitch(forearmRight, -8f).Pitch(handRight, 18f)
            .Pitch(fingersRight, -25f).Pitch(indexRight, -25f).Yaw(thumbRight, -20f);
        var grab = reach.Copy().Pitch(fingersRight, 55f).Pitch(indexRight, 55f).Yaw(thumbRight, 15f);
        return PoseClips.Keyed("Take", 0.45f, false, (0f, new Pose()), (0.14f, reach), (0.26f, grab), (0.45f, new Pose()));
    }

    /// <summary>The flat right palm pushes a door ahead.</summary>
    public static AnimationClip Push()
    {
        var palm = new Pose().Pitch(handRight, -55f).Pitch(fingersRight, -10f).Pitch(indexRight, -10f);
        var shove = palm.Copy().Shift(upperArmRight, 0.13f).Pitch(upperArmRight, -4f).Pitch(handRight, -60f);
        return PoseClips.Keyed("Push", 0.6f, false, (0f, new Pose()), (0.18f, palm), (0.32f, shove), (0.6f, new Pose()));
    }

    /// <summary>Both arms dip forward slowly: nudging a door with full hands, or lifting something fragile.</summary>
    public static AnimationClip Careful()
    {
        var nudge = new Pose();
        foreach (var (upper, hand, fingers) in new[] { (upperArmRight, handRight, fingersRight), (upperArmLeft, handLeft, fingersLeft) })
            nudge.Shift(upper, 0.05f).Pitch(upper, 8f).Pitch(hand, 10f).Pitch(fingers, -15f);
        return PoseClips.Keyed("Empty", 0.7f, false, (0f, new Pose()), (0.25f, nudge), (0.45f, nudge), (0.7f, new Pose()));
    }

    /// <summary>The right hand comes up, fingers curled, and the index wags "no".</summary>
    public static AnimationClip Cannot()
    {
        var raised = new Pose().Pitch(upperArmRight, -10f).Raise(upperArmRight, 0.07f).Pitch(forearmRight, -45f).Pitch(handRight, -10f)
            .Pitch(fingersRight, 75f).Pitch(thumbRight, 30f).Pitch(indexRight, -8f);
        return PoseClips.Keyed("Cannot", 1f, false, (0f, new Pose()), (0.18f, raised), (0.82f, raised), (1f, new Pose()))
            .SetCurve(handRight, BoneProperty.RotationY, AnimationCurve.Function(t => 22f * Curves.Sine(t - 0.2f, 0.28f) * Curves.Window(t, 0.18f, 0.86f, 0.05f, 0.1f)));
    }

    /// <summary>Sets something down ahead and lets go.</summary>
    public static AnimationClip Place()
    {
        var lower = new Pose().Pitch(upperArmRight, 22f).Shift(upperArmRight, 0.08f).Pitch(handRight, 15f);
        var open = lower.Copy().Pitch(fingersRight, -20f).Pitch(indexRight, -20f);
        return PoseClips.Keyed("Place", 0.8f, false, (0f, new Pose()), (0.3f, lower), (0.45f, open), (0.8f, new Pose()));
    }

    /// <summary>Both hands tip a container toward the middle, as when filling a bowl.</summary>
    public static AnimationClip Pour()
    {
        var tip = new Pose().Pitch(upperArmRight, 6f).Shift(upperArmRight, 0.05f).Roll(handRight, -60f)
            .Pitch(upperArmLeft, 6f).Shift(upperArmLeft, 0.05f).Roll(handLeft, 60f);
        return PoseClips.Keyed("Pour", 1.3f, false, (0f, new Pose()), (0.3f, tip), (0.95f, tip), (1.3f, new Pose()));
    }

    /// <summary>Holds something out on the open palm for a dog to take.</summary>
    public static AnimationClip Give()
    {
        var offer = new Pose().Pitch(upperArmRight, 8f).Shift(upperArmRight, 0.1f).Roll(handRight, 80f).Pitch(fingersRight, -10f);
        return PoseClips.Keyed("Give", 0.9f, false, (0f, new Pose()), (0.3f, offer), (0.6f, offer), (0.9f, new Pose()));
    }

    /// <summary>Reaches low and strokes a dog's back a few times.</summary>
    public static AnimationClip Pet()
    {
        var low = new Pose().Pitch(upperArmRight, 12f).Shift(upperArmRight, 0.08f).Pitch(handRight, 14f).Pitch(fingersRight, -10f);
        return PoseClips.Keyed("Pet", 1.6f, false, (0f, new Pose()), (0.3f, low), (1.3f, low), (1.6f, new Pose()))
            .SetCurve(upperArmRight, BoneProperty.PositionZ, AnimationCurve.Function(t => 0.08f * Curves.Window(t, 0f, 1.6f, 0.3f, 0.3f) + 0.04f * Curves.Sine(t - 0.3f, 0.5f) * Curves.Window(t, 0.3f, 1.3f, 0.1f, 0.1f)));
    }

    /// <summary>Points and presses a button ahead.</summary>
    public static AnimationClip Press()
    {
        var point = new Pose().Pitch(fingersRight, 80f).Pitch(thumbRight, 30f).Shift(upperArmRight, 0.06f);
        var press = point.Copy().Shift(upperArmRight, 0.1f);
        return PoseClips.Keyed("Press", 0.6f, false, (0f, new Pose()), (0.2f, point), (0.35f, press), (0.6f, new Pose()));
    }
}
