using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

// Five rooms 4 m wide with real walls: the camera's room at the origin, a room north of it through a door, a
// room beyond that through an arch, a room east through an arch, and a north-east room that joins the north room
// (arch) and the east room (door), so the rooms form a ring. The far room and the east room have a window out.
// Small boxes stand all over every room and outdoors, one sticks out through an outer wall, and a strip of
// door frame lines the first door.
public class RoomSightTests
{
    const float wallHeight = 3f, thickness = 0.2f;

    sealed class House
    {
        public readonly List<Bounds> walls = [];
        public readonly List<MeshRenderer> things = [];

        public House(RenderModule module)
        {
            var here = module.AddRoom(Room(0, 0));
            var north = module.AddRoom(Room(0, 4));
            var far = module.AddRoom(Room(0, 8));
            var east = module.AddRoom(Room(4, 0));
            var northEast = module.AddRoom(Room(4, 4));
            var door = (width: 1f, top: 2.1f, bottom: 0f);
            var arch = (width: 1.6f, top: 2.3f, bottom: 0f);
            var window = (width: 1.2f, top: 2.2f, bottom: 0.9f);
            WallAlongX(2, -2, 2, (0, door), here, north);
            WallAlongX(6, -2, 2, (0, arch), north, far);
            WallAlongX(2, 2, 6, (4, door), east, northEast);
            WallAlongZ(2, -2, 2, (0, arch), here, east);
            WallAlongZ(2, 2, 6, (4, arch), north, northEast);
            WallAlongX(-2, -2, 6, null, null, null);
            WallAlongX(6, 2, 6, null, null, null);
            WallAlongX(10, -2, 2, (0.5f, window), far, null);
            WallAlongZ(-2, -2, 10, null, null, null);
            WallAlongZ(6, -2, 2, (0, window), east, null);
            WallAlongZ(6, 2, 6, null, null, null);
            WallAlongZ(2, 6, 10, null, null, null);

            var m = new Material("M", Color.white);
            var cube = TestMeshes.Cube();
            foreach (var (rx, rz) in new[] { (0, 0), (0, 4), (0, 8), (4, 0), (4, 4) })
                for (float x = -1.4f; x <= 1.5f; x += 0.7f)
                    for (float z = -1.4f; z <= 1.5f; z += 0.7f)
                        foreach (float y in new[] { 0.3f, 1.2f, 2.3f })
                            things.Add(Thing(m, cube, new Vector3(rx + x, y, rz + z)));
            for (float a = -4; a <= 12; a += 1.1f)
                foreach (float y in new[] { 0.5f, 1.6f, 2.7f })
                {
                    things.Add(Thing(m, cube, new Vector3(a - 2, y, 12)));
                    things.Add(Thing(m, cube, new Vector3(8, y, a - 4)));
                }
            // Through the first room's outer wall, out on both sides.
            things.Add(Thing(m, cube, new Vector3(-2, 1.2f, 0.5f)));
            // Inside the wall, lining the door's edge.
            var frame = TestMeshes.Object("Door frame", cube, m, new Vector3(0.47f, 1, 2));
            frame.transform.localScale = new Vector3(0.06f, 2, 0.06f);
            things.Add(frame);
        }

        public static MeshRenderer Thing(Material m, Mesh cube, Vector3 at)
        {
            var r = TestMeshes.Object($"Box at {at}", cube, m, at);
            r.transform.localScale = new Vector3(0.4f);
            return r;
        }

        // Rooms stop just short of their walls' midlines.
        static Bounds Room(float x, float z) => new(new Vector3(x, wallHeight / 2, z), new Vector3(3.9f, wallHeight, 3.9f));

        void WallAlongX(float z, float x0, float x1, (float at, (float width, float top, float bottom) size)? hole, CullingRoom? a, CullingRoom? b)
        {
            if (hole is not { } h)
            {
                walls.Add(Bounds.FromMinMax(new Vector3(x0, 0, z - thickness / 2), new Vector3(x1, wallHeight, z + thickness / 2)));
                return;
            }
            float l = h.at - h.size.width / 2, r = h.at + h.size.width / 2;
            walls.Add(Bounds.FromMinMax(new Vector3(x0, 0, z - thickness / 2), new Vector3(l, wallHeight, z + thickness / 2)));
            walls.Add(Bounds.FromMinMax(new Vector3(r, 0, z - thickness / 2), new Vector3(x1, wallHeight, z + thickness / 2)));
            walls.Add(Bounds.FromMinMax(new Vector3(l, h.size.top, z - thickness / 2), new Vector3(r, wallHeight, z + thickness / 2)));
            if (h.size.bottom > 0) walls.Add(Bounds.FromMinMax(new Vector3(l, 0, z - thickness / 2), new Vector3(r, h.size.bottom, z + thickness / 2)));
            float mid = (h.size.top + h.size.bottom) / 2, tall = h.size.top - h.size.bottom;
            a!.AddOpening(new Bounds(new Vector3(h.at, mid, z), new Vector3(h.size.width, tall, thickness + 0.1f)), b);
        }

        void WallAlongZ(float x, float z0, float z1, (float at, (float width, float top, float bottom) size)? hole, CullingRoom? a, CullingRoom? b)
        {
            if (hole is not { } h)
            {
                walls.Add(Bounds.FromMinMax(new Vector3(x - thickness / 2, 0, z0), new Vector3(x + thickness / 2, wallHeight, z1)));
                return;
            }
            float l = h.at - h.size.width / 2, r = h.at + h.size.width / 2;
            walls.Add(Bounds.FromMinMax(new Vector3(x - thickness / 2, 0, z0), new Vector3(x + thickness / 2, wallHeight, l)));
            walls.Add(Bounds.FromMinMax(new Vector3(x - thickness / 2, 0, r), new Vector3(x + thickness / 2, wallHeight, z1)));
            walls.Add(Bounds.FromMinMax(new Vector3(x - thickness / 2, h.size.top, l), new Vector3(x + thickness / 2, wallHeight, r)));
            if (h.size.bottom > 0) walls.Add(Bounds.FromMinMax(new Vector3(x - thickness / 2, 0, l), new Vector3(x + thickness / 2, h.size.bottom, r)));
            float mid = (h.size.top + h.size.bottom) / 2, tall = h.size.top - h.size.bottom;
            a!.AddOpening(new Bounds(new Vector3(x, mid, h.at), new Vector3(thickness + 0.1f, tall, h.size.width)), b);
        }
    }

    static Camera Eye(float x, float z, float yaw, float pitch)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(x, 1.6f, z);
        camera.transform.rotation = Quat.Euler(pitch, yaw, 0);
        return camera;
    }

    [Theory]
    // In the middle of the first room, facing the door and the arch beyond it, and turned toward its corner.
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1.5f, -1.5f, 45, 0)]
    [InlineData(-1.2f, 1.2f, 30, -20)]
    [InlineData(1.5f, -1.5f, -30, 25)]
    // Standing in the doorway and in an arch.
    [InlineData(0, 2, 10, 0)]
    [InlineData(0, 1.75f, 60, 0)]
    [InlineData(2, 0, 90, 0)]
    // From the far room back down the line of openings, and around the ring from the east and north-east rooms.
    [InlineData(0, 9.5f, 180, 0)]
    [InlineData(0.5f, 7, 200, 10)]
    [InlineData(4, -1.5f, -20, 0)]
    [InlineData(5.5f, -1.5f, -40, 0)]
    [InlineData(-1.5f, 5, 120, 0)]
    [InlineData(5.5f, 5.5f, 225, 0)]
    [InlineData(3, 3, 250, 0)]
    // Out of the windows, from near and far, and out of the far room's window through the door and the arch.
    [InlineData(4, 0, 90, 0)]
    [InlineData(5.6f, 0.5f, 60, 0)]
    [InlineData(0, 9.5f, 10, 0)]
    [InlineData(0.2f, -1, 2, 5)]
    // From outdoors, in at the windows from afar and from just outside, and at a wall without one.
    [InlineData(0, 13.5f, 180, 0)]
    [InlineData(-1.5f, 11.5f, 160, 10)]
    [InlineData(0.5f, 10.35f, 190, 0)]
    [InlineData(9.2f, 0.6f, 270, 0)]
    [InlineData(3, -5, 10, 0)]
    [InlineData(-4, 0, 80, 0)]
    public void Everything_a_line_of_sight_reaches_is_drawn(float x, float z, float yaw, float pitch)
    {
        using var host = new HeadlessHost();
        var module = RenderModule.For(host);
        var house = new House(module);
        var camera = Eye(x, z, yaw, pitch);
        module.CollectVisible(camera, 50f, [], []);

        var boxes = house.things.ConvertAll(t => t.bounds);
        const int across = 128, down = 72;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < down; j++)
            {
                var ray = camera.ViewportPointToRay(new Vector3((i + 0.5f) / across, (j + 0.5f) / down, 0));
                float wall = float.MaxValue;
                foreach (var w in house.walls)
                    if (Hit(ray, w) is { } t) wall = MathF.Min(wall, t);
                MeshRenderer? first = null;
                float nearest = wall;
                for (int k = 0; k < boxes.Count; k++)
                    if (Hit(ray, boxes[k]) is { } t && t < nearest) (first, nearest) = (house.things[k], t);
                Assert.True(first is null || first.isVisible, $"{first?.gameObject.name} is in sight but not drawn");
            }
    }

    [Theory]
    // Through the door: straight through it, and beside it behind the wall.
    [InlineData(0, 1.2f, 4, true)]
    [InlineData(1.5f, 1.2f, 2.7f, false)]
    // Beyond the arch: what the door and the arch both frame, and what only the door does.
    [InlineData(0, 1.2f, 8, true)]
    [InlineData(1.5f, 1.2f, 8.5f, false)]
    // Round the ring: the north-east room lies beside the door's view.
    [InlineData(4, 1.2f, 4, false)]
    // Outdoors: through the door, the arch and the far room's window, and where no window shows it.
    [InlineData(0.5f, 1.6f, 12, true)]
    [InlineData(-3, 1.6f, 12, false)]
    public void A_room_seen_through_an_opening_shows_only_what_the_opening_frames(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        var module = RenderModule.For(host);
        new House(module);
        var thing = House.Thing(new Material("M", Color.white), TestMeshes.Cube(), new Vector3(x, y, z));
        module.CollectVisible(Eye(0, 0, 0, 0), 50f, [], []);
        Assert.Equal(drawn, thing.isVisible);
    }

    /// <summary>The distance along the ray to where it enters the box, if it does.</summary>
    static float? Hit(Ray ray, in Bounds box)
    {
        float enter = 0f, leave = float.MaxValue;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? ray.origin.X : a == 1 ? ray.origin.Y : ray.origin.Z;
            float d = a == 0 ? ray.direction.X : a == 1 ? ray.direction.Y : ray.direction.Z;
            float lo = a == 0 ? box.min.X : a == 1 ? box.min.Y : box.min.Z;
            float hi = a == 0 ? box.max.X : a == 1 ? box.max.Y : box.max.Z;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return null;
        }
        return enter;
    }
}
