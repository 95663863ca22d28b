// Chew toy: the dog waits in its bed; the player brings the chew toy, the dog takes it in its mouth, chews
// it and lets it fall when it walks off.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    /// <summary>The chew lasts 4.1 s; the toy falls as the dog gets up.</summary>
    const float ChewSeconds = 4.2f;
    static readonly Vector3 bedPosition = new(-3.6f, 0, 4.8f);
    /// <summary>The dog lies in its bed facing the room.</summary>
    const float BedYaw = 160f;

    static (DogTask task, Placable bed) Chew(Transform managers, Transform house, Pickable toy)
    {
        toy.resetPositionOnTaskActive = true;
        var bed = DogSpot(Fixed(TaskProps.DogBed(house, bedPosition)), GameplaySceneData.dogBedName, new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1f, 1.4f), Icon.ChewToy);
        bed.requiresItem = true;
        bed.requiredItem = toy;
        bed.OnItemInteract.AddListener(() => bed.TakeItemDelay(HandOverSeconds));

        var handOver = Step(bed);
        // The bed shows the dog's name and knows its mouth while the dog waits in it.
        handOver.OnItemActivate.AddListener(bed.UpdateDisplayName);
        var task = NewTask(managers, "Chew toy", bedPosition, BedYaw, Icon.ChewToy, GameplaySceneData.chewHeader, GameplaySceneData.chewInstructions, DogStateId.ToyChew,
            Step(toy), handOver);
        task.OnTaskComplete.AddListener(() => bed.DropItemDelay(ChewSeconds));
        task.OnTaskComplete.AddListener(() => ForgetDog(bed, GameplaySceneData.dogBedName));
        return (task, bed);
    }

    /// <summary>Once the dog has what it wanted, the spot goes back to its own name.</summary>
    static void ForgetDog(Placable spot, string name)
    {
        spot.objectInfo.displayName = name;
        spot.canChangeName = false;
    }
}
