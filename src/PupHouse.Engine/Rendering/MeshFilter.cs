namespace PupHouse.Engine.Rendering;

/// <summary>Holds the mesh that the mesh renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? shared;
    [NonSerialized] bool ownsMesh;

    /// <summary>Bumped when another mesh is assigned.</summary>
    internal int meshVersion { get; private set; }

    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsMesh = false;
            meshVersion++;
        }
    }

    /// <summary>This object's own copy of the mesh, made on first use, so editing it leaves other objects alone.</summary>
    public Mesh? mesh
    {
        get
        {
            if (!ownsMesh && shared is not null)
            {
                shared = shared.Copy();
                ownsMesh = true;
                meshVersion++;
            }
            return shared;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = true;
        }
    }
}
