// Sitting, lying, eating and chewing: held poses with the jaw and head at work.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal sealed partial class DogClips
{
    public const float snackLength = 1.05f;

    public AnimationClip Sit()
    {
        var pose = poses.Sit();
        var clip = PoseClips.Hold("Sit", 2.4f, pose).SetCurve(DogRig.chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.025f, 2.4f, offset: 1f));
        return Over(clip, pose, DogRig.head, BoneProperty.RotationZ, t => 6f * Curves.Sine(t, 2.4f));
    }

    public AnimationClip Lay()
    {
        var pose = poses.Lay();
        var clip = PoseClips.Hold("Lay", 3f, pose).SetCurve(DogRig.chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.035f, 3f, offset: 1f));
        return Over(clip, pose, DogRig.neck, BoneProperty.RotationY, t => 10f * Curves.Sine(t, 6f));
    }

    /// <summary>Eat type 0: a quick dip for a treat, then happy chewing with the head up (two passes fill the short meal).</summary>
    public AnimationClip EatSnack()
    {
        var stand = poses.Stand();
        var down = poses.HeadDown();
        var up = poses.Stand().Pitch(DogRig.neck, -8f).Pitch(DogRig.head, -6f);
        var clip = PoseClips.Keyed("Eat Snack", snackLength, true, (0f, stand), (0.22f, down), (0.4f, up), (0.85f, up), (snackLength, stand));
        return clip.SetCurve(DogRig.jaw, BoneProperty.RotationX, AnimationCurve.Function(t => t < 0.35f ? 14f * Curves.Window(t, 0f, 0.35f, 0.15f, 0.1f) : 9f * MathF.Max(0f, Curves.Sine(t, 0.18f))));
    }

    /// <summary>Eat type 1: nose in the bowl, gobbling.</summary>
    public AnimationClip EatBowl()
    {
        var pose = poses.HeadDown();
        var clip = PoseClips.Hold("Eat Bowl", 0.6f, pose);
        Over(clip, pose, DogRig.head, BoneProperty.RotationX, t => 6f * Curves.Sine(t, 0.3f));
        return Over(clip, pose, DogRig.jaw, BoneProperty.RotationX, t => 7f + 7f * Curves.Sine(t, 0.3f, 0.25f));
    }

    /// <summary>Eat type 2: lapping water with quick little flicks.</summary>
    public AnimationClip Drink()
    {
        var pose = poses.HeadDown().Pitch(DogRig.neck, 54f);
        var clip = PoseClips.Hold("Drink", 0.32f, pose);
        Over(clip, pose, DogRig.head, BoneProperty.RotationX, t => 3f * Curves.Sine(t, 0.32f));
        return Over(clip, pose, DogRig.jaw, BoneProperty.RotationX, t => 4f + 4f * Curves.Sine(t, 0.32f, 0.25f));
    }

    /// <summary>Eat type 3: lying down, gnawing a bone held between the forepaws.</summary>
    public AnimationClip Gnaw()
    {
        var pose = poses.Lay().Pitch(DogRig.neck, 25f).Pitch(DogRig.head, 15f);
        var clip = PoseClips.Hold("Gnaw", 1.3f, pose);
        Over(clip, pose, DogRig.head, BoneProperty.RotationZ, t => 22f * Curves.Sine(t, 1.3f));
        Over(clip, pose, DogRig.neck, BoneProperty.RotationY, t => 10f * Curves.Sine(t, 1.3f, 0.1f));
        return Over(clip, pose, DogRig.jaw, BoneProperty.RotationX, t => 8f + 8f * Curves.Sine(t, 0.26f));
    }

    /// <summary>A play bow with the toy: bursts of head shaking, jaw clamped, tail up.</summary>
    public AnimationClip Chew()
    {
        var pose = poses.PlayBow().Pitch(DogRig.jaw, 10f);
        var clip = PoseClips.Hold("Chew Toy", 1.4f, pose);
        Over(clip, pose, DogRig.neck, BoneProperty.RotationY, t => 28f * Curves.Sine(t, 0.23f) * Curves.Window(t, 0f, 0.9f, 0.1f, 0.1f));
        Over(clip, pose, DogRig.head, BoneProperty.RotationZ, t => 15f * Curves.Sine(t, 0.23f, 0.25f) * Curves.Window(t, 0f, 0.9f, 0.1f, 0.1f));
        return Over(clip, pose, DogRig.jaw, BoneProperty.RotationX, t => 6f * MathF.Max(0f, Curves.Sine(t, 0.35f)) * Curves.Window(t, 0.9f, 1.4f, 0.1f, 0.1f));
    }
}
