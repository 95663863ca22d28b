// Animation events: while a state plays, each event whose time the playback passed this frame is
// queued once per pass (several passes in one long frame fire it several times), then all queued
// events are sent after the pose is written. A blend tree fires the events of its heaviest child;
// a layer at weight 0 fires none.
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    /// <summary>
    /// Keyed by the behaviour's runtime type and the method name, and shared by all players. A null
    /// entry records that the type has no fitting method, so the reflection search is not repeated
    /// for it.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, AnimationEvent>?> receivers = new();
    /// <summary>
    /// Filled by CollectClipEvents and emptied by DispatchEvents; the clip is kept only to name it
    /// in log messages.
    /// </summary>
    readonly List<(AnimationClip clip, AnimationEvent animationEvent)> pending = new();
    /// <summary>
    /// One list reused by each snapshot, so a returned snapshot holds only until the next
    /// SnapshotBehaviours call.
    /// </summary>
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
                // The strict comparison lets the earlier child win a tie, so equal weights still
                // give one clip's events.
                for (int i = 1; i < w.Length; i++) if (w[i] > w[heaviest]) heaviest = i;
                CollectClipEvents(tree.children[heaviest].clip, previous, now);
                break;
        }
    }

    /// <summary>
    /// Both times count passes of the clip, not seconds: 1.5 is halfway through the second pass.
    /// They may come in either order, since backward playback makes now the smaller.
    /// </summary>
    void CollectClipEvents(AnimationClip clip, float previous, float now)
    {
        float lo = MathF.Min(previous, now), hi = MathF.Max(previous, now);
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time / clip.length;
            if (!clip.isLooping)
            {
                // The range includes its start but not its end, so an event exactly on a frame
                // boundary is not queued by both frames.
                if (at >= lo && at < hi) pending.Add((clip, events[i]));
                continue;
            }
            // Finds each pass k with lo <= at + k < hi. With at 0.25, lo 0.9 and hi 2.5, first is
            // 1 and last is 2, so the event is queued twice, for 1.25 and 2.25. Passes before 0
            // are left out.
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
            // The snapshot is taken again for each event, so components added or removed by one
            // event's receivers count for the next event.
            foreach (var b in SnapshotBehaviours())
            {
                var call = receivers.GetOrAdd((b.GetType(), e.functionName), static key => CompileReceiver(key.Item1, key.Item2));
                if (call is null) continue;
                // Set before the call, so a receiver that throws is logged as an exception and not
                // also reported as missing.
                received = true;
                try { call(b, e); }
                catch (Exception ex) { Debug.LogException(ex, $"animation event {e.functionName} of \"{clip.name}\" on {b.GetType().Name}"); }
            }
            if (!received && animator.FirstWarning("event", e.functionName))
                Debug.LogWarning($"Animation event \"{e.functionName}\" of clip \"{clip.name}\" has no receiver on \"{go.name}\".");
        }
        pending.Clear();
    }

    /// <summary>A compiled call of the receiving method (no argument, or the event or one of its values), so sending allocates nothing.</summary>
    static Action<Behaviour, AnimationEvent>? CompileReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        var animationEvent = Expression.Parameter(typeof(AnimationEvent), "animationEvent");
        Expression? Argument(Type parameterType) => parameterType == typeof(AnimationEvent) ? animationEvent
            : parameterType == typeof(float) ? Expression.Field(animationEvent, nameof(AnimationEvent.floatParameter))
            : parameterType == typeof(int) ? Expression.Field(animationEvent, nameof(AnimationEvent.intParameter))
            : parameterType == typeof(string) ? Expression.Field(animationEvent, nameof(AnimationEvent.stringParameter))
            : null;
        // The order decides between overloads: with both Step() and Step(float), the one without
        // arguments is called.
        foreach (var signature in new[] { Type.EmptyTypes, new[] { typeof(AnimationEvent) }, new[] { typeof(float) }, new[] { typeof(int) }, new[] { typeof(string) } })
        {
            if (type.GetMethod(name, flags, signature) is not { } method) continue;
            // The cast holds because the cache key is the behaviour's own runtime type.
            var target = Expression.Convert(receiver, type);
            var call = signature.Length == 0 ? Expression.Call(target, method) : Expression.Call(target, method, Argument(signature[0])!);
            // The method may return a value; the Action drops it.
            return Expression.Lambda<Action<Behaviour, AnimationEvent>>(call, receiver, animationEvent).Compile();
        }
        return null;
    }
}
