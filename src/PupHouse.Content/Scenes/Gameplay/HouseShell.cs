// Floors, walls, ceilings and doors of the house, built from the floor plan, and its rooms for culling.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;
using static PupHouse.Content.Scenes.Gameplay.HouseLayout;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseShell
{
    // Thick enough that a thin disc sliding or falling onto it cannot sink through in one step.
    const float FloorThickness = 0.5f;
    // Anything below this has left the house: it has fallen off the yard or through a gap.
    const float FallZoneTop = -1.5f;
    // Openings need this much solid wall on each side so their frames have something to sit in.
    const float OpeningMargin = 0.25f;

    /// <summary>Every door, the two that the game addresses, and the locked room's navigation helper (off until the room opens).</summary>
    public sealed record Doors(IReadOnlyList<Door> all, Door yard, Door playroom, GameObject lockedAreaNavHelper);

    public static Doors Build(Transform house)
    {
        GameObject? helper = null;
        foreach (var room in rooms)
        {
            var floor = Floor(house, room);
            if (room == playroom) helper = floor;
        }
        Ceiling(house);
        FallZone(house);
        var doors = new Dictionary<Opening, Door>();
        foreach (var wall in walls) BuildWall(house, wall, doors);
        HouseRooms.Build(doors);
        return new Doors(doors.Values.ToList(), doors[yardDoor], doors[playroomDoor], helper!);
    }

    /// <summary>A room's floor; returns the object carrying its walkable navigation source.</summary>
    static GameObject Floor(Transform house, Room room)
    {
        var size = new Vector3(room.max.X - room.min.X, FloorThickness, room.max.Y - room.min.Y);
        var center = Center(room) + new Vector3(0, -FloorThickness / 2, 0);
        var material = FloorMaterial(room.floor, size);
        var floor = ModelParts.Box(house, room.name + " floor", size, 0f, material, center);
        floor.castShadows = false;
        var go = floor.gameObject;
        go.AddComponent<BoxCollider>().size = size;
        var walkable = new GameObject(room.name + " navigation");
        walkable.transform.SetParent(go.transform, false);
        walkable.AddComponent<NavMeshSource>().SetBox(Vector3.Zero, size, isWalkable: true);
        // Dogs reach the locked room only once it opens.
        if (room == playroom) walkable.SetActive(false);
        return walkable;
    }

    static Material FloorMaterial(string kind, Vector3 size)
    {
        var material = kind switch
        {
            "wood" => Palette.floorPlanks,
            "tiles" => HousePalette.tiles,
            "carpet" => HousePalette.carpet,
            _ => HousePalette.grass,
        };
        if (material.mainTexture is null) return material;
        var tiled = new Material(material.name, material.color) { mainTexture = material.mainTexture, smoothness = material.smoothness };
        tiled.mainTextureScale = new Vector2(size.X, size.Z);
        return tiled;
    }

    /// <summary>A wide zone under the house and the yard that puts every fallen item back at its start.</summary>
    static void FallZone(Transform house)
    {
        const float depth = 40f, width = 400f;
        var zone = new GameObject("Fall zone");
        zone.transform.SetParent(house, false);
        zone.transform.position = new Vector3(0, FallZoneTop - depth / 2, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(width, depth, width);
        box.isTrigger = true;
        zone.AddComponent<ItemsResetter>();
    }

    static void Ceiling(Transform house)
    {
        // The ceiling closes the rooms for the eye but lets the sun through, so the rooms stay bright.
        var min = new Vector2(-9, -7);
        var max = new Vector2(9, 7);
        var size = new Vector3(max.X - min.X, 0.08f, max.Y - min.Y);
        var ceiling = ModelParts.Box(house, "Ceiling", size, 0f, HousePalette.ceiling, new Vector3(0, wallHeight + 0.04f, 0));
        ceiling.castShadows = false;
        // Solid for things thrown up: nothing lands on top of a wall or flies out over it, where no hand reaches.
        var lid = ceiling.gameObject.AddComponent<BoxCollider>();
        lid.size = new Vector3(size.X, FloorThickness, size.Z);
        lid.center = new Vector3(0, FloorThickness / 2 - size.Y / 2, 0);
    }

    static void BuildWall(Transform house, Wall wall, Dictionary<Opening, Door> doors)
    {
        var from = new Vector3(wall.from.X, 0, wall.from.Y);
        var to = new Vector3(wall.to.X, 0, wall.to.Y);
        var along = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        // Kit walls run along their local X; turn local X onto the wall's direction.
        float yaw = MathF.Atan2(-along.Z, along.X) * Mathf.Rad2Deg;

        float cursor = 0f;
        foreach (var opening in wall.openings.OrderBy(o => o.along))
        {
            float start = opening.along - opening.width / 2 - OpeningMargin;
            float end = opening.along + opening.width / 2 + OpeningMargin;
            if (start > cursor) Segment(house, wall, from, along, yaw, cursor, start, null);
            Segment(house, wall, from, along, yaw, start, end, opening);
            if (opening.kind is OpeningKind.Door or OpeningKind.LockedDoor)
                doors[opening] = HouseDoors.Build(house, opening, from + along * opening.along, yaw);
            cursor = end;
        }
        if (cursor < length) Segment(house, wall, from, along, yaw, cursor, length, null);
    }

    static void Segment(Transform house, Wall wall, Vector3 from, Vector3 along, float yaw, float start, float end, Opening? opening)
    {
        float length = end - start;
        var center = from + along * ((start + end) / 2);
        WallOpening? hole = opening is null ? null
            : new WallOpening(0f, opening.width, opening.bottom, opening.top, glazed: opening.kind == OpeningKind.Window);
        var piece = Furniture.Wall(house, center, yaw, length, wallHeight, hole);
        piece.name = wall.name;
        foreach (var part in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (!part.gameObject.name.StartsWith("Wall", StringComparison.Ordinal)) continue;
            var bounds = StaticGeometry.LocalBounds(part.transform);
            StaticGeometry.Solid(part.gameObject, bounds.center, bounds.size, navObstacle: bounds.min.Y < 0.3f);
            part.gameObject.layer = GameplayPlayer.wallLayer;
        }
    }
}
