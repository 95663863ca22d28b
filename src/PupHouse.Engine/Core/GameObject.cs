// A named node of a scene: a transform plus components, with a tag, a layer and an active flag.
namespace PupHouse.Engine;

public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool activeSelfValue = true;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    /// <summary>Set while building a scene for objects that never move: the renderer merges them by material at load.</summary>
    public bool isStatic { get; set; }
    public Scene scene { get; internal set; }

    /// <summary>Creates an object in the scene being built or, otherwise, the active scene. Main thread only.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = GameHost.Require().world.sceneForNewObjects;
        scene.AddRoot(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes) AddComponent(type);
    }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return !isDestroyed;
        }
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates; behaviours get OnEnable/OnDisable right away and routines on deactivated objects stop.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        SceneChanges.StructureChanged();
        bool parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        activeSelfValue = value;
        if (parentActive && !isDestroyed) GameHost.Require().world.OnHierarchyActiveChanged(this, value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), new T());

    public Component AddComponent(Type type) => AddComponent(type, (Component)Activator.CreateInstance(type)!);

    Component AddComponent(Type type, Component component)
    {
        if (type == typeof(Transform)) throw new InvalidOperationException("An object has exactly one Transform.");
        component.Attach(this);
        components.Add(component);
        SceneChanges.StructureChanged();
        GameHost.Require().world.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.isDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.isDestroyed) found.Add(match);
        return found.ToArray();
    }

    /// <summary>Depth-first search of this object and its children; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the children's read-only list would box an enumerator at every node.
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.isDestroyed) found.Add(match);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First root object with this name in the loaded scenes, active ones only.</summary>
    public static GameObject? Find(string name) => GameHost.Require().world.FindByName(name);

    public static GameObject? FindWithTag(string tag) => GameHost.Require().world.FindByTag(tag);

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        if (transform.parent is null) scene.RemoveRoot(this);
        SetSceneRecursive(target);
        if (transform.parent is null) target.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene target)
    {
        scene = target;
        // By index: moving a card or a held toy under a new parent should not box an enumerator at every node.
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetSceneRecursive(target);
    }
}
