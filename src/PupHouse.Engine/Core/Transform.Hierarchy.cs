// Parent, children and sibling order.
namespace PupHouse.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Mirrors the parent's childList: a transform with no parent is listed in its scene's roots
    /// instead. SetParent updates both sides together.
    /// </summary>
    Transform? parentTransform;
    readonly List<Transform> childList = new();

    /// <summary>
    /// Assigning here keeps the world pose, whereas calling SetParent without its second argument
    /// keeps the local values.
    /// </summary>
    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => childList.Count;
    public IReadOnlyList<Transform> children => childList;
    public Transform GetChild(int index) => childList[index];

    public int GetSiblingIndex() => parentTransform is null ? gameObject.scene.RootIndexOf(gameObject) : parentTransform.childList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        SceneChanges.StructureChanged();
        if (parentTransform is null) { gameObject.scene.MoveRoot(gameObject, index); return; }
        var list = parentTransform.childList;
        // Removing first makes the index refer to the remaining siblings. In [A, B, C], moving A
        // to int.MaxValue leaves [B, C], clamps to 2 and gives [B, C, A].
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent reject self-parenting with the
    /// same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>First direct child with this name, or a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match at each level is followed without backtracking, so a later sibling
            // of the same name is not tried when the rest of the path fails.
            foreach (var c in t.childList)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parentTransform) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {gameObject.name} under its own child {newParent.gameObject.name}.");

        SceneChanges.StructureChanged();
        // The world pose and active state depend on the old parent, so they are read before the
        // link changes.
        var worldPos = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parentTransform is null) gameObject.scene.RemoveRoot(gameObject);
        else parentTransform.childList.Remove(this);

        parentTransform = newParent;
        if (newParent is null) gameObject.scene.AddRoot(gameObject);
        else
        {
            newParent.childList.Add(this);
            gameObject.SetSceneRecursive(newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Solves world = parent * local per axis: a world scale of 6 under a parent scale of 2
            // gives 3. The fields are written directly, so one MarkDirty below covers all three.
            localScl = SafeDivide(worldScale, parentScale);
            localRot = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        // Needed even when the local values stay, because the new parent changes the world pose of
        // the whole subtree.
        MarkDirty();

        bool isActive = gameObject.activeInHierarchy;
        // Moving between active and inactive parents enables or disables behaviours without any
        // activeSelf change.
        if (wasActive != isActive && !gameObject.isDestroyed) GameHost.Require().world.OnHierarchyActiveChanged(gameObject, isActive);
    }

    public void DetachChildren()
    {
        // Each SetParent removes an entry from childList, so walking backwards keeps the remaining
        // indices valid.
        for (int i = childList.Count - 1; i >= 0; i--) childList[i].SetParent(null, true);
    }

    internal void RemoveChildOnDestroy(Transform child) => childList.Remove(child);

    /// <summary>
    /// An axis whose divisor is zero yields 0 instead of infinity or NaN.
    /// </summary>
    static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
