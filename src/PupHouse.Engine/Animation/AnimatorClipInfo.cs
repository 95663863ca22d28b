namespace PupHouse.Engine.Animation;

/// <summary>A clip that contributes to a layer's pose, with its share of the layer.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
