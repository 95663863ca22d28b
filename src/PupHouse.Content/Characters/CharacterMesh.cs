// A character drawn as one mesh: rigid parts, each riding one bone, merged into a single dynamic mesh in the
// character's own space, so a whole dog is one draw call. Colours are in the vertices; the material is white.
// The mesh follows the bones once per frame after LateUpdate (so head turns made there are seen). Main thread.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

public sealed class CharacterMesh : Behaviour
{
    internal Transform[] bones = Array.Empty<Transform>();

    /// <summary>For each bone, the first vertex and the vertex count of its parts (parts are grouped by bone).</summary>
    internal int[] boneStart = Array.Empty<int>(), boneCount = Array.Empty<int>();

    /// <summary>Vertices in their bone's space; shared by copies of the character.</summary>
    internal Vector3[] restPositions = Array.Empty<Vector3>(), restNormals = Array.Empty<Vector3>();
    internal Color[] colors = Array.Empty<Color>();
    internal int[] triangles = Array.Empty<int>();

    [NonSerialized] Mesh? mesh;
    [NonSerialized] Vector3[] positions = Array.Empty<Vector3>(), normals = Array.Empty<Vector3>();
    [NonSerialized] int[] followedVersions = Array.Empty<int>();

    public int vertexCount => restPositions.Length;

    /// <summary>The merged mesh this character draws (made when it is first enabled).</summary>
    public Mesh? drawnMesh => mesh;

    protected override void OnCloned() => mesh = null;

    protected override void OnEnable()
    {
        if (mesh is null) MakeMesh();
        Follow();
        CharacterMeshSystem.current.Add(this);
    }

    /// <summary>Takes the merged parts and draws them from now on.</summary>
    internal void Assign(Transform[] partBones, int[] starts, int[] counts, Vector3[] partPositions, Vector3[] partNormals, Color[] partColors, int[] partTriangles)
    {
        bones = partBones;
        boneStart = starts;
        boneCount = counts;
        restPositions = partPositions;
        restNormals = partNormals;
        colors = partColors;
        triangles = partTriangles;
        MakeMesh();
        Follow();
    }

    bool BonesMoved()
    {
        if (followedVersions.Length != bones.Length)
        {
            followedVersions = new int[bones.Length];
            for (int b = 0; b < bones.Length; b++) followedVersions[b] = bones[b].version - 1;
        }
        bool moved = false;
        for (int b = 0; b < bones.Length; b++)
        {
            int v = bones[b].version;
            if (v == followedVersions[b]) continue;
            followedVersions[b] = v;
            moved = true;
        }
        return moved;
    }

    void MakeMesh()
    {
        positions = new Vector3[restPositions.Length];
        normals = new Vector3[restNormals.Length];
        mesh = new Mesh($"{gameObject.name} (merged)") { vertices = positions, normals = normals, colors = colors };
        mesh.triangles = triangles;
        mesh.MarkDynamic();
        followedVersions = Array.Empty<int>();
        (GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>()).sharedMesh = mesh;
    }

    protected override void OnDisable() => CharacterMeshSystem.current.Remove(this);

    /// <summary>Moves every part to its bone's pose relative to the character; nothing to do (and nothing to upload) when no bone moved.</summary>
    internal void Follow()
    {
        if (mesh is null || !BonesMoved()) return;
        var toRoot = transform.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone.isDestroyed) continue;
            var m = bone.localToWorldMatrix * toRoot;
            int end = boneStart[b] + boneCount[b];
            for (int i = boneStart[b]; i < end; i++)
            {
                var p = Vector3.Transform(restPositions[i], m);
                positions[i] = p;
                normals[i] = Vector3.TransformNormal(restNormals[i], m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        mesh.UploadMeshData();
        if (positions.Length > 0) mesh.bounds = Bounds.FromMinMax(min, max);
    }
}
