using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>
/// Process-wide singleton, the first wins: it survives scene loads and later copies destroy their objects.
/// Subclasses that override Awake, Start or OnDisable call the base. Main thread.
/// </summary>
public abstract class HvPersistentSingleton<T> : Behaviour where T : Component
{
    // The current host's entry for T (see StaticRef): one per host, never shared between hosts.
    static T? _instance { get => StaticRef.Get<T>(); set => StaticRef.Set(value); }

    /// <summary>The live component: found in the loaded scenes or, when there is none, created on an "AutoCreated_" object. Never null.</summary>
    public static T Instance
    {
        get
        {
            if (!StaticRef.IsUnset(_instance)) return _instance!;
            var found = FindObjectOfType<T>()
                ?? (T)new GameObject("AutoCreated_" + typeof(T).FullName).AddComponent(typeof(T));
            _instance = found;
            found.transform.SetParent(null, worldPositionStays: true);
            DontDestroyOnLoad(found.gameObject);
            return found;
        }
        set => _instance = value;
    }

    protected override void Awake()
    {
        if (!StaticRef.IsUnset(_instance)) return;
        _instance = this as T;
        transform.SetParent(null, worldPositionStays: true);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(_instance, this)) Destroy(gameObject);
    }

    // Any copy clears the reference, the destroyed duplicate too: the next Instance finds the survivor by search.
    protected override void OnDisable() => _instance = null;
}
