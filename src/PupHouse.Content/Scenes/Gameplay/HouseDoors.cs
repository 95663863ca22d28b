// Doors in the house's doorways: the kit's door and frame, with the leaf re-hung on a pivot whose right
// axis faces the door's front, so the swing goes away from the side the player stands on.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;
using static PupHouse.Content.Scenes.Gameplay.HouseLayout;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseDoors
{
    /// <summary>The pivot's angle when closed: its right axis along the door's front (+Z of the frame).</summary>
    const float ClosedYaw = -90f;
    const float SwingDegrees = 95f;

    public static Door Build(Transform house, Opening opening, Vector3 position, float wallYaw)
    {
        var frame = Furniture.Door(house, position, wallYaw, opening.width - 0.02f, opening.top - 0.01f);
        frame.name = opening.name;
        var hinge = frame.transform.Find("Hinge")!;

        var pivot = new GameObject(opening.name + " leaf") { layer = GameplayPlayer.interactableLayer };
        pivot.transform.SetParent(frame.transform, false);
        pivot.transform.localPosition = hinge.localPosition;
        pivot.transform.localEulerAngles = new Vector3(0, ClosedYaw, 0);
        foreach (var part in hinge.children.ToArray()) part.SetParent(pivot.transform, true);
        EngineObject.Destroy(hinge.gameObject);

        var leaf = StaticGeometry.LocalBounds(pivot.transform);
        StaticGeometry.Solid(pivot, leaf.center, leaf.size, navObstacle: false);

        var door = pivot.AddComponent<Door>();
        door.objectInfo.displayName = opening.kind == OpeningKind.LockedDoor ? "Locked door" : "Door";
        door.objectInfo.crossHairIcon = IconSet.Get(Icon.CrosshairDoor);
        door.isLocked = opening.kind == OpeningKind.LockedDoor;
        door.closeRotation = new Vector3(0, ClosedYaw, 0);
        door.openRotationFront = new Vector3(0, ClosedYaw + SwingDegrees, 0);
        door.openRotationBack = new Vector3(0, ClosedYaw - SwingDegrees, 0);
        return door;
    }
}
