// The bones a skinned mesh follows: each frame that one moved, their poses relative to this renderer become the
// matrices the vertex shader moves the vertices with, and the bounds are each bone's box around its vertices.
namespace PupHouse.Engine.Rendering;

public sealed partial class SkinnedMeshRenderer
{
    /// <summary>The most bones one mesh may follow: the size of the shaders' matrix array.</summary>
    public const int maxBones = 64;

    Transform[] boneList = [];
    [NonSerialized] Matrix4x4[] skin = [];
    [NonSerialized] int[] followedVersions = [];
    [NonSerialized] int followedRootVersion = -1;
    [NonSerialized] Bounds skinnedBounds;
    [NonSerialized] Bounds[] boneBoxes = [];
    [NonSerialized] Mesh? boxesMesh;
    [NonSerialized] int boxesVersion = -1;

    /// <summary>Bumped whenever the pose changed, so a shadow map knows to redraw.</summary>
    [NonSerialized] internal int poseVersion;

    /// <summary>The transforms the mesh's bone indices point at. Main thread.</summary>
    public Transform[] bones
    {
        get => boneList;
        set
        {
            value ??= [];
            if (value.Length > maxBones)
                throw new ArgumentException($"SkinnedMeshRenderer on \"{gameObject.name}\": {value.Length} bones, the most is {maxBones}.", nameof(value));
            boneList = value;
            // The matrices are sized here, when the character is put together, not at its first drawn frame in play.
            skin = new Matrix4x4[value.Length];
            followedVersions = [];
        }
    }

    /// <summary>A copy follows its own bones (the copied ones): it starts with nothing followed yet.</summary>
    protected internal override void OnCloned()
    {
        base.OnCloned();
        skin = new Matrix4x4[boneList.Length];
        followedVersions = [];
        followedRootVersion = -1;
        boneBoxes = [];
        boxesMesh = null;
    }

    /// <summary>True when the GPU moves the mesh along the bones.</summary>
    internal bool isSkinned => boneList.Length > 0 && drawnMesh is { isSkinned: true };

    /// <summary>Bone space to this renderer's space, one matrix per bone, brought up to the bones' pose.</summary>
    internal Matrix4x4[] skinMatrices
    {
        get
        {
            FollowBones();
            return skin;
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (!isSkinned) return base.bounds;
            FollowBones();
            return skinnedBounds;
        }
    }

    /// <summary>Writes the mesh as posed now (positions and normals in this renderer's space) into <paramref name="target"/>. Main thread.</summary>
    public void BakeMesh(Mesh target)
    {
        var mesh = drawnMesh;
        if (mesh is null) { target.Clear(); return; }
        var positions = (Vector3[])mesh.vertices.Clone();
        var normals = (Vector3[])mesh.normals.Clone();
        if (isSkinned)
        {
            var m = skinMatrices;
            var ids = mesh.boneIndices;
            for (int i = 0; i < positions.Length; i++)
            {
                positions[i] = Vector3.Transform(positions[i], m[ids[i]]);
                if (normals.Length == positions.Length) normals[i] = Vec3.Normalized(Vector3.TransformNormal(normals[i], m[ids[i]]));
            }
        }
        target.Clear();
        target.vertices = positions;
        target.normals = normals;
        target.colors = mesh.colors;
        target.triangles = mesh.triangles;
    }

    void FollowBones()
    {
        if (!BonesMoved()) return;
        var mesh = drawnMesh!;
        if (boxesMesh != mesh || boxesVersion != mesh.version) MeasureBoneBoxes(mesh);
        var toRenderer = transform.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int b = 0; b < boneList.Length; b++)
        {
            var bone = boneList[b];
            if (bone is null || bone.isDestroyed) continue;
            var toWorld = bone.localToWorldMatrix;
            skin[b] = toWorld * toRenderer;
            if (boneBoxes[b].extents.X < 0f) continue;
            var box = boneBoxes[b].Transformed(toWorld);
            min = Vector3.Min(min, box.min);
            max = Vector3.Max(max, box.max);
        }
        skinnedBounds = min.X <= max.X ? Bounds.FromMinMax(min, max) : new Bounds(transform.position, Vector3.Zero);
        poseVersion++;
    }

    bool BonesMoved()
    {
        if (skin.Length != boneList.Length) skin = new Matrix4x4[boneList.Length];
        bool moved = false;
        if (followedVersions.Length != boneList.Length)
        {
            followedVersions = new int[boneList.Length];
            moved = true;
        }
        if (transform.version != followedRootVersion)
        {
            followedRootVersion = transform.version;
            moved = true;
        }
        for (int b = 0; b < boneList.Length; b++)
        {
            int v = boneList[b] is { } bone ? bone.version : 0;
            if (v == followedVersions[b]) continue;
            followedVersions[b] = v;
            moved = true;
        }
        return moved;
    }

    /// <summary>Each bone's box around its own vertices, in the bone's space; a bone without vertices gets negative extents.</summary>
    void MeasureBoneBoxes(Mesh mesh)
    {
        Span<Vector3> min = stackalloc Vector3[boneList.Length], max = stackalloc Vector3[boneList.Length];
        min.Fill(new Vector3(float.MaxValue));
        max.Fill(new Vector3(float.MinValue));
        var positions = mesh.vertices;
        var ids = mesh.boneIndices;
        for (int i = 0; i < positions.Length; i++)
        {
            int b = ids[i];
            if (b >= boneList.Length) continue;
            min[b] = Vector3.Min(min[b], positions[i]);
            max[b] = Vector3.Max(max[b], positions[i]);
        }
        if (boneBoxes.Length != boneList.Length) boneBoxes = new Bounds[boneList.Length];
        for (int b = 0; b < boneBoxes.Length; b++)
            boneBoxes[b] = min[b].X <= max[b].X ? Bounds.FromMinMax(min[b], max[b]) : new Bounds { extents = new Vector3(-1f) };
        boxesMesh = mesh;
        boxesVersion = mesh.version;
    }
}
