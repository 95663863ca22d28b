// The player of the house: the walking body with its camera, the crosshair on the camera pivot,
// the hand holder where picked items sit and the point that aims throws.
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayPlayer
{
    public const int playerLayer = 8;
    /// <summary>Everything the crosshair can use lies on this layer; walls and floors are not on it.</summary>
    public const int interactableLayer = 9;
    /// <summary>The house's walls: the crosshair does not see through them.</summary>
    public const int wallLayer = 10;

    public sealed record Rig(PlayerController controller, Camera camera, Raycaster raycaster, Transform pickPoint, Transform throwHelper);

    public static Rig Build(Vector3 feet, float yaw)
    {
        LayerMask.SetLayerName(playerLayer, "Player");
        LayerMask.SetLayerName(interactableLayer, "InteractablePT");
        LayerMask.SetLayerName(wallLayer, "Walls");
        var controller = TestRoomScene.BuildPlayer(feet);
        controller.transform.rotation = Quat.Euler(0, yaw, 0);
        controller.gameObject.layer = playerLayer;
        // Dogs walk round the player instead of through the camera and the hands.
        controller.gameObject.AddComponent<NavMeshObstacle>().radius = 0.45f;
        var pivot = controller.camTrans!;
        var cameraObject = pivot.GetChild(0).gameObject;
        var camera = cameraObject.GetComponent<Camera>()!;
        cameraObject.tag = "MainCamera";
        camera.fieldOfView = 62f;
        camera.nearClipPlane = 0.05f;
        camera.backgroundColor = new Color(0.74f, 0.86f, 0.95f);

        CharacterBuilder.Hands().transform.SetParent(pivot, false);

        var raycaster = pivot.gameObject.AddComponent<Raycaster>();
        raycaster.interactionDistance = GameplaySceneData.interactionDistance;
        raycaster.interactionLayer = 1 << interactableLayer;
        raycaster.viewBlockingLayers = 1 << wallLayer;

        var held = new GameObject("Held items").transform;
        held.SetParent(cameraObject.transform, false);
        var pickPoint = new GameObject("Pick point").transform;
        pickPoint.SetParent(held, false);
        pickPoint.localPosition = new Vector3(0.3f, -0.3f, 0.5f);
        var throwHelper = new GameObject("Throw helper").transform;
        throwHelper.SetParent(cameraObject.transform, false);
        throwHelper.localPosition = new Vector3(0f, 0.35f, 1.5f);
        return new Rig(controller, camera, raycaster, pickPoint, throwHelper);
    }
}
