// The bot's aiming: it turns the view onto the item until the crosshair's ray meets it and the prompt is wired,
// as a player waits for the name to show before pressing. Its own state is how long it has been trying and
// how many frames the prompt has held; Reset forgets both.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

internal sealed class BotAim
{
    public enum Result { Turning, Ready, GiveUp }

    /// <summary>The prompt must stay on the item this many frames, so the interact button is wired to it.</summary>
    const int SteadyFrames = 3;
    /// <summary>Unable to point at the item this long from one side, the bot tries it from another.</summary>
    const float AimGiveUpSeconds = 2f;
    /// <summary>The turn a mouse gives in one frame at most, in degrees.</summary>
    const float MaxTurnPerFrame = 12f;

    float timer;
    int steadyFrames;

    public void Reset()
    {
        timer = 0f;
        steadyFrames = 0;
    }

    /// <summary>Starts the give-up time again (the bot walks on, or looks for a new way).</summary>
    public void RestartTimer() => timer = 0f;

    /// <summary>A press was made: the prompt has to settle again before the next one.</summary>
    public void AfterPress() => steadyFrames = 0;

    /// <summary>Faces the item, stepping back or in by <paramref name="step"/> meanwhile; Ready once interact would use it.</summary>
    public Result Aim(BotDevices hands, PlayerController player, InteractableObject item, Vector3 target, float step)
    {
        var direction = target - Eye(player);
        var flat = Vec3.Flat(direction);
        float pitch = MathF.Atan2(-direction.Y, flat.Length()) * Mathf.Rad2Deg;
        Turn(hands, player, flat, Math.Clamp(pitch, -player.verticalLookRange, player.verticalLookRange));
        hands.walk = step;
        if (OnCrosshair(player, item))
        {
            timer = 0f;
            return ++steadyFrames >= SteadyFrames ? Result.Ready : Result.Turning;
        }
        steadyFrames = 0;
        timer += Time.deltaTime;
        if (timer < AimGiveUpSeconds) return Result.Turning;
        timer = 0f;
        return Result.GiveUp;
    }

    /// <summary>Where the player's eye is: the camera under the look pivot.</summary>
    public static Vector3 Eye(PlayerController player) => player.camTrans!.GetChild(0).position;

    /// <summary>Turns the view toward a direction and pitch; returns how far the body still is from facing it, in degrees.</summary>
    public static float Turn(BotDevices hands, PlayerController p, Vector3 direction, float pitch)
    {
        float scale = p.sensitivity * 0.5f;
        float want = Yaw(direction);
        float aimed = Yaw(Vector3.Transform(Vector3.UnitZ, p.targetCharacterRotation));
        // Half the way each frame: whether the player has taken last frame's turn yet depends on which of the two
        // updates first, and the whole way on top of a turn still to come swings past the item and back for ever.
        hands.lookX = Math.Clamp(Mathf.DeltaAngle(aimed, want) * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame) / scale;
        hands.lookY = Math.Clamp((p.verticalLookRotation - pitch) * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame) / scale;
        return Mathf.DeltaAngle(Yaw(p.transform.forward), want);
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;

    /// <summary>The middle of the item's box when it has one: the crosshair must meet the collider, not the pivot.</summary>
    public static Vector3 AimPoint(InteractableObject item)
    {
        var box = item.GetComponent<BoxCollider>();
        return box != null ? item.transform.TransformPoint(box.center) : item.transform.position;
    }

    /// <summary>
    /// Whether the crosshair's ray from an eye meets the item (a trigger too, as the crosshair does) with nothing
    /// solid in front of it: the crosshair's own ray sees only interactables, a player's eye sees walls.
    /// </summary>
    public static bool InSight(PlayerController p, InteractableObject item, Vector3 from, Vector3 target)
    {
        if (p.rayCaster is not { } aim) return false;
        var toward = target - from;
        float length = toward.Length();
        if (length < 1e-3f) return true;
        toward /= length;
        if (!Physics.Raycast(from, toward, out var seen, length + 0.3f, aim.interactionLayer)
            || seen.collider.GetComponent<InteractableObject>() != item) return false;
        int solid = Physics.DefaultRaycastLayers & ~(1 << p.gameObject.layer);
        return !Physics.Raycast(from, toward, out var wall, seen.distance - 0.01f, solid, QueryTriggerInteraction.Ignore)
            || wall.collider.GetComponent<InteractableObject>() == item;
    }

    /// <summary>Whether the crosshair's own ray meets the item now and its prompt is set up.</summary>
    static bool OnCrosshair(PlayerController player, InteractableObject item)
    {
        var aim = player.rayCaster;
        if (aim == null || aim.isButtonClicked || !aim.isButtonSet) return false;
        var camera = player.camTrans!.GetChild(0);
        return Physics.Raycast(camera.position, camera.forward, out var hit, aim.interactionDistance, aim.interactionLayer)
            && hit.collider.GetComponent<InteractableObject>() == item
            && InSight(player, item, camera.position, hit.point);
    }
}
