// Short ways to write the characters' curves: keyed poses, timed envelopes and waves that only run inside a window.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal static class Curves
{
    /// <summary>A smooth curve through (time, value) pairs given one after the other.</summary>
    public static AnimationCurve Keys(params float[] timeValue)
    {
        if (timeValue.Length == 0 || timeValue.Length % 2 != 0) throw new ArgumentException("Keys come in (time, value) pairs.", nameof(timeValue));
        var keys = new Keyframe[timeValue.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(timeValue[2 * i], timeValue[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    /// <summary>0 before <paramref name="start"/>, easing up to 1 over <paramref name="fadeIn"/>, held, easing back to 0 over <paramref name="fadeOut"/> until <paramref name="end"/>.</summary>
    public static float Window(float t, float start, float end, float fadeIn, float fadeOut)
    {
        if (t <= start || t >= end) return 0f;
        float up = fadeIn > 0f ? Mathf.SmoothStep(0f, 1f, (t - start) / fadeIn) : 1f;
        float down = fadeOut > 0f ? Mathf.SmoothStep(0f, 1f, (end - t) / fadeOut) : 1f;
        return MathF.Min(up, down);
    }

    /// <summary>sin(2π (t / period + phase)).</summary>
    public static float Sine(float t, float period, float phase = 0f) => MathF.Sin(2f * MathF.PI * (t / period + phase));
}
