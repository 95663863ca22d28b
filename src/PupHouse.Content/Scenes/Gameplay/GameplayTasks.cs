// The dogs' tasks in the house. Feeding: the player carries the food bag to the bowl; the bag is poured out
// beside it, kibble fills the bowl and the dog eats a meal there.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayTasks
{
    const int EatStateId = 4;
    const int MealEatType = 1;
    /// <summary>The bag reaches its spot by the bowl after the hand's pour, then settles on the floor.</summary>
    const float PourSeconds = 0.4f, SettleSeconds = 0.7f;
    /// <summary>The bowl empties as the dog's meal ends.</summary>
    const float MealSeconds = 4.1f;

    /// <summary>Builds the tasks under the managers object and hands them to the tasks manager. Main thread.</summary>
    public static DogTask[] Build(Transform managers, HouseItems.Items items, DogTasksManager tasks)
    {
        var all = new[] { Feed(managers, items) };
        tasks.tasks = all;
        return all;
    }

    static DogTask Feed(Transform managers, HouseItems.Items items)
    {
        var bag = items.foodBag;
        var bowl = items.foodBowl;
        bag.resetPositionOnTaskActive = true;
        bowl.hudElement = bowl.transform.GetChild(0).gameObject;

        var kibble = ModelParts.Part(bowl.transform, "Kibble", Shapes.Cylinder(0.105f, 0.035f, 0.02f, 16), Palette.kibble, new Vector3(0, 0.02f, 0));
        kibble.gameObject.SetActive(false);
        var pourSpot = new GameObject("Food bag pour spot").transform;
        pourSpot.SetParent(bag.transform.parent, false);
        pourSpot.localPosition = bowl.transform.localPosition + new Vector3(-0.45f, 0.26f, 0.1f);
        pourSpot.localEulerAngles = new Vector3(0, 25, 0);
        bowl.placePoint = pourSpot;
        bowl.activeObject = kibble.gameObject;
        bowl.OnItemInteract.AddListener(() => bowl.PlaceAndActiveItemDelay(PourSeconds));
        bowl.OnItemInteract.AddListener(() => bowl.DropItemDelay(SettleSeconds));

        var root = new GameObject("Feed task");
        root.transform.SetParent(managers, false);
        var target = new GameObject("Feed point").transform;
        target.SetParent(root.transform, false);
        // In front of the bowl, looking down at it.
        target.SetPositionAndRotation(bowl.transform.position + new Vector3(0, 0, GameplaySceneData.feedPointDistance), Quat.Euler(0, 180, 0));

        var task = root.AddComponent<DogTask>();
        task.header = GameplaySceneData.feedHeader;
        task.instructions = GameplaySceneData.feedInstructions;
        task.taskItemsData = new[]
        {
            new TaskItemData { item = bag, shouldUpdateStep = false },
            new TaskItemData { item = bowl, shouldUpdateStep = true },
        };
        task.totalSteps = 1;
        task.targetPoint = target;
        task.dogEndStateId = EatStateId;
        task.dogEndStateParam = MealEatType;
        task.taskCompleteDelay = 2f;
        task.taskDonePanelAppearDelay = 1f;
        task.dogThoughtIcon = IconSet.Get(Icon.Food);
        task.OnTaskComplete.AddListener(() => bowl.DisableObjectDelay(MealSeconds));
        return task;
    }
}
