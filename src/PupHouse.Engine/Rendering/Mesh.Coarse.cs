namespace PupHouse.Engine.Rendering;

// Coarser versions of the same surface (fewer segments, the same size and sub-meshes), drawn where its detail
// would not be seen: the coarse one at Low, a few metres off and into the shadow map; the far one, coarser still,
// where a character is a few dozen pixels tall.
public sealed partial class Mesh
{
    Mesh? coarseMesh, farMesh;

    /// <summary>
    /// The coarse version of this mesh, or null when it has none. It keeps this mesh's sub-mesh count (and bone
    /// indices, for a skinned mesh), and this mesh's bounds grow to hold it (a coarse ring's corners fall between
    /// the full one's), so culling by them never cuts it off; any edit of this mesh's geometry drops it.
    /// </summary>
    public Mesh? coarse
    {
        get => coarseMesh;
        set => coarseMesh = Checked(value);
    }

    /// <summary>The far version: like <see cref="coarse"/>, with coarser outlines still; dropped by an edit too.</summary>
    public Mesh? far
    {
        get => farMesh;
        set => farMesh = Checked(value);
    }

    Mesh? Checked(Mesh? value)
    {
        Writable();
        if (value is null) return null;
        if (value == this || value.coarseMesh is not null || value.farMesh is not null) throw new ArgumentException($"Mesh \"{name}\": a coarser version has no coarser version of its own.", nameof(value));
        if (value.subMeshCount != subMeshCount) throw new ArgumentException($"Mesh \"{name}\" has {subMeshCount} sub-meshes, its coarser version {value.subMeshCount}.", nameof(value));
        if (value.isSkinned != isSkinned) throw new ArgumentException($"Mesh \"{name}\": a coarser version is skinned exactly when the mesh is.", nameof(value));
        var box = bounds;
        box.Encapsulate(value.bounds);
        if (box != bounds) bounds = box;
        return value;
    }

    /// <summary>The version drawn at <paramref name="detail"/>: the nearest one this mesh has at or below it.</summary>
    internal Mesh Detail(DetailLevel detail) => detail switch
    {
        DetailLevel.Far => farMesh ?? coarseMesh ?? this,
        DetailLevel.Coarse => coarseMesh ?? this,
        _ => this,
    };

    /// <summary>The coarse version when <paramref name="coarse"/> is asked for and there is one, else this mesh.</summary>
    internal Mesh Detail(bool coarse) => Detail(coarse ? DetailLevel.Coarse : DetailLevel.Full);
}

/// <summary>How much of a mesh's detail is drawn: all of it, its coarse version or its far one.</summary>
internal enum DetailLevel { Full, Coarse, Far }
