using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

// Four rooms 4 m wide: the camera's room at the origin, a room behind a door to its north (+Z), a room beyond
// that through an arch with a window out, and a room to the east through an arch; a box in each, and one
// outdoors to the north beyond the window.
public class RoomCullingTests
{
    sealed class House
    {
        public bool doorOpen;
        public readonly MeshRenderer behindDoor, beyond, east, outdoors;

        public House(RenderModule module)
        {
            var here = module.AddRoom(Box(0, 0));
            var north = module.AddRoom(Box(0, 4));
            var far = module.AddRoom(Box(0, 8));
            var side = module.AddRoom(Box(4, 0));
            here.AddOpening(new Bounds(new Vector3(0, 1, 2), new Vector3(1, 2, 0.3f)), north, () => doorOpen);
            north.AddOpening(new Bounds(new Vector3(0, 1, 6), new Vector3(1.6f, 2, 0.3f)), far);
            here.AddOpening(new Bounds(new Vector3(2, 1, 0), new Vector3(0.3f, 2, 1.6f)), side);
            far.AddOpening(new Bounds(new Vector3(0, 1.5f, 10), new Vector3(1.6f, 1.2f, 0.3f)), null);
            var m = new Material("M", Color.white);
            behindDoor = TestMeshes.Object("Behind the door", TestMeshes.Cube(), m, new Vector3(0, 1, 4));
            beyond = TestMeshes.Object("Beyond the arch", TestMeshes.Cube(), m, new Vector3(0, 1, 8));
            east = TestMeshes.Object("East room", TestMeshes.Cube(), m, new Vector3(4, 1, 0.5f));
            outdoors = TestMeshes.Object("Outdoors", TestMeshes.Cube(), m, new Vector3(0, 1, 14));
        }

        static Bounds Box(float x, float z) => new(new Vector3(x, 1.5f, z), new Vector3(4, 3, 4));
    }

    [Theory]
    // In the room, facing the door: a closed door hides both rooms behind it and the outdoors beyond their window.
    [InlineData(0, 0, 0, false, false, false, false, false)]
    [InlineData(0, 0, 0, true, true, true, false, true)]
    // Facing the east arch the east room shows; from the corner both openings are in view, but the room
    // beyond the arch lies past the edge of what the door frames from there.
    [InlineData(0, 0, 90, false, false, false, true, false)]
    [InlineData(-1.5f, -1.5f, 45, true, true, false, true, false)]
    // Outdoors, looking in at the window: the rooms in line with it show, the east room does not.
    [InlineData(0, 16, 180, false, true, true, false, true)]
    public void Rooms_are_drawn_only_when_seen_through_open_openings(float x, float z, float yaw, bool doorOpen,
        bool behindDoor, bool beyond, bool east, bool outdoors)
    {
        using var host = new HeadlessHost();
        var module = RenderModule.For(host);
        var house = new House(module) { doorOpen = doorOpen };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(x, 1.6f, z);
        camera.transform.rotation = Quat.Euler(0, yaw, 0);
        module.CollectVisible(camera, 50f, [], []);
        Assert.Equal(
            (behindDoor, beyond, east, outdoors),
            (house.behindDoor.isVisible, house.beyond.isVisible, house.east.isVisible, house.outdoors.isVisible));
    }

    [Fact]
    public void Opening_the_door_brings_the_room_behind_it_and_its_furniture_back_and_another_scene_drops_the_rooms()
    {
        using var host = new HeadlessHost();
        var module = RenderModule.For(host);
        House? house = null;
        MeshRenderer? open = null;
        host.scenes.Register("Rooms", "", () =>
        {
            house = new House(module);
            // Static furniture on both sides of the door, merged at load into one batch per room.
            var m = new Material("Wood", Color.white);
            TestMeshes.Object("Shelf here", TestMeshes.Cube(), m, new Vector3(1, 0.5f, 1), isStatic: true);
            TestMeshes.Object("Shelf behind the door", TestMeshes.Cube(), m, new Vector3(1, 0.5f, 3), isStatic: true);
        });
        host.scenes.Register("Open plan", "", () => open = TestMeshes.Object("Where the north room was", TestMeshes.Cube(), new Material("M", Color.white), new Vector3(0, 1, 4)));
        host.LoadScene("Rooms");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 1.6f, 0);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.False(house!.behindDoor.isVisible);
        Assert.Single(opaque, i => i.isStatic);
        house.doorOpen = true;
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.True(house.behindDoor.isVisible);
        Assert.Equal(2, opaque.Count(i => i.isStatic));

        host.LoadScene("Open plan");
        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 1.6f, 0);
        module.CollectVisible(camera, 50f, [], []);
        Assert.True(open!.isVisible);
    }

    // A character's renderer stays on its root while its bones carry the body (and what rides a bone, a collar)
    // about: both are drawn or skipped by where the bone is, whichever room the root stands in.
    [Theory]
    [InlineData(0, 1.2f, true)] // root and bone in the camera's room
    [InlineData(0, 4f, false)]  // the bone walked behind the shut door
    [InlineData(4, 1.2f, true)] // the root left behind the door, the bone in view
    public void A_skinned_character_and_what_rides_its_bones_are_culled_by_where_the_bones_are(float rootZ, float boneZ, bool visible)
    {
        using var host = new HeadlessHost();
        var module = RenderModule.For(host);
        var house = new House(module);
        var m = new Material("Coat", Color.white);
        var root = new GameObject("Dog");
        root.transform.position = new Vector3(-1, 1, rootZ);
        var bone = new GameObject("Body");
        bone.transform.SetParent(root.transform, false);
        bone.transform.position = new Vector3(0, 1, boneZ);
        var mesh = TestMeshes.Cube();
        mesh.boneIndices = new byte[mesh.vertexCount];
        var body = root.AddComponent<SkinnedMeshRenderer>();
        body.bones = [bone.transform];
        body.sharedMesh = mesh;
        body.sharedMaterial = m;
        var collar = TestMeshes.Object("Collar", TestMeshes.Cube(), m, Vector3.Zero);
        collar.transform.SetParent(bone.transform, false);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 1.6f, 0);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.Equal((visible, visible), (body.isVisible, collar.isVisible));
        Assert.Equal(visible ? 2 : 0, opaque.Count);
        Assert.False(house.behindDoor.isVisible);
    }
}
