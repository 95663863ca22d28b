// A list of actions wired in scene data (a button's onClick, an animation's events).
// Copies of a template get their own list, so listeners added to one copy stay on it.
namespace PupHouse.Engine;

public class CallbackList : ICloneOnInstantiate
{
    readonly List<Action> listeners = new();

    public int count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = listeners.ToArray();
        foreach (var l in snapshot)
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

    public int count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = listeners.ToArray();
        foreach (var l in snapshot)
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
