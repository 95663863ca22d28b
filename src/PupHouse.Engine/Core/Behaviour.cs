// A component the engine calls back: Awake at creation, OnEnable, Start before the first Update,
// Update/FixedUpdate/LateUpdate each frame or step, OnDisable, OnDestroy.
// Engine modules with an on/off switch (renderers, colliders) derive from it too.
namespace PupHouse.Engine;

public abstract partial class Behaviour : Component
{
    bool enabledValue = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool pendingAwake;
    internal readonly BehaviourCallbacks callbacks;

    protected Behaviour() => callbacks = BehaviourCallbacks.Of(GetType());

    /// <summary>Switching it calls OnEnable/OnDisable at once when the object is active.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (awoken && !isDestroyed && gameObject.activeInHierarchy) GameHost.Require().world.SetBehaviourLive(this, value);
        }
    }

    public bool isActiveAndEnabled => enabledValue && enabledCalled && !isDestroyed;

    internal void ResetLifecycle()
    {
        awoken = started = enabledCalled = pendingAwake = false;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
}
