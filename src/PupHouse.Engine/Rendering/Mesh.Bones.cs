namespace PupHouse.Engine.Rendering;

// Rigid skinning: each vertex rides one bone of the SkinnedMeshRenderer that draws the mesh, its position and
// normal given in that bone's space. The GPU moves the vertices, so the mesh is uploaded once and never rewritten.
public sealed partial class Mesh
{
    byte[] boneIndexList = [];

    /// <summary>For each vertex, the index of the renderer's bone it rides; empty for a mesh that is not skinned.</summary>
    public byte[] boneIndices
    {
        get => boneIndexList;
        set { Writable(); boneIndexList = value ?? []; Changed(); }
    }

    /// <summary>True when every vertex has a bone.</summary>
    public bool isSkinned => positions.Length > 0 && boneIndexList.Length == positions.Length;
}
