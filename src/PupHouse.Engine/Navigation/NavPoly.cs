namespace PupHouse.Engine.Navigation;

/// <summary>One convex polygon of the baked mesh: a rectangle in plan with a plane for its height.</summary>
internal struct NavPoly
{
    public float minX, minZ, maxX, maxZ;

    /// <summary>Height plane: y = planeX·x + planeZ·z + planeY.</summary>
    public float planeX, planeZ, planeY;

    public float minY, maxY;
    public int area;
    public int firstPortal, portalCount;

    public readonly float HeightAt(float x, float z) => planeX * x + planeZ * z + planeY;

    public readonly bool Contains(float x, float z, float margin = 1e-4f)
        => x >= minX - margin && x <= maxX + margin && z >= minZ - margin && z <= maxZ + margin;

    /// <summary>The point of the polygon nearest to <paramref name="p"/> in plan, lifted onto the polygon's plane.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        float x = Math.Clamp(p.X, minX, maxX), z = Math.Clamp(p.Z, minZ, maxZ);
        return new Vector3(x, HeightAt(x, z), z);
    }

    public readonly Vector3 Center => ClosestPoint(new Vector3((minX + maxX) * 0.5f, 0, (minZ + maxZ) * 0.5f));
}
