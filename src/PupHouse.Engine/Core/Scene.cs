// A loaded scene: a name and its root objects in sibling order.
namespace PupHouse.Engine;

/// <summary>
/// Keeps a scene's root objects in order. It edits only its own list; callers such as
/// GameObject.MoveToScene keep each object's scene in step.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name) => this.name = name;

    public int rootCount => roots.Count;
    public GameObject[] GetRootGameObjects() => roots.ToArray();
    internal IReadOnlyList<GameObject> rootList => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    /// <summary>
    /// The index applies after removal: with A, B, C, moving A to 1 gives B, A, C, and 9 puts it
    /// last.
    /// </summary>
    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
