// The three ways a manager keeps its live component in its static reference. "Unset" also covers a reference
// to a destroyed component, so after a scene change the new scene's component takes over. The reference itself
// is an entry of the current host's registry (see GameHost.Registry): a manager's `ins` is a property that reads
// and writes it, so two hosts never share a manager, and one that never built it reads it as missing.
using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>One-line registration for managers' static references. Main thread, from Awake or Start as noted.</summary>
public static class StaticRef
{
    /// <summary>The current host's reference for <typeparamref name="T"/>; null where none is set or no host is current.</summary>
    public static T? Get<T>() where T : Component => GameHost.current?.FindModule<T>();

    /// <summary>Sets (or, with null, clears) the current host's reference for <typeparamref name="T"/>.</summary>
    public static void Set<T>(T? component) where T : Component => GameHost.Require().SetModule(component);

    /// <summary>True when the reference is empty or its component was destroyed.</summary>
    public static bool IsUnset(EngineObject? reference) => reference is null || reference.isDestroyed;

    /// <summary>The reference, or null when it is empty or destroyed; for pattern tests, which skip the engine's null check.</summary>
    public static T? Live<T>(T? reference) where T : EngineObject => IsUnset(reference) ? null : reference;

    /// <summary>Scene-scoped, first kept: registers the component only when nothing live is registered; later ones stay unregistered.</summary>
    public static void SetIfUnset<T>(T component) where T : Component
    {
        if (IsUnset(Get<T>())) Set(component);
    }

    /// <summary>
    /// Host-wide, first kept, duplicates destroyed (call in Awake): a later component destroys its own object and
    /// the call returns false, so the caller stops; otherwise the component is registered and survives scene loads.
    /// </summary>
    public static bool ClaimPersistentOrDestroy<T>(T component) where T : Component
    {
        var registered = Get<T>();
        if (!IsUnset(registered) && !ReferenceEquals(registered, component))
        {
            EngineObject.Destroy(component.gameObject);
            return false;
        }
        Set(component);
        EngineObject.DontDestroyOnLoad(component.gameObject);
        return true;
    }

    /// <summary>Host-wide, first kept, duplicates kept (call in Start): registers when unset; the object survives scene loads in any case.</summary>
    public static void ClaimPersistentKeepDuplicates<T>(T component) where T : Component
    {
        if (IsUnset(Get<T>())) Set(component);
        EngineObject.DontDestroyOnLoad(component.gameObject);
    }
}
