// String pulling: the corners of the shortest line through a corridor's portals (the funnel algorithm), so paths
// hug the inside of every turn. Links split the corridor: the line runs to a link's start, jumps to its end and
// goes on from there. Works in plan; corner heights come from the polygons they lie on.
namespace PupHouse.Engine.Navigation;

internal sealed class NavFunnel
{
    Vector3[] left = new Vector3[32];
    Vector3[] right = new Vector3[32];
    int portalCount;

    /// <summary>Corners from <paramref name="start"/> (not included) through the corridor to <paramref name="end"/>.</summary>
    public void StraightPath(NavMeshData mesh, NavLinkGraph links, NavCorridor corridor, Vector3 start, Vector3 end, NavCorners corners)
    {
        corners.Clear();
        if (corridor.count == 0) return;
        // A corridor passes each polygon once: room for the longest this mesh gives, so no long walk grows it mid-game.
        if (left.Length < mesh.polyCount + 1)
        {
            left = new Vector3[mesh.polyCount + 1];
            right = new Vector3[mesh.polyCount + 1];
        }
        portalCount = 0;
        AddPortal(start, start);
        for (int i = 1; i < corridor.count; i++)
        {
            int via = corridor.vias[i];
            if (via >= 0)
            {
                ref readonly var portal = ref mesh.portals[via];
                ref readonly var poly = ref mesh.polys[corridor.polys[i]];
                AddPortal(new Vector3(portal.leftX, poly.HeightAt(portal.leftX, portal.leftZ), portal.leftZ),
                    new Vector3(portal.rightX, poly.HeightAt(portal.rightX, portal.rightZ), portal.rightZ));
                continue;
            }
            int entry = NavCorridor.EntryOf(via);
            ref readonly var link = ref links.entries[entry];
            AddPortal(link.from, link.from);
            Pull(corners, NavCorners.linkStart, entry);
            corners.Add(link.to, link.from, NavCorners.linkEnd, entry);
            portalCount = 0;
            AddPortal(link.to, link.to);
        }
        AddPortal(end, end);
        Pull(corners, NavCorners.plain, -1);
    }

    void AddPortal(Vector3 l, Vector3 r)
    {
        if (portalCount == left.Length)
        {
            Array.Resize(ref left, portalCount * 2);
            Array.Resize(ref right, portalCount * 2);
        }
        left[portalCount] = l;
        right[portalCount] = r;
        portalCount++;
    }

    /// <summary>Runs the funnel over the collected portals; the last one is the end point, added as <paramref name="endKind"/>.</summary>
    void Pull(NavCorners corners, int endKind, int endEntry)
    {
        var apex = left[0];
        var funnelLeft = left[0];
        var funnelRight = right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < portalCount; i++)
        {
            var l = left[i];
            var r = right[i];
            if (Cross(apex, funnelRight, r) >= 0)
            {
                if (Same(apex, funnelRight) || Cross(apex, funnelLeft, r) <= 0)
                {
                    funnelRight = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side swung past the left one: the left point is a corner.
                    corners.Add(funnelLeft, left[0]);
                    apex = funnelRight = funnelLeft;
                    apexIndex = rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, funnelLeft, l) <= 0)
            {
                if (Same(apex, funnelLeft) || Cross(apex, funnelRight, l) >= 0)
                {
                    funnelLeft = l;
                    leftIndex = i;
                }
                else
                {
                    corners.Add(funnelRight, left[0]);
                    apex = funnelLeft = funnelRight;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        corners.Add(left[portalCount - 1], left[0], endKind, endKind == NavCorners.plain ? -1 : endEntry);
    }

    /// <summary>Positive when c lies to the left of the line from a through b, seen from above.</summary>
    static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;
}
