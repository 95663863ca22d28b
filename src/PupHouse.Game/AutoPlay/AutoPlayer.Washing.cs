// Washing the paw prints: while they are on the floor and no dog waits for the bot, it fetches the cleaning
// tool, stands a couple of metres from the muddiest spot left and looks at it, so the jet washes it away, then
// turns to the next one. Holding the tool it finishes the floor first; once clean, nothing wants the tool and
// it is thrown away like any stray item.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>How far from the dirt the bot stands: close enough for the jet, far enough to look down at it.</summary>
    const float WashStand = 1.9f;
    const float WashSlack = 0.6f;
    const float DirtSearchSeconds = 0.3f;
    /// <summary>Every second texel each way: the muddiest spot need not be exact.</summary>
    const int DirtSearchStep = 2;

    float dirtTimer;
    Vector3? dirtSpot;
    Vector3 washStand;

    /// <summary>True while washing has the bot.</summary>
    bool Wash(BotDevices hands)
    {
        var cleaning = CleaningTask.ins;
        if (cleaning == null || !cleaning.isLive || cleaning.surface == null || cleaning.tool == null) return false;
        var held = interactions!.pickedObject;
        if (held != cleaning.tool)
        {
            // A dog's task comes first, and whatever else is in the hand goes before the tool is taken.
            if (held != null || NextItem(null, out _) != null) return false;
            if (currentItem != cleaning.tool)
            {
                currentItem = cleaning.tool;
                route.ForgetWay();
                Debug.Log(logChannel, $"picks up {cleaning.tool.gameObject.name} to wash the floor");
            }
            if (DoorInTheWay(hands)) return true;
            Follow(hands, route.Reach(hands, player!, cleaning.tool));
            return true;
        }
        if (interactions.pickMove) return true;
        AimAtDirt(hands, cleaning);
        return true;
    }

    void AimAtDirt(BotDevices hands, CleaningTask cleaning)
    {
        var surface = cleaning.surface!;
        var here = player!.transform.position;
        dirtTimer -= Time.deltaTime;
        if (dirtTimer <= 0f)
        {
            dirtTimer = DirtSearchSeconds;
            dirtSpot = surface.mask.FindDirt(DirtSearchStep, out int x, out int y) ? surface.TexelPoint(x, y) : null;
        }
        if (dirtSpot is not { } spot) return;
        float distance = Vec3.Flat(spot - here).Length();
        if (distance < WashStand - WashSlack || distance > WashStand + WashSlack)
        {
            // From the side of the patch, across it: along it the bot would stand in the rest of the mud's way.
            var away = Vec3.Flat(surface.transform.right);
            washStand = NavMesh.SamplePosition(spot + away * WashStand, out var hit, 1f, NavMesh.AllAreas) ? hit.position : spot + away * WashStand;
            if (DoorInTheWay(hands)) return;
            route.WalkTo(hands, player, washStand);
            return;
        }
        var direction = spot - BotAim.Eye(player);
        var flat = Vec3.Flat(direction);
        float pitch = MathF.Atan2(-direction.Y, flat.Length()) * Mathf.Rad2Deg;
        BotAim.Turn(hands, player, flat, Math.Clamp(pitch, -player.verticalLookRange, player.verticalLookRange));
    }
}
