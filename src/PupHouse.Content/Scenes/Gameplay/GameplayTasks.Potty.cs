// Potty: the dog waits at the potty patch in the yard; the player brings the poop scoop from beside the
// yard door and lays it by the patch; the dog walks onto the patch and poops, and the player cleans the
// poop up with E for a few coins.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    static readonly Vector3 scoopPosition = new(-1.5f, 0.05f, 6.5f);
    static readonly Vector3 patchPosition = new(-6f, 0, 10f);
    /// <summary>The dog faces east across the patch; it steps 1.5 m forward before it poops.</summary>
    const float PottyYaw = 90f;
    /// <summary>How far behind the patch's centre the dog waits, so the poop lands on the sand.</summary>
    const float PottyRunUp = 1.15f;
    const float PoopOffCentre = 0.45f;

    static DogTask Potty(Transform managers, Transform house)
    {
        var scoop = HouseItems.Pick(house, GameplaySceneData.scoopName, scoopPosition, TaskProps.Scoop, new Vector3(0.76f, 0.1f, 0.18f), Icon.Scoop, handleWithCare: false);
        scoop.endPosition = new Vector3(0.3f, -0.3f, 0.55f);
        scoop.endRotation = new Vector3(20, 90, 0);
        scoop.overridetHand = 1;
        scoop.resetPositionOnTaskActive = true;

        var model = Fixed(TaskProps.PottyPatch(house, patchPosition));
        StaticGeometry.Solid(Fixed(TaskProps.PottySign(house, patchPosition + new Vector3(0.3f, 0, 1.0f), 180f)));
        // A thin box over the sand, so the ray finds the poop lying on it first.
        var patch = DogSpot(model, GameplaySceneData.pottyPatchName, new Vector3(0, 0.03f, 0), new Vector3(1.5f, 0.06f, 1.5f), Icon.Poop);
        patch.hudElement!.transform.localPosition = new Vector3(0, 0.5f, 0);
        patch.requiresItem = true;
        patch.requiredItem = scoop;
        patch.placePoint = PointAt(house, "Scoop rest", patchPosition + new Vector3(0.2f, 0.05f, -0.85f), new Vector3(0, 10, 0));
        patch.OnItemInteract.AddListener(() => patch.PlaceAndActiveItemDelay(HandOverSeconds));
        patch.OnItemInteract.AddListener(() => patch.DropItemDelay(SettleSeconds));

        var forward = Quat.Rotate(Quat.Euler(0, PottyYaw, 0), Vector3.UnitZ);
        // Off the patch's middle, so a poop left lying there does not hide the patch from the crosshair next time.
        var poop = Poop(house, patchPosition + forward * PoopOffCentre);
        var task = NewTask(managers, "Potty", patchPosition - forward * PottyRunUp, PottyYaw, Icon.Poop, GameplaySceneData.pottyHeader, GameplaySceneData.pottyInstructions, DogStateId.Poop,
            Step(scoop), Step(patch));
        task.dogEndStateTrans = poop.transform;
        return task;
    }

    /// <summary>The poop the dog drops, hidden until then; using it cleans it away for a few coins.</summary>
    static Placable Poop(Transform house, Vector3 position)
    {
        var root = new GameObject(GameplaySceneData.poopName) { layer = GameplayPlayer.interactableLayer };
        root.transform.SetParent(house, false);
        root.transform.position = position;
        HouseItems.Marker(root.transform, 0.45f);
        root.transform.GetChild(0).gameObject.SetActive(true);
        TaskProps.Poop(root.transform);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.1f, 0);
        box.size = new Vector3(0.26f, 0.2f, 0.26f);
        var poop = root.AddComponent<Placable>();
        poop.objectInfo.displayName = GameplaySceneData.poopName;
        poop.objectInfo.crossHairIcon = IconSet.Get(Icon.Poop);
        poop.OnItemInteract.AddListener(() => CleanUp(poop));
        root.SetActive(false);
        return poop;
    }

    static void CleanUp(Placable poop)
    {
        poop.gameObject.SetActive(false);
        UIManager.ins?.UpdateCash(GameplaySceneData.poopCleanCoins);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.coinJar_clip);
    }
}
