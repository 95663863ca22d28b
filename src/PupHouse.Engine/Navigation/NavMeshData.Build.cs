// The last bake stage: the walkable cells are merged greedily into rectangles of equal area and height plane,
// and the runs of cells where one rectangle steps into another become portals.
namespace PupHouse.Engine.Navigation;

internal sealed partial class NavMeshData
{
    /// <summary>
    /// Height change per metre along X or Z.
    /// </summary>
    const float planeSlopeTolerance = 1e-4f;
    /// <summary>
    /// Metres, compared on the plane's constant term.
    /// </summary>
    const float planeHeightTolerance = 1e-3f;

    /// <summary>
    /// Works in two passes, because a portal needs to know which rectangle owns the cell across the
    /// edge, and that is settled only once all cells are assigned.
    /// </summary>
    public static NavMeshData FromCells(WalkableCells cells, NavMeshBuildSettings settings)
    {
        var cellPoly = new int[cells.count];
        // -1 marks a cell without a polygon. Cells that are not live keep it to the end.
        Array.Fill(cellPoly, -1);
        var polys = new List<NavPoly>();
        var starts = new List<(int cell, int w, int d)>();
        for (int cell = 0; cell < cells.count; cell++)
        {
            if (!cells.IsLive(cell) || cellPoly[cell] >= 0) continue;
            // Grow returns its first direction first, so the second call yields depth before
            // width. Trying both pays off on an L shape: a first row 5 wide over five rows 2 wide
            // gives 5 x 1 along X, but 2 x 6 along Z. A tie keeps the X result.
            var (wa, da) = Grow(cells, cellPoly, cell, 2, 1);
            var (db, wb) = Grow(cells, cellPoly, cell, 1, 2);
            var (w, d) = wa * da >= wb * db ? (wa, da) : (wb, db);
            int id = polys.Count;
            // Claims the cells by following links, the same way Grow tested them, so later
            // rectangles cannot take them.
            for (int row = cell, j = 0; j < d; j++, row = cells.Neighbour(row, 1))
                for (int c = row, i = 0; i < w; i++, c = cells.Neighbour(c, 2))
                    cellPoly[c] = id;
            polys.Add(MakePoly(cells, cell, w, d));
            starts.Add((cell, w, d));
        }

        var portals = new List<NavPortal>();
        var polyArray = polys.ToArray();
        for (int p = 0; p < polyArray.Length; p++)
        {
            // A polygon's portals lie in one unbroken run of the list, which FollowCorridor reads
            // through firstPortal and portalCount.
            polyArray[p].firstPortal = portals.Count;
            var (start, w, d) = starts[p];
            AddSidePortals(cells, cellPoly, polyArray[p], p, start, 1, d, 0, portals);
            // The start cell is the corner with the smallest X and Z, so sides 0 and 3 begin
            // there. Sides 2 and 1 begin in the last column and the last row.
            AddSidePortals(cells, cellPoly, polyArray[p], p, Walk(cells, start, 2, w - 1), 1, d, 2, portals);
            AddSidePortals(cells, cellPoly, polyArray[p], p, start, 2, w, 3, portals);
            AddSidePortals(cells, cellPoly, polyArray[p], p, Walk(cells, start, 1, d - 1), 2, w, 1, portals);
            polyArray[p].portalCount = portals.Count - polyArray[p].firstPortal;
        }
        return new NavMeshData(polyArray, portals.ToArray(), cells.width, cells.depth, cells.originX, cells.originZ,
            cells.cellSize, cells.columnStart, cellPoly, settings);
    }

    /// <summary>The largest rectangle from <paramref name="start"/> growing first along one direction, then rows along the other.</summary>
    static (int along, int rows) Grow(WalkableCells cells, int[] cellPoly, int start, int alongDir, int rowDir)
    {
        int along = 1;
        for (int c = start; ; along++)
        {
            int next = cells.Neighbour(c, alongDir);
            // Compared with the start cell, not the previous one, so small differences cannot add
            // up along the rectangle.
            if (next < 0 || cellPoly[next] >= 0 || !SameSurface(cells, next, start)) break;
            c = next;
        }
        int rows = 1;
        for (int rowStart = start; ; rows++)
        {
            int candidate = cells.Neighbour(rowStart, rowDir);
            if (candidate < 0) break;
            bool fits = true;
            for (int prev = rowStart, cur = candidate, i = 0; i < along; i++)
            {
                // The last test demands a link from each cell of the accepted row to the one
                // beside it in the new row. Without it a rectangle could cover two cells the agent
                // cannot step between.
                if (cur < 0 || cellPoly[cur] >= 0 || !SameSurface(cells, cur, start) || cells.Neighbour(prev, rowDir) != cur)
                {
                    fits = false;
                    break;
                }
                if (i + 1 == along) break;
                prev = cells.Neighbour(prev, alongDir);
                // May become negative; the first test of the next turn catches that before it is
                // used as an index.
                cur = cells.Neighbour(cur, alongDir);
                if (prev < 0) { fits = false; break; }
            }
            if (!fits) break;
            rowStart = candidate;
        }
        return (along, rows);
    }

    static bool SameSurface(WalkableCells cells, int a, int b)
    {
        if (cells.area[a] != cells.area[b]) return false;
        var pa = cells.plane[a];
        var pb = cells.plane[b];
        return MathF.Abs(pa.X - pb.X) <= planeSlopeTolerance && MathF.Abs(pa.Y - pb.Y) <= planeSlopeTolerance
            && MathF.Abs(pa.Z - pb.Z) <= planeHeightTolerance;
    }

    /// <summary>
    /// Checks no link, so the steps must stay inside a finished rectangle. Zero steps return the
    /// cell itself.
    /// </summary>
    static int Walk(WalkableCells cells, int cell, int dir, int steps)
    {
        for (int i = 0; i < steps; i++) cell = cells.Neighbour(cell, dir);
        return cell;
    }

    /// <summary>
    /// Leaves firstPortal and portalCount for FromCells to fill in. The start cell's plane stands
    /// for the whole rectangle, which SameSurface allows within its tolerances.
    /// </summary>
    static NavPoly MakePoly(WalkableCells cells, int start, int w, int d)
    {
        float cs = cells.cellSize;
        var plane = cells.plane[start];
        var poly = new NavPoly
        {
            minX = cells.originX + cells.X(start) * cs,
            minZ = cells.originZ + cells.Z(start) * cs,
            planeX = plane.X,
            planeZ = plane.Y,
            planeY = plane.Z,
            area = cells.area[start],
        };
        poly.maxX = poly.minX + w * cs;
        poly.maxZ = poly.minZ + d * cs;
        float a = poly.HeightAt(poly.minX, poly.minZ), b = poly.HeightAt(poly.maxX, poly.minZ);
        float c = poly.HeightAt(poly.minX, poly.maxZ), e = poly.HeightAt(poly.maxX, poly.maxZ);
        // On a plane the lowest and highest points of a rectangle are at its corners, so four
        // heights are enough.
        poly.minY = MathF.Min(MathF.Min(a, b), MathF.Min(c, e));
        poly.maxY = MathF.Max(MathF.Max(a, b), MathF.Max(c, e));
        return poly;
    }

    /// <summary>
    /// Walks the <paramref name="length"/> cells of one side (starting at <paramref name="first"/>, stepping along
    /// <paramref name="alongDir"/>) and adds a portal for every run of cells that step into the same neighbour.
    /// </summary>
    static void AddSidePortals(WalkableCells cells, int[] cellPoly, NavPoly poly, int self, int first, int alongDir, int length, int side, List<NavPortal> portals)
    {
        float cs = cells.cellSize;
        int runStart = 0, runPoly = -1, cell = first;
        // Runs one turn past the last cell, where target stays -1 and closes the open run.
        // Neighbours 4, 4, 7 at 0.1 m cells give a portal to 4 from 0 to 0.2 m and one to 7 from
        // 0.2 to 0.3 m.
        for (int i = 0; i <= length; i++)
        {
            int target = -1;
            if (i < length)
            {
                int n = cells.Neighbour(cell, side);
                // No link and a neighbour cell without a polygon both count as a wall.
                target = n < 0 ? -1 : cellPoly[n];
                if (target == self) target = -1;
            }
            if (target != runPoly)
            {
                if (runPoly >= 0) portals.Add(MakePortal(poly, side, runStart * cs, i * cs, runPoly));
                runPoly = target;
                runStart = i;
            }
            if (i + 1 < length) cell = cells.Neighbour(cell, alongDir);
        }
    }

    /// <summary>
    /// The from and to distances are metres from the side's end with the smaller coordinate.
    /// </summary>
    static NavPortal MakePortal(NavPoly poly, int side, float from, float to, int neighbour)
    {
        float ax, az, bx, bz;
        if (side == 0 || side == 2)
        {
            ax = bx = side == 0 ? poly.minX : poly.maxX;
            az = poly.minZ + from;
            bz = poly.minZ + to;
        }
        else
        {
            az = bz = side == 3 ? poly.minZ : poly.maxZ;
            ax = poly.minX + from;
            bx = poly.minX + to;
        }
        // Seen from inside looking out through the side, b is on the left when it lies counter-clockwise of the outward normal.
        float cross = WalkableCells.dirX[side] * (bz - az) - WalkableCells.dirZ[side] * (bx - ax);
        // For side 2, facing +X, the cross product is positive and the end with the larger Z is
        // left. It cannot be zero, as a run is at least one cell long.
        return cross > 0
            ? new NavPortal { neighbour = neighbour, side = side, leftX = bx, leftZ = bz, rightX = ax, rightZ = az }
            : new NavPortal { neighbour = neighbour, side = side, leftX = ax, leftZ = az, rightX = bx, rightZ = bz };
    }
}
