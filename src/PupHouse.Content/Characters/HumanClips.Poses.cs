// Held poses for sitting, kneeling and crouching, fitted to the build so feet, knees and seats meet the floor.
using PupHouse.Engine;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

internal sealed partial class HumanClips
{
    public Pose Standing() => new();

    /// <summary>
    /// On a seat of the house's height, hands on the lap. Long legs slope down from the seat so the feet rest on the floor;
    /// short ones stick out level and the feet dangle.
    /// </summary>
    public Pose ChairSit()
    {
        float hipJoint = HumanBody.seatHeight + HumanBody.seatToHip - 0.03f;
        float reach = (hipJoint - HumanBody.ankleHeight - body.legBone) / body.legBone;
        float thigh = reach < MathF.Cos(58f * Mathf.Deg2Rad) ? -Mathf.Rad2Deg * MathF.Acos(Math.Clamp(reach, 0f, 1f)) : -86f;
        return Legs(new Pose().Raise(hips, HumanBody.seatHeight + HumanBody.seatToHip - body.hipHeight).Pitch(spine, -6f), thigh, -thigh)
            .Pitch(upperArmLeft, -18f).Pitch(upperArmRight, -18f).Pitch(lowerArmLeft, -55f).Pitch(lowerArmRight, -55f);
    }

    /// <summary>On the floor, legs stretched ahead, leaning back on the hands.</summary>
    public Pose FloorSit() => Legs(new Pose().Raise(hips, 0.1f - body.hipHeight).Pitch(spine, -8f), -88f, 0f)
        .Pitch(footLeft, -10f).Pitch(footRight, -10f)
        .Pitch(upperArmLeft, 28f).Pitch(upperArmRight, 28f).Roll(upperArmLeft, -8f).Roll(upperArmRight, 8f);

    /// <summary>Kneeling, sitting back on the heels, hands on the thighs.</summary>
    public Pose Kneel()
    {
        const float thigh = -75f;
        float drop = HumanBody.ankleHeight - 0.01f + 0.03f + body.legBone * MathF.Cos(-thigh * MathF.PI / 180f) - body.hipHeight;
        return Legs(new Pose().Raise(hips, drop), thigh, 165f)
            .Pitch(footLeft, 60f).Pitch(footRight, 60f)
            .Pitch(upperArmLeft, -20f).Pitch(upperArmRight, -20f).Pitch(lowerArmLeft, -40f).Pitch(lowerArmRight, -40f);
    }

    /// <summary>Down on bent knees, hands on them, back bowed: getting up from the floor.</summary>
    public Pose Crouch()
    {
        const float thigh = -70f, knee = 120f;
        float drop = -body.legBone * (1f - MathF.Cos(-thigh * MathF.PI / 180f)) - body.legBone * (1f - MathF.Cos((knee + thigh) * MathF.PI / 180f));
        return Legs(new Pose().Raise(hips, drop).Shift(hips, -0.12f).Pitch(spine, 35f).Pitch(chest, 10f).Pitch(neck, -30f), thigh, knee)
            .Pitch(footLeft, -(knee + thigh)).Pitch(footRight, -(knee + thigh))
            .Pitch(upperArmLeft, -50f).Pitch(upperArmRight, -50f).Pitch(lowerArmLeft, -10f).Pitch(lowerArmRight, -10f);
    }

    static Pose Legs(Pose pose, float thigh, float knee) => pose
        .Pitch(upperLegLeft, thigh).Pitch(upperLegRight, thigh).Pitch(lowerLegLeft, knee).Pitch(lowerLegRight, knee);
}
