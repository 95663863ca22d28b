// The physics sandbox: the test room of TestRoomLayout with static walls, loose boxes and the player.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes;

/// <summary>
/// Turns the tables of TestRoomLayout into objects with colliders, then adds the player. Place
/// makes one box with its collider and visuals and returns it, so that Build can add what sets that
/// box apart: a body for loose boxes, a tag and trigger for the step marker. Solids get neither and
/// stay put. BuildPlayer stands alone and can be called with any feet position.
/// </summary>
public static class TestRoomScene
{
    public static readonly SceneDefinition definition = new("TestRoom",
        "Physics sandbox: walls, a doorway, a step, a ramp and boxes to push and throw, with the player.", Build, isSandbox: true);

    static void Build()
    {
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 30f, 0f);
        var room = new GameObject("Room");
        foreach (var block in TestRoomLayout.solids) Place(block, room.transform);

        var boxes = new GameObject("Boxes");
        foreach (var block in TestRoomLayout.boxes)
        {
            var box = Place(block, boxes.transform);
            box.AddComponent<Rigidbody>().mass = 2f;
        }

        var marker = Place(TestRoomLayout.stepMarker, room.transform);
        marker.tag = "Step";
        // As a trigger it reports contact without blocking, so the player can walk into it.
        marker.GetComponent<BoxCollider>()!.isTrigger = true;

        BuildPlayer(TestRoomLayout.playerStart);
    }

    static GameObject Place(SandboxBox block, Transform parent)
    {
        var go = new GameObject(block.name);
        go.transform.SetParent(parent, false);
        // The pose must be set before Draw, which expects the object to stand there already.
        go.transform.SetPositionAndRotation(block.center, block.rotation);
        go.AddComponent<BoxCollider>().size = block.size;
        SandboxVisuals.Draw(go, block);
        return go;
    }

    /// <summary>The player: a 1.8 m character body with the controller, a camera pivot at eye height and a body shown in third-person view.</summary>
    public static PlayerController BuildPlayer(Vector3 feet)
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = feet;
        var body = player.AddComponent<CharacterController>();
        body.radius = 0.3f;
        body.height = 1.8f;
        // Half of the 1.8 height, so the capsule's bottom sits at the object's origin, the feet.
        body.center = new Vector3(0, 0.9f, 0);

        var pivot = new GameObject("CameraPivot");
        pivot.transform.SetParent(player.transform, false);
        pivot.transform.localPosition = new Vector3(0, 1.6f, 0);
        var camera = new GameObject("Camera");
        // The camera hangs under the pivot, so turning the pivot swings the view around eye
        // height.
        camera.transform.SetParent(pivot.transform, false);

        var mesh = new GameObject("Body");
        mesh.transform.SetParent(player.transform, false);
        mesh.SetActive(false);

        var controller = player.AddComponent<PlayerController>();
        controller.camTrans = pivot.transform;
        controller.mesh = mesh;
        controller.camPosition = new Vector3(0, 0.4f, -2.5f);

        var data = player.AddComponent<PlayerData>();
        data.playerTransform = player.transform;
        data.playerCamera = camera.AddComponent<Camera>();
        // The player hears from where they look: spatial sounds pan and fade around this camera.
        camera.AddComponent<AudioListener>();
        return controller;
    }
}
