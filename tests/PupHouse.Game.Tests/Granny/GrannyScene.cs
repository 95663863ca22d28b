// A small headless room for the granny: a 20 x 20 m floor with its navigation mesh, a player (controller,
// camera and the player data that point at them) and the real granny built as the house builds her, with
// the waypoints a test gives her.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Game.Granny;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Granny;

internal sealed class GrannyScene : IDisposable
{
    public readonly HeadlessHost host = new(0.02);
    public readonly Transform waypointsRoot;
    public readonly PlayerController player;
    public readonly Camera camera;
    public readonly AiAgentConfigSO config = new() { AttackDistance = 2.5f };
    public AiAgent agent = null!;
    public AiWaypointContainer waypoints = null!;
    readonly List<string> log = new();
    readonly IDisposable sink;

    public GrannyScene()
    {
        Prefs.OpenTemporary();
        sink = Debug.AddSink((_, line) => { lock (log) log.Add(line); });
        WalkableFloor.Build();
        waypointsRoot = new GameObject("Waypoints").transform;

        var body = new GameObject("Player");
        body.transform.position = new Vector3(0f, 0f, -9f);
        var capsule = body.AddComponent<CharacterController>();
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        player = body.AddComponent<PlayerController>();
        var eye = new GameObject("Camera");
        eye.transform.SetParent(body.transform, false);
        eye.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        camera = eye.AddComponent<Camera>();
        var data = new GameObject("Player data").AddComponent<PlayerData>();
        data.playerTransform = body.transform;
        data.playerCamera = camera;
    }

    public AiWayPoint Stand(Vector3 at, float stay, float yaw = 0f)
        => GameplayGranny.Waypoint(waypointsRoot, "Stand", at, Quat.Euler(0f, yaw, 0f), stay);

    /// <summary>A seat at <paramref name="seat"/>, stood up from half a metre in front of it (she faces +z there).</summary>
    public AiWayPoint Seat(Vector3 seat, float stay)
        => GameplayGranny.Seat(waypointsRoot, "Seat", seat + new Vector3(0f, 0f, 0.5f), seat, Quaternion.Identity, stay);

    /// <summary>The granny at <paramref name="at"/> facing +z, walking to <paramref name="first"/> (or a drawn waypoint); runs her start-up.</summary>
    public AiAgent Granny(Vector3 at, AiWayPoint? first = null)
    {
        waypoints ??= waypointsRoot.gameObject.AddComponent<AiWaypointContainer>();
        agent = GameplayGranny.Agent(null, at, 0f, waypoints, config);
        agent.CurrentWaypoint = first;
        if (first is not null) first.InUse = true;
        host.StepFrames(1);
        return agent;
    }

    /// <summary>Puts the player (feet) at <paramref name="at"/>.</summary>
    public void PlayerAt(Vector3 at)
    {
        player.transform.position = at;
        Physics.SyncTransforms();
    }

    /// <summary>Turns the player (body and where it keeps turning to) to <paramref name="yaw"/> degrees.</summary>
    public void PlayerFacing(float yaw)
    {
        player.targetCharacterRotation = Quat.Euler(0f, yaw, 0f);
        player.transform.rotation = player.targetCharacterRotation;
    }

    /// <summary>A ball of the player's things, flying from <paramref name="from"/> at <paramref name="velocity"/>.</summary>
    public Rigidbody Throw(Vector3 from, Vector3 velocity)
    {
        var ball = new GameObject("Ball");
        ball.transform.position = from;
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        ball.AddComponent<Pickable>();
        var body = ball.AddComponent<Rigidbody>();
        body.mass = 0.3f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = velocity;
        return body;
    }

    /// <summary>Steps until the condition holds or the game seconds run out; returns the condition.</summary>
    public bool SecondsUntil(Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds / 0.02 && !condition(); i++) host.StepFrames(1);
        return condition();
    }

    public void Seconds(double seconds) => host.StepFrames((int)Math.Round(seconds / 0.02));

    public bool Logged(string text)
    {
        lock (log) return log.Exists(l => l.Contains(text));
    }

    public void Dispose()
    {
        sink.Dispose();
        host.Dispose();
    }
}
