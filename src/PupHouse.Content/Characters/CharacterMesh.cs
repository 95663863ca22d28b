// A character drawn as one mesh: rigid parts, each riding one bone, merged into a single mesh whose vertices keep
// their bone's space and index, so the GPU moves them with the bones: a whole dog is one draw call, its mesh
// uploaded once and shared by copies of the character. Colours are in the vertices; the material is white. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

public sealed class CharacterMesh : Behaviour
{
    SkinnedMeshRenderer? skinned;

    public int vertexCount => drawnMesh?.vertexCount ?? 0;

    /// <summary>The merged mesh, in its bones' spaces.</summary>
    public Mesh? drawnMesh => skinned?.sharedMesh;

    /// <summary>Writes the mesh as posed now, in the character's space, into <paramref name="target"/>.</summary>
    public void BakeMesh(Mesh target) => skinned?.BakeMesh(target);

    /// <summary>Takes the merged parts (grouped by bone: <paramref name="starts"/> and <paramref name="counts"/> give each bone's vertices) and draws them with <paramref name="material"/>.</summary>
    internal void Assign(Transform[] partBones, int[] starts, int[] counts, Vector3[] positions, Vector3[] normals, Color[] colors, int[] triangles, Material material)
    {
        var boneIndices = new byte[positions.Length];
        for (int b = 0; b < partBones.Length; b++) Array.Fill(boneIndices, (byte)b, starts[b], counts[b]);
        var mesh = new Mesh($"{gameObject.name} (merged)") { vertices = positions, normals = normals, colors = colors, boneIndices = boneIndices };
        mesh.triangles = triangles;
        skinned = GetComponent<SkinnedMeshRenderer>() ?? gameObject.AddComponent<SkinnedMeshRenderer>();
        skinned.bones = partBones;
        skinned.sharedMesh = mesh;
        skinned.sharedMaterial = material;
    }
}
