namespace PupHouse.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A deep copy: arrays, bone indices, sub-meshes, bounds and blend shapes; it shares the coarser versions until edited.</summary>
    public Mesh Copy()
    {
        var m = new Mesh(name)
        {
            positions = (Vector3[])positions.Clone(),
            normalList = (Vector3[])normalList.Clone(),
            uvList = (Vector2[])uvList.Clone(),
            colorList = (Color[])colorList.Clone(),
            boneIndexList = (byte[])boneIndexList.Clone(),
            localBounds = localBounds,
            isDynamic = isDynamic,
            coarseMesh = coarseMesh,
            farMesh = farMesh,
        };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        m.blendShapes.AddRange(blendShapes);
        return m;
    }
}
