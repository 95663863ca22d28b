namespace PupHouse.Engine.Animation;

/// <summary>A clip in a blend tree with its place: a threshold (1D) or a position (2D).</summary>
public readonly record struct ChildMotion(AnimationClip clip, float threshold, Vector2 position);
