// The publish/subscribe bus, keyed by the event record's type: one per host (the current host's), so two hosts
// never hear each other. It survives scene loads, so every listener unsubscribes itself when it is disabled.
using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>Main thread only; subscribing, unsubscribing and publishing from inside a delivery is allowed.</summary>
public static class HvEventManager
{
    // The host's map; a type has an entry only while at least one listener is subscribed to it. Lists of types
    // whose last listener left are kept for the next type subscribed to, as a listener that comes and goes
    // with its object (the granny's voice on each visit) would otherwise make a new list every time. A list left
    // empty during a delivery is kept only once the delivery is over: it may still be walking it.
    sealed class Listeners : Dictionary<Type, List<IHvEventListenerBase>>
    {
        public readonly Stack<List<IHvEventListenerBase>> spare = new();
        public readonly List<List<IHvEventListenerBase>> emptiedDuringDelivery = new();
        public int deliveries;

        public void Retire(List<IHvEventListenerBase> list)
        {
            if (deliveries > 0) emptiedDuringDelivery.Add(list);
            else spare.Push(list);
        }

        public void EndDelivery()
        {
            if (--deliveries > 0) return;
            foreach (var list in emptiedDuringDelivery) spare.Push(list);
            emptiedDuringDelivery.Clear();
        }
    }

    // Subscribing needs a host; where none is current nobody can be listening.
    static Listeners _eventListeners => GameHost.Require().GetModule(static _ => new Listeners());

    static Listeners? heard => GameHost.current?.FindModule<Listeners>();

    /// <summary>Subscribes the listener once: subscribing the same object again does nothing.</summary>
    public static void AddListener<T>(IHvEventListener<T> listener) where T : struct
    {
        var map = _eventListeners;
        if (!map.TryGetValue(typeof(T), out var list))
        {
            list = map.spare.Count > 0 ? map.spare.Pop() : new List<IHvEventListenerBase>();
            map.Add(typeof(T), list);
        }
        if (IndexOf(list, listener) >= 0) return;
        list.Add(listener);
    }

    /// <summary>Unsubscribes the listener; one that is not subscribed is ignored.</summary>
    public static void RemoveListener<T>(IHvEventListener<T> listener) where T : struct
    {
        if (heard is not { } map || !map.TryGetValue(typeof(T), out var list)) return;
        int index = IndexOf(list, listener);
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count > 0) return;
        map.Remove(typeof(T));
        map.Retire(list);
    }

    /// <summary>
    /// Delivers <paramref name="e"/> to the current listeners of its type before returning, the latest subscriber first.
    /// A listener subscribed during the delivery is not called by it; one removed meanwhile does not upset the others,
    /// and one that throws is logged while the rest are still called.
    /// </summary>
    public static void TriggerEvent<T>(T e) where T : struct
    {
        if (heard is not { } map || !map.TryGetValue(typeof(T), out var list)) return;
        map.deliveries++;
        try
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var listener = (IHvEventListener<T>)list[i];
                try
                {
                    listener.OnHvEvent(e);
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex, $"{listener.GetType().Name} failed on {typeof(T).Name}");
                }
            }
        }
        finally { map.EndDelivery(); }
    }

    /// <summary>True when this very object is subscribed to records of <paramref name="type"/>.</summary>
    public static bool SubscriptionExists(Type type, IHvEventListenerBase receiver)
        => heard is { } map && map.TryGetValue(type, out var list) && IndexOf(list, receiver) >= 0;

    // By identity, from the end: the rule is this very object, whatever its Equals says.
    static int IndexOf(List<IHvEventListenerBase> list, IHvEventListenerBase listener)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], listener)) return i;
        return -1;
    }
}
