// Doors across the bot's way: a closed one it looks at and opens as it would use an item; an open leaf that
// holds it up it shuts, to open it again from its own side so it swings away. A door it cannot get on its
// crosshair is left alone a while, so the bot walks on. Its own state (the door it deals with and whether that
// one stood open, the door it passed) goes with Reset.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

internal sealed class BotDoors
{
    /// <summary>How far ahead a door counts as in the way.</summary>
    const float LookAhead = 1.4f;
    /// <summary>How long a door the bot could not get on its crosshair is left alone, so it walks on instead.</summary>
    const float PassedDoorSeconds = 5f;

    readonly BotAim aim;
    Door? doorAhead;
    bool doorWasOpen;
    Door? passedDoor;
    float passedDoorTimer;

    public BotDoors(BotAim aim) => this.aim = aim;

    public void Reset()
    {
        doorAhead = null;
        doorWasOpen = false;
        passedDoor = null;
        passedDoorTimer = 0f;
    }

    /// <summary>
    /// A closed, unlocked door across the way toward <paramref name="corner"/>: the bot stops, looks at it and
    /// opens it. Clear when no door is in the way, Use when interact would swing it now.
    /// </summary>
    public BotStep InTheWay(BotDevices hands, PlayerController player, InteractionsManager interactions, Vector3? corner)
    {
        passedDoorTimer -= Time.deltaTime;
        if (doorAhead == null)
        {
            doorAhead = ClosedDoorAhead(player, corner);
            if (doorAhead == null) return BotStep.Clear;
            doorWasOpen = false;
        }
        // Done once the door has swung the way the bot wanted (or someone else swung it).
        if (doorAhead.isOpened != doorWasOpen || doorAhead.isLocked || interactions.moveDoor)
        {
            doorAhead = null;
            return BotStep.Clear;
        }
        var door = doorAhead;
        switch (aim.Aim(hands, player, door, BotAim.AimPoint(door), 0f))
        {
            case BotAim.Result.GiveUp:
                // Someone stands before it, or it is at the edge of view: aiming on would hold the bot there for
                // ever; it walks on and meets the door again if it is still shut.
                passedDoor = door;
                passedDoorTimer = PassedDoorSeconds;
                doorAhead = null;
                return BotStep.Clear;
            case BotAim.Result.Ready:
                if (!door.isOpened) Debug.Log(AutoPlayer.logChannel, $"opens {door.gameObject.name}");
                doorAhead = null;
                return BotStep.Use;
            default:
                return BotStep.Moving;
        }
    }

    /// <summary>An open door leaf within reach toward <paramref name="corner"/> holds the bot up: it takes that door on.</summary>
    public bool HeldUpByOpenLeaf(PlayerController player, Vector3 here, Vector3 corner)
    {
        if (OpenDoorAhead(player, here, corner) is not { } leaf) return false;
        doorAhead = leaf;
        doorWasOpen = true;
        Debug.Log(AutoPlayer.logChannel, $"is held up by the open {leaf.gameObject.name}; closes it to open it the other way");
        return true;
    }

    static Door? OpenDoorAhead(PlayerController player, Vector3 here, Vector3 corner)
    {
        if (player.rayCaster is not { } ray) return null;
        var toward = Vec3.Flat(corner - here);
        if (toward.LengthSquared() < 1e-6f) return null;
        toward = Vector3.Normalize(toward);
        var chest = here + new Vector3(0, 0.9f, 0);
        if (!Physics.Raycast(chest, toward, out var hit, LookAhead, ray.interactionLayer)) return null;
        var door = hit.collider.GetComponent<Door>();
        return door != null && door.isOpened && !door.isLocked ? door : null;
    }

    Door? ClosedDoorAhead(PlayerController player, Vector3? corner)
    {
        if (corner is not { } next || player.rayCaster is not { } ray) return null;
        var toward = Vec3.Flat(next - player.transform.position);
        float length = toward.Length();
        if (length < 1e-3f) return null;
        if (!Physics.Raycast(BotAim.Eye(player), toward / length, out var hit, MathF.Min(LookAhead, length + 0.5f), ray.interactionLayer)) return null;
        var door = hit.collider.GetComponent<Door>();
        if (door == passedDoor && passedDoorTimer > 0f) return null;
        return door != null && !door.isOpened && !door.isLocked ? door : null;
    }
}
