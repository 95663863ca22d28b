// The off-mesh links as extra edges of the polygon graph: one entry per direction a link can be crossed,
// grouped by the polygon it leaves from. Rebuilt when links come, go or move, or the mesh is rebaked.
namespace PupHouse.Engine.Navigation;

internal sealed class NavLinkGraph
{
    // A link end must lie this close to the mesh to connect.
    public const float snapDistance = 1f;

    public struct Entry
    {
        public NavMeshLink link;
        public int fromPoly, toPoly;
        public Vector3 from, to;
        public float cost;
    }

    public Entry[] entries = [];
    public int entryCount;
    int[] polyStart = [0];

    public int FirstEntry(int poly) => poly + 1 < polyStart.Length ? polyStart[poly] : 0;

    public int EndEntry(int poly) => poly + 1 < polyStart.Length ? polyStart[poly + 1] : 0;

    // Kept between rebuilds: links come and go as dogs sit and stand, and each rebuild would otherwise be new garbage.
    readonly List<Entry> gathered = [];

    public void Rebuild(NavMeshData mesh, List<NavMeshLink> links, int meshVersion)
    {
        gathered.Clear();
        foreach (var link in links)
        {
            if (!Snap(link, mesh, meshVersion)) continue;
            float length = Vector3.Distance(link.startOnMesh, link.endOnMesh);
            float cost = link.costModifier >= 0 ? link.costModifier : length;
            gathered.Add(new Entry { link = link, fromPoly = link.startPoly, toPoly = link.endPoly, from = link.startOnMesh, to = link.endOnMesh, cost = cost });
            if (link.bidirectional)
                gathered.Add(new Entry { link = link, fromPoly = link.endPoly, toPoly = link.startPoly, from = link.endOnMesh, to = link.startOnMesh, cost = cost });
        }
        gathered.Sort(static (a, b) => a.fromPoly.CompareTo(b.fromPoly));
        if (entries.Length < gathered.Count) entries = new Entry[gathered.Count];
        gathered.CopyTo(entries);
        Array.Clear(entries, gathered.Count, entries.Length - gathered.Count);
        entryCount = gathered.Count;
        if (polyStart.Length != mesh.polyCount + 1) polyStart = new int[mesh.polyCount + 1];
        else Array.Clear(polyStart);
        for (int i = 0; i < entryCount; i++) polyStart[entries[i].fromPoly + 1]++;
        for (int i = 0; i < mesh.polyCount; i++) polyStart[i + 1] += polyStart[i];
    }

    /// <summary>Puts both ends of a link on the mesh; false (logged) when an end has no mesh near it.</summary>
    static bool Snap(NavMeshLink link, NavMeshData mesh, int meshVersion)
    {
        var t = link.transform;
        if (!link.snapped || link.snapMeshVersion != meshVersion || link.snapTransformVersion != t.version)
        {
            var start = t.TransformPoint(link.startPoint);
            var end = t.TransformPoint(link.endPoint);
            link.startPoly = mesh.FindNearest(start, snapDistance, NavMesh.AllAreas, out link.startOnMesh);
            link.endPoly = mesh.FindNearest(end, snapDistance, NavMesh.AllAreas, out link.endOnMesh);
            link.snapped = true;
            link.snapMeshVersion = meshVersion;
            link.snapTransformVersion = t.version;
            if (mesh.polyCount > 0 && (link.startPoly < 0 || link.endPoly < 0))
                Debug.LogWarning($"NavMeshLink on \"{link.name}\": no walkable mesh within {snapDistance} m of its {(link.startPoly < 0 ? "start" : "end")} {(link.startPoly < 0 ? start : end)}; the link is not used.");
        }
        return link.startPoly >= 0 && link.endPoly >= 0;
    }

    /// <summary>True when a link's transform moved since its ends were snapped.</summary>
    public static bool Moved(NavMeshLink link) => link.snapped && link.snapTransformVersion != link.transform.version;
}
