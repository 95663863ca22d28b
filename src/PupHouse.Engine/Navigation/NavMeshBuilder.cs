// Bakes a navigation mesh from sources: rasterize them into a heightfield of columns, keep the tops with room
// above them, connect cells the agent can step between, shrink by the agent radius, drop tiny islands, and merge
// what is left into rectangles. Runs on the main thread at scene load or when a source is switched.
namespace PupHouse.Engine.Navigation;

/// <summary>
/// Turns a list of sources into a finished NavMeshData, keeping nothing between calls. Build
/// replaces bad settings through Checked, brings each source to world space through WorldGeometry,
/// and sizes one grid around them all. It then fills a Heightfield and hands it to WalkableCells,
/// whose passes change the same cells in a fixed order: islands are removed last, so pieces cut off
/// by the erosion are tested too. With no usable geometry or too large a grid the result is
/// NavMeshData.empty.
/// </summary>
internal static class NavMeshBuilder
{
    // Islands smaller than this (square metres) are left out of the mesh.
    const float minRegionArea = 0.05f;
    /// <summary>
    /// Cap on width times depth. At 0.1 m cells it is reached by an area of about 200 x 200 m.
    /// </summary>
    const int maxColumns = 4_000_000;

    // Corners of a box are numbered by bits: 1 = +x, 2 = +y, 4 = +z.
    static readonly int[] boxFaces =
    [
        0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5,
        0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3,
        0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6,
    ];

    public static NavMeshData Build(IReadOnlyList<NavMeshSource> sources, NavMeshBuildSettings settings)
    {
        settings = Checked(settings);
        var geometry = new List<(Vector3[] points, int[] triangles, bool solid, NavMeshSource source)>();
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var source in sources)
        {
            var item = WorldGeometry(source);
            // A source that was left out must not touch the bounds.
            if (item.points.Length == 0) continue;
            geometry.Add(item);
            foreach (var p in item.points)
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
        }
        if (geometry.Count == 0) return NavMeshData.empty;

        float cs = settings.cellSize;
        // Snapped down to a multiple of the cell size, then one cell further out as a border: with
        // 0.5 m cells, minX 1.3 gives 1.0 and then 0.5.
        float originX = MathF.Floor(minX / cs) * cs - cs, originZ = MathF.Floor(minZ / cs) * cs - cs;
        int width = (int)MathF.Ceiling((maxX - originX) / cs) + 1, depth = (int)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        // Multiplied as long, since the product of two ints could wrap and slip under the cap.
        if ((long)width * depth > maxColumns)
        {
            Debug.LogError($"Navigation sources span {maxX - minX:F0} x {maxZ - minZ:F0} m, too large to bake at {cs} m cells; no mesh was baked.");
            return NavMeshData.empty;
        }

        var hf = new Heightfield(originX, originZ, width, depth, cs);
        // Up component of a unit normal at the steepest slope, with a little slack for rounding:
        // 45 degrees gives about 0.707.
        float minUp = MathF.Cos(settings.maxSlope * MathF.PI / 180f) - 1e-4f;
        foreach (var (points, triangles, solid, source) in geometry)
        {
            int area = source.area;
            // An area mask is an int with one bit per area, so only 0..31 fit. The source keeps
            // its own value and warns again at the next bake.
            if (area is < 0 or > 31)
            {
                Debug.LogWarning($"NavMeshSource on \"{source.name}\": area {area} is outside 0..31; area 0 is used.");
                area = 0;
            }
            if (solid) hf.RasterizeSolid(points, triangles, source.walkable, area, minUp);
            else hf.RasterizeSurface(points, triangles, source.walkable, area, minUp);
        }

        var cells = new WalkableCells(hf, settings.agentHeight);
        cells.Connect(settings.stepHeight, settings.agentHeight);
        // Rounded up to whole cells, so 0.25 m at 0.1 m cells erodes 3. The small subtraction
        // stops a quotient a hair above 3 from becoming 4.
        cells.Erode((int)MathF.Ceiling(settings.agentRadius / cs - 1e-3f));
        cells.RemoveSmallRegions((int)MathF.Ceiling(minRegionArea / (cs * cs)));
        return NavMeshData.FromCells(cells, settings);
    }

    /// <summary>
    /// All or nothing: one value out of range replaces all five, so a slope of 90 also resets the
    /// radius. NaN fails these comparisons too.
    /// </summary>
    static NavMeshBuildSettings Checked(NavMeshBuildSettings s)
    {
        if (s.cellSize >= 0.02f && s.agentRadius >= 0 && s.agentHeight > 0 && s.stepHeight >= 0 && s.maxSlope is > 0 and < 90) return s;
        var fallback = new NavMeshBuildSettings(0.3f, 1f, 45f, 0.3f, 0.1f);
        Debug.LogError($"NavMeshSurface settings {s} are out of range (cell size at least 0.02, slope between 0 and 90 degrees); baking with {fallback}.");
        return fallback;
    }

    /// <summary>
    /// The returned triangles are the shared boxFaces or the source's own array, so callers must
    /// only read them.
    /// </summary>
    static (Vector3[] points, int[] triangles, bool solid, NavMeshSource source) WorldGeometry(NavMeshSource source)
    {
        var m = source.transform.localToWorldMatrix;
        if (source.shape == NavMeshSourceShape.Box)
        {
            var half = source.size * 0.5f;
            var corners = new Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                // Corner 5 (bits 1 and 4) is +x, -y, +z. boxFaces relies on this numbering.
                var local = source.center + new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
                corners[i] = Vector3.Transform(local, m);
            }
            return (corners, boxFaces, true, source);
        }
        var vertices = source.vertices ?? [];
        var triangles = source.triangles ?? [];
        if (triangles.Length % 3 != 0 || Array.Exists(triangles, i => i < 0 || i >= vertices.Length))
        {
            Debug.LogError($"NavMeshSource on \"{source.name}\": triangle indices must come in threes and point into its {vertices.Length} vertices; the source is left out.");
            return ([], [], false, source);
        }
        var world = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) world[i] = Vector3.Transform(vertices[i], m);
        return (world, triangles, false, source);
    }
}
