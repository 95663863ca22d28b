// Carries out what the player does with objects: door swings, pick-ups, throws and placements,
// driving the hands through the player's animator and reporting task items to their dog task.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed partial class InteractionsManager : Behaviour
{
    public static InteractionsManager? ins { get => StaticRef.Get<InteractionsManager>(); set => StaticRef.Set(value); }

    /// <summary>
    /// Compared with pickElapsedTime in UpdatePickMove; at 60 frames per second the object reaches
    /// the hand after about 21 frames.
    /// </summary>
    const float PickMoveSeconds = 0.35f;

    public PlayerController? player;

    public float doorRotationDuration = 5f;
    public Door? currentDoor;
    public bool moveDoor;
    public Vector3 targetRotation;
    public float doorElapsedTime;

    public Transform? pickPoint;
    public Pickable? pickedObject;
    /// <summary>
    /// True from PickObject until UpdatePickMove has parented the object to the hand; ThrowObject
    /// refuses and HeldTool keeps its tool off meanwhile.
    /// </summary>
    public bool pickMove;
    public Vector3 pickEndPosition;
    public Vector3 pickEndScale;
    public Vector3 pickEndRotation;
    public float pickElapsedTime;

    public Transform? throwHelperObject;
    public float throwPower = 2f;
    public bool disableThrow;

    public float playerMoveDuration = 5f;
    public bool placeMove;
    public Placable? placeObject;
    public float placeElapsedTime;

    protected override void Start()
    {
        StaticRef.SetIfUnset(this);
        player = GameManager.ins?.player;
    }

    protected override void Update()
    {
        UpdateDoorMove();
        UpdatePickMove();
        UpdatePlaceMove();
    }

    /// <summary>Swings the door open (away from the player) or shut; a locked door refuses.</summary>
    public void UpdateDoor(Door door)
    {
        currentDoor = door;
        if (door.isLocked)
        {
            Trigger(HandsAnimator.cannot);
            return;
        }
        door.isOpened = !door.isOpened;
        // Without a player the direction is zero, so the dot product below is 0 and an opening
        // door takes openRotationBack.
        var toPlayer = DirectionTo(door.transform.position, player is null ? door.transform.position : player.transform.position);
        // isOpened is already flipped here, so it names the state being moved to. With door.right
        // at (1, 0, 0), a player on the +X side gives a positive dot product and
        // openRotationFront.
        targetRotation = !door.isOpened ? door.closeRotation
            : Vector3.Dot(door.transform.right, toPlayer) > 0 ? door.openRotationFront
            : door.openRotationBack;
        if (door.isOpened) PlaySound(door.doorOpenSound);
        if (!door.CompareTag("NoAnim")) Trigger(HoldsWithBothHands() ? HandsAnimator.empty : HandsAnimator.push);
        // The collider stays off during the swing; UpdateDoorMove enables the door's BoxCollider
        // again when it ends.
        StartMove(door, ref moveDoor);
    }

    /// <summary>Starts the hand animation; the object snaps into the hand 0.35 s later.</summary>
    public void PickObject(Pickable pickObject)
    {
        if (pickedObject is not null)
        {
            Trigger(HandsAnimator.cannot);
            return;
        }
        // Set before the move ends, so a second pick-up is refused at once, and before the
        // animator helpers below, which read it to decide whether the second hand's layers change
        // too.
        pickedObject = pickObject;
        // Remembers at pick-up whether the current step wanted this object, so that ThrowObject
        // can report its loss later.
        pickObject.wasTaskItem = pickObject.isCurrentStepItem;
        pickEndPosition = pickObject.endPosition;
        pickEndRotation = pickObject.endRotation;
        pickEndScale = pickObject.endScale;
        pickObject.hudElement?.SetActive(false);
        pickObject.pickEffect?.SetActive(false);
        if (pickObject.rb is not null)
        {
            // A kinematic body is not moved by forces or gravity while carried; ThrowObject makes
            // it dynamic again before applying the impulse.
            pickObject.rb.isKinematic = true;
            pickObject.rb.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        }
        UpdateHandMotionLayers(0f);
        player?.anim?.SetLayerWeight(5, pickObject.grabWeight);
        UpdateAnims(pickObject.handleWithCare ? HandsAnimator.empty : HandsAnimator.take, true, "", pickObject.grabWeight);
        StartMove(pickObject, ref pickMove);
    }

    /// <summary>Bound to the throw button. Refused while the pick-up is still moving the object into the hand.</summary>
    public void ThrowObject()
    {
        // An empty hand or disableThrow ends the call silently, while a throw during the pick-up
        // move plays the refusal gesture.
        if (pickedObject is null || disableThrow) return;
        if (pickMove)
        {
            Trigger(HandsAnimator.cannot);
            return;
        }
        var thrown = pickedObject;
        thrown.transform.SetParent(null, true);
        thrown.transform.localScale = thrown.startScale;
        SetColliderEnabled(thrown, true);
        if (thrown.rb is not null)
        {
            thrown.rb.isKinematic = false;
            thrown.rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            // Without a helper the target is the object's own position, the direction is zero and
            // the object just drops. Otherwise the impulse has length throwPower: 2 on a body of
            // mass 0.5 adds 4 metres per second.
            var target = throwHelperObject is null ? thrown.transform.position : throwHelperObject.position;
            thrown.rb.AddForce(DirectionTo(thrown.transform.position, target) * throwPower, ForceMode.Impulse);
        }
        // Must run while pickedObject is still set: a two-handed object also needs layer 3 raised
        // back to 1, and clearing the field first would skip that.
        UpdateHandMotionLayers(1f);
        player?.anim?.SetLayerWeight(5, 0f);
        if (thrown.wasTaskItem)
        {
            // Cleared before reporting, so one pick-up yields at most one loss report from here.
            thrown.wasTaskItem = false;
            UpdateTaskStep(thrown, false);
        }
        pickedObject = null;
        PlaySound(SoundManager.ins?.throw_clip);
    }

    /// <summary>
    /// Runs the spot's gesture and callbacks, reports the step, then starts the walk if the spot
    /// asks for one. An unmet requirement stops it before any of that. It leaves pickedObject as it
    /// is.
    /// </summary>
    public void PlaceObject(Placable placeObj)
    {
        // Assigned before the check, which reads this field rather than taking a parameter.
        placeObject = placeObj;
        if (!IsPlaceObjectRequirementComplete()) return;
        // A spot without a gesture of its own plays none.
        if (placeObj.animNameToPlay.Length > 0) player?.anim?.Play(placeObj.animNameToPlay, -1, 0f);
        placeObj.OnItemInteract.Invoke();
        if (placeObj.isCurrentStepItem) disableThrow = true;
        UpdateTaskStep(placeObj, true);
        if (placeObj.shouldMovePlayer && player is not null)
        {
            // The controller is switched off and the body made kinematic so that neither competes
            // with UpdatePlaceMove, which writes the player's pose each frame.
            player.enabled = false;
            if (player.rb is not null) player.rb.isKinematic = true;
            StartMove(placeObj, ref placeMove);
        }
    }

    /// <summary>Hands the collectable to the HUD's reward offer; the collectable stays in the world.</summary>
    public void CollectObject(Collectable collectObj)
    {
        UIManager.ins?.SetCollectable(collectObj);
        PlaySound(SoundManager.ins?.coinJar_clip);
    }

    /// <summary>
    /// A spot that requires an item accepts only that item, and only during its current step; empty
    /// hands fail silently, anything else with the gesture. A spot that requires none accepts only
    /// empty hands. Call it after placeObject is set.
    /// </summary>
    public bool IsPlaceObjectRequirementComplete()
    {
        var place = placeObject!;
        if (place.requiresItem)
        {
            if (pickedObject is null) return false;
            if (pickedObject == place.requiredItem && place.isCurrentStepItem) return true;
            Trigger(HandsAnimator.cannot);
            return false;
        }
        if (pickedObject is null) return true;
        Trigger(HandsAnimator.cannot);
        return false;
    }

    /// <summary>Reports a task item's use (true) or loss (false) to the task that claimed it.</summary>
    public void UpdateTaskStep(InteractableObject interactItem, bool nextStep)
    {
        var task = interactItem.assignedTask;
        // Gains count only for an item of the current step. Losses skip that test, since the step
        // may have moved on since the pick-up.
        if (task is null || (nextStep && !interactItem.isCurrentStepItem)) return;
        task.UpdateItems(nextStep);
        // A gain moves the step only when the item has shouldUpdateStep; a loss is passed to
        // UpdateSteps regardless of that flag.
        if (!nextStep || interactItem.shouldUpdateStep) task.UpdateSteps(nextStep);
    }
}
