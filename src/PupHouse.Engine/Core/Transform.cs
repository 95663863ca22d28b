// Position, rotation and scale in a parent's space. World values are cached and recomputed
// lazily when this transform or an ancestor changes.
// Space: Y up, +Z forward, +X right (left-handed); row vectors, so world = local * parentWorld.
namespace PupHouse.Engine;

public sealed partial class Transform : Component
{
    /// <summary>
    /// The local values are the source of truth; worldMatrix and worldRot are derived from them and
    /// may be stale while worldDirty is set. Read those two through Refresh.
    /// </summary>
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    bool worldDirty = true;

    /// <summary>Bumped on every change to this transform's world pose; renderers and physics compare it.</summary>
    public int version { get; private set; }

    /// <summary>Set for transforms whose local position a cache depends on (UI rectangles): setting it bumps the host's watched-pose counter.</summary>
    internal bool watched;

    public Vector3 localPosition
    {
        get => localPos;
        // PositionChanged compares against the old value, so it has to run before the assignment.
        set { PositionChanged(value); localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            StoreLocalRotation(Quaternion.Normalize(value));
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (watched && value != localScl) SceneChanges.UiVisualChanged();
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // World writes are converted to the parent's space and go through the local setter, which
        // handles notification and dirtying.
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent * local, so multiplying by the parent's inverse on the left
        // recovers the local part.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>
    /// Stores both values before a single MarkDirty, so the subtree is walked once and version
    /// rises by one.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        PositionChanged(p);
        localPos = p;
        StoreLocalRotation(Quaternion.Normalize(r));
        MarkDirty();
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, and vectors scale and
    /// rotation. For an unrotated root at (5, 0, 0) with scale 2, (1, 0, 0) becomes (7, 0, 0), (1,
    /// 0, 0) and (2, 0, 0) respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Quat.Euler(eulerDegrees);
        // The right-hand quaternion is applied first: q on the left turns about world axes, q on
        // the right about the transform's own axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // The limit is on squared length, so a target within about 1e-6 units gives no usable
        // direction and the rotation stays as it is.
        if (dir.LengthSquared() > 1e-12f) rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Reading the parent's matrix and rotation refreshes it first, so a stale chain is recomputed
    /// from the topmost dirty ancestor down.
    /// </summary>
    void Refresh()
    {
        if (!worldDirty) return;
        // With row vectors the left factor applies first: scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            // Quaternions compose in the opposite order to the matrices above, parent on the left.
            // Normalizing keeps rounding error from building up along deep chains.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Call before localPos is overwritten; an equal value raises no notification.
    /// </summary>
    void PositionChanged(Vector3 value)
    {
        if (watched && value != localPos) SceneChanges.WatchedPoseChanged();
    }

    // The UI's triangles follow a rectangle's rotation and scale, which the layout does not read.
    void StoreLocalRotation(Quaternion normalized)
    {
        if (watched && normalized != localRot) SceneChanges.UiVisualChanged();
        localRot = normalized;
    }

    /// <summary>
    /// Walks the whole subtree even where it is already dirty, because version must rise with each
    /// change for those comparing it. The cost of a move therefore grows with the number of
    /// descendants.
    /// </summary>
    void MarkDirty()
    {
        worldDirty = true;
        version++;
        foreach (var child in childList) child.MarkDirty();
    }
}
