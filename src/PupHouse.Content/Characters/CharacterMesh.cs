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

    /// <summary>Draws the merged parts (each vertex's bone index points into <paramref name="partBones"/>) with <paramref name="material"/>.</summary>
    internal void Assign(Transform[] partBones, Mesh mesh, Material material)
    {
        skinned = GetComponent<SkinnedMeshRenderer>() ?? gameObject.AddComponent<SkinnedMeshRenderer>();
        skinned.bones = partBones;
        skinned.sharedMesh = mesh;
        skinned.sharedMaterial = material;
    }
}
