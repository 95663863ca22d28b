// Starting and stopping tweens. Every call needs the running host's main thread.
namespace PupHouse.Engine.Tweening;

public static class Tweens
{
    /// <summary>Moves a float from its value when the tween starts to <paramref name="endValue"/>, writing it each frame.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var s = TweenManager.current.Create(TweenKind.Float, duration);
        s.getFloat = getter;
        s.setFloat = setter;
        s.end = new Vector3(endValue, 0f, 0f);
        return new Tween(s);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var s = TweenManager.current.Create(TweenKind.Vector, duration);
        s.getVector = getter;
        s.setVector = setter;
        s.end = endValue;
        return new Tween(s);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, or of real time.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale)
    {
        var s = TweenManager.current.Create(TweenKind.Delay, delay);
        s.onComplete = callback;
        s.ignoreTimeScale = ignoreTimeScale;
        return new Tween(s);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many. With <paramref name="complete"/> each jumps to its end first.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.current.Kill(target, complete);

    /// <summary>Kills every running tween without completing it.</summary>
    public static void KillAll() => TweenManager.current.KillAll();
}
