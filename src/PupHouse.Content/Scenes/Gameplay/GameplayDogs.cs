// The two house dogs with their walking, sitting and task parts, the places they rest and the tasks manager
// that hands both out.
using PupHouse.Content.Characters;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayDogs
{
    public sealed record Dogs(DogAI[] dogs, DogSitPoint[] sitPoints, DogTasksManager tasks, DogNamesManager names);

    const string HeadPath = DogRig.body + "/" + DogRig.chest + "/" + DogRig.neck + "/" + DogRig.head;

    /// <summary>Floor spots in the living room, kitchen and bedroom, each with the way a resting dog faces.</summary>
    static readonly (string name, Vector3 position, float yaw, DogSitPoint.SitTypes type)[] SitSpots =
    {
        ("Rug spot", new Vector3(-5.2f, 0, 3.4f), 150f, DogSitPoint.SitTypes.lay),
        ("Window spot", new Vector3(-2.4f, 0, 5.6f), 200f, DogSitPoint.SitTypes.sit),
        ("Kitchen corner", new Vector3(1.5f, 0, 4.7f), 120f, DogSitPoint.SitTypes.sit),
        ("Table spot", new Vector3(6.8f, 0, 2.4f), 250f, DogSitPoint.SitTypes.lay),
        ("Bedroom rug", new Vector3(-5.2f, 0, -3.4f), 20f, DogSitPoint.SitTypes.lay),
        ("Bed side", new Vector3(-4.6f, 0, -5.6f), 300f, DogSitPoint.SitTypes.sit),
    };

    static readonly (Vector3 position, float yaw)[] Starts =
    {
        (new Vector3(-3.4f, 0, 2.6f), 90f),
        (new Vector3(2.6f, 0, 1.6f), 270f),
    };

    /// <summary>Builds dogs 0 and 1, the sit points and the tasks and names managers under the managers object. Main thread.</summary>
    public static Dogs Build(Transform managers, int doorsLayerMask, AudioClip footstep)
    {
        var spots = new GameObject("Dog sit points").transform;
        var sitPoints = new DogSitPoint[SitSpots.Length];
        for (int i = 0; i < SitSpots.Length; i++)
        {
            var (name, position, yaw, type) = SitSpots[i];
            var point = new GameObject(name).AddComponent<DogSitPoint>();
            point.transform.SetParent(spots, false);
            point.transform.SetPositionAndRotation(position, Quat.Euler(0, yaw, 0));
            point.sitType = type;
            sitPoints[i] = point;
        }

        var tasks = managers.gameObject.AddComponent<DogTasksManager>();
        tasks.sitPoints = sitPoints;
        var names = managers.gameObject.AddComponent<DogNamesManager>();
        names.names = new List<string>(GameplaySceneData.dogNames);

        var dogs = new DogAI[Starts.Length];
        for (int id = 0; id < dogs.Length; id++) dogs[id] = Dog(id, Starts[id].position, Starts[id].yaw, doorsLayerMask, footstep);
        return new Dogs(dogs, sitPoints, tasks, names);
    }

    static DogAI Dog(int dogId, Vector3 position, float yaw, int doorsLayerMask, AudioClip footstep)
    {
        var dog = CharacterBuilder.Dog(dogId);
        dog.transform.SetPositionAndRotation(position, Quat.Euler(0, yaw, 0));

        var agent = dog.AddComponent<NavMeshAgent>();
        agent.speed = GameplaySceneData.dogWalkSpeed;
        agent.angularSpeed = 240f;
        agent.acceleration = 4f;
        agent.stoppingDistance = GameplaySceneData.dogStoppingDistance;
        agent.radius = 0.3f;

        var head = dog.transform.Find(HeadPath)!;
        var watch = new GameObject("Watch doors point").transform;
        watch.SetParent(dog.transform, false);
        watch.localPosition = new Vector3(0, head.position.Y - position.Y, 0.3f);

        var ai = dog.AddComponent<DogAI>();
        ai.walkSpeed = GameplaySceneData.dogWalkSpeed;
        ai.idleDurationRange = new Vector2(2, 4);
        ai.sitDurationRange = new Vector2(5, 9);
        ai.walkRadius = 6f;
        ai.minWalkPointDist = 2.5f;
        ai.walkCyclesRange = new Vector2Int(1, 3);
        ai.watchDoorsPoint = watch;
        ai.doorsLayerMask = doorsLayerMask;
        dog.AddComponent<DogStateManager>();
        var steps = dog.AddComponent<DogFootsteps>();
        steps.source = dog.AddComponent<AudioSource>();
        steps.source.playOnAwake = false;
        steps.step = footstep;

        var helper = dog.AddComponent<DogTaskHelper>();
        helper.dogId = dogId;
        helper.chewPoint = ChewPoint(dog.transform.Find(HeadPath)!, dog.transform.Find(HeadPath + "/" + DogRig.mouth)!);
        helper.dogIcon = IconSet.Get(Icon.AvatarPup);
        helper.rewardIcon = IconSet.Get(Icon.AvatarPup);
        var bubble = new GameObject("Thought bubble");
        bubble.transform.SetParent(dog.transform, false);
        bubble.transform.localPosition = new Vector3(0, head.position.Y - position.Y + 0.45f, 0);
        var thought = bubble.AddComponent<SpriteRenderer>();
        thought.faceCamera = true;
        bubble.transform.localScale = new Vector3(0.25f);
        helper.thoughtBubble = bubble;
        helper.thoughtImage = thought;
        bubble.SetActive(false);
        return ai;
    }

    /// <summary>The frisbee state holds its disc at a fixed offset from the chew point's parent.</summary>
    static readonly Vector3 frisbeeHoldOffset = new(0f, 0.2067f, -0.0414f);

    /// <summary>
    /// The point at the mouth where toys are held, under a holder set back by the frisbee's hold offset, so that
    /// a toy put at the point and the frisbee held at the offset from its parent both end up in the mouth.
    /// </summary>
    static Transform ChewPoint(Transform head, Transform mouth)
    {
        var holder = new GameObject("Frisbee hold").transform;
        holder.SetParent(head, false);
        holder.localPosition = mouth.localPosition - frisbeeHoldOffset;
        var point = new GameObject("Chew point").transform;
        point.SetParent(holder, false);
        point.localPosition = frisbeeHoldOffset;
        return point;
    }
}
