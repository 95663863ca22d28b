// The dogs' tasks in the house, one builder per task in the GameplayTasks.*.cs parts; this part hands them
// to the tasks manager and holds what the builders share.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    /// <summary>The tasks, and the spots that show the name of the dog whose task uses them.</summary>
    public sealed record Tasks(DogTask[] all, List<Placable> namedSpots, DogTask[] inTheYard);

    /// <summary>Half of it passes before the reward bar grows, all of it before the dog's outcome starts.</summary>
    const float CompleteSeconds = 2f;
    const float DonePanelSeconds = 1f;
    /// <summary>A held item reaches its spot after the hand's gesture.</summary>
    const float HandOverSeconds = 0.4f;
    /// <summary>A handed-over item rests there this long before it falls free.</summary>
    const float SettleSeconds = 0.7f;

    /// <summary>Builds the tasks under the managers object and hands them to the tasks manager. Main thread.</summary>
    public static Tasks Build(Transform managers, HouseItems.Items items, Door yardDoor, DogTasksManager tasks)
    {
        var house = items.foodBowl.transform.parent!;
        OpenYardDoor(yardDoor);
        var feed = Feed(managers, items);
        var (chew, bed) = Chew(managers, house, items.chewToy);
        var treadmill = Treadmill(managers, items.treadmillSpot);
        var (frisbee, yardSpot) = Frisbee(managers, house, items.frisbee);
        var dance = Dance(managers, house);
        var potty = Potty(managers, house);
        var all = new[] { feed, chew, treadmill, frisbee, dance, potty };
        tasks.tasks = all;
        return new Tasks(all, new List<Placable> { items.foodBowl, bed, yardSpot }, [frisbee, potty]);
    }

    /// <summary>The frisbee and the potty patch are out in the yard, so its door stands open.</summary>
    static void OpenYardDoor(Door door)
    {
        door.isOpened = true;
        door.transform.localRotation = Quat.Euler(door.openRotationFront);
    }

    /// <summary>A task under the managers object with its waiting point; every item's use counts a step.</summary>
    static DogTask NewTask(Transform managers, string name, Vector3 point, float yaw, Icon thought, string header, string[] instructions, DogStateId endStateId, params TaskItemData[] items)
    {
        var root = new GameObject(name + " task");
        root.transform.SetParent(managers, false);
        var target = new GameObject(name + " point").transform;
        target.SetParent(root.transform, false);
        target.SetPositionAndRotation(point, Quat.Euler(0, yaw, 0));

        var task = root.AddComponent<DogTask>();
        task.header = header;
        task.instructions = instructions;
        task.taskItemsData = items;
        task.totalSteps = items.Count(i => i.shouldUpdateStep);
        task.targetPoint = target;
        task.dogEndStateId = endStateId;
        task.taskCompleteDelay = CompleteSeconds;
        task.taskDonePanelAppearDelay = DonePanelSeconds;
        task.dogThoughtIcon = IconSet.InBubble(thought);
        return task;
    }

    static TaskItemData Step(InteractableObject item) => new() { item = item, shouldUpdateStep = true };

    /// <summary>
    /// A spot the dog stands in while it waits: a trigger box round the dog, so the player looks at the dog
    /// to hand it something, with the marker above its head. The box is wider and taller than the dog's own
    /// name tag, so the ray finds the spot first from every side.
    /// </summary>
    static Placable DogSpot(GameObject piece, string name, Vector3 center, Vector3 size, Icon icon)
    {
        piece.layer = GameplayPlayer.interactableLayer;
        var box = piece.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = true;
        HouseItems.Marker(piece.transform, size.Y + 0.35f);
        var spot = piece.AddComponent<Placable>();
        spot.objectInfo.displayName = name;
        spot.objectInfo.crossHairIcon = IconSet.Get(icon);
        spot.hudElement = piece.transform.GetChild(0).gameObject;
        return spot;
    }

    /// <summary>An empty point under <paramref name="parent"/> at a world pose, for items to be put at.</summary>
    static Transform PointAt(Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        point.SetPositionAndRotation(position, Quat.Euler(euler));
        return point;
    }

    /// <summary>Fixed props are merged with the house for drawing; whatever appears or moves is added after.</summary>
    static GameObject Fixed(GameObject prop)
    {
        ModelParts.SetStatic(prop, true);
        return prop;
    }
}
