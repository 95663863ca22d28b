// A spot where a held object is placed or an activity starts. Its timed operations are chained by
// designers from callback lists and animation events to hand the item to the dog, drop it or show a prop.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed class Placable : InteractableObject
{
    public string animNameToPlay = "";
    public bool requiresItem;
    public Pickable? requiredItem;
    public bool shouldMovePlayer;
    public Transform? playerMovePoint;
    public int cameraRotValue;
    public Transform? playerResetPoint;
    public Transform? dogChewPoint;
    public bool canChangeName;
    public GameObject? activeObject;
    public Transform? placePoint;

    /// <summary>Shows the name of the dog whose task uses this spot; without a task the scene name stays.</summary>
    public void UpdateDisplayName()
    {
        if (assignedTask is null || assignedTask.dog is null) return;
        canChangeName = true;
        objectInfo.displayName = DB.DogName(assignedTask.dog.dogId, false, "");
        dogChewPoint = assignedTask.dog.chewPoint;
    }

    /// <summary>Puts the player back at the reset point and gives control back (the placement walk took it).</summary>
    public void ResetPlayerLocation()
    {
        var player = GameManager.ins?.player;
        if (player is null || playerResetPoint is null) return;
        player.targetCharacterRotation = playerResetPoint.rotation;
        player.transform.SetPositionAndRotation(playerResetPoint.position, playerResetPoint.rotation);
        if (player.rb is not null) player.rb.isKinematic = false;
        player.enabled = true;
    }

    public void TakeItemDelay(float delay) => Invoke(nameof(TakeItem), delay);
    public void DropItemDelay(float delay) => Invoke(nameof(DropItem), delay);
    public void PlaceAndActiveItemDelay(float delay) => Invoke(nameof(PlaceAndActiveItem), delay);
    public void DisableObjectDelay(float delay) => Invoke(nameof(DisableItem), delay);
    public void AssignObject(GameObject go) => activeObject = go;
    public void PlaceItemPoint(Transform point) => placePoint = point;

    void TakeItem()
    {
        if (requiredItem is null || dogChewPoint is null || RefuseWithoutItemInHand(nameof(TakeItem))) return;
        MoveItemTo(dogChewPoint);
    }

    void DropItem()
    {
        if (requiredItem is null) return;
        // The drop comes a while after the hand-over: by then the player may hold the item again (a new task
        // put it back and it was picked up), and the hand keeps it.
        var manager = InteractionsManager.ins;
        if (manager is not null && manager.pickedObject == requiredItem)
        {
            Debug.Log($"DropItem on \"{gameObject.name}\" skipped: {requiredItem.gameObject.name} is in the hand again.");
            return;
        }
        requiredItem.transform.SetParent(null, true);
        var collider = requiredItem.GetComponent<Collider>();
        if (collider is not null) collider.enabled = true;
        if (requiredItem.rb is not null)
        {
            requiredItem.rb.isKinematic = false;
            requiredItem.rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
    }

    void PlaceAndActiveItem()
    {
        bool moves = placePoint is not null && requiredItem is not null;
        if (moves && RefuseWithoutItemInHand(nameof(PlaceAndActiveItem))) return;
        bool any = false;
        if (moves)
        {
            MoveItemTo(placePoint!);
            any = true;
        }
        if (activeObject is not null)
        {
            activeObject.SetActive(true);
            any = true;
        }
        if (any) SoundManager.ins?.PlaySFX(SoundManager.ins.place_clip);
    }

    void DisableItem() => activeObject?.SetActive(false);

    /// <summary>
    /// The hand-over operations take the required item out of the player's hand; run with the item no longer
    /// held, they would end the holding pose of (or drop) whatever else is in the hand, so they change nothing.
    /// </summary>
    bool RefuseWithoutItemInHand(string operation)
    {
        var manager = InteractionsManager.ins;
        if (manager is not null && manager.pickedObject == requiredItem) return false;
        Debug.Log($"{operation} on \"{gameObject.name}\" skipped: {requiredItem!.gameObject.name} is not in the hand.");
        return true;
    }

    /// <summary>Takes the required item out of the hand and puts it at the point, ending the holding pose.</summary>
    void MoveItemTo(Transform point)
    {
        var item = requiredItem!;
        var manager = InteractionsManager.ins!;
        // Held by the point from now on: a simulated body there would fall out of it, often into the floor.
        if (item.rb is not null) item.rb.isKinematic = true;
        item.transform.SetParent(null, true);
        item.transform.localScale = item.startScale;
        manager.UpdateHandMotionLayers(1f);
        manager.player?.anim?.SetLayerWeight(5, 0f);
        item.transform.SetParent(point.parent, false);
        item.transform.localPosition = point.localPosition;
        item.transform.localEulerAngles = point.localEulerAngles;
        item.wasTaskItem = false;
        manager.pickedObject = null;
        SoundManager.ins?.PlaySFX(SoundManager.ins.place_clip);
    }
}
