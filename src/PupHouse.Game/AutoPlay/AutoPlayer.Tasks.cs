// Working on the dog tasks: the item to use next is the live task's current item, in the order the task
// lists them; with an item in the hand, the task that wants it comes first, and of several waiting dogs the
// nearest errand, kept to once begun.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Holding something no live task wants this long (not a hand-over in progress), the bot throws it away.</summary>
    const float StrayItemSeconds = 3f;

    /// <summary>Waiting this close to its starting spot, the bot stands still.</summary>
    const float HomeReach = 1f;
    /// <summary>A dog usually asks again within a few seconds; only a longer wait sends the bot back.</summary>
    const float IdleSeconds = 6f;

    InteractableObject? currentItem;
    float strayTimer;
    Vector3 home;
    float idleTimer;

    void PlayTasks(BotDevices hands)
    {
        var held = interactions!.pickedObject;
        var item = NextItem(held, out var task, currentItem, player!.transform.position);
        if (item != currentItem)
        {
            currentItem = item;
            route.ForgetWay();
            if (item != null) Debug.Log(logChannel, $"{Verb(item, held)} {item.gameObject.name} for \"{task!.header}\"");
        }
        if (item == null)
        {
            ThrowStrayItem(hands, held);
            if (held == null && !Leisure(hands)) WaitOutOfTheWay(hands);
            return;
        }
        strayTimer = 0f;
        idleTimer = 0f;
        leisureTarget = null;
        leisureTime = 0f;
        if (DoorInTheWay(hands)) return;
        Follow(hands, route.Reach(hands, player!, item));
    }

    /// <summary>
    /// The current item of the live task the bot should serve, or none while no dog waits. With several dogs
    /// waiting it keeps to <paramref name="keep"/> while that is still wanted, else takes the item nearest to
    /// <paramref name="from"/>, as a player does the errand at hand before crossing the house.
    /// </summary>
    static InteractableObject? NextItem(Pickable? held, out DogTask? task, InteractableObject? keep = null, Vector3? from = null)
    {
        task = null;
        var manager = DogTasksManager.ins;
        if (manager == null) return null;
        InteractableObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in manager.tasksTaken)
        {
            if (!t.isActivated || t.currentItemIndicator >= t.taskItemsData.Length) continue;
            var item = t.taskItemsData[t.currentItemIndicator].item;
            if (item == null || !item.isCurrentStepItem) continue;
            bool wanted = held == null || held.assignedTask == t || (item is Placable place && place.requiredItem == held);
            if (!wanted) continue;
            float distance = from is { } here ? Vec3.Flat(item.transform.position - here).Length() : 0f;
            if (item == keep) distance = -1f;
            if (best != null && distance >= bestDistance) continue;
            (best, bestDistance, task) = (item, distance, t);
            if (from is null) break;
        }
        return best;
    }

    static string Verb(InteractableObject item, Pickable? held) => item switch
    {
        Pickable => "picks up",
        Placable when held != null => "brings " + held.gameObject.name + " to",
        _ => "uses",
    };

    /// <summary>
    /// With nothing to do the bot goes back to where it started and waits there, as a player steps aside:
    /// left standing in an arch or a doorway it would keep the dog that has to pass from reaching its task.
    /// </summary>
    void WaitOutOfTheWay(BotDevices hands)
    {
        idleTimer += Time.deltaTime;
        if (idleTimer < IdleSeconds || Vec3.Flat(home - player!.transform.position).Length() < HomeReach) return;
        if (DoorInTheWay(hands)) return;
        route.WalkTo(hands, player!, home);
    }

    void ThrowStrayItem(BotDevices hands, Pickable? held)
    {
        if (held == null || interactions!.disableThrow)
        {
            strayTimer = 0f;
            return;
        }
        strayTimer += Time.deltaTime;
        // The spray bottle is never halfway through a hand-over: it goes as soon as a dog needs the hands.
        if (strayTimer < StrayItemSeconds && held != CleaningTask.ins?.tool) return;
        strayTimer = 0f;
        Debug.Log(logChannel, $"throws away {held.gameObject.name}: no task wants it");
        PressKey(hands, BoundKey(InputBindings.Throw, Key.Q));
    }

    /// <summary>The first key bound to an action, so the bot presses what the player would.</summary>
    static Key BoundKey(string action, Key fallback)
    {
        var bindings = Input.bindings.Get(action);
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].device == InputDevice.Keyboard) return (Key)bindings[i].code;
        return fallback;
    }
}
