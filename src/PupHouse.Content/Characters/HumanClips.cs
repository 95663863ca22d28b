// Clips every person shares, fitted to one build: breathing and looking round, the walk and turn blend, and a
// flinch. Limbs hang along −Y: a negative pitch swings an arm or leg forward, a positive one bends a knee.
using PupHouse.Engine.Animation;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

internal sealed partial class HumanClips(HumanBody body)
{
    public const float hitLength = 0.28f;

    readonly HumanBody body = body;

    public AnimationClip Breathe(string name, Pose pose)
        => PoseClips.Hold(name, 3.2f, pose)
            .SetCurve(chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.02f, 3.2f, offset: 1f))
            .SetCurve(head, BoneProperty.RotationX, AnimationCurve.Function(t => pose[head, BoneProperty.RotationX] + 2f * Curves.Sine(t, 3.2f, 0.2f)));

    /// <summary>Weight from foot to foot, looking this way and that.</summary>
    public AnimationClip LookAround(string name, Pose pose) => PoseClips.Hold(name, 4f, pose)
        .SetCurve(neck, BoneProperty.RotationY, AnimationCurve.Wave(30f, 4f))
        .SetCurve(hips, BoneProperty.PositionX, AnimationCurve.Wave(0.015f, 4f, 0.25f))
        .SetCurve(hips, BoneProperty.RotationZ, AnimationCurve.Wave(2f, 4f, 0.25f))
        .SetCurve(chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.02f, 2f, offset: 1f));

    /// <summary>
    /// A walk (or, with a big <paramref name="swing"/>, a run): legs and arms swing in turn, each knee bends as its leg comes
    /// through, the hips bob twice per cycle; <paramref name="turn"/> leans into a turn. <paramref name="pose"/> holds the rest.
    /// </summary>
    public AnimationClip Walk(string name, float cycle, float swing, float turn, Pose pose, bool swingArms = true, float lean = 0f)
    {
        var clip = PoseClips.Hold(name, cycle, pose);
        float knee = swing * 1.5f;
        clip.SetCurve(upperLegLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle, 0.5f))
            .SetCurve(upperLegRight, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle))
            .SetCurve(lowerLegLeft, BoneProperty.RotationX, AnimationCurve.Function(t => knee * MathF.Max(0f, Curves.Sine(t, cycle, 0.25f))))
            .SetCurve(lowerLegRight, BoneProperty.RotationX, AnimationCurve.Function(t => knee * MathF.Max(0f, Curves.Sine(t, cycle, 0.75f))))
            .SetCurve(footLeft, BoneProperty.RotationX, AnimationCurve.Wave(-swing * 0.4f, cycle, 0.5f))
            .SetCurve(footRight, BoneProperty.RotationX, AnimationCurve.Wave(-swing * 0.4f, cycle))
            .SetCurve(hips, BoneProperty.PositionY, AnimationCurve.Function(t => -0.02f * body.hipHeight * swing / 25f * MathF.Abs(Curves.Sine(t, cycle))))
            .SetCurve(hips, BoneProperty.RotationY, AnimationCurve.Wave(5f, cycle, 0.5f))
            .SetCurve(chest, BoneProperty.RotationY, AnimationCurve.Wave(6f, cycle))
            .SetCurve(spine, BoneProperty.RotationX, AnimationCurve.Constant(lean));
        if (swingArms)
            clip.SetCurve(upperArmLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing * 0.7f, cycle))
                .SetCurve(upperArmRight, BoneProperty.RotationX, AnimationCurve.Wave(swing * 0.7f, cycle, 0.5f))
                .SetCurve(lowerArmLeft, BoneProperty.RotationX, AnimationCurve.Constant(-swing * 0.6f))
                .SetCurve(lowerArmRight, BoneProperty.RotationX, AnimationCurve.Constant(-swing * 0.6f));
        if (turn != 0f)
            clip.SetCurve(hips, BoneProperty.RotationZ, AnimationCurve.Constant(-4f * turn))
                .SetCurve(neck, BoneProperty.RotationY, AnimationCurve.Constant(20f * turn));
        return clip;
    }

    /// <summary>As long as a hit reaction keeps its layer up; it ends at rest, so the layer can drop without a jolt.</summary>
    public AnimationClip Hit() => new AnimationClip("Hit", hitLength, loop: false)
        .SetCurve(neck, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.07f, 18f, hitLength, 0f))
        .SetCurve(head, BoneProperty.RotationZ, Curves.Keys(0f, 0f, 0.09f, 10f, hitLength, 0f))
        .SetCurve(spine, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.08f, -8f, hitLength, 0f))
        .SetCurve(upperArmLeft, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.08f, -35f, hitLength, 0f))
        .SetCurve(upperArmRight, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.08f, -35f, hitLength, 0f))
        .SetCurve(lowerArmLeft, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.08f, -50f, hitLength, 0f))
        .SetCurve(lowerArmRight, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.08f, -50f, hitLength, 0f));
}
