// Base of everything that lives in a scene. A destroyed object compares equal to null,
// so "unset" and "destroyed" read the same to game code.
namespace PupHouse.Engine;

public abstract partial class EngineObject
{
    public string name { get; set; } = "";
    internal int instanceId = NewId();
    internal LifeState lifeState = LifeState.Created;
    internal bool destroyQueued;

    public int GetInstanceID() => instanceId;

    /// <summary>Ids count up per host, so a run numbers (and hashes) its objects the same whatever ran before it.</summary>
    static int NewId() => GameHost.current?.NewObjectId() ?? 0;

    /// <summary>A field-by-field copy with a fresh identity and lifecycle, for template copies.</summary>
    internal EngineObject ShallowCopy()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy.instanceId = NewId();
        copy.lifeState = LifeState.Created;
        copy.destroyQueued = false;
        return copy;
    }

    /// <summary>True once the object was destroyed at the end of a frame.</summary>
    public bool isDestroyed => lifeState == LifeState.Destroyed;

    public override string ToString() => $"{name} ({GetType().Name})";

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && isDestroyed);
    public override int GetHashCode() => instanceId;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.isDestroyed;
        bool bMissing = b is null || b.isDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> game seconds). Main thread only.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.isDestroyed) return;
        GameHost.Require().world.QueueDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.MoveToScene(GameHost.Require().world.persistentScene);
    }

    /// <summary>First active component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Require().world.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Require().world.FindObjectsOfType<T>(includeInactive);

    /// <summary>Copies a template object with its children and components; references inside the template point into the copy.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = ObjectCloner.Clone(template, parent, false);
        var t = copy as GameObject is { } g ? g.transform : ((Component)(object)copy).transform;
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }
}

internal enum LifeState { Created, Awake, Destroyed }
