namespace PupHouse.Engine.Navigation;

/// <summary>The answer of a navigation mesh query: a point on the mesh (sampling) or where a ray left it (raycast).</summary>
public struct NavMeshHit
{
    /// <summary>True when the query found a point (sampling) or hit an edge of the mesh (raycast).</summary>
    public bool hit;
    public Vector3 position;

    /// <summary>Up for a sampled point; for a raycast, the horizontal normal of the edge that was hit.</summary>
    public Vector3 normal;

    /// <summary>Distance from the query point to <see cref="position"/>.</summary>
    public float distance;

    /// <summary>Area mask of the polygon at <see cref="position"/> (one bit set).</summary>
    public int mask;
}
