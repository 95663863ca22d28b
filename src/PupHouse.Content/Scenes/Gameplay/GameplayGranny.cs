// The granny who visits the house: her agent and senses, and the patrol through the living room and the
// kitchen (the hallway and its doors are left to the player and the dogs), resting in the armchair, on the
// sofa and on a kitchen chair. Seats are found from the furniture pieces, so a moved chair takes its waypoint along.
using PupHouse.Content.Audio;
using PupHouse.Content.Characters;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Granny;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayGranny
{
    public sealed record Granny(AiAgent agent, AiWaypointContainer waypoints, GrannySounds voice);

    /// <summary>Where she first stands: in the living room, by the arch to the kitchen.</summary>
    static readonly Vector3 start = new(-2.2f, 0f, 4.6f);

    /// <summary>Standing spots: position, the way she faces, seconds she stays.</summary>
    static readonly (Vector3 position, float yaw, float stay)[] standingSpots =
    {
        (new Vector3(-4.6f, 0f, 2.6f), 0f, 4f),
        (new Vector3(5.2f, 0f, 5.7f), 0f, 5f),
        (new Vector3(7.2f, 0f, 1.2f), 90f, 3f),
        (new Vector3(-1.6f, 0f, 5.2f), 270f, 3f),
    };

    /// <summary>How far in front of a couch's middle she stands before sitting, and how far back the seat is.</summary>
    const float couchStandOff = 0.95f, couchSeatOff = 0.1f, chairSideOff = 0.6f;

    /// <summary>The push of a knock-down, in newton-seconds: enough to topple her, not to fling her across the room.</summary>
    const float knockDownPower = 60f;

    /// <summary>
    /// The cake's blast, before its ×4, on top of the knock-down every hit gives: a shove that sits her down hard
    /// rather than throwing her across the kitchen.
    /// </summary>
    const float blastPower = 4f;

    /// <summary>Seconds she sits.</summary>
    const float sitTime = 8f;

    /// <summary>Her tuning, one per host: a test that tunes it leaves other games' grannies alone.</summary>
    public static AiAgentConfigSO config => HostAssets.Get(static () => new AiAgentConfigSO
    {
        // A strike reaches a little over an arm and a pan; the box she sees with reaches as far.
        AttackDistance = 2.5f,
    });

    /// <summary>Builds her under <paramref name="parent"/> with her waypoints. Main thread, while the house builds.</summary>
    public static Granny Build(Transform parent, HouseFurnishing.Pieces pieces)
    {
        var waypoints = Waypoints(parent, pieces);
        var agent = Agent(parent, start, 90f, waypoints, config);
        var cake = agent.gameObject.AddComponent<CakeGranny>();
        cake.agent = agent;
        cake.skinnedMeshRenderer = agent.skinnedMesh;
        cake.blastMaterials = [CharacterMaterials.frosted];
        cake.hitForceOnGranny = blastPower;
        return new Granny(agent, waypoints, Voice(agent.gameObject));
    }

    static GrannySounds Voice(GameObject granny)
    {
        var source = granny.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = GameplaySceneData.dogVoiceNear;
        granny.GetComponent<HitReaction>()!.voice = source;
        var voice = granny.AddComponent<GrannySounds>();
        voice.voice = source;
        voice.mumbles = SceneSound.sounds.grannyMumbles.ToArray();
        voice.whisper = SceneSound.sounds.grannyWhisper;
        voice.lines = GrannyVoice.lines;
        voice.whisperLine = GrannyVoice.whisperLine;
        return voice;
    }

    /// <summary>A granny with all her parts at <paramref name="position"/>, patrolling <paramref name="waypoints"/>. Main thread.</summary>
    public static AiAgent Agent(Transform? parent, Vector3 position, float yaw, AiWaypointContainer waypoints, AiAgentConfigSO config)
    {
        var granny = CharacterBuilder.Granny();
        granny.transform.SetParent(parent, false);
        granny.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));

        var nav = granny.AddComponent<NavMeshAgent>();
        nav.speed = config.NormalSpeed;
        nav.angularSpeed = 200f;
        nav.acceleration = 4f;
        nav.radius = 0.3f;
        // Kept on the floor: the raised sofa and bed tops are for the dogs.
        nav.areaMask = ~NavMesh.GetAreaMask(GameplaySceneData.raisedNavArea);

        var rig = new Rig(granny.transform);
        granny.AddComponent<AiDebug>();
        granny.AddComponent<RandomNavmeshPosition>();
        var eyes = new GameObject("Eyes").transform;
        eyes.SetParent(granny.transform, false);
        eyes.localPosition = new Vector3(0f, 1f, 0f);
        var detection = granny.AddComponent<AiDetectionHelper>();
        detection.DetectionTransform = eyes;
        detection.boxSize = new Vector3(1.6f, AiDetectionHelper.normalBoxHeight, config.AttackDistance);
        detection.maxDistance = config.AttackDistance;
        var ik = granny.AddComponent<HumanIK>();
        ik.ikActive = true;
        var ragdoll = granny.AddComponent<AiRagdollManager>();
        ragdoll.ForcePower = knockDownPower;
        var limbs = HumanRagdoll.Build(granny, HumanLooks.granny.body);
        ragdoll.rigidbodies = limbs.bodies;
        ragdoll.CharacterJoints = limbs.joints;
        ragdoll.Colliders = limbs.colliders;
        ragdoll.standIn = limbs.standIn;
        ragdoll.leftFoot = rig.Find(HumanRig.footLeft);
        ragdoll.rightFoot = rig.Find(HumanRig.footRight);
        foreach (var limb in limbs.colliders) limb.gameObject.AddComponent<AiItemsHitDetection>();
        limbs.standIn.gameObject.AddComponent<AiItemsHitDetection>();
        granny.AddComponent<GrannyHittable>();
        var reaction = granny.AddComponent<HitReaction>();
        reaction.faceIk = FaceLook.Add(granny, rig.Find(HumanRig.head)!);
        reaction.anim = granny.GetComponent<Animator>();
        reaction.sounds = [SceneSound.sounds.grannyOuch];
        var animator = granny.AddComponent<AiAnimator>();

        var agent = granny.AddComponent<AiAgent>();
        agent.AiAgentConfigSO = config;
        agent.navMeshAgent = nav;
        agent.AiAnimator = animator;
        agent.AiWaypointContainer = waypoints;
        agent.hipBone = rig.Find(HumanRig.hips);
        agent.FryPan = rig.Find(CharacterBuilder.fryPan)?.gameObject;
        agent.skinnedMesh = rig.Find(HumanRig.head)?.Find(CharacterBuilder.grannyFace)?.GetComponent<SkinnedMeshRenderer>();
        return agent;
    }

    static AiWaypointContainer Waypoints(Transform parent, HouseFurnishing.Pieces pieces)
    {
        var container = new GameObject("Granny waypoints");
        container.transform.SetParent(parent, false);
        foreach (var (position, yaw, stay) in standingSpots)
            Waypoint(container.transform, "Stand", position, Quat.Euler(0f, yaw, 0f), stay);
        Couch(container.transform, pieces.armchair.transform);
        Couch(container.transform, pieces.sofa.transform);
        Chair(container.transform, pieces.kitchenChair.transform);
        return container.AddComponent<AiWaypointContainer>();
    }

    /// <summary>A couch seat: she stands in front of it facing away, then slides back onto it.</summary>
    static void Couch(Transform container, Transform couch)
    {
        var facing = couch.rotation;
        var stand = couch.position + Vector3.Transform(new Vector3(0f, 0f, couchStandOff), facing);
        var seat = couch.position + Vector3.Transform(new Vector3(0f, 0f, couchSeatOff), facing);
        Seat(container, couch.gameObject.name, stand, seat, facing);
    }

    /// <summary>A chair at a table: she stands beside it facing the table, then slides sideways onto it.</summary>
    static void Chair(Transform container, Transform chair)
    {
        var facing = chair.rotation;
        var stand = chair.position + Vector3.Transform(new Vector3(-chairSideOff, 0f, 0f), facing);
        Seat(container, chair.gameObject.name, stand, chair.position, facing);
    }

    /// <summary>A seat waypoint at <paramref name="stand"/>: she faces along <paramref name="facing"/>, slides to <paramref name="seat"/> and back.</summary>
    public static AiWayPoint Seat(Transform container, string name, Vector3 stand, Vector3 seat, Quaternion facing, float stay = sitTime)
    {
        var waypoint = Waypoint(container, name, stand, facing, stay);
        waypoint.AiWaypointEnum = AiWaypointEnum.Sit;
        waypoint.SitPoint = Point(waypoint.transform, "Seat", seat);
        waypoint.StandPoint = Point(waypoint.transform, "Stand up", stand);
        return waypoint;
    }

    public static AiWayPoint Waypoint(Transform container, string name, Vector3 position, Quaternion facing, float stay)
    {
        var go = new GameObject(name + " waypoint");
        go.transform.SetParent(container, false);
        go.transform.SetPositionAndRotation(position, facing);
        var waypoint = go.AddComponent<AiWayPoint>();
        waypoint.StayTime = stay;
        return waypoint;
    }

    static Transform Point(Transform waypoint, string name, Vector3 position)
    {
        var t = new GameObject(name).transform;
        t.SetParent(waypoint, false);
        t.position = position;
        return t;
    }
}
