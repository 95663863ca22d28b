// Looking at things: the bot turns the view onto the item until the crosshair's ray meets it and the prompt
// is wired, as a player waits for the name to show before pressing. Closed doors across the way are looked
// at and opened the same way.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>The prompt must stay on the item this many frames, so the interact button is wired to it.</summary>
    const int SteadyFrames = 3;
    /// <summary>Unable to point at the item this long from one side, the bot tries it from another.</summary>
    const float AimGiveUpSeconds = 2f;

    float aimTimer;
    int steadyFrames;
    Door? doorAhead;
    bool doorWasOpen;

    /// <summary>Faces the item, stepping back or in by <paramref name="step"/> meanwhile; true once interact would use it.</summary>
    bool Aim(BotDevices hands, InteractableObject item, Vector3 target, float step)
    {
        var direction = target - eye;
        var flat = Vec3.Flat(direction);
        float pitch = MathF.Atan2(-direction.Y, flat.Length()) * Mathf.Rad2Deg;
        Turn(hands, flat, Math.Clamp(pitch, -player!.verticalLookRange, player.verticalLookRange));
        hands.walk = step;
        if (OnCrosshair(item))
        {
            aimTimer = 0f;
            return ++steadyFrames >= SteadyFrames;
        }
        steadyFrames = 0;
        aimTimer += Time.deltaTime;
        if (aimTimer >= AimGiveUpSeconds)
        {
            aimTimer = 0f;
            TryAnotherSide(item);
        }
        return false;
    }

    /// <summary>Whether the crosshair's own ray meets the item now and its prompt is set up.</summary>
    bool OnCrosshair(InteractableObject item)
    {
        var aim = player!.rayCaster;
        if (aim == null || aim.isButtonClicked || !aim.isButtonSet) return false;
        var camera = player.camTrans!.GetChild(0);
        return Physics.Raycast(camera.position, camera.forward, out var hit, aim.interactionDistance, aim.interactionLayer)
            && hit.collider.GetComponent<InteractableObject>() == item
            && InSight(item, camera.position, hit.point);
    }

    /// <summary>
    /// A closed, unlocked door across the next stretch of the way: the bot stops, looks at it and opens it.
    /// True while it deals with one.
    /// </summary>
    bool DoorInTheWay(BotDevices hands)
    {
        if (doorAhead == null)
        {
            doorAhead = ClosedDoorAhead();
            if (doorAhead == null) return false;
            doorWasOpen = false;
        }
        // Done once the door has swung the way the bot wanted (or someone else swung it).
        if (doorAhead.isOpened != doorWasOpen || doorAhead.isLocked || interactions!.moveDoor)
        {
            doorAhead = null;
            return false;
        }
        if (Aim(hands, doorAhead, AimPoint(doorAhead), 0f))
        {
            if (!doorAhead.isOpened) Debug.Log(logChannel, $"opens {doorAhead.gameObject.name}");
            PressKey(hands, BoundKey(InputBindings.Interact, Key.E));
            doorAhead = null;
        }
        return true;
    }

    /// <summary>An open door leaf within reach toward the next corner.</summary>
    Door? OpenDoorAhead(Vector3 here)
    {
        if (cornerCount == 0 || player!.rayCaster is not { } aim) return null;
        var toward = Vec3.Flat(corners[cornerIndex] - here);
        if (toward.LengthSquared() < 1e-6f) return null;
        toward = Vector3.Normalize(toward);
        var chest = here + new Vector3(0, 0.9f, 0);
        if (!Physics.Raycast(chest, toward, out var hit, DoorLookAhead, aim.interactionLayer)) return null;
        var door = hit.collider.GetComponent<Door>();
        return door != null && door.isOpened && !door.isLocked ? door : null;
    }

    Door? ClosedDoorAhead()
    {
        if (cornerCount == 0 || player!.rayCaster is not { } aim) return null;
        var from = eye;
        var toward = Vec3.Flat(corners[cornerIndex] - player.transform.position);
        float length = toward.Length();
        if (length < 1e-3f) return null;
        if (!Physics.Raycast(from, toward / length, out var hit, MathF.Min(DoorLookAhead, length + 0.5f), aim.interactionLayer)) return null;
        var door = hit.collider.GetComponent<Door>();
        return door != null && !door.isOpened && !door.isLocked ? door : null;
    }
}
