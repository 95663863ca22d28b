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
            SceneChanges.StructureChanged();
            if (awoken && !isDestroyed && gameObject.activeInHierarchy) GameHost.Require().world.SetBehaviourLive(this, value);
        }
    }

    public bool isActiveAndEnabled => enabledValue && enabledCalled && !isDestroyed;

    internal void ResetLifecycle()
    {
        awoken = started = enabledCalled = pendingAwake = false;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The frame loop calls these; the callbacks themselves stay protected so game classes override them plainly.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
}
