// Feeding: the player carries the food bag to the bowl; the bag is poured out beside it, kibble fills the
// bowl and the dog eats a meal there.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    const int MealEatType = 1;
    /// <summary>The bowl empties as the dog's meal ends.</summary>
    const float MealSeconds = 4.1f;

    static DogTask Feed(Transform managers, HouseItems.Items items)
    {
        var bag = items.foodBag;
        var bowl = items.foodBowl;
        bag.resetPositionOnTaskActive = true;
        bowl.hudElement = bowl.transform.GetChild(0).gameObject;

        var kibble = Furniture.Kibble(bowl.transform);
        kibble.SetActive(false);
        var pourSpot = new GameObject("Food bag pour spot").transform;
        pourSpot.SetParent(bag.transform.parent, false);
        // Beside the bowl and a little behind it, clear of the head of the dog eating from the front.
        pourSpot.localPosition = bowl.transform.localPosition + new Vector3(-0.42f, 0.26f, -0.08f);
        pourSpot.localEulerAngles = new Vector3(0, 25, 0);
        bowl.placePoint = pourSpot;
        bowl.activeObject = kibble;
        bowl.OnItemInteract.AddListener(() => bowl.PlaceAndActiveItemDelay(HandOverSeconds));
        bowl.OnItemInteract.AddListener(() => bowl.DropItemDelay(SettleSeconds));

        // In front of the bowl, looking down at it.
        var point = bowl.transform.position + new Vector3(0, 0, GameplaySceneData.feedPointDistance);
        var task = NewTask(managers, "Feed", point, 180, Icon.Food, GameplaySceneData.feedHeader, GameplaySceneData.feedInstructions, DogStateId.Eat,
            new TaskItemData { item = bag, shouldUpdateStep = false }, Step(bowl));
        task.dogEndStateParam = MealEatType;
        task.OnTaskComplete.AddListener(() => bowl.DisableObjectDelay(MealSeconds));
        return task;
    }
}
