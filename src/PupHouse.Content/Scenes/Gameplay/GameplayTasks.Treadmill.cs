// Treadmill: the dog waits behind the treadmill; the player switches it on, the dog hops onto the belt and
// walks there for a while.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    const float TreadmillSeconds = 5f;
    /// <summary>How far behind the belt's end the dog waits, on the floor.</summary>
    const float BehindBelt = 1.2f;
    const float BeltHeight = 0.185f;

    static DogTask Treadmill(Transform managers, Placable treadmill)
    {
        treadmill.hudElement = treadmill.transform.GetChild(0).gameObject;
        // The console is at the treadmill's back (-Z), so the walker faces along -Z.
        var machine = treadmill.transform;
        var walkYaw = machine.eulerAngles.Y + 180f;
        var point = machine.position + machine.forward * BehindBelt;
        var belt = PointAt(machine, "Treadmill belt", machine.position + new Vector3(0, BeltHeight, 0), new Vector3(0, walkYaw, 0));

        var task = NewTask(managers, "Treadmill", point, walkYaw, Icon.Treadmill, GameplaySceneData.treadmillHeader, GameplaySceneData.treadmillInstructions, DogStateId.Treadmill,
            Step(treadmill));
        task.dogEndStateParam = TreadmillSeconds;
        task.OnTaskComplete.AddListener(() => task.dog?.transform.SetPositionAndRotation(belt.position, belt.rotation));
        return task;
    }
}
