// A list of actions wired in scene data (a button's onClick, an animation's events).
// Copies of a template get their own list, so listeners added to one copy stay on it.
namespace PupHouse.Engine;

public class CallbackList : ICloneOnInstantiate
{
    readonly List<Action> listeners = new();
    // The listeners as of the last change, kept for the calls: a listener may add or remove others while it runs.
    Action[]? snapshot;

    public int count => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    /// <summary>Calls the listeners in the order they were added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var l in snapshot ??= listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogException(e, "callback list"); }
        }
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new CallbackList();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

public class CallbackList<T> : ICloneOnInstantiate
{
    readonly List<Action<T>> listeners = new();
    // The listeners as of the last change, kept for the calls: a listener may add or remove others while it runs.
    Action<T>[]? snapshot;

    public int count => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        foreach (var l in snapshot ??= listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Debug.LogException(e, "callback list"); }
        }
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap)
    {
        var copy = new CallbackList<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
