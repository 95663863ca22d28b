// Washing the paw prints: while they are on the floor and no dog waits for the bot, it fetches the cleaning
// tool and washes the muddiest spot left, then the next one (BotWash). A dog that asks meanwhile comes first:
// nothing wants the tool then, and it is thrown away like any stray item, as it is once the floor is clean.
using PupHouse.Engine;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>True while washing has the bot.</summary>
    bool Wash(BotDevices hands)
    {
        var cleaning = CleaningTask.ins;
        if (cleaning == null || !cleaning.isLive || cleaning.surface == null || cleaning.tool == null) return false;
        // A dog's task comes first: with the tool in the hand the bot lets it go as a stray item, and fetches it again after.
        if (NextItem(null, out _) != null) return false;
        var held = interactions!.pickedObject;
        if (held != cleaning.tool)
        {
            // Whatever else is in the hand goes before the tool is taken.
            if (held != null) return false;
            if (currentItem != cleaning.tool)
            {
                currentItem = cleaning.tool;
                route.ForgetWay();
                washing.Reset();
                Debug.Log(logChannel, $"picks up {cleaning.tool.gameObject.name} to wash the floor");
            }
            if (DoorInTheWay(hands)) return true;
            Follow(hands, route.Reach(hands, player!, cleaning.tool));
            return true;
        }
        if (interactions.pickMove) return true;
        if (washing.StandFor(player!, cleaning.surface) is { } stand)
        {
            if (!DoorInTheWay(hands)) route.WalkTo(hands, player!, stand);
            return true;
        }
        washing.Look(hands, player!, cleaning.surface);
        return true;
    }
}
