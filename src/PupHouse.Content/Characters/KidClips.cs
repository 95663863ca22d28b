// The kids' own clips: a hop from foot to foot, the three ways of sitting, and the activities at their task
// points (reading, drawing, stacking blocks, cheering), each played by state name.
using PupHouse.Engine.Animation;
using PupHouse.Game.Kids;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

/// <summary>
/// Makes the animation clips for one kid's body by layering motion over poses. Most start from
/// HumanClips poses or clips, and the rest hold a Pose through PoseClips. Curves set afterwards
/// drive single channels, so they carry the pose's own angle as their base where it matters. Clips
/// for tasks are named from KidAnimator, because the controller names their states after them.
/// </summary>
internal sealed class KidClips(HumanBody body)
{
    readonly HumanClips shared = new(body);
    readonly float hipHeight = body.hipHeight;

    public HumanClips human => shared;

    /// <summary>
    /// Returns a new Pose on each call, since Pose's setters change the object itself. The rolls
    /// have opposite signs to mirror the arms.
    /// </summary>
    static Pose ArmsDown() => new Pose().Roll(upperArmLeft, -4f).Roll(upperArmRight, 4f).Pitch(lowerArmLeft, -12f).Pitch(lowerArmRight, -12f);

    public AnimationClip Idle() => shared.Breathe("Kid Idle", ArmsDown());

    /// <summary>
    /// The 0.5 on the right arm sets it half a cycle from the left, so the arms swing against each
    /// other.
    /// </summary>
    public AnimationClip Fidget() => shared.LookAround("Kid Fidget", ArmsDown())
        .SetCurve(upperArmLeft, BoneProperty.RotationX, AnimationCurve.Wave(12f, 2f))
        .SetCurve(upperArmRight, BoneProperty.RotationX, AnimationCurve.Wave(12f, 2f, 0.5f));

    public AnimationClip Walk(string name, float turn) => shared.Walk(name, 0.7f, 28f, turn, ArmsDown())
        .SetCurve(head, BoneProperty.RotationZ, AnimationCurve.Wave(3f, 0.7f));

    /// <summary>
    /// Lasts 0.7, the same figure Walk uses, as both are blended in one tree.
    /// </summary>
    public AnimationClip Stand() => PoseClips.Hold("Kid Stand", 0.7f, ArmsDown());

    /// <summary>
    /// The second ChairSit pose gives Swing the resting knee angles to swing around.
    /// </summary>
    public AnimationClip ChairSit() => Swing(shared.Breathe("Sit Chair", shared.ChairSit()), shared.ChairSit());

    public AnimationClip FloorSit() => shared.Breathe("Sit Floor", shared.FloorSit());

    public AnimationClip Kneel() => shared.Breathe("Kneel", shared.Kneel());

    /// <summary>Sitting on the floor with a book held up, head bent over it, turning a page now and then.</summary>
    public AnimationClip Read()
    {
        // Pitch and Roll overwrite a channel rather than add to it, so these arm, spine and head
        // angles replace any that the floor pose had set.
        var pose = shared.FloorSit().Pitch(upperArmLeft, -35f).Pitch(upperArmRight, -35f).Roll(upperArmLeft, 10f).Roll(upperArmRight, -10f)
            .Pitch(lowerArmLeft, -70f).Pitch(lowerArmRight, -70f).Pitch(spine, 6f).Pitch(head, 22f);
        return shared.Breathe(KidAnimator.readState, pose)
            .SetCurve(lowerArmRight, BoneProperty.RotationY, AnimationCurve.Function(t => -40f * Curves.Window(t, 2.2f, 2.9f, 0.3f, 0.3f)));
    }

    /// <summary>Kneeling, scribbling on paper on the floor with the right hand.</summary>
    public AnimationClip Draw()
    {
        var pose = shared.Kneel().Pitch(spine, 28f).Pitch(head, 20f).Pitch(upperArmRight, -55f).Pitch(lowerArmRight, -25f).Pitch(upperArmLeft, -35f).Pitch(lowerArmLeft, -15f);
        // The 1.2 s length fits four strokes of 0.3 s and one sideways drift of 1.2 s, so the loop
        // closes without a jump. Change these numbers together.
        var clip = PoseClips.Hold(KidAnimator.drawState, 1.2f, pose);
        // Repeats the pose's -55 because the curve takes over the channel; the arm moves between
        // -60 and -50 degrees.
        clip.SetCurve(upperArmRight, BoneProperty.RotationX, AnimationCurve.Function(t => -55f + 5f * Curves.Sine(t, 0.3f)));
        return clip.SetCurve(upperArmRight, BoneProperty.RotationZ, AnimationCurve.Function(t => 6f * Curves.Sine(t, 0.3f, 0.25f) + 8f * Curves.Sine(t, 1.2f)));
    }

    /// <summary>Kneeling, reaching out with one hand then the other to stack blocks.</summary>
    public AnimationClip PlayBlocks()
    {
        var pose = shared.Kneel().Pitch(spine, 15f).Pitch(head, 18f).Pitch(lowerArmLeft, -30f).Pitch(lowerArmRight, -30f);
        var clip = PoseClips.Hold(KidAnimator.playBlocksState, 1.6f, pose);
        // MathF.Max drops the negative half of the sine, so the arm reaches from -45 to -70
        // degrees for half the cycle and rests at -45 for the other half. The right arm, half a
        // cycle later, reaches while this one rests.
        clip.SetCurve(upperArmLeft, BoneProperty.RotationX, AnimationCurve.Function(t => -45f - 25f * MathF.Max(0f, Curves.Sine(t, 1.6f))));
        return clip.SetCurve(upperArmRight, BoneProperty.RotationX, AnimationCurve.Function(t => -45f - 25f * MathF.Max(0f, Curves.Sine(t, 1.6f, 0.5f))));
    }

    /// <summary>Jumping on the spot with both arms up, waving.</summary>
    public AnimationClip Cheer()
    {
        const float hop = 0.5f;
        var pose = new Pose().Pitch(upperArmLeft, -165f).Pitch(upperArmRight, -165f).Pitch(lowerArmLeft, -15f).Pitch(lowerArmRight, -15f);
        var clip = PoseClips.Hold(KidAnimator.cheerState, 2f * hop, pose);
        // The sine's absolute value peaks twice in its 1 s period, at 0.25 s and 0.75 s, giving
        // two hops per loop. Each rises a tenth of the hip height, and the knees below bend on the
        // same beat.
        clip.SetCurve(hips, BoneProperty.PositionY, AnimationCurve.Function(t => 0.1f * hipHeight * MathF.Abs(Curves.Sine(t, 2f * hop))));
        clip.SetCurve(lowerLegLeft, BoneProperty.RotationX, AnimationCurve.Function(t => 35f * MathF.Abs(Curves.Sine(t, 2f * hop))));
        clip.SetCurve(lowerLegRight, BoneProperty.RotationX, AnimationCurve.Function(t => 35f * MathF.Abs(Curves.Sine(t, 2f * hop))));
        clip.SetCurve(upperArmLeft, BoneProperty.RotationZ, AnimationCurve.Wave(-18f, hop, 0f, -20f));
        return clip.SetCurve(upperArmRight, BoneProperty.RotationZ, AnimationCurve.Wave(18f, hop, 0f, 20f));
    }

    /// <summary>Legs swinging under the chair.</summary>
    static AnimationClip Swing(AnimationClip clip, Pose pose) => clip
        .SetCurve(lowerLegLeft, BoneProperty.RotationX, AnimationCurve.Function(t => pose[lowerLegLeft, BoneProperty.RotationX] - 20f * Curves.Sine(t, 1.6f)))
        .SetCurve(lowerLegRight, BoneProperty.RotationX, AnimationCurve.Function(t => pose[lowerLegRight, BoneProperty.RotationX] - 20f * Curves.Sine(t, 1.6f, 0.5f)));
}
