// Which contact callbacks a behaviour type overrides (kept with its frame callbacks), so that contacts
// nobody listens to cost no more than a flag test.
using System.Reflection;

namespace PupHouse.Engine.Physics;

[Flags]
internal enum ContactCallback
{
    None = 0,
    CollisionEnter = 1,
    CollisionExit = 2,
    TriggerEnter = 4,
    TriggerExit = 8,
    TriggerEnter2D = 16,
    TriggerExit2D = 32,
}

internal static class ContactCallbacks
{
    /// <summary>Looks the overrides up by reflection; <see cref="BehaviourCallbacks"/> keeps the answer per type.</summary>
    public static ContactCallback Find(Type t) =>
        (Overrides(t, "OnCollisionEnter", typeof(Collision)) ? ContactCallback.CollisionEnter : 0)
        | (Overrides(t, "OnCollisionExit", typeof(Collision)) ? ContactCallback.CollisionExit : 0)
        | (Overrides(t, "OnTriggerEnter", typeof(Collider)) ? ContactCallback.TriggerEnter : 0)
        | (Overrides(t, "OnTriggerExit", typeof(Collider)) ? ContactCallback.TriggerExit : 0)
        | (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D)) ? ContactCallback.TriggerEnter2D : 0)
        | (Overrides(t, "OnTriggerExit2D", typeof(Collider2D)) ? ContactCallback.TriggerExit2D : 0);

    static bool Overrides(Type type, string name, Type parameter)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>The callbacks any enabled behaviour on <paramref name="go"/> listens to.</summary>
    public static ContactCallback On(GameObject go)
    {
        var found = ContactCallback.None;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.isActiveAndEnabled) found |= b.callbacks.contacts;
        return found;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled behaviour of <paramref name="go"/> that overrides <paramref name="which"/>.</summary>
    public static void Send<T>(GameObject go, ContactCallback which, T argument, Action<Behaviour, T> call)
    {
        if (go.isDestroyed) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled || (b.callbacks.contacts & which) == 0) continue;
            try { call(b, argument); }
            catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.{which} on \"{go.name}\""); }
        }
    }
}
