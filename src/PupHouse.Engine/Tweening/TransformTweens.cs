// Tweens of a transform's scale and position. The transform is the tween's target, so
// Tweens.Kill(transform) stops them, and destroying the object ends them.
namespace PupHouse.Engine.Tweening;

public static class TransformTweens
{
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration)
        => Start(transform, TweenKind.LocalScale, endValue, duration);

    public static Tween TweenScale(this Transform transform, float endValue, float duration)
        => Start(transform, TweenKind.LocalScale, new Vector3(endValue), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration)
        => Start(transform, TweenKind.LocalPosition, endValue, duration);

    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration)
        => Start(transform, TweenKind.Position, endValue, duration);

    static Tween Start(Transform transform, TweenKind kind, Vector3 endValue, float duration)
    {
        var s = TweenManager.current.Create(kind, duration);
        s.transform = transform;
        s.target = transform;
        s.end = endValue;
        return new Tween(s);
    }
}
