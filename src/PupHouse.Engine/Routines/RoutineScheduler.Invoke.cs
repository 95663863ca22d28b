// Delayed calls of a parameterless method by name, in game time.
using System.Collections.Concurrent;
using System.Reflection;

namespace PupHouse.Engine;

internal sealed partial class RoutineScheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name is not searched for again but still
    /// logs on each call.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<PendingInvoke> invokes = new();

    sealed class PendingInvoke(Behaviour owner, string method, Action call, double at, float repeat)
    {
        public readonly Behaviour owner = owner;
        public readonly string method = method;
        public readonly Action call = call;
        public double at = at;
        public readonly float repeat = repeat;
        /// <summary>
        /// Only a mark: RunInvokes drops the entry after its loop, so a call may cancel itself or
        /// others without shifting the list under it.
        /// </summary>
        public bool cancelled;
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // The lookup uses the owner's runtime type, so a private method declared in a base class
        // is not found.
        var target = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } m
            && m.ReturnType == typeof(void) ? m : null);
        if (target is null)
        {
            Debug.LogError($"Invoke: {owner.GetType().Name} has no parameterless void method \"{methodName}\".");
            return;
        }
        // A delegate bound now: a reflective call when it fires would build its invoker in the middle of play.
        invokes.Add(new PendingInvoke(owner, methodName, target.CreateDelegate<Action>(owner), time.time + Math.Max(0, delay), repeatRate));
    }

    public void CancelInvokes(Behaviour owner, string? methodName = null)
    {
        foreach (var i in invokes)
            if (i.owner == owner && (methodName is null || i.method == methodName)) i.cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? methodName = null)
    {
        foreach (var i in invokes)
            if (!i.cancelled && i.owner == owner && (methodName is null || i.method == methodName)) return true;
        return false;
    }

    void RunInvokes()
    {
        // Calls added by a running call lie past this count and wait for the next pass, even with
        // zero delay.
        int count = invokes.Count;
        for (int n = 0; n < count; n++)
        {
            var i = invokes[n];
            if (i.cancelled || time.time < i.at - TimeEpsilon) continue;
            if (i.owner.isDestroyed) { i.cancelled = true; continue; }
            try { i.call(); }
            catch (Exception e) { Debug.LogException(e, $"{i.owner.GetType().Name}.{i.method} (invoked)"); }
            // Counts on from the due time, not from now, so lateness does not add up: due at 2.0
            // with repeat 0.5 and fired at 2.1, it is due again at 2.5. Repeats missed in a long
            // frame are made up one per pass.
            if (i.repeat > 0) i.at += i.repeat;
            else i.cancelled = true;
        }
        invokes.RemoveAll(static i => i.cancelled);
    }
}
