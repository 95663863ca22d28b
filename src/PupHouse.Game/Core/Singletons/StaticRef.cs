// The three ways a manager keeps its live component in a static field. "Unset" also covers a reference
// to a destroyed component, so after a scene change the new scene's component takes over.
using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>One-line registration for managers' static references. Main thread, from Awake or Start as noted.</summary>
public static class StaticRef
{
    /// <summary>True when the reference is empty or its component was destroyed.</summary>
    public static bool IsUnset(EngineObject? reference) => reference is null || reference.isDestroyed;

    /// <summary>The reference, or null when it is empty or destroyed; for pattern tests, which skip the engine's null check.</summary>
    public static T? Live<T>(T? reference) where T : EngineObject => IsUnset(reference) ? null : reference;

    /// <summary>Scene-scoped, first kept: registers the component only when nothing live is registered; later ones stay unregistered.</summary>
    public static void SetIfUnset<T>(ref T? field, T component) where T : Component
    {
        if (IsUnset(field)) field = component;
    }

    /// <summary>
    /// Process-wide, first kept, duplicates destroyed (call in Awake): a later component destroys its own object and
    /// the call returns false, so the caller stops; otherwise the component is registered and survives scene loads.
    /// </summary>
    public static bool ClaimPersistentOrDestroy<T>(ref T? field, T component) where T : Component
    {
        if (!IsUnset(field) && !ReferenceEquals(field, component))
        {
            EngineObject.Destroy(component.gameObject);
            return false;
        }
        field = component;
        EngineObject.DontDestroyOnLoad(component.gameObject);
        return true;
    }

    /// <summary>Process-wide, first kept, duplicates kept (call in Start): registers when unset; the object survives scene loads in any case.</summary>
    public static void ClaimPersistentKeepDuplicates<T>(ref T? field, T component) where T : Component
    {
        if (IsUnset(field)) field = component;
        EngineObject.DontDestroyOnLoad(component.gameObject);
    }
}
