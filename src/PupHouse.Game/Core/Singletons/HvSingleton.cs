using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>
/// Scene-scoped singleton, the last initialised wins: each component takes over the reference at creation and again
/// when first active; none is destroyed. Subclasses that override Awake or Start call the base. Main thread.
/// </summary>
public abstract class HvSingleton<T> : HvComponent where T : Component
{
    // The current host's entry for T (see StaticRef): one per host, never shared between hosts.
    static T? _instance { get => StaticRef.Get<T>(); set => StaticRef.Set(value); }

    /// <summary>The registered component, else the first one found in the loaded scenes; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (StaticRef.IsUnset(_instance)) _instance = FindObjectOfType<T>();
            return _instance;
        }
        set => _instance = value;
    }

    protected override void Awake() => TakeOver();

    protected override void Start() => TakeOver();

    void TakeOver()
    {
        if (!ReferenceEquals(_instance, this)) _instance = this as T;
    }
}
