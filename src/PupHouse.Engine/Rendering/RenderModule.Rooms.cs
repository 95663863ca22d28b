// Room culling: from the room the camera stands in, the rooms it sees into through open openings inside its
// view, and onward through theirs. Whatever touches a room but none of the seen ones is skipped; what touches
// no room (the yard, the roof) is always drawn, and so is everything while the camera is outdoors.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>How near an opening the eye counts as standing in it, so both sides show while passing through.</summary>
    const float openingReach = 0.3f;

    readonly List<CullingRoom> rooms = [];
    readonly List<CullingRoom> roomsToVisit = [];
    bool roomCulling;

    /// <summary>Adds a walled room of the scene being built; it is dropped when another scene loads. Main thread.</summary>
    public CullingRoom AddRoom(Bounds box)
    {
        var room = new CullingRoom(box, world.sceneForNewObjects);
        rooms.Add(room);
        return room;
    }

    void DropRoomsOfOtherScenes(Scene loaded) => rooms.RemoveAll(r => r.scene != loaded);

    /// <summary>Marks the rooms seen from <paramref name="eye"/> within <paramref name="frustum"/>.</summary>
    void FindSeenRooms(in Frustum frustum, Vector3 eye)
    {
        roomsToVisit.Clear();
        foreach (var room in rooms)
        {
            room.seen = room.box.Contains(eye);
            if (room.seen) roomsToVisit.Add(room);
        }
        roomCulling = roomsToVisit.Count > 0;
        if (!roomCulling) return;
        foreach (var room in rooms)
            foreach (var (hole, other, _) in room.openings)
                if (other is not null && !other.seen && Near(hole, eye)) Visit(other);
        for (int i = 0; i < roomsToVisit.Count; i++)
            foreach (var (hole, other, isOpen) in roomsToVisit[i].openings)
                if (other is { seen: false } && (isOpen is null || isOpen()) && frustum.Intersects(hole)) Visit(other);
    }

    void Visit(CullingRoom room)
    {
        room.seen = true;
        roomsToVisit.Add(room);
    }

    static bool Near(in Bounds hole, Vector3 eye)
        => Vector3.Max(Vector3.Zero, Vector3.Abs(eye - hole.center) - hole.extents).LengthSquared() <= openingReach * openingReach;

    /// <summary>The index of the one room that <paramref name="box"/> touches, or -1 (none, or several).</summary>
    int OnlyRoomOf(in Bounds box)
    {
        int found = -1;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (!rooms[i].box.Intersects(box)) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }

    /// <summary>Whether a box lies only in rooms the camera does not see into.</summary>
    bool HiddenByRooms(in Bounds box)
    {
        if (!roomCulling) return false;
        bool inRoom = false;
        foreach (var room in rooms)
        {
            if (!room.box.Intersects(box)) continue;
            if (room.seen) return false;
            inRoom = true;
        }
        return inRoom;
    }
}
