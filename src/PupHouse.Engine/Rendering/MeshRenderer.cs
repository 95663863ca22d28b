namespace PupHouse.Engine.Rendering;

/// <summary>Draws the mesh of the MeshFilter on the same object, sub-mesh i with material i.</summary>
public class MeshRenderer : Renderer
{
    [NonSerialized] MeshFilter? filter;
    [NonSerialized] Bounds cachedBounds;
    [NonSerialized] int boundsTransformVersion = -1;
    [NonSerialized] int boundsMeshVersion = -1;
    [NonSerialized] Mesh? boundsMesh;

    /// <summary>True while the renderer is drawn as part of a static batch.</summary>
    [NonSerialized] internal bool isBatched;

    /// <summary>
    /// Drawn with the static house while it rests where it was put (a door, a toy on the floor), though it is not
    /// marked static: it leaves its batch the frame it moves, and joins again once it has rested a moment.
    /// </summary>
    public bool batchedWhileResting { get; set; }

    internal virtual Mesh? drawnMesh
    {
        get
        {
            if (filter is null || filter.isDestroyed || filter.gameObject != gameObject) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    internal int meshVersion => filter?.meshVersion ?? 0;

    public override Bounds bounds
    {
        get
        {
            var mesh = drawnMesh;
            if (mesh is null) return new Bounds(transform.position, Vector3.Zero);
            if (boundsTransformVersion != transform.version || boundsMesh != mesh || boundsMeshVersion != mesh.boundsStamp)
            {
                cachedBounds = mesh.bounds.Transformed(transform.localToWorldMatrix);
                boundsTransformVersion = transform.version;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.boundsStamp;
            }
            return cachedBounds;
        }
    }
}
