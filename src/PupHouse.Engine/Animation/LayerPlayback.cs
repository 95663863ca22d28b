namespace PupHouse.Engine.Animation;

/// <summary>Where one layer of one animator is: its state and normalized time, and a cross-fade if one runs.</summary>
internal sealed class LayerPlayback(AnimatorControllerLayer layer)
{
    public readonly AnimatorControllerLayer layer = layer;
    public float weight = layer.defaultWeight;
    public AnimatorState? current = layer.defaultState;
    public float time, previousTime;
    public AnimatorState? next;
    public float nextTime, nextPreviousTime;
    public float fadeElapsed, fadeDuration;

    /// <summary>Share of the next state in the pose, 0..1.</summary>
    public float fade => next is null ? 0f : fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        time = previousTime = normalizedTime;
        next = null;
        fadeElapsed = fadeDuration = 0f;
    }
}
