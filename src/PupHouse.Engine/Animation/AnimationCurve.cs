// A value over clip time (seconds): keyframes joined smoothly or linearly, or a function such as a wave.
// Curves are shared data; evaluating one allocates nothing and is safe from any thread.
namespace PupHouse.Engine.Animation;

public sealed class AnimationCurve
{
    readonly Keyframe[] keys;
    readonly Func<float, float>? function;
    readonly bool smooth;

    /// <summary>Keys joined by smooth (Catmull-Rom) segments, flat at both ends. Keys are sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys) : this(keys, smooth: true) { }

    AnimationCurve(Keyframe[] keys, bool smooth, Func<float, float>? function = null)
    {
        if (function is null && keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.time).ToArray();
        this.smooth = smooth;
        this.function = function;
    }

    public static AnimationCurve Linear(params Keyframe[] keys) => new(keys, smooth: false);

    public static AnimationCurve Constant(float value) => new(new[] { new Keyframe(0f, value) }, smooth: false);

    /// <summary>A curve computed by <paramref name="function"/> of the clip time in seconds.</summary>
    public static AnimationCurve Function(Func<float, float> function) => new(Array.Empty<Keyframe>(), false, function);

    /// <summary>offset + amplitude × sin(2π (t / period + phase)): one full swing per <paramref name="period"/> seconds.</summary>
    public static AnimationCurve Wave(float amplitude, float period, float phase = 0f, float offset = 0f)
        => Function(t => offset + amplitude * MathF.Sin(2f * MathF.PI * (t / period + phase)));

    public IReadOnlyList<Keyframe> keyframes => keys;

    public float Evaluate(float time)
    {
        if (function is not null) return function(time);
        if (time <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        int hi = 1;
        while (keys[hi].time < time) hi++;
        int lo = hi - 1;
        var a = keys[lo];
        var b = keys[hi];
        float span = b.time - a.time;
        float u = span > 0f ? (time - a.time) / span : 1f;
        if (!smooth) return a.value + (b.value - a.value) * u;
        float ta = Tangent(lo) * span, tb = Tangent(hi) * span;
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.value + (u3 - 2f * u2 + u) * ta + (-2f * u3 + 3f * u2) * b.value + (u3 - u2) * tb;
    }

    float Tangent(int i)
    {
        if (i == 0 || i == keys.Length - 1) return 0f;
        float dt = keys[i + 1].time - keys[i - 1].time;
        return dt > 0f ? (keys[i + 1].value - keys[i - 1].value) / dt : 0f;
    }
}
