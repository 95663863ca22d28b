// Awake, enable, disable and destroy, with Awake held back while a scene or a copy is being put together.
namespace PupHouse.Engine;

internal sealed partial class World
{
    readonly List<Behaviour> pendingAwake = new();
    readonly List<(EngineObject target, double at)> timedDestroys = new();
    readonly List<EngineObject> destroyQueue = new();
    // Snapshots for OnHierarchyActiveChanged, reused level by level: callbacks may add or remove components and
    // children meanwhile, and showing or hiding a panel should not allocate.
    readonly Stack<List<Component>> componentSnapshots = new();
    readonly Stack<List<Transform>> childSnapshots = new();
    /// <summary>
    /// Number of open deferrals; they nest, and pending behaviours wake when the outermost one
    /// ends.
    /// </summary>
    int deferDepth;

    public AwakeDeferral DeferAwake()
    {
        deferDepth++;
        return new AwakeDeferral(this);
    }

    internal void EndDeferral()
    {
        if (--deferDepth > 0) return;
        // An Awake may open and close its own deferral, which drains and clears this same list.
        // The index loop then simply ends, where a foreach would throw; awoken and enabledCalled
        // prevent repeated callbacks.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            b.pendingAwake = false;
            if (!b.isDestroyed) ActivateIfActive(b);
        }
        pendingAwake.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        if (deferDepth > 0)
        {
            b.pendingAwake = true;
            pendingAwake.Add(b);
        }
        else ActivateIfActive(b);
    }

    void ActivateIfActive(Behaviour b)
    {
        // Behaviours on inactive objects get no Awake yet; OnHierarchyActiveChanged comes back
        // here when the object becomes active.
        if (!b.gameObject.activeInHierarchy) return;
        if (!b.awoken)
        {
            // Set before the callback, so re-entry or an exception in Awake does not run it twice.
            b.awoken = true;
            Call(b, static x => x.CallAwake(), "Awake");
        }
        // Awake may have disabled the behaviour or deactivated its object, so the conditions are
        // checked again.
        if (b.enabled && !b.enabledCalled && !b.isDestroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    public void SetBehaviourLive(Behaviour b, bool live)
    {
        if (live) Enable(b);
        else Disable(b);
    }

    void Enable(Behaviour b)
    {
        if (b.enabledCalled) return;
        // The flag changes before the callback, so toggling the behaviour from inside OnEnable
        // stays paired with OnDisable.
        b.enabledCalled = true;
        AddToLists(b);
        Call(b, static x => x.CallOnEnable(), "OnEnable");
    }

    void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        RemoveFromLists(b);
        Call(b, static x => x.CallOnDisable(), "OnDisable");
    }

    public void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        var components = Snapshot(componentSnapshots, go.components);
        foreach (var c in components)
        {
            if (c is not Behaviour b || b.isDestroyed) continue;
            // Behaviours still held by a deferral are left alone; EndDeferral activates them.
            if (active) { if (!b.pendingAwake) ActivateIfActive(b); }
            else
            {
                Disable(b);
                // Deactivating the object stops its routines, while SetBehaviourLive(b, false)
                // only disables and leaves them registered.
                routines.StopAll(b);
            }
        }
        Release(componentSnapshots, components);
        var children = Snapshot(childSnapshots, go.transform.children);
        // A child that is itself switched off was inactive before and stays so, hence its subtree
        // is skipped.
        foreach (var child in children)
            if (child.gameObject.activeSelf) OnHierarchyActiveChanged(child.gameObject, active);
        Release(childSnapshots, children);
    }

    static List<T> Snapshot<T>(Stack<List<T>> pool, IReadOnlyList<T> items)
    {
        // Each recursion level takes its own list from the pool, so a nested call cannot overwrite
        // one still being walked.
        var copy = pool.Count > 0 ? pool.Pop() : new List<T>();
        for (int i = 0; i < items.Count; i++) copy.Add(items[i]);
        return copy;
    }

    static void Release<T>(Stack<List<T>> pool, List<T> copy)
    {
        copy.Clear();
        pool.Push(copy);
    }

    public void QueueDestroy(EngineObject target, float delay)
    {
        if (target is Transform) throw new InvalidOperationException("Destroy the object, not its Transform.");
        // The delay runs in scaled game time: 2 seconds requested at time 10 falls due at the end
        // of the first frame with time at or past 12, and does not advance while timeScale is 0.
        if (delay > 0) { timedDestroys.Add((target, host.time.time + delay)); return; }
        if (target.destroyQueued) return;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    void FireTimedDestroys()
    {
        // Walking backwards lets RemoveAt drop an entry without skipping another.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > host.time.time) continue;
            QueueDestroy(timedDestroys[i].target, 0);
            timedDestroys.RemoveAt(i);
        }
    }

    void ApplyDestroys()
    {
        // OnDestroy may destroy more objects; keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            // An earlier entry may have destroyed this target already, for example a component
            // whose object was queued first.
            if (target.isDestroyed) continue;
            if (target is GameObject go) DestroyObject(go);
            else if (target is Component c) DestroyComponent(c, detach: true);
        }
        destroyQueue.Clear();
    }

    void DestroyObject(GameObject go)
    {
        SceneChanges.StructureChanged();
        // Disabling the whole tree first means OnDisable reaches the active behaviours before any
        // OnDestroy below runs.
        if (go.activeInHierarchy) OnHierarchyActiveChanged(go, false);
        DestroyTree(go);
        var parent = go.transform.parent;
        if (parent is null) go.scene.RemoveRoot(go);
        else parent.RemoveChildOnDestroy(go.transform);
    }

    void DestroyTree(GameObject go)
    {
        // Children go before their parent's components, so OnDestroy runs from the leaves up.
        foreach (var child in go.transform.children) DestroyTree(child.gameObject);
        // No detaching here, because removing from the list would break this enumeration.
        foreach (var c in go.components) DestroyComponent(c, detach: false);
        go.lifeState = LifeState.Destroyed;
    }

    void DestroyComponent(Component c, bool detach)
    {
        if (c.isDestroyed) return;
        SceneChanges.StructureChanged();
        if (c is Behaviour b)
        {
            Disable(b);
            routines.StopAll(b);
            routines.CancelInvokes(b);
            // A behaviour that never awoke gets no OnDestroy. The others run it before being
            // marked destroyed.
            if (b.awoken) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
        }
        c.lifeState = LifeState.Destroyed;
        if (detach) c.gameObject.components.Remove(c);
    }

    /// <summary>
    /// Exceptions are logged and swallowed, so one failing callback does not stop the pass or leave
    /// a teardown half done.
    /// </summary>
    void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try { callback(b); }
        catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.{what} on \"{b.gameObject.name}\""); }
    }
}

/// <summary>
/// Meant for a using statement: each DeferAwake needs exactly one Dispose, or deferDepth goes out
/// of step.
/// </summary>
internal readonly struct AwakeDeferral(World world) : IDisposable
{
    public void Dispose() => world.EndDeferral();
}
