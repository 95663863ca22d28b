// Everything alive in one host: the scenes, the behaviours the frame loop visits,
// and the work deferred to the end of the frame (destruction, scene loads).
namespace PupHouse.Engine;

internal sealed partial class World
{
    readonly GameHost host;
    readonly List<Scene> loadedScenes = new();
    /// <summary>
    /// Holds one name, so the last valid request in a frame wins; null means no load is waiting.
    /// </summary>
    string? pendingLoad;

    public Scene activeScene { get; private set; }
    public Scene persistentScene { get; }
    public Scene sceneForNewObjects => buildingScene ?? activeScene;
    Scene? buildingScene;

    /// <summary>
    /// The persistent scene stays in loadedScenes for the world's lifetime, while the untitled one
    /// gives objects a home until the first load.
    /// </summary>
    public World(GameHost host)
    {
        this.host = host;
        persistentScene = new Scene("DontDestroyOnLoad");
        activeScene = new Scene("Untitled");
        loadedScenes.Add(activeScene);
        loadedScenes.Add(persistentScene);
        routines = new RoutineScheduler(host.time);
    }

    public readonly RoutineScheduler routines;

    /// <summary>The host's scene-loaded notification (<see cref="SceneManager.sceneLoaded"/>).</summary>
    public Action<Scene>? sceneLoaded;

    public void RequestLoad(string name)
    {
        // Checking at request time means EndOfFrame only passes on names that were registered.
        if (!host.scenes.TryGet(name, out _))
        {
            Debug.LogError($"Scene \"{name}\" is not registered; staying in \"{activeScene.name}\".");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Replaces every non-persistent object with the named scene's objects.</summary>
    public void LoadNow(string name)
    {
        if (!host.scenes.TryGet(name, out var definition))
            throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        // Cleared before any callback runs, so a load requested from OnDestroy, Awake or the build
        // itself survives until the end of a later frame.
        pendingLoad = null;

        foreach (var scene in loadedScenes)
            if (scene != persistentScene)
                foreach (var root in scene.GetRootGameObjects()) QueueDestroy(root, 0);
        // Runs while the old scenes are still listed, so OnDestroy callbacks still see the old
        // active scene. It also drains whatever else was queued, persistent objects included.
        ApplyDestroys();
        foreach (var scene in loadedScenes) if (scene != persistentScene) scene.isLoaded = false;
        loadedScenes.RemoveAll(s => s != persistentScene);

        var next = new Scene(name);
        // Placed ahead of the persistent scene, so searches look through the new scene first.
        loadedScenes.Insert(0, next);
        activeScene = next;
        buildingScene = next;
        // Awake waits until the whole scene is built, so behaviours can find each other regardless
        // of build order. Leaving the block wakes them, before sceneLoaded is raised. If build
        // throws, the held-back behaviours still wake but sceneLoaded is not raised.
        using (DeferAwake())
        {
            try { definition.build(); }
            finally { buildingScene = null; }
        }
        sceneLoaded?.Invoke(next);
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        // Collects every match to return the first, so it costs as much as the full search.
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in loadedScenes)
            foreach (var root in scene.rootList) root.CollectInChildren(found, includeInactive);
        // Leaving out inactive ones also drops disabled behaviours; components that are not
        // behaviours pass this filter.
        if (!includeInactive) found.RemoveAll(c => c is Behaviour b && !b.enabled);
        return found.ToArray();
    }

    /// <summary>
    /// Searches depth first in scene order and returns the first active match, or null.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        foreach (var scene in loadedScenes)
            foreach (var root in scene.rootList)
            {
                var found = FindInHierarchy(root, go => go.name == name);
                if (found is not null) return found;
            }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var scene in loadedScenes)
            foreach (var root in scene.rootList)
            {
                var found = FindInHierarchy(root, go => go.tag == tag);
                if (found is not null) return found;
            }
        return null;
    }

    static GameObject? FindInHierarchy(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object hides its whole subtree from the search, since nothing below it can
        // be active.
        if (!go.activeInHierarchy) return null;
        if (match(go)) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindInHierarchy(t.GetChild(i).gameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys every object of every scene, the persistent ones too; the host is going away.</summary>
    public void DestroyAll()
    {
        // Queues all roots before applying, so callbacks do not run while the scene lists are
        // being walked.
        foreach (var scene in loadedScenes)
            foreach (var root in scene.GetRootGameObjects()) QueueDestroy(root, 0);
        ApplyDestroys();
    }

    /// <summary>Called at the very end of a frame.</summary>
    public void EndOfFrame()
    {
        // The order matters: due timed destroys join the queue, the queue is applied, and the
        // holes this leaves in the update lists are compacted. A load comes last, once the frame's
        // own work is finished; holes it makes stay until the next frame's end, and the passes
        // skip them.
        FireTimedDestroys();
        ApplyDestroys();
        CompactLists();
        if (pendingLoad is { } name) LoadNow(name);
    }
}
