// The bones an animator moves: transforms under its object found by name (depth first, the object
// itself included), each with the rest pose it had when first found. Clips move bones relative to it.
namespace PupHouse.Engine.Animation;

public sealed class Rig
{
    readonly List<Transform> bones = new();
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    internal readonly List<Vector3> restPosition = new();
    internal readonly List<Quaternion> restRotation = new();
    internal readonly List<Vector3> restScale = new();

    public Rig(Transform root) => this.root = root;

    public Transform root { get; }
    public int count => bones.Count;
    public Transform this[int boneIndex] => bones[boneIndex];

    /// <summary>The bone's index, finding it (and taking its current pose as rest) on first use; -1 when there is none. Main thread.</summary>
    public int IndexOf(string boneName)
    {
        if (index.TryGetValue(boneName, out int i)) return i;
        var found = Search(root, boneName);
        if (found is null) return -1;
        i = bones.Count;
        bones.Add(found);
        restPosition.Add(found.localPosition);
        restRotation.Add(found.localRotation);
        restScale.Add(found.localScale);
        index[boneName] = i;
        return i;
    }

    public Transform? Find(string boneName)
    {
        int i = IndexOf(boneName);
        return i < 0 ? null : bones[i];
    }

    /// <summary>Puts every known bone back in its rest pose.</summary>
    public void RestoreRestPose()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].isDestroyed) continue;
            bones[i].SetLocalPositionAndRotation(restPosition[i], restRotation[i]);
            bones[i].localScale = restScale[i];
        }
    }

    static Transform? Search(Transform t, string boneName)
    {
        if (t.gameObject.name == boneName) return t;
        foreach (var child in t.children)
        {
            var found = Search(child, boneName);
            if (found is not null) return found;
        }
        return null;
    }
}
