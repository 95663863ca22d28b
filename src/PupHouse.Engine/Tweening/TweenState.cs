// One tween's data. Instances are pooled by the manager; the id changes on every reuse so that
// handles kept by game code go stale instead of steering someone else's tween.
namespace PupHouse.Engine.Tweening;

internal sealed class TweenState
{
    public int id;
    public bool alive;
    public TweenKind kind;
    public object? target;
    public Transform? transform;
    public Func<float>? getFloat;
    public Action<float>? setFloat;
    public Func<Vector3>? getVector;
    public Action<Vector3>? setVector;
    public Vector3 start, end;
    public float duration;
    public float delayLeft;
    public double position;
    public int loops;
    public LoopType loopType;
    public Ease ease;
    public bool ignoreTimeScale;
    public bool started;
    public int createdFrame;
    public Action? onComplete;

    public void Reset()
    {
        alive = false;
        target = null;
        transform = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        onComplete = null;
        start = end = Vector3.Zero;
        duration = delayLeft = 0f;
        position = 0.0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        ignoreTimeScale = false;
        started = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of its clock; <see cref="alive"/> turns false when it ends.</summary>
    public void Advance(float dt)
    {
        if (target is EngineObject o && o.isDestroyed) { alive = false; return; }
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            started = true;
            CaptureStart();
        }
        position += dt;
        // Time adds up in float steps; a pass that is a hair short of its end counts as ended.
        double passes = position / duration + 1e-6;
        if (duration <= 0f || (loops > 0 && passes >= loops))
        {
            Finish();
            return;
        }
        int pass = (int)Math.Floor(passes);
        float t = (float)Math.Max(0.0, position / duration - pass);
        if (loopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        Apply(EaseCurves.Evaluate(ease, t));
    }

    /// <summary>Jumps to the end (the start value after an even number of yoyo passes) and calls OnComplete.</summary>
    public void Finish()
    {
        if (!started)
        {
            started = true;
            CaptureStart();
        }
        bool backAtStart = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Apply(backAtStart ? 0f : 1f);
        if (!alive) return;
        alive = false;
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { Debug.LogException(e, "tween OnComplete"); }
    }

    void CaptureStart()
    {
        try
        {
            start = kind switch
            {
                TweenKind.Float => new Vector3(getFloat!(), 0f, 0f),
                TweenKind.Vector => getVector!(),
                TweenKind.LocalScale => transform!.localScale,
                TweenKind.LocalPosition => transform!.localPosition,
                TweenKind.Position => transform!.position,
                _ => Vector3.Zero,
            };
        }
        catch (Exception e)
        {
            Debug.LogException(e, "tween getter");
            alive = false;
        }
    }

    void Apply(float eased)
    {
        if (!alive || kind == TweenKind.Delay) return;
        var value = start + (end - start) * eased;
        try
        {
            switch (kind)
            {
                case TweenKind.Float: setFloat!(value.X); break;
                case TweenKind.Vector: setVector!(value); break;
                case TweenKind.LocalScale: transform!.localScale = value; break;
                case TweenKind.LocalPosition: transform!.localPosition = value; break;
                case TweenKind.Position: transform!.position = value; break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, "tween setter");
            alive = false;
        }
    }
}
