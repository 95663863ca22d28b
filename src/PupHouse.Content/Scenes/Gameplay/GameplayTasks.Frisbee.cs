// Frisbee: the dog waits by its kennel in the yard; the player brings the frisbee, the dog takes it in its
// mouth and flings it across the yard, watches it land, fetches it, carries it a while and drops it, where
// the player can pick it up again.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static partial class GameplayTasks
{
    /// <summary>The fling's impulse on the 0.5 kg disc: it flies and slides about two and a half metres, short of the walls.</summary>
    const float FlingImpulse = 1.8f;
    /// <summary>The disc leaves the mouth tilted up this many degrees.</summary>
    const float FlingPitch = 20f;
    static readonly Vector3 kennelPosition = new(-0.8f, 0, 10.2f);
    /// <summary>The kennel's door and the waiting dog face east, along the open yard.</summary>
    const float YardYaw = 90f;
    static readonly Vector3 yardSpotPosition = new(0.4f, 0, 10.2f);

    static (DogTask task, Placable spot) Frisbee(Transform managers, Transform house, Pickable frisbee)
    {
        frisbee.resetPositionOnTaskActive = true;
        StaticGeometry.Solid(Fixed(TaskProps.Kennel(house, kennelPosition, YardYaw)));
        var root = new GameObject("Yard spot");
        root.transform.SetParent(house, false);
        root.transform.position = yardSpotPosition;
        var spot = DogSpot(root, GameplaySceneData.yardSpotName, new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1f, 1.4f), Icon.Frisbee);
        spot.requiresItem = true;
        spot.requiredItem = frisbee;
        spot.OnItemInteract.AddListener(() => spot.TakeItemDelay(HandOverSeconds));
        var fling = PointAt(root.transform, "Frisbee fling", yardSpotPosition, new Vector3(-FlingPitch, YardYaw, 0));

        var handOver = Step(spot);
        handOver.OnItemActivate.AddListener(spot.UpdateDisplayName);
        var task = NewTask(managers, "Frisbee", yardSpotPosition, YardYaw, Icon.Frisbee, GameplaySceneData.frisbeeHeader, GameplaySceneData.frisbeeInstructions, DogStateId.Frisbee,
            Step(frisbee), handOver);
        task.dogEndStateTrans = frisbee.transform;
        task.dogEndStateParam = FlingImpulse;
        // Runs just before the dog's frisbee state starts: the disc must be free to take the fling's impulse.
        task.OnTaskComplete.AddListener(() => ReleaseFromMouth(frisbee, fling.rotation));
        task.OnTaskComplete.AddListener(() => ForgetDog(spot, GameplaySceneData.yardSpotName));
        return (task, spot);
    }

    /// <summary>Frees the disc from the mouth, aimed along <paramref name="aim"/>; the body turns dynamic first so the new pose moves it.</summary>
    static void ReleaseFromMouth(Pickable frisbee, Quaternion aim)
    {
        if (frisbee.rb is not null)
        {
            frisbee.rb.isKinematic = false;
            frisbee.rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
        frisbee.transform.SetParent(null, true);
        frisbee.transform.localScale = frisbee.startScale;
        frisbee.transform.rotation = aim;
        var collider = frisbee.GetComponent<Collider>();
        if (collider is not null) collider.enabled = true;
    }
}
