// A baked navigation mesh: convex polygons (rectangles in plan, each with its own height plane), the portals
// between them, and the bake grid that finds the polygon under a point in constant time. Immutable once built.
namespace PupHouse.Engine.Navigation;

internal sealed partial class NavMeshData
{
    public static readonly NavMeshData empty = new([], [], 0, 0, 0, 0, 1, [0], [], default);

    public readonly NavPoly[] polys;
    public readonly NavPortal[] portals;
    public readonly NavMeshBuildSettings settings;

    readonly int width, depth;
    readonly float originX, originZ, cellSize;
    readonly int[] columnStart;
    readonly int[] cellPoly;

    NavMeshData(NavPoly[] polys, NavPortal[] portals, int width, int depth, float originX, float originZ, float cellSize,
        int[] columnStart, int[] cellPoly, NavMeshBuildSettings settings)
    {
        this.polys = polys;
        this.portals = portals;
        this.width = width;
        this.depth = depth;
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        this.columnStart = columnStart;
        this.cellPoly = cellPoly;
        this.settings = settings;
    }

    public int polyCount => polys.Length;

    public static int AreaBit(int area) => 1 << area;

    public bool InMask(int poly, int areaMask) => (areaMask & AreaBit(polys[poly].area)) != 0;
}
