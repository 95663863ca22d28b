// Looking at things through the aiming part, and closed doors across the way, which the bot looks at and
// opens the same way as an item.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    readonly BotAim aim = new();
    /// <summary>How long a door the bot could not get on its crosshair is left alone, so it walks on instead.</summary>
    const float PassedDoorSeconds = 5f;

    Door? doorAhead;
    bool doorWasOpen;
    Door? passedDoor;
    float passedDoorTimer;

    /// <summary>Faces the item, stepping back or in by <paramref name="step"/> meanwhile; true once interact would use it.</summary>
    bool Aim(BotDevices hands, InteractableObject item, Vector3 target, float step)
    {
        var result = aim.Aim(hands, player!, item, target, step);
        if (result == BotAim.Result.GiveUp && item == doorAhead)
        {
            // A door it cannot aim at from here (someone stands before it, or it is at the edge of view): aiming
            // on would hold the bot there for ever; it walks on and the door is met again if it is still shut.
            passedDoor = doorAhead;
            passedDoorTimer = PassedDoorSeconds;
            doorAhead = null;
        }
        else if (result == BotAim.Result.GiveUp) TryAnotherSide(item);
        return result == BotAim.Result.Ready;
    }

    /// <summary>
    /// A closed, unlocked door across the next stretch of the way: the bot stops, looks at it and opens it.
    /// True while it deals with one.
    /// </summary>
    bool DoorInTheWay(BotDevices hands)
    {
        passedDoorTimer -= Time.deltaTime;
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
        bool ready = Aim(hands, doorAhead, BotAim.AimPoint(doorAhead), 0f);
        if (doorAhead == null) return false;
        if (ready)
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
        if (door == passedDoor && passedDoorTimer > 0f) return null;
        return door != null && !door.isOpened && !door.isLocked ? door : null;
    }
}
