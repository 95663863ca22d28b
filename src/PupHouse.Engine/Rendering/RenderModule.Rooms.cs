// Room culling: from the room the camera stands in, the rooms it sees into through open openings inside its
// view, and onward through theirs. A room seen through an opening shows only what lies in the view narrowed to
// that opening (and to each opening before it on the way there). Whatever touches a room but none of the seen
// parts is skipped. What touches no room lies outdoors or inside the walls, so from indoors it shows only
// through the seen rooms' openings to the outdoors, or where it frames an opening. From outdoors the rooms are
// seen through their openings to the outdoors, and all that reaches out of the rooms (walls, roof) is drawn.
// Looking out of one room's window, no other room is looked for through its windows: that holds for a house
// whose outline has no inner corners.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>How near an opening the eye counts as standing in it, so both sides show while passing through.</summary>
    const float openingReach = 0.3f;

    /// <summary>The most narrowed views followed in one frame; a room met past them is drawn whole.</summary>
    const int maxRoomViews = 64;

    /// <summary>How far around an opening what lies in the walls counts as framing it (jambs, sills, a shut door).</summary>
    const float frameReach = 0.15f;

    // A room (null: the outdoors) seen through an opening: the cone through it, the view it was seen from
    // (-1: a room seen whole), and the room's next view.
    readonly record struct RoomView(CullingRoom? room, ViewCone cone, int from, int next);

    readonly List<CullingRoom> rooms = [];
    readonly List<RoomView> roomViews = [];
    readonly List<(CullingRoom room, int view)> roomsToFollow = [];
    bool roomCulling, cameraOutdoors, outdoorsSeenWhole;
    int firstOutdoorView;

    /// <summary>Adds a walled room of the scene being built; it is dropped when another scene loads. Main thread.</summary>
    public CullingRoom AddRoom(Bounds box)
    {
        var room = new CullingRoom(box, world.sceneForNewObjects);
        rooms.Add(room);
        return room;
    }

    void DropRoomsOfOtherScenes(Scene loaded) => rooms.RemoveAll(r => r.scene != loaded);

    /// <summary>Finds what of each room is seen from <paramref name="eye"/> within <paramref name="frustum"/>.</summary>
    void FindSeenRooms(in Frustum frustum, Vector3 eye)
    {
        roomViews.Clear();
        roomsToFollow.Clear();
        cameraOutdoors = outdoorsSeenWhole = false;
        firstOutdoorView = -1;
        foreach (var room in rooms)
        {
            room.seenWhole = room.box.Contains(eye);
            room.firstView = -1;
            cameraOutdoors |= room.seenWhole;
        }
        cameraOutdoors = !cameraOutdoors;
        roomCulling = rooms.Count > 0;
        if (!roomCulling) return;
        outdoorsSeenWhole = cameraOutdoors;
        foreach (var room in rooms)
            foreach (var (hole, other, _) in room.openings)
                if (Near(hole, eye))
                {
                    room.seenWhole = true;
                    if (other is null) outdoorsSeenWhole = true;
                    else other.seenWhole = true;
                }
        foreach (var room in rooms)
            if (room.seenWhole) roomsToFollow.Add((room, -1));
        // From outdoors the rooms show through their openings to the outdoors.
        if (cameraOutdoors)
            foreach (var room in rooms)
                foreach (var (hole, other, isOpen) in room.openings)
                    if (other is null && !room.seenWhole && (isOpen is null || isOpen()) && frustum.Intersects(hole))
                        LookInto(room, hole, -1, eye);
        for (int i = 0; i < roomsToFollow.Count; i++)
        {
            var (room, view) = roomsToFollow[i];
            foreach (var (hole, other, isOpen) in room.openings)
            {
                if ((other is null ? outdoorsSeenWhole : other.seenWhole) || !(isOpen is null || isOpen())) continue;
                if (!frustum.Intersects(hole) || !InView(view, hole)) continue;
                if (other is null)
                {
                    if (roomViews.Count < maxRoomViews && ViewCone.Through(eye, hole, out var outdoors))
                    {
                        roomViews.Add(new RoomView(null, outdoors, view, firstOutdoorView));
                        firstOutdoorView = roomViews.Count - 1;
                    }
                    else outdoorsSeenWhole = true;
                    continue;
                }
                if (!OnTheWay(view, other)) LookInto(other, hole, view, eye);
            }
        }
    }

    /// <summary>Sees into <paramref name="room"/> through <paramref name="hole"/> from a view (-1: none), and follows on from there.</summary>
    void LookInto(CullingRoom room, in Bounds hole, int view, Vector3 eye)
    {
        if (roomViews.Count < maxRoomViews && ViewCone.Through(eye, hole, out var cone))
        {
            roomViews.Add(new RoomView(room, cone, view, room.firstView));
            room.firstView = roomViews.Count - 1;
            roomsToFollow.Add((room, room.firstView));
        }
        else if (!room.seenWhole)
        {
            room.seenWhole = true;
            roomsToFollow.Add((room, -1));
        }
    }

    /// <summary>Whether a box lies inside a view and every view it was seen from.</summary>
    bool InView(int view, in Bounds box)
    {
        for (; view >= 0; view = roomViews[view].from)
            if (!roomViews[view].cone.Intersects(box)) return false;
        return true;
    }

    // A straight line crosses a room once, so a view never leads back into a room it came through.
    bool OnTheWay(int view, CullingRoom room)
    {
        for (; view >= 0; view = roomViews[view].from)
            if (roomViews[view].room == room) return true;
        return false;
    }

    static bool Near(in Bounds hole, Vector3 eye)
        => Vector3.Max(Vector3.Zero, Vector3.Abs(eye - hole.center) - hole.extents).LengthSquared() <= openingReach * openingReach;

    /// <summary>The rooms <paramref name="box"/> touches, one bit each (0: none), with the top bit when it reaches
    /// out of them; past 31 rooms bits are shared, which only groups more together.</summary>
    int RoomsOf(in Bounds box)
    {
        int found = 0;
        bool inside = false;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (!rooms[i].box.Intersects(box)) continue;
            found |= 1 << (i % 31);
            inside |= Inside(box, rooms[i].box);
        }
        return found != 0 && !inside ? found | int.MinValue : found;
    }

    /// <summary>Whether a box lies only in rooms, and in none of the parts of them the camera sees. From outdoors
    /// only what lies wholly inside a room can be hidden: the rest reaches out of the walls.</summary>
    bool HiddenByRooms(in Bounds box)
    {
        if (!roomCulling) return false;
        bool inRoom = false;
        foreach (var room in rooms)
        {
            if (!room.box.Intersects(box)) continue;
            if (cameraOutdoors && !Inside(box, room.box)) return false;
            if (SeenIn(room, box)) return false;
            inRoom = true;
        }
        return inRoom || HiddenOutdoors(box);
    }

    bool SeenIn(CullingRoom room, in Bounds box)
    {
        if (room.seenWhole) return true;
        for (int v = room.firstView; v >= 0; v = roomViews[v].next)
            if (InView(v, box)) return true;
        return false;
    }

    static bool Inside(in Bounds box, in Bounds room)
        => Vector3.Max(box.max - room.max, room.min - box.min) is var over && over.X <= 0 && over.Y <= 0 && over.Z <= 0;

    /// <summary>Whether a box that touches no room is out of sight from indoors: beyond every seen opening to the outdoors, and framing no opening of a seen room.</summary>
    bool HiddenOutdoors(in Bounds box)
    {
        if (!roomCulling || outdoorsSeenWhole) return false;
        for (int v = firstOutdoorView; v >= 0; v = roomViews[v].next)
            if (InView(v, box)) return false;
        foreach (var room in rooms)
        {
            if (!room.seenWhole && room.firstView < 0) continue;
            foreach (var (hole, _, _) in room.openings)
                if (new Bounds(hole.center, hole.size + new Vector3(2 * frameReach)).Intersects(box)) return false;
        }
        return true;
    }
}
