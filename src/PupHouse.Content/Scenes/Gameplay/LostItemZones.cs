// Where things get lost: under the sofa (it stands on short legs, so flat things slide under it) and in the gap
// behind it, and out beyond the yard fence. Each is a low trigger that puts a pickable that comes to rest in it back at its
// start. The zones stay low, under the seat and the fence's top, so a throw over them is not taken back in flight.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class LostItemZones
{
    /// <summary>Under the seat's top and the fence's rails.</summary>
    const float ZoneHeight = 0.35f;
    const float Beyond = 30f;

    public static void Build(Transform house, GameObject sofa)
    {
        var root = new GameObject("Lost item zones").transform;
        root.SetParent(house, false);
        UnderSofa(root, sofa.transform);
        var yard = HouseLayout.yard;
        // Beyond the far fence, and beyond each side fence up to the house's wall.
        Zone(root, "Beyond the far fence", new Vector3((yard.min.X + yard.max.X) / 2, 0, yard.max.Y + 0.15f + Beyond / 2), new Vector3(yard.max.X - yard.min.X + 2 * Beyond, ZoneHeight, Beyond));
        Zone(root, "Beyond the west fence", new Vector3(yard.min.X - 0.15f - Beyond / 2, 0, (yard.min.Y + yard.max.Y) / 2), new Vector3(Beyond, ZoneHeight, yard.max.Y - yard.min.Y));
        Zone(root, "Beyond the east fence", new Vector3(yard.max.X + 0.15f + Beyond / 2, 0, (yard.min.Y + yard.max.Y) / 2), new Vector3(Beyond, ZoneHeight, yard.max.Y - yard.min.Y));
    }

    /// <summary>The sofa's footprint, less a hand's breadth at the front, and the gap behind it to the wall.</summary>
    static void UnderSofa(Transform root, Transform sofa)
    {
        const float front = 0.12f, behind = 0.25f, legs = 0.12f;
        var solid = sofa.GetComponent<BoxCollider>()!;
        var (c, size) = (solid.center, solid.size);
        solid.center = c + new Vector3(0, legs / 2, 0);
        solid.size = size - new Vector3(0, legs, 0);
        // The sofa's back is its local −Z: the zone reaches that far past it, toward the wall.
        var zone = Zone(root, "Under the sofa", Vector3.Zero, new Vector3(size.X, ZoneHeight, size.Z + behind - front));
        zone.transform.SetPositionAndRotation(sofa.TransformPoint(new Vector3(c.X, 0, c.Z - (behind + front) / 2)), sofa.rotation);
    }

    static GameObject Zone(Transform root, string name, Vector3 floorCentre, Vector3 size)
    {
        var zone = new GameObject(name);
        zone.transform.SetParent(root, false);
        zone.transform.position = floorCentre;
        var box = zone.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size.Y / 2, 0);
        box.size = size;
        box.isTrigger = true;
        zone.AddComponent<ItemsResetter>();
        return zone;
    }
}
