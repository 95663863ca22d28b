// Animation events: while a state plays, each event whose time the playback passed this frame is
// queued once per pass (several passes in one long frame fire it several times), then all queued
// events are sent after the pose is written. A blend tree fires the events of its heaviest child;
// a layer at weight 0 fires none.
using System.Collections.Concurrent;
using System.Reflection;

namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> receivers = new();
    readonly List<(AnimationClip clip, AnimationEvent animationEvent)> pending = new();
    readonly List<Behaviour> behaviours = new();

    /// <summary>The object's behaviours now, copied so that callbacks may add or remove components.</summary>
    List<Behaviour> SnapshotBehaviours()
    {
        behaviours.Clear();
        foreach (var component in animator.gameObject.components)
            if (component is Behaviour b && !b.isDestroyed) behaviours.Add(b);
        return behaviours;
    }

    void CollectEvents(AnimatorState state, float previous, float now)
    {
        if (now == previous) return;
        switch (state.motion)
        {
            case AnimationClip clip:
                CollectClipEvents(clip, previous, now);
                break;
            case BlendTree tree when tree.children.Count > 0:
                Span<float> w = stackalloc float[tree.children.Count];
                TreeWeights(tree, w);
                int heaviest = 0;
                for (int i = 1; i < w.Length; i++) if (w[i] > w[heaviest]) heaviest = i;
                CollectClipEvents(tree.children[heaviest].clip, previous, now);
                break;
        }
    }

    void CollectClipEvents(AnimationClip clip, float previous, float now)
    {
        float lo = MathF.Min(previous, now), hi = MathF.Max(previous, now);
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time / clip.length;
            if (!clip.isLooping)
            {
                if (at >= lo && at < hi) pending.Add((clip, events[i]));
                continue;
            }
            int first = Math.Max(0, (int)MathF.Ceiling(lo - at));
            int last = (int)MathF.Ceiling(hi - at) - 1;
            for (int k = first; k <= last; k++) pending.Add((clip, events[i]));
        }
    }

    void DispatchEvents()
    {
        if (pending.Count == 0) return;
        var go = animator.gameObject;
        for (int n = 0; n < pending.Count; n++)
        {
            var (clip, e) = pending[n];
            bool received = false;
            foreach (var b in SnapshotBehaviours())
            {
                var method = receivers.GetOrAdd((b.GetType(), e.functionName), static key => FindReceiver(key.Item1, key.Item2));
                if (method is null) continue;
                received = true;
                Send(b, method, clip, e);
            }
            if (!received)
                animator.WarnOnce("event:" + e.functionName, $"Animation event \"{e.functionName}\" of clip \"{clip.name}\" has no receiver on \"{go.name}\".");
        }
        pending.Clear();
    }

    static void Send(Behaviour receiver, MethodInfo method, AnimationClip clip, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : new object?[]
        {
            parameters[0].ParameterType switch
            {
                var t when t == typeof(float) => e.floatParameter,
                var t when t == typeof(int) => e.intParameter,
                var t when t == typeof(string) => e.stringParameter,
                _ => e,
            },
        };
        try { method.Invoke(receiver, args); }
        catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex, $"animation event {e.functionName} of \"{clip.name}\" on {receiver.GetType().Name}"); }
    }

    static MethodInfo? FindReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var argument in new[] { Type.EmptyTypes, new[] { typeof(AnimationEvent) }, new[] { typeof(float) }, new[] { typeof(int) }, new[] { typeof(string) } })
            if (type.GetMethod(name, flags, argument) is { } m) return m;
        return null;
    }
}
