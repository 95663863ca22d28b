namespace PupHouse.Engine.Navigation;

/// <summary>
/// A shared stretch of edge from one polygon into a neighbour. Left and right are as seen by an agent
/// crossing from the owning polygon into <see cref="neighbour"/>.
/// </summary>
internal struct NavPortal
{
    public int neighbour;

    /// <summary>The side of the owning polygon, as a direction index (-x, +z, +x, -z).</summary>
    public int side;

    public float leftX, leftZ, rightX, rightZ;
}
