// The three timed moves (door swing, pick-up, walk to a placement spot), advanced every frame in that order,
// and the animator helpers they share.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed partial class InteractionsManager
{
    /// <summary>Disables the target's collider, raises the move flag and pauses targeting for a second.</summary>
    void StartMove(InteractableObject target, ref bool moveFlag)
    {
        SetColliderEnabled(target, false);
        moveFlag = true;
        if (player?.rayCaster is not null) player.rayCaster.isButtonClicked = true;
    }

    void UpdateDoorMove()
    {
        if (!moveDoor || currentDoor is null) return;
        doorElapsedTime += Time.deltaTime;
        var door = currentDoor.transform;
        var target = Quat.Euler(targetRotation);
        float factor = Mathf.Clamp01(doorElapsedTime / doorRotationDuration);
        door.localRotation = Quat.Slerp(door.localRotation, target, factor);
        // The swing eases out because each frame starts from the current angle; at the latest it ends at factor 1.
        // The test ignores the sign: angles read back as (0, 270, 0) give the negated quaternion of (0, -90, 0),
        // which is the same rotation.
        if (MathF.Abs(Quaternion.Dot(Quat.Euler(door.localEulerAngles), target)) <= 0.999999f && factor < 1f) return;
        moveDoor = false;
        doorElapsedTime = 0f;
        var box = currentDoor.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = true;
        if (!currentDoor.isOpened) PlaySound(currentDoor.doorCloseSound);
    }

    void UpdatePickMove()
    {
        if (!pickMove) return;
        pickElapsedTime += Time.deltaTime;
        if (pickElapsedTime < PickMoveSeconds) return;
        pickMove = false;
        pickElapsedTime = 0f;
        var held = pickedObject;
        if (held is null) return;
        held.transform.SetParent(pickPoint?.parent, false);
        held.transform.localPosition = pickEndPosition;
        held.transform.localRotation = Quat.Euler(pickEndRotation);
        held.transform.localScale = pickEndScale;
        held.OnItemInteract.Invoke();
        UpdateTaskStep(held, true);
        PlaySound(SoundManager.ins?.pick_clip);
    }

    void UpdatePlaceMove()
    {
        if (!placeMove || player is null || placeObject is null) return;
        placeElapsedTime += Time.deltaTime;
        float t = placeElapsedTime / playerMoveDuration;
        var body = player.transform;
        var point = placeObject.playerMovePoint;
        if (point is not null)
        {
            body.rotation = Quat.Slerp(body.rotation, point.rotation, t);
            body.position = Vec3.Lerp(body.position, point.position, t);
        }
        if (player.camTrans is not null)
            player.camTrans.rotation = Quat.Slerp(player.camTrans.rotation, Quat.Euler(placeObject.cameraRotValue, 0, 0), t);
        if (t < 1f) return;
        placeMove = false;
        placeElapsedTime = 0f;
        SetColliderEnabled(placeObject, true);
    }

    /// <summary>Sets the hand-motion layer (and the second hand's, for two-handed objects) to a weight.</summary>
    public void UpdateHandMotionLayers(float weight)
    {
        var anim = player?.anim;
        if (anim is null) return;
        anim.SetLayerWeight(2, weight);
        if (HoldsWithBothHands()) anim.SetLayerWeight(3, weight);
    }

    public void UpdateAnims(string triggerAnim, bool grabFlag, string ikAnim, float ikLayerWeight)
    {
        var anim = player?.anim;
        if (anim is null) return;
        anim.SetTrigger(triggerAnim);
        anim.SetBool(HandsAnimator.grab, grabFlag);
        if (HoldsWithBothHands()) anim.SetLayerWeight(6, ikLayerWeight);
    }

    bool HoldsWithBothHands() => pickedObject is not null && pickedObject.heldWithBothHands;

    void Trigger(string name) => player?.anim?.SetTrigger(name);

    /// <summary>The hands' "Cannot" gesture: what the player asked for cannot be done now.</summary>
    public void Refuse() => Trigger(HandsAnimator.cannot);

    static void PlaySound(AudioClip? clip)
    {
        if (clip is not null) SoundManager.ins?.PlaySFX(clip);
    }

    static void SetColliderEnabled(InteractableObject target, bool on)
    {
        var collider = target.GetComponent<Collider>();
        if (collider is not null) collider.enabled = on;
    }

    static Vector3 DirectionTo(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }
}
