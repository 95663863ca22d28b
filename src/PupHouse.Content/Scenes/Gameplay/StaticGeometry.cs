// Gives built pieces their physical and navigational presence: a box collider and a navigation obstacle
// fitted around everything a piece draws, measured in the piece's own space.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

public static class StaticGeometry
{
    /// <summary>The box around every mesh under <paramref name="root"/>, in root's local space.</summary>
    public static Bounds LocalBounds(Transform root)
    {
        var toRoot = root.worldToLocalMatrix;
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (filter.sharedMesh is not { } mesh) continue;
            var b = mesh.bounds;
            var toLocal = filter.transform.localToWorldMatrix * toRoot;
            for (int i = 0; i < 8; i++)
            {
                var corner = b.center + new Vector3((i & 1) == 0 ? -b.extents.X : b.extents.X, (i & 2) == 0 ? -b.extents.Y : b.extents.Y, (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
                var p = Vector3.Transform(corner, toLocal);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }
        return any ? Bounds.FromMinMax(min, max) : new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>A solid box around the piece that the player bumps into and dogs walk around.</summary>
    public static BoxCollider Solid(GameObject piece, bool navObstacle = true)
    {
        var bounds = LocalBounds(piece.transform);
        var box = piece.AddComponent<BoxCollider>();
        box.center = bounds.center;
        box.size = bounds.size;
        if (navObstacle) piece.AddComponent<NavMeshSource>().SetBox(bounds.center, bounds.size, isWalkable: false);
        return box;
    }

    /// <summary>A solid box of a given size in the object's local space.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size, bool navObstacle)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        if (navObstacle) go.AddComponent<NavMeshSource>().SetBox(center, size, isWalkable: false);
        return box;
    }
}
