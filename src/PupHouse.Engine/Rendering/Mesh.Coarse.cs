namespace PupHouse.Engine.Rendering;

// A coarser version of the same surface (fewer segments, the same size and sub-meshes), drawn where its detail
// would not be seen: at Low, far from the camera, and into the shadow map.
public sealed partial class Mesh
{
    Mesh? coarseMesh;

    /// <summary>
    /// The coarse version of this mesh, or null when it has none. It keeps this mesh's sub-mesh count (and bone
    /// indices, for a skinned mesh), and this mesh's bounds grow to hold it (a coarse ring's corners fall between
    /// the full one's), so culling by them never cuts it off; any edit of this mesh's geometry drops it.
    /// </summary>
    public Mesh? coarse
    {
        get => coarseMesh;
        set
        {
            Writable();
            if (value is not null)
            {
                if (value == this || value.coarseMesh is not null) throw new ArgumentException($"Mesh \"{name}\": a coarse version has no coarse version of its own.", nameof(value));
                if (value.subMeshCount != subMeshCount) throw new ArgumentException($"Mesh \"{name}\" has {subMeshCount} sub-meshes, its coarse version {value.subMeshCount}.", nameof(value));
                if (value.isSkinned != isSkinned) throw new ArgumentException($"Mesh \"{name}\": a coarse version is skinned exactly when the mesh is.", nameof(value));
                var box = bounds;
                box.Encapsulate(value.bounds);
                if (box != bounds) bounds = box;
            }
            coarseMesh = value;
        }
    }

    /// <summary>The coarse version when <paramref name="coarse"/> is asked for and there is one, else this mesh.</summary>
    internal Mesh Detail(bool coarse) => coarse && coarseMesh is not null ? coarseMesh : this;
}
