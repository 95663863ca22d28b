// Dance: the dog waits on the living-room rug; the player switches on the radio by the armchair, notes rise
// from it and the dog dances until the song is over.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    /// <summary>The radio falls silent when the 6.1 s dance ends.</summary>
    const float SongSeconds = 6.1f;
    static readonly Vector3 sideTablePosition = new(-8.45f, 0, 4.85f);
    /// <summary>The radio faces the room, toward the rug.</summary>
    const float RadioYaw = 100f;
    static readonly Vector3 dancePoint = new(-6.4f, 0, 4.3f);
    const float DanceYaw = 200f;

    static DogTask Dance(Transform managers, Transform house)
    {
        StaticGeometry.Solid(Fixed(TaskProps.SideTable(house, sideTablePosition)));
        var model = Fixed(TaskProps.Radio(house, sideTablePosition + new Vector3(0, TaskProps.sideTableHeight, 0), RadioYaw));
        var radio = HouseItems.Place(house, GameplaySceneData.radioName, model, Icon.MusicNote);
        radio.hudElement = radio.transform.GetChild(0).gameObject;
        radio.activeObject = TaskProps.MusicNotes(radio.transform);
        radio.OnItemInteract.AddListener(() => radio.PlaceAndActiveItemDelay(0f));
        // A song lasts as long as the task's wait and the dance together, whether or not a dog dances.
        radio.OnItemInteract.AddListener(() => radio.DisableObjectDelay(CompleteSeconds + SongSeconds));

        var task = NewTask(managers, "Dance", dancePoint, DanceYaw, Icon.MusicNote, GameplaySceneData.danceHeader, GameplaySceneData.danceInstructions, DogStateId.Dance,
            Step(radio));
        return task;
    }
}
