// The grandmother's own clips: hands folded when she stands, a doze in her chair, a shuffling walk, the chase
// with the frying pan held high, the strike, happy clapping and getting up from the floor.
using PupHouse.Engine.Animation;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

internal sealed class GrannyClips(HumanBody body)
{
    /// <summary>The strike, and the moment the pan lands in it.</summary>
    public const float attackLength = 1f, attackLands = 0.5f, clapLength = 2.4f, getUpLength = 1.2f;

    readonly HumanClips shared = new(body);
    readonly float hipHeight = body.hipHeight;

    public HumanClips human => shared;

    static Pose HandsFolded() => new Pose()
        .Pitch(upperArmLeft, -14f).Roll(upperArmLeft, 10f).Pitch(lowerArmLeft, -68f).Yaw(lowerArmLeft, 25f)
        .Pitch(upperArmRight, -14f).Roll(upperArmRight, -10f).Pitch(lowerArmRight, -68f).Yaw(lowerArmRight, -25f);

    static Pose PanUp() => new Pose().Pitch(upperArmRight, -150f).Roll(upperArmRight, 10f).Pitch(lowerArmRight, -35f);

    public AnimationClip Stand() => shared.Breathe("Granny Stand", HandsFolded());

    /// <summary>Seated with her hands in her lap, nodding off now and then.</summary>
    public AnimationClip Sit()
    {
        var pose = shared.ChairSit();
        return shared.Breathe("Granny Sit", pose).SetCurve(neck, BoneProperty.RotationX, AnimationCurve.Function(t => 16f * Curves.Window(t, 1.6f, 3.2f, 0.9f, 0.4f)));
    }

    public AnimationClip Walk() => shared.Walk("Granny Walk", 1.1f, 16f, 0f, HandsFolded().Pitch(upperArmLeft, -8f).Pitch(upperArmRight, -8f), swingArms: false, lean: 4f)
        .SetCurve(head, BoneProperty.RotationZ, AnimationCurve.Wave(3f, 1.1f));

    /// <summary>Running after the player, leaning in, the pan high in her right hand and the left arm pumping.</summary>
    public AnimationClip Chase()
    {
        var clip = shared.Walk("Granny Chase", 0.6f, 34f, 0f, PanUp(), swingArms: false, lean: 14f);
        return clip.SetCurve(upperArmLeft, BoneProperty.RotationX, AnimationCurve.Wave(40f, 0.6f))
            .SetCurve(lowerArmLeft, BoneProperty.RotationX, AnimationCurve.Constant(-70f))
            .SetCurve(upperArmRight, BoneProperty.RotationX, AnimationCurve.Wave(6f, 0.3f, 0f, -150f));
    }

    /// <summary>Wind up behind the head, bring the pan down hard (OnAttack as it lands), follow through, raise it again.</summary>
    public AnimationClip Attack()
    {
        var raised = PanUp().Pitch(spine, 4f);
        var windUp = new Pose().Pitch(upperArmRight, -185f).Roll(upperArmRight, 5f).Pitch(lowerArmRight, -60f).Pitch(spine, -10f).Pitch(chest, -6f)
            .Pitch(upperArmLeft, -30f).Pitch(lowerArmLeft, -40f).Pitch(upperLegLeft, -20f).Pitch(lowerLegLeft, 20f);
        var strike = new Pose().Pitch(upperArmRight, -45f).Pitch(lowerArmRight, -10f).Pitch(spine, 22f).Pitch(chest, 8f)
            .Pitch(upperArmLeft, 20f).Pitch(upperLegLeft, -25f).Pitch(lowerLegLeft, 25f).Raise(hips, -0.04f * hipHeight);
        var follow = strike.Copy().Pitch(upperArmRight, -20f).Pitch(spine, 26f);
        return PoseClips.Keyed("Attack", attackLength, false, (0f, raised), (0.3f, windUp), (attackLands, strike), (0.62f, follow), (attackLength, raised))
            .AddEvent(attackLands, "OnAttack");
    }

    /// <summary>Six happy claps in front of her chest, bouncing on her heels.</summary>
    public AnimationClip Clap()
    {
        const float beat = clapLength / 6f;
        var hands = new Pose().Pitch(upperArmLeft, -50f).Pitch(upperArmRight, -50f).Pitch(lowerArmLeft, -55f).Pitch(lowerArmRight, -55f);
        var clip = PoseClips.Hold("Clap", clapLength, hands);
        clip.SetCurve(upperArmLeft, BoneProperty.RotationZ, AnimationCurve.Function(t => 12f + 14f * Curves.Sine(t, beat) * Curves.Window(t, 0f, clapLength, 0.15f, 0.2f)));
        clip.SetCurve(upperArmRight, BoneProperty.RotationZ, AnimationCurve.Function(t => -12f - 14f * Curves.Sine(t, beat) * Curves.Window(t, 0f, clapLength, 0.15f, 0.2f)));
        clip.SetCurve(hips, BoneProperty.PositionY, AnimationCurve.Function(t => 0.012f * MathF.Abs(Curves.Sine(t, 2f * beat))));
        return clip.SetCurve(head, BoneProperty.RotationZ, AnimationCurve.Wave(6f, 2f * beat));
    }

    /// <summary>From a crouch on the floor up to standing, a little dizzy.</summary>
    public AnimationClip GetUp()
        => PoseClips.Keyed("Get Up", getUpLength, false, (0f, shared.Crouch()), (0.35f, shared.Crouch()), (0.95f, HandsFolded()), (getUpLength, HandsFolded()))
            .SetCurve(head, BoneProperty.RotationZ, AnimationCurve.Function(t => 14f * Curves.Sine(t, 0.6f) * Curves.Window(t, 0.3f, getUpLength, 0.2f, 0.3f)));
}
