// A handle to a running tween. Settings chain: Tweens.To(...).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).
// The default handle (and one whose tween has ended) is inactive: its calls do nothing.
namespace PupHouse.Engine.Tweening;

public readonly struct Tween
{
    readonly TweenState? state;
    readonly int id;

    internal Tween(TweenState state)
    {
        this.state = state;
        id = state.id;
    }

    TweenState? live => state is not null && state.id == id && state.alive ? state : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool isActive => live is not null;

    /// <summary>Seconds played, after the delay and over all loops.</summary>
    public float elapsed => (float)(live?.position ?? 0.0);

    public Tween SetEase(Ease ease)
    {
        if (live is { } s) s.ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: forever). Set before the tween's first frame.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (live is { } s)
        {
            s.loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.loopType = loopType;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (live is { started: false } s) s.delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time, also while the game is paused.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (live is { } s) s.ignoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds this tween by. A destroyed target ends the tween.</summary>
    public Tween SetTarget(object target)
    {
        if (live is { } s) s.target = target;
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or is killed with completion.</summary>
    public Tween OnComplete(Action callback)
    {
        if (live is { } s) s.onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls OnComplete. Main thread.</summary>
    public void Kill(bool complete = false)
    {
        if (live is not { } s) return;
        if (complete) s.Finish();
        s.alive = false;
    }

    /// <summary>Jumps to the end and calls OnComplete.</summary>
    public void Complete() => Kill(true);
}
