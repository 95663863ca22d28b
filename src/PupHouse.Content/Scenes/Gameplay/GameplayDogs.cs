// The house dogs with their walking, sitting and task parts, the places they rest and the tasks manager
// that hands both out. Dogs 0 and 1 live in the house from the start; dogs 2 to 5 wait, hidden, until won.
using PupHouse.Content.Characters;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dogs;
using PupHouse.Game.Dressup;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayDogs
{
    public sealed record Dogs(DogAI[] dogs, DogSitPoint[] sitPoints, DogTasksManager tasks, DogNamesManager names);

    const string HeadPath = DogRig.body + "/" + DogRig.chest + "/" + DogRig.neck + "/" + DogRig.head;
    const int FirstRewardDog = 2;

    /// <summary>Where each dog first stands, by dog id; the reward dogs appear here when they are won.</summary>
    static readonly (Vector3 position, float yaw)[] Starts =
    {
        (new Vector3(-3.4f, 0, 2.6f), 90f),
        (new Vector3(2.6f, 0, 1.6f), 270f),
        (new Vector3(-2.0f, 0, 4.0f), 200f),
        (new Vector3(6.5f, 0, 1.0f), 300f),
        (new Vector3(-2.0f, 0, -0.8f), 90f),
        (new Vector3(1.6f, 0, 3.2f), 150f),
    };

    /// <summary>Builds the six dogs, their resting places and the tasks, names and dress-up managers under the managers object. Main thread.</summary>
    public static Dogs Build(Transform managers, HouseFurnishing.Pieces pieces, int doorsLayerMask, AudioClip footstep)
    {
        var sitPoints = DogRestingPlaces.Build(pieces);
        var tasks = managers.gameObject.AddComponent<DogTasksManager>();
        tasks.sitPoints = sitPoints;
        var names = managers.gameObject.AddComponent<DogNamesManager>();
        names.names = new List<string>(GameplaySceneData.dogNames);
        var dressup = managers.gameObject.AddComponent<DressupManager>();
        dressup.dogPricesTarget = new List<int>(DressupCatalogue.dogPrices);
        dressup.dogAdsTarget = new List<int>(DressupCatalogue.dogAds);
        dressup.dogAdsCount = new List<int>(new int[DressupCatalogue.dogAds.Length]);

        var dogs = new DogAI[Starts.Length];
        for (int id = 0; id < dogs.Length; id++)
        {
            dogs[id] = Dog(id, Starts[id].position, Starts[id].yaw, doorsLayerMask, footstep);
            names.dogInfos.Add(dogs[id].GetComponentInChildren<CustomAction>()!);
            var wardrobe = dogs[id].gameObject.AddComponent<DressUp>();
            wardrobe.dogId = id;
            wardrobe.items = DogOutfits.Build(dogs[id].gameObject, id);
            wardrobe.itemsData = DressupCatalogue.ForDog();
            dressup.DressUps.Add(wardrobe);
        }
        // Hidden until owned: the tasks manager shows the owned ones when the house opens.
        tasks.RewardDogs = dogs[FirstRewardDog..].Select(d => d.GetComponent<DogTaskHelper>()!).ToArray();
        foreach (var reward in tasks.RewardDogs) reward.gameObject.SetActive(false);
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
        var headLocal = dog.transform.InverseTransformPoint(head.position);
        var watch = new GameObject("Watch doors point").transform;
        watch.SetParent(dog.transform, false);
        // In front of the name tag, so the door-watching ray does not start inside the dog's own tag.
        watch.localPosition = new Vector3(0, headLocal.Y, MathF.Max(0.3f, headLocal.Z + 0.1f));

        var ai = dog.AddComponent<DogAI>();
        ai.walkSpeed = GameplaySceneData.dogWalkSpeed;
        ai.idleDurationRange = new Vector2(2, 4);
        ai.sitDurationRange = new Vector2(5, 9);
        ai.walkRadius = 6f;
        ai.minWalkPointDist = 2.5f;
        ai.walkCyclesRange = new Vector2Int(1, 3);
        ai.watchDoorsPoint = watch;
        ai.doorsLayerMask = doorsLayerMask;
        ai.jumpDuration = GameplaySceneData.dogJumpDuration;
        ai.jumpHeight = GameplaySceneData.dogJumpHeight;
        dog.AddComponent<DogStateManager>();
        var steps = dog.AddComponent<DogFootsteps>();
        steps.source = dog.AddComponent<AudioSource>();
        steps.source.playOnAwake = false;
        // Barks and steps come from the dog: panned to its side of the player and fading over a few rooms.
        steps.source.spatialBlend = 1f;
        steps.source.minDistance = GameplaySceneData.dogVoiceNear;
        steps.source.maxDistance = GameplaySceneData.dogVoiceRange;
        steps.step = footstep;

        var helper = dog.AddComponent<DogTaskHelper>();
        helper.dogId = dogId;
        helper.chewPoint = ChewPoint(dog.transform.Find(HeadPath)!, dog.transform.Find(HeadPath + "/" + DogRig.mouth)!);
        helper.dogIcon = IconSet.Get(Icon.AvatarPup);
        helper.rewardIcon = IconSet.Get(Icon.AvatarPup);
        var portrait = dog.AddComponent<DogPortrait>();
        portrait.helper = helper;
        portrait.head = head;
        var bubble = new GameObject("Thought bubble");
        bubble.transform.SetParent(dog.transform, false);
        // Well clear of the head, so the bubble never sinks into a dog that sits up or lifts its head.
        bubble.transform.localPosition = new Vector3(0, headLocal.Y + 0.7f, 0);
        var thought = bubble.AddComponent<SpriteRenderer>();
        thought.faceCamera = true;
        bubble.transform.localScale = new Vector3(0.3f);
        helper.thoughtBubble = bubble;
        helper.thoughtImage = thought;
        bubble.SetActive(false);

        var reaction = dog.AddComponent<HitReaction>();
        reaction.faceIk = FaceLook.Add(dog, head);
        reaction.anim = dog.GetComponent<Animator>();
        reaction.sounds = [SceneSound.sounds.dogYelp];
        reaction.voice = steps.source;
        NameTag(dog, ai, helper, headLocal, reaction);
        return ai;
    }

    /// <summary>A box round the dog's body and neck that the crosshair reads the dog's name from, and that thrown items hit.</summary>
    static void NameTag(GameObject dog, DogAI ai, DogTaskHelper helper, Vector3 headLocal, HitReaction reaction)
    {
        var look = DogLooks.ForDog(helper.dogId);
        var tag = new GameObject("Name tag") { layer = GameplayPlayer.interactableLayer };
        tag.transform.SetParent(dog.transform, false);
        float back = -look.bodyLength * 0.5f - 0.1f, top = headLocal.Y + 0.12f, bottom = 0.1f;
        var box = tag.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, (top + bottom) * 0.5f, (headLocal.Z + back) * 0.5f);
        box.size = new Vector3(look.bodyWidth + 0.12f, top - bottom, headLocal.Z - back);
        var action = tag.AddComponent<CustomAction>();
        action.dogInfo = helper;
        var nameTag = tag.AddComponent<DogNameTag>();
        nameTag.dog = ai;
        nameTag.tagCollider = box;
        nameTag.hitReaction = reaction;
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
