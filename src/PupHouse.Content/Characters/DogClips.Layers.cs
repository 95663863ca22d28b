// Clips of the layers above the body: a flinch when something hits the dog, the tail wag and the ears.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal sealed partial class DogClips
{
    /// <summary>As long as a hit reaction keeps the layer up; it ends back at rest, so dropping the layer does not jolt.</summary>
    public const float hitLength = 0.28f;

    public AnimationClip Hit() => new AnimationClip("Hit", hitLength, loop: false)
        .SetCurve(DogRig.neck, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.07f, 20f, hitLength, 0f))
        .SetCurve(DogRig.head, BoneProperty.RotationZ, Curves.Keys(0f, 0f, 0.09f, -12f, hitLength, 0f))
        .SetCurve(DogRig.body, BoneProperty.PositionY, Curves.Keys(0f, 0f, 0.07f, -0.04f * leg, hitLength, 0f))
        .SetCurve(DogRig.earLeft, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.06f, 35f, hitLength, 0f))
        .SetCurve(DogRig.earRight, BoneProperty.RotationX, Curves.Keys(0f, 0f, 0.06f, 35f, hitLength, 0f));

    /// <summary>The tail raised and swishing, its tip a beat behind.</summary>
    public static AnimationClip Wag() => new AnimationClip("Wag", 0.4f, loop: true)
        .SetCurve(DogRig.tail, BoneProperty.RotationY, AnimationCurve.Wave(35f, 0.4f))
        .SetCurve(DogRig.tail, BoneProperty.RotationX, AnimationCurve.Constant(20f))
        .SetCurve(DogRig.tailTip, BoneProperty.RotationY, AnimationCurve.Wave(25f, 0.4f, -0.15f));

    /// <summary>Now and then one ear flicks, then the other.</summary>
    public static AnimationClip EarTwitch() => new AnimationClip("Ear Twitch", 3.3f, loop: true)
        .SetCurve(DogRig.earLeft, BoneProperty.RotationZ, AnimationCurve.Function(t => -18f * Curves.Window(t, 0.4f, 0.62f, 0.06f, 0.12f)))
        .SetCurve(DogRig.earRight, BoneProperty.RotationZ, AnimationCurve.Function(t => 18f * Curves.Window(t, 2.1f, 2.32f, 0.06f, 0.12f)));
}
