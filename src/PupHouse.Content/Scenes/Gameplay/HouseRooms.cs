// The walled rooms and their openings, for the camera's room culling: a room behind a closed door or a wall
// is not drawn. A door's opening counts as open while its leaf is off the closed angle, so the room shows
// from the first moment of the swing until the door has shut.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;
using static PupHouse.Content.Scenes.Gameplay.HouseLayout;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseRooms
{
    // Rooms stop just short of their walls' midlines, so what stands in one room does not touch its neighbour.
    const float Inset = 0.05f;
    // How far to each side of a wall the rooms it joins are looked up.
    const float Side = 0.3f;

    public static void Build(IReadOnlyDictionary<Opening, Door> doors)
    {
        var module = RenderModule.For(GameHost.Require());
        var cells = new Dictionary<Room, CullingRoom>();
        foreach (var room in rooms)
        {
            if (room == yard) continue;
            var min = new Vector3(room.min.X + Inset, -1f, room.min.Y + Inset);
            var max = new Vector3(room.max.X - Inset, wallHeight + 0.2f, room.max.Y - Inset);
            cells[room] = module.AddRoom(new Bounds((min + max) / 2, max - min));
        }
        foreach (var wall in walls)
        {
            var from = new Vector3(wall.from.X, 0, wall.from.Y);
            var along = Vector3.Normalize(new Vector3(wall.to.X, 0, wall.to.Y) - from);
            var across = new Vector3(-along.Z, 0, along.X);
            foreach (var opening in wall.openings)
            {
                var center = from + along * opening.along + new Vector3(0, (opening.bottom + opening.top) / 2, 0);
                var size = Vector3.Abs(along * opening.width + across * (wallThickness + 0.1f)) + new Vector3(0, opening.top - opening.bottom, 0);
                var a = RoomAt(cells, center + across * Side);
                var b = RoomAt(cells, center - across * Side);
                if (a is null) (a, b) = (b, a);
                if (a is null) continue;
                a.AddOpening(new Bounds(center, size), b, IsOpen(doors, opening));
            }
        }
    }

    static CullingRoom? RoomAt(Dictionary<Room, CullingRoom> cells, Vector3 point)
    {
        foreach (var (room, cell) in cells)
            if (point.X > room.min.X && point.X < room.max.X && point.Z > room.min.Y && point.Z < room.max.Y) return cell;
        return null;
    }

    static Func<bool>? IsOpen(IReadOnlyDictionary<Opening, Door> doors, Opening opening)
    {
        if (!doors.TryGetValue(opening, out var door)) return null;
        var closed = Quat.Euler(door.closeRotation);
        return () => door.isOpened || MathF.Abs(Quaternion.Dot(door.transform.localRotation, closed)) < 0.99999f;
    }
}
