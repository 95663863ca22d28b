// The ease formulas: each maps 0..1 to a value that starts at 0 and ends at 1.
namespace PupHouse.Engine.Tweening;

public static class EaseCurves
{
    /// <summary>Overshoot of the Back eases (about 10% past the end value for OutBack).</summary>
    public const float backOvershoot = 1.70158f;

    /// <summary>The eased progress for <paramref name="t"/> in 0..1. Any thread.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        const float s = backOvershoot;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
                {
                    const float s2 = s * 1.525f;
                    if (t < 0.5f) { float a = 2f * t; return 0.5f * a * a * ((s2 + 1f) * a - s2); }
                    float b = 2f * t - 2f;
                    return 0.5f * (b * b * ((s2 + 1f) * b + s2) + 2f);
                }
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }
}
